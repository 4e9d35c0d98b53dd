/*
 * Runs ArtPreloader over folders of generated pictures and checks its report, its progress values
 * and what later loads cost. A preload makes sure each drawn picture is in the disk cache and
 * leaves the provider with prepared sprites that know their size but hold no pixels. The pixels
 * are read when first wanted, which is when the cache's HitCount rises. The tests therefore
 * compare the counters before and after loads to tell drawing, size reading and pixel reading
 * apart.
 */
using Platform.Rendering;
using Platform.Rendering.Art;

namespace Platform.Tests.Rendering.Art;

public class ArtPreloaderTests
{
    private static readonly string[] Colours = ["#FF0000", "#00FF00", "#0000FF", "#FFFF00", "#FF00FF", "#00FFFF"];

    [Fact]
    public void PreloadPreparesEveryPictureInParallelAndLoadsThenRasterizeNothing()
    {
        using var art = new ArtFixture();
        // Six pictures lie in the folder itself and six in a subfolder, with sizes from 20 to 31,
        // so both the recursion and a mix-up between pictures would show.
        for (int i = 0; i < 12; i++)
            art.Write($"art/fx/{(i < 6 ? "" : "deep/")}dot{i:00}.svg", ArtFixture.Circle(Colours[i % Colours.Length], 20 + i));
        var png = new Texture(3, 3);
        png.Fill(new Color(0, 0, 1));
        art.WriteBytes("art/fx/square.png", png.EncodeToPng());
        art.Write("art/fx/notes.txt", "not a picture");
        var broken = art.Write("art/fx/broken.svg", "<svg");
        art.Write("art/fx/deep/manifest.yaml", "sprites:\n  - name: dot11\n    detail: 0.5\n");
        art.Host.Log.ExpectError(broken);
        art.Provider.RasterScale = 1.5f;
        art.Host.World.Resources.AddProvider(art.Provider);
        var progress = new List<float>();

        var report = new ArtPreloader(art.Provider, art.Logger) { MaxParallelism = 4 }.Run("art/fx", progress.Add);

        // Twelve dots, the PNG and the broken SVG make 14; the text file and the manifest are not
        // pictures.
        Assert.Equal(14, report.Pictures.Count);
        // The PNG is in neither count, since it is decoded and not rasterized.
        Assert.Equal((12, 1), (report.RasterizedCount, report.FailedCount));
        Assert.Contains("art/fx/deep/dot11", report.Pictures.Select(p => p.Path));
        Assert.Equal(0f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        // One value at the start and one after each of the 14 pictures.
        Assert.Equal(15, progress.Count);
        Assert.Equal(progress.Order(), progress);
        Assert.True(report.WorkTime > TimeSpan.Zero);

        int rasterizedBefore = art.Cache.RasterizedCount;
        for (int i = 0; i < 12; i++)
        {
            var sprite = art.Host.World.Resources.Load<Sprite>($"art/fx/{(i < 6 ? "" : "deep/")}dot{i:00}")!;
            Assert.False(sprite.IsPlaceholder);
            // Sizes round up: dot01 gives 21 × 1.5 = 31.5, so 32 pixels, and dot11 with its detail
            // of 0.5 gives 31 × 0.75 = 23.25, so 24.
            Assert.Equal((int)MathF.Ceiling((20 + i) * 1.5f * (i == 11 ? 0.5f : 1f)), sprite.Texture.Width);
            Assert.True(Color.TryParse(Colours[i % Colours.Length], out var expected));
            Assert.Equal(expected, sprite.Texture.GetPixelBilinear(0.5f, 0.5f));
        }
        // The raster scale of 1.5 leaves a PNG at its own 3 pixels.
        Assert.Equal(3, art.Host.World.Resources.Load<Sprite>("art/fx/square")!.Texture.Width);
        Assert.Equal(rasterizedBefore, art.Cache.RasterizedCount);
        Assert.Equal(12, art.Cache.HitCount); // prepared pictures wait without pixels: they come back from the disk cache
        Assert.True(art.Host.World.Resources.Load<Sprite>("art/fx/broken")!.IsPlaceholder);
    }

    [Fact]
    public void AWarmPreloadReadsTheDiskCacheAndAnotherScaleStartsOver()
    {
        using var art = new ArtFixture();
        for (int i = 0; i < 4; i++)
            art.Write($"art/fx/dot{i}.svg", ArtFixture.Circle(Colours[i]));
        new ArtPreloader(art.Provider, art.Logger).Run("art/fx");

        art.NewProvider();
        var warm = new ArtPreloader(art.Provider, art.Logger).Run("art/fx");
        Assert.Equal((4, 0), (warm.Pictures.Count, warm.RasterizedCount));
        Assert.Equal(0, art.Cache.HitCount); // only the sizes were read: the pixels wait until a picture is wanted
        Assert.Equal(4, art.Provider.PreloadedCount);
        var prepared = (Sprite)art.Provider.Load("art/fx/dot1", typeof(Sprite))!;
        // The width is known although no pixels are held; the sample taken below is what brings
        // them in from the disk.
        Assert.Equal((40, false), (prepared.Texture.Width, prepared.Texture.HoldsPixels));
        Assert.True(Color.TryParse(Colours[1], out var colour));
        Assert.Equal(colour, prepared.Texture.GetPixelBilinear(0.5f, 0.5f));
        Assert.Equal(1, art.Cache.HitCount);

        art.Provider.RasterScale = 2f;
        // Prepared sprites belong to one scale, so changing it drops them.
        Assert.Equal(0, art.Provider.PreloadedCount);
        var sprite = (Sprite)art.Provider.Load("art/fx/dot0", typeof(Sprite))!;
        Assert.Equal(80, sprite.Texture.Width);
        // The warm run drew nothing, so this one is the picture at the new scale.
        Assert.Equal(1, art.Cache.RasterizedCount);
    }

    [Fact]
    public void AnEmptyOrMissingFolderFinishesAtOnce()
    {
        using var art = new ArtFixture();
        var progress = new List<float>();
        var report = new ArtPreloader(art.Provider, art.Logger).Run("art/none", progress.Add);
        Assert.Empty(report.Pictures);
        // Both ends of the progress are reported even with nothing to do, so a progress bar still
        // completes.
        Assert.Equal([0f, 1f], progress);
    }
}
