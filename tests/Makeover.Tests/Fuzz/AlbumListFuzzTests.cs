/*
 * Fuzzes AlbumRing.Read against a key-value store on disk. One test writes damaged bytes of a
 * valid list file, the other saves well-formed lists with odd entries through the store itself.
 * Each sample builds its own host, and the log is cleared once its errors are checked.
 */
using CsCheck;
using Makeover.Photo;
using Platform.Storage.KeyValue;
using Platform.Testing;
using Platform.Testing.Fuzz;

namespace Makeover.Tests.Fuzz;

/// <summary>
/// A damaged album list on disk: reading it never throws, gives at most ten different slots "0" to "9", keeps every
/// good entry of a list that still reads, and every error names the list file.
/// </summary>
public class AlbumListFuzzTests
{
    private const string Seed = """{ "version": 1, "lists": { "AlbumList": ["3", "4", "0"] } }""";

    private static readonly string[] Slots = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    /// <summary>
    /// Weights 6, 1 and 1 make about three entries in four real slots, so longer lists often repeat
    /// a slot. The middle group holds near misses: two digits, a sign, a leading zero, a space, a
    /// digit outside ASCII.
    /// </summary>
    private static readonly Gen<string> Entry =
        Gen.Frequency((6, Gen.OneOf(Slots)), (1, Gen.OneOf("10", "-1", "07", " 1", "", "Album1.png", "../0", "٣")), (1, Gen.String));

    [Fact]
    public void DamagedListFilesGiveOnlySlotsAndNameTheFile()
    {
        FuzzRun.Sample(ByteDamage.Of(Seed), bytes =>
        {
            using var host = new HeadlessHost();
            var store = KeyValueStore.Of(host.World);
            Directory.CreateDirectory(store.Folder);
            File.WriteAllBytes(Path.Combine(store.Folder, AlbumRing.ListFile), bytes);
            // Slot 4 has the only picture on disk, which makes the rebuilt list predictable.
            File.WriteAllBytes(Path.Combine(store.Folder, AlbumRing.PictureFile("4")), [1, 2, 3]);

            var slots = AlbumRing.Read(store, host.World.Logger);

            Assert.True(slots.Count <= AlbumRing.Capacity && slots.Distinct().Count() == slots.Count, string.Join(",", slots));
            Assert.All(slots, slot => Assert.Contains(slot, Slots));
            Assert.All(host.Log.Errors, e => Assert.Contains(AlbumRing.ListFile, e, StringComparison.Ordinal));
            // A list past reading is rebuilt from the one picture kept.
            if (host.Log.HasError("the album goes on with"))
                Assert.Equal(["4"], slots);
            host.Log.Clear();
        }, quick: 60);
    }

    [Fact]
    public void EveryGoodEntryOfAListThatReadsIsKeptInOrder()
    {
        FuzzRun.Sample(Entry.Array[0, 14], entries =>
        {
            using var host = new HeadlessHost();
            var store = KeyValueStore.Of(host.World);
            store.SaveList(AlbumRing.ListFile, AlbumRing.ListKey, entries);

            var slots = AlbumRing.Read(store, host.World.Logger);

            Assert.Equal(entries.Where(Slots.Contains).Distinct(), slots);
            // Bad entries and repeats alike cost one error each: "3", "3", "10" leaves one slot,
            // so two errors must name the file.
            int left = entries.Length - slots.Count;
            Assert.Equal(left, host.Log.Errors.Count(e => e.Contains($"Album list '{AlbumRing.ListFile}'", StringComparison.Ordinal)));
            host.Log.Clear();
        }, quick: 60);
    }
}
