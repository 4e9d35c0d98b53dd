/*
 * Checks that rasterized pictures are kept on disk under a key made from source bytes and scale,
 * and that an unusable entry is replaced. Each test builds its own ArtFixture and loads through
 * its cache, then reads RasterizedCount and HitCount to learn whether the picture was drawn or
 * came from disk. Calling NewProvider between loads gives a cache with fresh counters on the same
 * folder, so what it finds there can only come from files.
 */
using System.Text;
using Platform.Rendering;
using Platform.Rendering.Art;
using Platform.Storage;

namespace Platform.Tests.Rendering.Art;

public class ArtCacheTests
{
    private static readonly byte[] Circle = Encoding.UTF8.GetBytes(ArtFixture.RedCircle);

    [Fact]
    public void SecondLoadComesFromTheDiskWithTheSamePixels()
    {
        using var art = new ArtFixture();
        var first = art.Cache.Load(Circle, 1.5f, "circle", out _)!;
        // The first load finds an empty folder, so it counts as one rasterization and no hit.
        Assert.Equal((1, 0), (art.Cache.RasterizedCount, art.Cache.HitCount));

        art.NewProvider();
        var second = art.Cache.Load(Circle, 1.5f, "circle", out var problem)!;

        Assert.Null(problem);
        Assert.Equal((0, 1), (art.Cache.RasterizedCount, art.Cache.HitCount));
        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        Assert.True(first.Pixels.SequenceEqual(second.Pixels), "the cached picture differs from the rasterized one");
        // One file, named exactly by the key, also proves that the second load added no entry and
        // that no temporary file stayed behind.
        Assert.Equal(new[] { ArtCache.KeyFor(Circle, 1.5f) }, Directory.GetFiles(art.CacheFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void AChangedPictureOrAnotherScaleIsRasterizedAnew()
    {
        using var art = new ArtFixture();
        art.Cache.Load(Circle, 1f, "circle", out _);
        var blue = art.Cache.Load(Encoding.UTF8.GetBytes(ArtFixture.RedCircle.Replace("#FF0000", "#0000FF")), 1f, "circle", out _)!;
        var larger = art.Cache.Load(Circle, 2f, "circle", out _)!;

        Assert.Equal(3, art.Cache.RasterizedCount);
        Assert.Equal(0, art.Cache.HitCount);
        // The circle's centre is 10 rows below the top and pixel rows count from the bottom, so it
        // lies in row 40 - 1 - 10 = 29.
        Assert.Equal(1f, blue.GetPixel(10, 29).B);
        Assert.Equal(80, larger.Width);
        // The label "circle" is the same in all three loads, so only the bytes and the scale can
        // have separated the entries.
        Assert.Equal(3, Directory.GetFiles(art.CacheFolder, "*.pic").Length);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("a plain 1 × 1 PNG")]
    [InlineData("a 1 × 1 PNG in a whole entry")]
    [InlineData("a huge size recorded")]
    [InlineData("another picture's entry")]
    [InlineData("one byte changed")]
    [InlineData("a link to a good copy")]
    public void ADamagedCacheFileIsReportedDeletedAndRebuilt(string damage)
    {
        using var art = new ArtFixture();
        var good = art.Cache.Load(Circle, 1f, "circle", out _)!;
        var key = ArtCache.KeyFor(Circle, 1f);
        var file = Path.Combine(art.CacheFolder, key);
        // Kept to compare with the rebuilt file at the end, byte for byte.
        var bytes = File.ReadAllBytes(file);
        var blue = Encoding.UTF8.GetBytes(ArtFixture.RedCircle.Replace("#FF0000", "#0000FF"));
        // This entry has to exist before the damage is done, because one case copies it over the
        // circle's file.
        art.Cache.Load(blue, 1f, "blue", out _);
        var tiny = CachePngWriter.Encode(new Texture(1, 1), 0, 1);
        var copy = Path.Combine(art.Host.DataRoot, "copy.pic");
        File.Copy(file, copy);
        File.Delete(file);
        // The link leads to intact bytes, so this case fails only if links themselves are refused.
        // The "empty" case takes the default arm below and writes zero bytes.
        if (damage == "a link to a good copy")
            File.CreateSymbolicLink(file, copy);
        else
            File.WriteAllBytes(file, damage switch
            {
                "garbage" => Encoding.UTF8.GetBytes("not a png at all"),
                "truncated" => bytes[..(bytes.Length * 2 / 3)],
                "a plain 1 × 1 PNG" => tiny,
                "a 1 × 1 PNG in a whole entry" => CacheEntryFile.Wrap(CacheEntryFile.SourceHash(key), good.Width, good.Height, tiny),
                "a huge size recorded" => CacheEntryFile.Wrap(CacheEntryFile.SourceHash(key), 16000, 16000, bytes[CacheEntryFile.HeaderLength..]),
                "another picture's entry" => File.ReadAllBytes(Path.Combine(art.CacheFolder, ArtCache.KeyFor(blue, 1f))),
                "one byte changed" => [.. bytes[..^20], (byte)(bytes[^20] ^ 1), .. bytes[^19..]],
                _ => [],
            });

        art.NewProvider();
        var rebuilt = art.Cache.Load(Circle, 1f, "circle", out var problem)!;

        Assert.Null(problem);
        Assert.Equal(1, art.Cache.RasterizedCount);
        Assert.Equal(0, art.Cache.HitCount);
        Assert.True(good.Pixels.SequenceEqual(rebuilt.Pixels));
        // The caller gets a picture and no problem; the damage shows only in this single warning,
        // which names the file.
        Assert.Single(art.Warnings, w => w.Contains(file) && w.Contains("damaged"));
        Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.False(SafeFile.IsLink(file));
        Assert.Empty(Directory.GetFiles(art.CacheFolder, "*.tmp", SearchOption.AllDirectories).Concat(Directory.GetFiles(art.CacheFolder, ".*")));
    }

    [Fact]
    public void APictureThatCannotBeRasterizedLeavesNoCacheFile()
    {
        using var art = new ArtFixture();
        var texture = art.Cache.Load(Encoding.UTF8.GetBytes("<svg"), 1f, "bad", out var problem);
        Assert.Null(texture);
        Assert.NotNull(problem);
        // The folder may not exist yet, and enumerating a missing folder throws, so existence is
        // tested first.
        Assert.False(Directory.Exists(art.CacheFolder) && Directory.EnumerateFileSystemEntries(art.CacheFolder).Any());
    }
}
