/*
 * Tests a store that keeps named lists and PNG pictures in the world's data folder, mostly by
 * comparing what it returns with the bytes on disk. Failures are expected to come back as false or
 * null with a log entry, not as exceptions. Several tests change files behind the store's back or
 * swap its Writer, to imitate damage, links and a full disk. The recurring rule is that a failed
 * save or load leaves existing data as it was.
 */
using Platform.Rendering;
using Platform.Storage;
using Platform.Storage.KeyValue;
using Platform.Testing;

namespace Platform.Tests.Storage.KeyValue;

public class KeyValueStoreTests
{
    [Fact]
    public void ListsRoundTripAcrossStoresAndKeysShareAFile()
    {
        using var host = new HeadlessHost();
        var store = KeyValueStore.Of(host.World);
        Assert.Equal(host.World.Paths.DataFolder, store.Folder);
        Assert.False(store.Exists("AlbumList.kvf"));
        // Null means that nothing was saved under the key, which is different from the empty list
        // saved below.
        Assert.Null(store.LoadList("AlbumList.kvf", "AlbumList"));

        Assert.True(store.SaveList("AlbumList.kvf", "AlbumList", ["0", "1", "2"]));
        Assert.True(store.SaveList("AlbumList.kvf", "Other", ["ünïcode ✓", "", "with \"quotes\"\nand a line"]));
        // Saves the same key again in another order: the new list replaces the old one, and the
        // other keys in the file stay.
        Assert.True(store.SaveList("AlbumList.kvf", "AlbumList", ["1", "2", "0"]));
        Assert.True(store.SaveList("AlbumList.kvf", "Empty", []));

        // A second store on the same folder has only the file to go by, so nothing remembered by
        // the first can help.
        var again = new KeyValueStore(store.Folder, host.World.Logger);
        Assert.True(again.Exists("AlbumList.kvf"));
        Assert.Equal(["1", "2", "0"], again.LoadList("AlbumList.kvf", "AlbumList"));
        Assert.Equal(["ünïcode ✓", "", "with \"quotes\"\nand a line"], again.LoadList("AlbumList.kvf", "Other"));
        Assert.Equal([], again.LoadList("AlbumList.kvf", "Empty"));
        Assert.Null(again.LoadList("AlbumList.kvf", "Missing"));
        // Four saves leave just the one file, with no temporary beside it.
        Assert.Equal(["AlbumList.kvf"], Directory.GetFiles(store.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void ImagesRoundTripAsPngFiles()
    {
        using var host = new HeadlessHost();
        var store = KeyValueStore.Of(host.World);
        // The sides differ and two opposite corners have their own colours, so swapped sides or a
        // flipped picture would show.
        var picture = new Texture(5, 3);
        picture.Fill(new Color(0.2f, 0.4f, 0.6f, 1f));
        picture.SetPixel(0, 0, new Color(1, 0, 0, 1));
        picture.SetPixel(4, 2, new Color(0, 1, 0, 1));

        Assert.True(store.SaveImage("Album3.png", picture));
        var bytes = File.ReadAllBytes(Path.Combine(store.Folder, "Album3.png"));
        // The start of the PNG signature proves the format, which the file's extension alone would
        // not.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);

        var loaded = store.LoadImage("Album3.png");
        Assert.NotNull(loaded);
        Assert.Equal((5, 3), (loaded.Width, loaded.Height));
        Assert.Equal(picture.Pixels.ToArray(), loaded.Pixels.ToArray());
    }

    /// <summary>
    /// Covers steps to the parent, both kinds of slash, an absolute path, blank names, a leading
    /// dot and a NUL character.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/x")]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData(".hidden")]
    [InlineData("bad\0name")]
    public void NamesThatAreNotPlainFileNamesAreRefusedAndLogged(string name)
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("Refused");
        var store = KeyValueStore.Of(host.World);
        // Lies outside the save folder and must come through every refused call unchanged.
        var outside = Path.Combine(host.DataRoot, "x");
        File.WriteAllText(outside, "keep me");

        Assert.False(store.Exists(name));
        Assert.False(store.SaveList(name, "k", ["v"]));
        Assert.Null(store.LoadList(name, "k"));
        Assert.False(store.SaveImage(name, new Texture(1, 1)));
        Assert.Null(store.LoadImage(name));

        Assert.Equal("keep me", File.ReadAllText(outside));
        // The folder may be missing or empty; a refused name must not put anything into it.
        Assert.False(Directory.Exists(store.Folder) && Directory.EnumerateFileSystemEntries(store.Folder).Any());
        // One error for each of the five calls above, so Exists logs its refusal as well.
        Assert.Equal(5, host.Log.Errors.Count(e => e.Contains("plain file names", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("not json")]
    [InlineData("wrong shape")]
    [InlineData("wrong version")]
    [InlineData("empty")]
    [InlineData("invalid UTF-8")]
    [InlineData("lone surrogate")]
    [InlineData("trailing bytes")]
    [InlineData("two documents")]
    [InlineData("too large")]
    public void ADamagedListFileIsLoggedAndReadAsAbsentWithoutTouchingOtherFiles(string damage)
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("damaged");
        var store = KeyValueStore.Of(host.World);
        Assert.True(store.SaveList("AlbumList.kvf", "AlbumList", ["0", "1", "2"]));
        // A second, healthy file, to show that damage stays within the file it struck.
        Assert.True(store.SaveList("Other.kvf", "Keep", ["safe"]));
        var file = Path.Combine(store.Folder, "AlbumList.kvf");
        var good = File.ReadAllBytes(file);
        // Each case breaks one thing. "wrong shape" has numbers where strings belong. In "invalid
        // UTF-8" the byte 0xC3 opens a two-byte character that 0x28 cannot continue. "lone
        // surrogate" is sound as bytes, but its escape names half a character. "two documents"
        // repeats a good file whole. "too large" puts 1 MiB of spaces before the closing brace,
        // which JSON allows, so only the size can be the reason. "empty" falls to the last arm.
        byte[] broken = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "not json" => "AlbumList=0,1,2"u8.ToArray(),
            "wrong shape" => """{"version": 1, "lists": {"AlbumList": [0, 1]}}"""u8.ToArray(),
            "wrong version" => """{"version": 7, "lists": {}}"""u8.ToArray(),
            "invalid UTF-8" => [.. """{"version": 1, "lists": {"AlbumList": ["a"""u8, 0xC3, 0x28, .. "\"]}}"u8],
            "lone surrogate" => """{"version": 1, "lists": {"AlbumList": ["\udc00"]}}"""u8.ToArray(),
            "trailing bytes" => [.. good, .. "garbage"u8],
            "two documents" => [.. good, .. good],
            "too large" => [.. good[..^1], .. Enumerable.Repeat((byte)' ', 1024 * 1024), (byte)'}'],
            _ => [],
        };
        File.WriteAllBytes(file, broken);

        // Exists only says that a file is there, not that it can be read.
        Assert.True(store.Exists("AlbumList.kvf"));
        Assert.Null(store.LoadList("AlbumList.kvf", "AlbumList"));
        // The message gives the full path, so the damaged file can be found from the log.
        Assert.Contains(host.Log.Errors, e => e.Contains(file, StringComparison.Ordinal) && e.Contains("damaged", StringComparison.Ordinal));
        // Reading changes nothing on disk.
        Assert.Equal(broken, File.ReadAllBytes(file));
        Assert.Equal(["safe"], store.LoadList("Other.kvf", "Keep"));

        // Saving again starts the file anew and keeps the damaged bytes aside.
        Assert.True(store.SaveList("AlbumList.kvf", "AlbumList", ["0"]));
        Assert.Equal(["0"], store.LoadList("AlbumList.kvf", "AlbumList"));
        // Exactly one file is set aside: the loads before the save made none.
        var aside = Assert.Single(Directory.GetFiles(store.Folder, "AlbumList.kvf.damaged-*"));
        Assert.Equal(broken, File.ReadAllBytes(aside));
        Assert.Equal(["safe"], store.LoadList("Other.kvf", "Keep"));
    }

    [Fact]
    public void ADamagedPictureIsLoggedAndReadAsAbsent()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("damaged");
        var store = KeyValueStore.Of(host.World);
        Assert.True(store.SaveImage("Album0.png", new Texture(4, 4)));
        var file = Path.Combine(store.Folder, "Album0.png");
        // Twenty bytes hold the PNG signature but end inside the header that follows, so the file
        // looks like a picture until it is decoded.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..20]);

        Assert.Null(store.LoadImage("Album0.png"));
        Assert.Null(store.LoadImage("Album1.png"));
        // A picture that was never saved is only worth a warning, whereas the damaged one is an
        // error.
        Assert.Contains(host.Log.Entries, e => e.Level == Platform.Logging.LogLevel.Warning && e.Message.Contains("Album1.png", StringComparison.Ordinal));
    }

    [Fact]
    public void ACrashWhileWritingLeavesTheOldFile()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("could not be written");
        var store = KeyValueStore.Of(host.World);
        Assert.True(store.SaveList("AlbumList.kvf", "AlbumList", ["0", "1"]));
        Assert.True(store.SaveImage("Album0.png", new Texture(2, 2)));
        // Taken as bytes, so that even a rewrite with equal content but other formatting would be
        // noticed.
        var listBefore = File.ReadAllBytes(Path.Combine(store.Folder, "AlbumList.kvf"));
        var pictureBefore = File.ReadAllBytes(Path.Combine(store.Folder, "Album0.png"));

        // The writer gets half way through its temporary file, then the disk gives out.
        var crashed = new List<string>();
        // Stands in for the real writer: it leaves half the content in a temporary file of its
        // own, never touches the target, and throws as a full disk would.
        store.Writer = (path, content) =>
        {
            var temporary = Path.Combine(Path.GetDirectoryName(path)!, "." + Path.GetFileName(path) + ".crash.tmp");
            File.WriteAllBytes(temporary, content[..(content.Length / 2)].ToArray());
            crashed.Add(path);
            throw new IOException("No space left on device");
        };
        var big = new Texture(64, 64);
        big.Fill(new Color(1, 0, 0, 1));
        // The exception from the writer comes back as false and a logged error.
        Assert.False(store.SaveList("AlbumList.kvf", "AlbumList", ["0", "1", "2"]));
        Assert.False(store.SaveImage("Album0.png", big));
        // Both saves got as far as the writer, so neither was turned down earlier for another
        // reason.
        Assert.Equal(2, crashed.Count);

        Assert.Equal(listBefore, File.ReadAllBytes(Path.Combine(store.Folder, "AlbumList.kvf")));
        Assert.Equal(pictureBefore, File.ReadAllBytes(Path.Combine(store.Folder, "Album0.png")));
        Assert.Equal(["0", "1"], store.LoadList("AlbumList.kvf", "AlbumList"));

        // After the restart the real writer takes over again and leaves no temporary file of its own.
        store.Writer = AtomicFile.WriteAllBytes;
        Assert.True(store.SaveList("AlbumList.kvf", "AlbumList", ["0", "1", "2"]));
        Assert.Equal(["0", "1", "2"], store.LoadList("AlbumList.kvf", "AlbumList"));
        var leftovers = Directory.GetFiles(store.Folder, ".*.tmp");
        // The two files are those of the writer above, one for the list and one for the picture.
        // The store does not clear them away, and the last save adds none.
        Assert.Equal(2, leftovers.Length);
        Assert.All(leftovers, f => Assert.EndsWith(".crash.tmp", f));
    }

    [Fact]
    public void ALinkInTheSaveFolderIsNeverFollowedWhenReadingKeepingAsideOrWriting()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("link");
        var store = KeyValueStore.Of(host.World);
        // No save has made the folder yet, and the links need it to exist.
        Directory.CreateDirectory(store.Folder);
        var outside = Path.Combine(host.DataRoot, "outside.kvf");
        // A well-formed list on purpose: if the link were followed, the load would return "secret"
        // instead of failing for some other reason.
        var secret = """{"version": 1, "lists": {"AlbumList": ["secret"]}}"""u8.ToArray();
        File.WriteAllBytes(outside, secret);
        var list = Path.Combine(store.Folder, "AlbumList.kvf");
        // On Windows, making a symbolic link needs developer mode or a special right; without it
        // the test fails here.
        File.CreateSymbolicLink(list, outside);
        File.CreateSymbolicLink(Path.Combine(store.Folder, "Album0.png"), outside);

        // The link counts as an existing file, though neither load below will read through it.
        Assert.True(store.Exists("AlbumList.kvf"));
        Assert.Null(store.LoadList("AlbumList.kvf", "AlbumList"));
        Assert.Null(store.LoadImage("Album0.png"));
        // The save succeeds by moving the link out of the way and putting an ordinary file in its
        // place, so the file outside is not written to.
        Assert.True(store.SaveList("AlbumList.kvf", "AlbumList", ["0"]));

        Assert.Equal(secret, File.ReadAllBytes(outside));
        Assert.False(SafeFile.IsLink(list));
        Assert.Equal(["0"], store.LoadList("AlbumList.kvf", "AlbumList"));
        // The link itself was kept aside; no copy of what it pointed at entered the save folder.
        var aside = Assert.Single(Directory.GetFiles(store.Folder, "AlbumList.kvf.damaged-*"));
        Assert.True(SafeFile.IsLink(aside));
        // Links are skipped because reading one would follow it and find the outside bytes.
        Assert.DoesNotContain(Directory.GetFiles(store.Folder), f => !SafeFile.IsLink(f) && File.ReadAllBytes(f).SequenceEqual(secret));
    }

    [Fact]
    public void APreparedListIsWrittenOnlyWhenRunAndHandsBackWhatToLogInsteadOfLogging()
    {
        using var host = new HeadlessHost();
        var store = KeyValueStore.Of(host.World);
        Assert.True(store.SaveList("AlbumList.kvf", "Other", ["kept"]));

        var write = store.PrepareList("AlbumList.kvf", "AlbumList", ["3", "1"])!;
        // Preparing alone writes nothing: the key is still absent until Run.
        Assert.Null(store.LoadList("AlbumList.kvf", "AlbumList"));
        // Null from Run means that the write succeeded; otherwise it returns the message to log.
        Assert.Null(write.Run());

        Assert.Equal(["3", "1"], store.LoadList("AlbumList.kvf", "AlbumList"));
        // The prepared write keeps the other key already in the file.
        Assert.Equal(["kept"], store.LoadList("AlbumList.kvf", "Other"));

        store.Writer = (_, _) => throw new IOException("No space left on device");
        var failing = store.PrepareList("AlbumList.kvf", "AlbumList", ["4"])!;
        Assert.Equal($"Save file 'AlbumList.kvf' could not be written to '{store.Folder}': No space left on device", failing.Run());
        // Logging is left to whoever calls Run, so a failed write adds nothing to the log by
        // itself.
        Assert.Empty(host.Log.Errors);
        // The failed write leaves the list from the earlier run in place.
        Assert.Equal(["3", "1"], store.LoadList("AlbumList.kvf", "AlbumList"));
    }
}
