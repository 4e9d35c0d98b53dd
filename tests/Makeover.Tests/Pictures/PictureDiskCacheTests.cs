/*
 * Runs PictureDiskCache on a real temporary folder and counts in made how often Make had to draw,
 * which tells a picture read from disk from a new one. Cache returns a new instance per call, so a
 * second lookup cannot be served from the first one's memory. The test class is built anew for
 * each case, giving each its own folder, log and counter.
 */
using Makeover.Pictures;
using Platform.Logging;
using Platform.Rendering;
using Platform.Rendering.Art;
using Platform.Storage;
using Platform.Testing;

namespace Makeover.Tests.Pictures;

public sealed class PictureDiskCacheTests : IDisposable
{
    private const string Key = "title-en-1x-v3-abc";
    private readonly string folder = Directory.CreateTempSubdirectory("picture-cache-").FullName;
    private readonly LogCapture log = new();
    private readonly Logger logger = new();
    private int made;

    public PictureDiskCacheTests() => logger.AddSink(log);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("cut short")]
    [InlineData("a plain PNG")]
    [InlineData("a huge size recorded")]
    [InlineData("another key's entry")]
    public void AnEntryThatDoesNotMatchIsMadeAgainWithOneWarning(string damage)
    {
        var good = Cache().GetOrCreate(Key, "Title/en/T_1", Make);
        var file = Path.Combine(folder, Key + ".pic");
        var bytes = File.ReadAllBytes(file);
        var png = bytes[CacheEntryFile.HeaderLength..];
        // The damages in turn: half the file, the PNG without its header, a header with the right
        // key hash but 16000 by 16000 as size, and a well-formed entry written for another key.
        File.WriteAllBytes(file, damage switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "a plain PNG" => png,
            "a huge size recorded" => CacheEntryFile.Wrap(CacheEntryFile.SourceHash(Key), 16000, 16000, png),
            _ => PictureCacheFile.Encode(new Texture(3, 2), "title-ko-1x-v3-abc")!,
        });
        // The first lookup has already counted one; from here only the remake counts.
        made = 0;

        var again = Cache().GetOrCreate(Key, "Title/en/T_1", Make);

        Assert.Equal(1, made);
        Assert.Equal((good.Width, good.Height), (again.Width, again.Height));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(file, StringComparison.Ordinal));
        // The bad entry is replaced on disk as well, byte for byte as before, so encoding the same
        // picture must give the same bytes.
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void AWholeEntryIsReadBackAndAnUnwritableFolderIsReportedOnce()
    {
        var first = Cache().GetOrCreate(Key, "Title/en/T_1", Make);
        var again = Cache().GetOrCreate(Key, "Title/en/T_1", Make);
        Assert.Equal(1, made);
        Assert.Equal(first.Pixels.ToArray(), again.Pixels.ToArray());

        // A plain file stands where the folder should be, so no entry can be written below it.
        var blocked = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        var cache = new PictureDiskCache(blocked, logger);
        // The three keys share one instance: each still gets its picture, but only one message is
        // logged.
        foreach (var key in new[] { "a", "b", "c" })
            Assert.Equal(4, cache.GetOrCreate(key, key, Make).Width);
        Assert.Single(log.Entries, e => e.Message.Contains("cannot be kept", StringComparison.Ordinal));
    }

    private PictureDiskCache Cache() => new(folder, logger);

    private Texture Make()
    {
        made++;
        var texture = new Texture(4, 3);
        texture.Fill(new Platform.Color(0.9f, 0.5f, 0.7f, 1f));
        return texture;
    }
}
