/*
 * Checks how SpriteProvider finds a picture file for an art path, applies the folder's
 * manifest.yaml and copes with mistakes in either. Each test writes its pictures and manifests
 * into an ArtFixture's content folder, sets the raster scale and then loads. Some load from the
 * provider directly, others through the world's Resources after adding the provider to it; the
 * placeholder tests take the second way. Expected errors are announced to the host's log before
 * the load that causes them.
 */
using System.Numerics;
using Platform.Content;
using Platform.Rendering;

namespace Platform.Tests.Rendering.Art;

public class SpriteProviderTests
{
    /// <summary>
    /// Covers the ways an entry meets its file: "panel" and "other_name" point to files with
    /// different names, "tile" names a PNG, and "overlay" gives no file and is matched by its own
    /// name.
    /// </summary>
    private const string UiManifest = """
        # Test pictures.
        sprites:
          - name: panel
            file: panel_art.svg
            pivot: [0.25, 0.75]
            pixelsPerUnit: 50
            border: [10, 4, 6, 8]
            note: "nine-slice panel"
            tint: "#FFFFFF"
          - name: other_name
            file: by_file.svg
            pivot: [0, 1]
            pixelsPerUnit: 200
          - name: tile
            file: tile.png
            pivot: [0, 0]
            pixelsPerUnit: 20
            border: [2, 2, 2, 2]
          - name: overlay
            pixelsPerUnit: 50
            border: [10, 4, 6, 8]
            detail: 0.5
        """;

    /// <summary>
    /// Pixel measures grow with the scale while sizes in units must not, so the same expectations
    /// are checked at three scales.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void ManifestPivotPixelsPerUnitAndBorderFollowTheScaleButTheWorldSizeDoesNot(float scale)
    {
        using var art = new ArtFixture();
        art.Write("art/ui/manifest.yaml", UiManifest);
        art.Write("art/ui/panel_art.svg", ArtFixture.RedCircle);
        art.Write("art/ui/by_file.svg", ArtFixture.RedCircle);
        art.Write("art/ui/plain.svg", ArtFixture.RedCircle);
        art.Provider.RasterScale = scale;
        art.Host.World.Resources.AddProvider(art.Provider);

        // There is no panel.svg; the manifest leads this path to panel_art.svg.
        var panel = art.Host.World.Resources.Load<Sprite>("art/ui/panel")!;
        Assert.False(panel.IsPlaceholder);
        Assert.Equal("art/ui/panel", panel.Name);
        Assert.Equal(40 * scale, panel.Texture.Width);
        Assert.Equal(scale, panel.RasterScale);
        Assert.Equal(new Vector2(0.25f, 0.75f), panel.Pivot);
        // Pixels per unit grow together with the texture, which is what keeps the world size
        // fixed: at scale 2, 80 pixels / 100 per unit = 0.8, as 40 / 50 at scale 1.
        Assert.Equal(50 * scale, panel.PixelsPerUnit);
        Assert.Equal(new Vector4(10, 4, 6, 8) * scale, panel.Border);
        Assert.Equal(new Vector2(0.8f, 0.8f), panel.Size);
        Assert.Equal(new Vector2(40, 40), panel.DesignSize);

        // Rasterized at half the scale: fewer texture pixels, the same size in the world and in a layout.
        art.Write("art/ui/overlay.svg", ArtFixture.RedCircle);
        var overlay = art.Host.World.Resources.Load<Sprite>("art/ui/overlay")!;
        // At scale 1.5 the detail of 0.5 gives a raster scale of 0.75 and a texture of 30 pixels.
        Assert.Equal((20 * scale, scale / 2), (overlay.Texture.Width, overlay.RasterScale));
        Assert.Equal((25 * scale, new Vector4(10, 4, 6, 8) * scale / 2), (overlay.PixelsPerUnit, overlay.Border));
        // Halving both the texture and its pixels per unit cancels out: at scale 1.5 that is 30 /
        // 37.5 = 0.8 units, the same as the panel.
        Assert.Equal((panel.Size, panel.DesignSize), (overlay.Size, overlay.DesignSize));

        // Found by its file although its name differs.
        var byFile = art.Host.World.Resources.Load<Sprite>("art/ui/by_file")!;
        Assert.Equal((new Vector2(0, 1), 200 * scale), (byFile.Pivot, byFile.PixelsPerUnit));

        // Not listed: centred, 100 pixels per unit.
        var plain = art.Host.World.Resources.Load<Sprite>("art/ui/plain")!;
        Assert.Equal((new Vector2(0.5f, 0.5f), 100 * scale, Vector4.Zero), (plain.Pivot, plain.PixelsPerUnit, plain.Border));
        Assert.Equal(new Vector2(0.4f, 0.4f), plain.Size);
    }

    [Fact]
    public void AFolderDetailGoesToEveryPictureWithoutOneOfItsOwnAndAWrongOneIsReported()
    {
        using var art = new ArtFixture();
        // The folder's 0.5 reaches "listed", which has no detail, while "sharp" overrides it with
        // 1.
        var manifest = art.Write("art/ui/manifest.yaml", "detail: 0.5\nsprites:\n  - name: listed\n  - name: sharp\n    detail: 1\n");
        art.Write("art/room/manifest.yaml", "detail: 0\nsprites: []\n");
        foreach (var picture in new[] { "ui/listed", "ui/sharp", "ui/unlisted", "room/wall" })
            art.Write($"art/{picture}.svg", ArtFixture.RedCircle);
        art.Provider.RasterScale = 2f;
        art.Host.Log.ExpectError(Path.Combine(art.ContentRoot, "art/room/manifest.yaml") + ":1");

        int Width(string path) => ((Sprite)art.Provider.Load(path, typeof(Sprite))!).Texture.Width;

        // At scale 2 the 40-unit picture is 80 pixels wide in full and 40 at half detail. The
        // unlisted picture takes the folder's value too.
        Assert.Equal((40, 80, 40), (Width("art/ui/listed"), Width("art/ui/sharp"), Width("art/ui/unlisted")));
        // The rejected detail is ignored, so the wall is drawn in full.
        Assert.Equal(80, Width("art/room/wall"));
        // The other folder's manifest is valid and must not be blamed.
        Assert.DoesNotContain(art.Host.Log.Errors, e => e.Contains(manifest));
    }

    [Fact]
    public void PngSpritesLoadAtTheirOwnResolution()
    {
        using var art = new ArtFixture();
        // Two opposite corners get different colours, so a flip in either direction would show;
        // the half-transparent one also tests that alpha comes back unchanged.
        var source = new Texture(4, 2);
        source.SetPixel(0, 0, new Color(1, 0, 0));
        source.SetPixel(3, 1, new Color(0, 0, 1, 0.5f));
        art.Write("art/ui/manifest.yaml", UiManifest);
        art.WriteBytes("art/ui/tile.png", source.EncodeToPng());
        // Set to 2 to show that it has no effect on a PNG.
        art.Provider.RasterScale = 2f;

        var tile = (Sprite)art.Provider.Load("art/ui/tile", typeof(Sprite))!;

        Assert.False(tile.IsPlaceholder);
        Assert.Equal((4, 2), (tile.Texture.Width, tile.Texture.Height));
        // The manifest's pixels per unit and border are used as written, since the raster scale of
        // a PNG stays 1.
        Assert.Equal((1f, 20f, new Vector4(2, 2, 2, 2)), (tile.RasterScale, tile.PixelsPerUnit, tile.Border));
        Assert.Equal(new Color(1, 0, 0), tile.Texture.GetPixel(0, 0));
        Assert.Equal(source.Pixels.ToArray(), tile.Texture.Pixels.ToArray());
        Assert.Equal(0, art.Cache.RasterizedCount);
    }

    /// <summary>
    /// The cases are a path with no file, a listed file that is missing, malformed XML, an SVG that
    /// draws nothing and a broken PNG. The last argument is the text the logged error must contain,
    /// so that the culprit can be found.
    /// </summary>
    [Theory]
    [InlineData("art/ui/nowhere", null, null, "art/ui/nowhere")]
    [InlineData("art/ui/listed_missing", null, null, "gone.svg")]
    [InlineData("art/ui/bad_xml", "bad_xml.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"><circle", "bad_xml.svg")]
    [InlineData("art/ui/blank", "blank.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"30\" height=\"30\"/>", "blank.svg")]
    [InlineData("art/ui/bad_png", "bad_png.png", "\u0089PNG but then nothing", "bad_png.png")]
    public void MissingOrBrokenPicturesAreLoggedAndShowAPlaceholder(string path, string? file, string? content, string named)
    {
        using var art = new ArtFixture();
        art.Write("art/ui/manifest.yaml", "sprites:\n  - name: listed_missing\n    file: gone.svg\n");
        if (file is not null)
            art.Write("art/ui/" + file, content!);
        art.Provider.RasterScale = 1.5f;
        art.Host.World.Resources.AddProvider(art.Provider);
        art.Host.Log.ExpectError(named);

        var sprite = art.Host.World.Resources.Load<Sprite>(path)!;
        // Asking for the bare texture must give a placeholder as well, not null.
        var texture = art.Host.World.Resources.Load<Texture>(path)!;

        Assert.True(sprite.IsPlaceholder);
        // The placeholder also follows the scale: 64 design pixels × 1.5 = 96, and at 150 pixels
        // per unit that makes the 0.64 units checked below.
        Assert.Equal((96, 96), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new Vector2(64, 64), sprite.DesignSize);
        Assert.Equal(new Vector2(0.64f, 0.64f), sprite.Size);
        Assert.Equal(96, texture.Width);
        var t = sprite.Texture;
        var corner = t.GetPixel(0, 0);
        Assert.True(corner.R < 0.4f && corner.G < 0.4f && corner.A == 1f, "the placeholder has a dark border");
        // Two points inside the border, 12 pixels apart, fall on differently coloured cells. The
        // checks below accept the white and the pink one in either order.
        var inside = new[] { t.GetPixel(8, 8), t.GetPixel(20, 8) };
        Assert.Contains(inside, c => c == Color.White);
        Assert.Contains(inside, c => c.R > 0.9f && c.G < 0.8f && c.B > 0.7f && c.A == 1f);
        Assert.True(art.Host.Log.HasError(named));
    }

    [Fact]
    public void ManifestMistakesAreLoggedWithTheirLineAndTheRestStillApplies()
    {
        using var art = new ArtFixture();
        var manifest = art.Write("art/ui/manifest.yaml", "sprites:\n  - name: plain\n    pivot: [1]\n    pixelsPerUnit: 25\n    detail: 1.5\n");
        art.Write("art/ui/plain.svg", ArtFixture.RedCircle);
        // The brackets are left open, so this manifest cannot be parsed at all.
        art.Write("art/room/manifest.yaml", "sprites: [ {name: x, pivot: [0, 0] ");
        art.Write("art/room/wall.svg", ArtFixture.RedCircle);
        art.Host.Log.ExpectError($"{manifest}:3");
        art.Host.Log.ExpectError($"{manifest}:5");
        art.Host.Log.ExpectError(Path.Combine(art.ContentRoot, "art/room/manifest.yaml"));

        var plain = (Sprite)art.Provider.Load("art/ui/plain", typeof(Sprite))!;
        var wall = (Sprite)art.Provider.Load("art/room/wall", typeof(Sprite))!;

        // The bad pivot falls back to the centre and the bad detail to full size, while the valid
        // 25 is kept.
        Assert.Equal((new Vector2(0.5f, 0.5f), 25f, 40), (plain.Pivot, plain.PixelsPerUnit, plain.Texture.Width));
        Assert.False(wall.IsPlaceholder);
        // Without a readable manifest the picture still loads, with the default of 100 pixels per
        // unit.
        Assert.Equal(100f, wall.PixelsPerUnit);
        // Read once: loading again does not report the manifest again.
        art.Provider.Load("art/ui/plain", typeof(Sprite));
        Assert.Single(art.Host.Log.Errors, e => e.Contains("pivot"));
    }

    [Fact]
    public void OnlyArtPathsAndPictureTypesAreAnswered()
    {
        using var art = new ArtFixture();
        art.Write("art/ui/plain.svg", ArtFixture.RedCircle);
        art.Write("scenes/plain.svg", ArtFixture.RedCircle);

        Assert.IsType<Texture>(art.Provider.Load("art/ui/plain", typeof(Texture)));
        // A request for the general Asset type is answered with a sprite, not a texture.
        Assert.IsType<Sprite>(art.Provider.Load("art/ui/plain", typeof(Asset)));
        Assert.Null(art.Provider.Load("art/ui/plain", typeof(TextAsset)));
        // The file exists, so null here comes from the path lying outside "art/".
        Assert.Null(art.Provider.Load("scenes/plain", typeof(Sprite)));
        // This path begins with "art/" but leads to the same existing file outside it, so a check
        // of the prefix alone would let it through.
        Assert.Null(art.Provider.Load("art/../scenes/plain", typeof(Sprite)));
    }
}
