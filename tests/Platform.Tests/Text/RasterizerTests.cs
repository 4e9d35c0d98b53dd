/*
 * Checks the pixels TextRasterizer produces: their colour format, the ink added by effects, and
 * drawing into an existing texture. Draw renders the same word in the same box each time, so
 * differences between two textures come from the style alone.
 */
using Platform.Rendering;
using Platform.Text;

namespace Platform.Tests.Text;

public sealed class RasterizerTests : IClassFixture<BundledFonts>
{
    private readonly BundledFonts fonts;

    public RasterizerTests(BundledFonts fonts) => this.fonts = fonts;

    /// <summary>
    /// The size is set here and replaces whatever the given style holds.
    /// </summary>
    private Texture Draw(TextStyle style) =>
        TextRasterizer.Render(fonts.CreateShaper().Layout("Wow!", style with { FontSize = 48 }, 240, 100));

    [Fact]
    public void Plain_text_is_white_premultiplied_and_antialiased()
    {
        var texture = Draw(TextStyle.Default);

        var pixels = texture.Pixels;
        int partial = 0, solid = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            byte a = pixels[i + 3];
            // Premultiplied white stores the alpha in all four channels, so a half-covered pixel
            // reads 128, 128, 128, 128.
            Assert.True(pixels[i] == a && pixels[i + 1] == a && pixels[i + 2] == a, $"pixel {i / 4} is not premultiplied white");
            if (a == 255)
                solid++;
            else if (a > 0)
                partial++;
        }
        // Partly covered pixels occur only at smoothed edges, so their count shows the
        // antialiasing.
        Assert.True(solid > 200 && partial > 50, $"solid {solid}, edge {partial}");
        Assert.Equal((240, 100), (texture.Width, texture.Height));
    }

    [Theory]
    [InlineData(TextEffect.Outline)]
    [InlineData(TextEffect.Shadow)]
    public void Effects_add_dark_ink_around_the_white_letters(TextEffect effect)
    {
        var plain = Ink.Of(Draw(TextStyle.Default));
        var texture = Draw(TextStyle.Default with { Effect = effect, EffectSize = 4 });
        var decorated = Ink.Of(texture);

        int dark = 0;
        var pixels = texture.Pixels;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            // White has red equal to alpha, so red below a third of it means dark ink: at alpha
            // 90, red must be under 30. Faint pixels are left out.
            if (pixels[i + 3] > 60 && pixels[i] < pixels[i + 3] / 3)
                dark++;
        }
        Assert.True(dark > 100, $"{dark} dark pixels");
        Assert.True(decorated.Right > plain.Right && decorated.Bottom > plain.Bottom, $"{plain} vs {decorated}");
        // An outline grows on all four sides, while a shadow is only required to reach further
        // right and down.
        if (effect == TextEffect.Outline)
            Assert.True(decorated.Left < plain.Left && decorated.Top < plain.Top, $"{plain} vs {decorated}");
    }

    [Fact]
    public void Redrawing_into_a_texture_resizes_it_and_bumps_its_version()
    {
        var texture = new Texture(4, 4);
        int version = texture.Version;

        TextRasterizer.RenderInto(fonts.CreateShaper().Layout("Hi", TextStyle.Default, 120, 50), texture);

        Assert.Equal((120, 50), (texture.Width, texture.Height));
        Assert.True(texture.Version > version);
        // Of throws when nothing is visible, so the call itself checks that text was drawn.
        Ink.Of(texture);
    }
}
