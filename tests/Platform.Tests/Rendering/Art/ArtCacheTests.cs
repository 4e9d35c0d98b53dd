using System.Text;
using Platform.Rendering.Art;

namespace Platform.Tests.Rendering.Art;

public class ArtCacheTests
{
    private static readonly byte[] Circle = Encoding.UTF8.GetBytes(ArtFixture.RedCircle);

    [Fact]
    public void SecondLoadComesFromTheDiskWithTheSamePixels()
    {
        using var art = new ArtFixture();
        var first = art.Cache.Load(Circle, 1.5f, "circle", out _)!;
        Assert.Equal((1, 0), (art.Cache.RasterizedCount, art.Cache.HitCount));

        art.NewProvider();
        var second = art.Cache.Load(Circle, 1.5f, "circle", out var problem)!;

        Assert.Null(problem);
        Assert.Equal((0, 1), (art.Cache.RasterizedCount, art.Cache.HitCount));
        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        Assert.True(first.Pixels.SequenceEqual(second.Pixels), "the cached picture differs from the rasterized one");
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
        Assert.Equal(1f, blue.GetPixel(10, 29).B);
        Assert.Equal(80, larger.Width);
        Assert.Equal(3, Directory.GetFiles(art.CacheFolder, "*.png").Length);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    public void ADamagedCacheFileIsReportedDeletedAndRebuilt(string damage)
    {
        using var art = new ArtFixture();
        var good = art.Cache.Load(Circle, 1f, "circle", out _)!;
        var file = Path.Combine(art.CacheFolder, ArtCache.KeyFor(Circle, 1f));
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, damage switch
        {
            "garbage" => Encoding.UTF8.GetBytes("not a png at all"),
            "truncated" => bytes[..(bytes.Length * 2 / 3)],
            _ => [],
        });

        art.NewProvider();
        var rebuilt = art.Cache.Load(Circle, 1f, "circle", out var problem)!;

        Assert.Null(problem);
        Assert.Equal(1, art.Cache.RasterizedCount);
        Assert.True(good.Pixels.SequenceEqual(rebuilt.Pixels));
        Assert.Contains(art.Warnings, w => w.Contains(file) && w.Contains("damaged"));
        Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.Empty(Directory.GetFiles(art.CacheFolder, "*.tmp", SearchOption.AllDirectories).Concat(Directory.GetFiles(art.CacheFolder, ".*")));
    }

    [Fact]
    public void APictureThatCannotBeRasterizedLeavesNoCacheFile()
    {
        using var art = new ArtFixture();
        var texture = art.Cache.Load(Encoding.UTF8.GetBytes("<svg"), 1f, "bad", out var problem);
        Assert.Null(texture);
        Assert.NotNull(problem);
        Assert.False(Directory.Exists(art.CacheFolder) && Directory.EnumerateFileSystemEntries(art.CacheFolder).Any());
    }
}
