/*
 * Checks the album's list of photos: ten numbered slots, kept oldest first, with one picture file
 * per slot. `Add` is tested on a plain list in memory, while reading and deleting run against a
 * key-value store in a headless host. Several tests damage the list file on purpose: bad entries
 * are dropped and logged, and a file that cannot be parsed is rebuilt from the pictures on disk by
 * their write times. Log errors that a test provokes are announced with `ExpectError` before the
 * call that causes them.
 */
using Makeover.Photo;
using Platform.Logging;
using Platform.Storage.KeyValue;
using Platform.Testing;

namespace Makeover.Tests.Photo;

public class AlbumRingTests
{
    /// <summary>
    /// The album at its limit, in the order the slots were first filled.
    /// </summary>
    private static readonly string[] Full = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    /// <summary>
    /// Columns are the list before, the slot handed out and the list after. When all ten slots are
    /// taken, the first entry is the oldest: it leaves the front, and its number comes back at the
    /// end for the new photo.
    /// </summary>
    public static TheoryData<string[], string, string[]> Photos => new()
    {
        // The first photo on a fresh install, a third one, the eleventh (over slot 0) and the twelfth (over slot 1).
        { [], "0", ["0"] },
        { ["0", "1"], "2", ["0", "1", "2"] },
        { Full, "0", ["1", "2", "3", "4", "5", "6", "7", "8", "9", "0"] },
        { ["1", "2", "3", "4", "5", "6", "7", "8", "9", "0"], "1", ["2", "3", "4", "5", "6", "7", "8", "9", "0", "1"] },
        // A list that lost an entry: the new photo takes the free slot, never one still in use.
        { ["0", "2"], "1", ["0", "2", "1"] },
    };

    [Theory]
    [MemberData(nameof(Photos))]
    public void ANewPhotoTakesTheNextSlotOfTheRingOfTen(string[] before, string slot, string[] after)
    {
        var slots = before.ToList();

        // `Add` returns the slot and changes the list it was given, so both are checked.
        Assert.Equal(slot, AlbumRing.Add(slots));
        Assert.Equal(after, slots);
    }

    /// <summary>
    /// Columns are the stored list, the entries kept and one of the messages logged. Entries are
    /// numbered from 0, and the first use of a slot wins. In the fourth row `07`, ` 1` and `-1` are
    /// refused along with `10`, since a slot is written as one plain digit; just `5` remains.
    /// </summary>
    public static TheoryData<string[], string[], string> DamagedLists => new()
    {
        { ["0", "x", "2"], ["0", "2"], "entry 1 'x' is not a slot number" },
        { ["3", "3", "4"], ["3", "4"], "entry 1 names slot 3 a second time" },
        { ["0", "../../../etc/passwd", "1"], ["0", "1"], "'../../../etc/passwd' is not a slot number" },
        { ["07", " 1", "-1", "10", "5"], ["5"], "entry 3 '10' is not a slot number" },
        { [.. Full, "0", "1"], Full, "entry 10 names slot 0 a second time" },
    };

    [Theory]
    [MemberData(nameof(DamagedLists))]
    public void ADamagedListKeepsItsGoodEntriesAndSaysWhichWereLeftOut(string[] stored, string[] kept, string logged)
    {
        using var host = new HeadlessHost();
        var store = KeyValueStore.Of(host.World);
        // Stored directly, not through `Add`, so that the bad entries reach the file.
        store.SaveList(AlbumRing.ListFile, AlbumRing.ListKey, stored);
        host.Log.ExpectError("Album list 'AlbumList.kvf'");

        Assert.Equal(kept, AlbumRing.Read(store, host.World.Logger));
        Assert.True(host.Log.HasError(logged), $"The log should say: {logged}");
    }

    [Fact]
    public void AListThatCannotBeReadIsRebuiltFromThePicturesStillKeptOldestFirst()
    {
        using var host = new HeadlessHost();
        var store = KeyValueStore.Of(host.World);
        var picture = new Platform.Rendering.Texture(4, 4);
        var written = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // The times follow neither the slot numbers nor the order of saving: slot 1 is oldest,
        // then 7, then 4. The expected result can therefore come from the write times alone.
        foreach (var (slot, minutes) in new[] { ("4", 3), ("1", 1), ("7", 2) })
        {
            store.SaveImage(AlbumRing.PictureFile(slot), picture);
            // Set after the save, because saving the picture stamps the file with the current
            // time.
            File.SetLastWriteTimeUtc(store.PathOf(AlbumRing.PictureFile(slot))!, written.AddMinutes(minutes));
        }
        // The text breaks off inside the array, so the list cannot be parsed, although the
        // pictures are intact.
        File.WriteAllText(store.PathOf(AlbumRing.ListFile)!, "{ \"version\": 1, \"lists\": { \"AlbumList\": [\"0\", ");
        host.Log.ExpectError("AlbumList.kvf");

        Assert.Equal(["1", "7", "4"], AlbumRing.Read(store, host.World.Logger));
    }

    /// <summary>
    /// A missing list is a normal state, as on a fresh install, and is no reason to expect an
    /// error.
    /// </summary>
    [Fact]
    public void NoListMeansAnEmptyAlbum()
    {
        using var host = new HeadlessHost();

        Assert.Empty(AlbumRing.Read(KeyValueStore.Of(host.World), new Logger()));
    }

    /// <summary>An album holding <paramref name="slots"/>, oldest first, each with a picture on disk.</summary>
    private static KeyValueStore Album(HeadlessHost host, params string[] slots)
    {
        var store = KeyValueStore.Of(host.World);
        foreach (var slot in slots)
            store.SaveImage(AlbumRing.PictureFile(slot), new Platform.Rendering.Texture(2, 2));
        store.SaveList(AlbumRing.ListFile, AlbumRing.ListKey, slots);
        return store;
    }

    /// <summary>
    /// Looks at the file on disk, independent of what the list says.
    /// </summary>
    private static bool PictureKept(KeyValueStore store, string slot) => File.Exists(store.PathOf(AlbumRing.PictureFile(slot)));

    /// <summary>
    /// Deletes the oldest, a middle, the newest and the sole photo. The slots are out of numeric
    /// order, so a list that was sorted on the way would be noticed.
    /// </summary>
    public static TheoryData<string[], string, string[]> Deletions => new()
    {
        { ["3", "0", "7", "1"], "3", ["0", "7", "1"] },
        { ["3", "0", "7", "1"], "7", ["3", "0", "1"] },
        { ["3", "0", "7", "1"], "1", ["3", "0", "7"] },
        { ["5"], "5", [] },
    };

    [Theory]
    [MemberData(nameof(Deletions))]
    public void DeletingAPhotoKeepsTheOthersInTheirOrderAndRemovesOnlyItsPicture(string[] before, string slot, string[] after)
    {
        using var host = new HeadlessHost();
        var store = Album(host, before);

        Assert.True(AlbumRing.Remove(store, host.World.Logger, slot));

        Assert.Equal(after, AlbumRing.Read(store, host.World.Logger));
        Assert.False(PictureKept(store, slot));
        Assert.All(after, kept => Assert.True(PictureKept(store, kept)));
    }

    [Fact]
    public void DeletingAPhotoTheAlbumDoesNotHoldChangesNothing()
    {
        using var host = new HeadlessHost();
        var store = Album(host, "2", "4");
        // Slot 6 has a picture but no entry in the list. The list decides what the album holds, so
        // the call returns false and the picture stays.
        store.SaveImage(AlbumRing.PictureFile("6"), new Platform.Rendering.Texture(2, 2));
        host.Log.ExpectError("no photo in slot '6'");

        Assert.False(AlbumRing.Remove(store, host.World.Logger, "6"));
        Assert.Equal(["2", "4"], AlbumRing.Read(store, host.World.Logger));
        Assert.True(PictureKept(store, "6"));
    }

    [Fact]
    public void DeletingFromAnUnreadableListKeepsThePicturesStillThereOldestFirst()
    {
        using var host = new HeadlessHost();
        var store = Album(host, "4", "1", "7");
        var written = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // The write times put the slots in the order 4, 1, 7; with slot 1 deleted, 4 and 7 must
        // remain in that order.
        foreach (var (slot, minutes) in new[] { ("4", 1), ("1", 2), ("7", 3) })
            File.SetLastWriteTimeUtc(store.PathOf(AlbumRing.PictureFile(slot))!, written.AddMinutes(minutes));
        File.WriteAllText(store.PathOf(AlbumRing.ListFile)!, "{ \"version\": 1, \"lists\": { \"AlbumList\": [\"0\", ");
        host.Log.ExpectError("AlbumList.kvf");

        Assert.True(AlbumRing.Remove(store, host.World.Logger, "1"));
        Assert.Equal(["4", "7"], AlbumRing.Read(store, host.World.Logger));
        Assert.False(PictureKept(store, "1"));
    }

    [Fact]
    public void DeletingAllEmptiesTheListAndRemovesEveryPictureEvenOnesNoListNames()
    {
        using var host = new HeadlessHost();
        var store = Album(host, "0", "1", "2");
        // Slot 8 is not in the list, so deleting just the listed pictures would leave this file
        // behind.
        store.SaveImage(AlbumRing.PictureFile("8"), new Platform.Rendering.Texture(2, 2));

        Assert.True(AlbumRing.RemoveAll(store, host.World.Logger));

        Assert.Empty(AlbumRing.Read(store, host.World.Logger));
        Assert.All(new[] { "0", "1", "2", "8" }, slot => Assert.False(PictureKept(store, slot)));
    }
}
