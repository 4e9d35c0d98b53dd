/*
 * Checks that folders which cannot be written to are reported together in one warning, and that
 * later failures beneath them add nothing to the log. ReportUnwritable runs first; Preferences and
 * AudioClipCache then try to use the reported folders with the log still attached.
 */
using Platform.Audio;
using Platform.Logging;
using Platform.Storage;
using Platform.Testing;

namespace Platform.Tests.Storage;

public sealed class WritableFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("writable-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void AnUnwritableRootIsSaidOnceAndTheFilesThatFailThereStaySilent()
    {
        // A plain file stands where a parent folder is needed, so nothing can be created beneath
        // it, even by root.
        var blocked = Path.Combine(root, "a-file");
        File.WriteAllText(blocked, "not a folder");
        var log = new LogCapture();
        var logger = new Logger();
        logger.AddSink(log);

        Assert.False(WritableFolder.ReportUnwritable([Path.Combine(root, "fine"), Path.Combine(blocked, "config"), Path.Combine(blocked, "cache")], logger));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(Path.Combine(blocked, "config"), line.Message);
        Assert.Contains(Path.Combine(blocked, "cache"), line.Message);
        Assert.DoesNotContain("fine", line.Message);

        var prefs = new Preferences(Path.Combine(blocked, "config", "preferences.json"), logger);
        prefs.SetInt("LanguageIdx", 3);
        prefs.Close();
        new AudioClipCache(Path.Combine(blocked, "cache", "sound")).GetOrRender("pop", "v1", () => new AudioClip("pop", 8000, 1, new float[8]), out var problem);

        // The sound could not be stored either, yet the cache hands back no problem because its
        // folder was already reported.
        Assert.Null(problem);
        Assert.Single(log.Entries);
        // The failed save keeps the change marked as unsaved.
        Assert.True(prefs.IsDirty);
        Assert.False(WritableFolder.IsReported(Path.Combine(root, "fine", "x")));
        Assert.True(WritableFolder.ReportUnwritable([Path.Combine(root, "fine")], logger));
    }
}
