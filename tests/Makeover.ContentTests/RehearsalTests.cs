/*
 * Runs the rehearsal against a temporary folder tree and judges it by its return value, its log
 * and the files it leaves. The first test supplies a writable root with remains of an earlier run;
 * the second supplies a root that is a plain file, so no folder can be made beneath it. Both
 * attach the log sink before building the sprite provider, so its messages are captured too.
 * Passed() comes last in both and is reached when the assertions before it have held.
 */
using Makeover.Autoplay;
using Makeover.ContentTests.Window;
using Platform.Device;
using Platform.Logging;
using Platform.Rendering.Art;
using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>The routine rehearsed in a hidden world as the game starts: played to the end, leaving the player's files alone.</summary>
public class RehearsalTests
{
    [Fact]
    public void TheRoutinePlaysThroughWritingNothingOfThePlayersAndLeavesNoFolderBehind()
    {
        using var root = new TestFolder("makeover-rehearsal-");
        var paths = AppPaths.UnderRoot(root.Path);
        // These remains sit under Rehearsal.FolderName, so the later check that this folder is
        // gone covers them as well as whatever the run itself writes.
        var leftOver = Path.Combine(paths.CacheFolder, Rehearsal.FolderName, "data");
        Directory.CreateDirectory(leftOver);
        File.WriteAllText(Path.Combine(leftOver, "album.kv"), "left by a rehearsal that was stopped");
        // The player's photo, taken in the window while the rehearsal plays.
        var playersPhoto = Path.Combine(paths.CacheFolder, "TempImage.png");
        // The photo lies in the cache folder beside the rehearsal's own folder, so a run that
        // cleared the whole cache or wrote its own picture here would fail the comparison below.
        File.WriteAllText(playersPhoto, "the player's photo");
        var log = new LogCapture();
        var logger = new Logger();
        logger.AddSink(log);

        var art = new SpriteProvider(ContentRepository.Content, new ArtCache(Path.Combine(paths.CacheFolder, "art"), logger), logger) { RasterScale = 0.5f };
        Assert.True(Rehearsal.Run(paths, logger, art), string.Join("\n", log.Entries.TakeLast(20)));

        Assert.DoesNotContain(log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Contains(log.Entries, entry => entry.Message.StartsWith("Rehearsal: the routine played through", StringComparison.Ordinal));
        Assert.False(Directory.Exists(Path.Combine(paths.CacheFolder, Rehearsal.FolderName)));
        Assert.Equal("the player's photo", File.ReadAllText(playersPhoto));
        // A folder that is missing or empty passes; one file or subfolder at any depth fails.
        // CacheFolder is not in the list because the photo is kept there and the art cache is
        // rooted there.
        foreach (var players in new[] { paths.ConfigFolder, paths.DataFolder, paths.PicturesFolder })
            Assert.False(Directory.Exists(players) && Directory.EnumerateFileSystemEntries(players, "*", SearchOption.AllDirectories).Any(),
                $"the rehearsal wrote into {players}");
        root.Passed();
    }

    [Fact]
    public void WithNoFolderItCanWriteInItIsSkippedSayingNoMoreThanThat()
    {
        using var root = new TestFolder("makeover-rehearsal-");
        var paths = AppPaths.UnderRoot(root.File("a file, not a folder"));
        File.WriteAllText(root.File("a file, not a folder"), "");
        var log = new LogCapture();
        var logger = new Logger();
        logger.AddSink(log);
        var art = new SpriteProvider(ContentRepository.Content, new ArtCache(Path.Combine(paths.CacheFolder, "art"), logger), logger);

        Assert.False(Rehearsal.Run(paths, logger, art));
        // The complete log is compared, so one extra entry, even a harmless one, fails the test.
        Assert.Equal(["Rehearsal: skipped, there is no folder it can write in."], log.Entries.Select(entry => entry.Message));
        root.Passed();
    }
}
