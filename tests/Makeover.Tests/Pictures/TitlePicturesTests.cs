/*
 * Checks the generated title picture of each language, and that one made earlier is found again on
 * disk. The first test loads the sprite by language code, compares it with sizes multiplied by the
 * fixture's scale, and asks the text layout about missing glyphs. The second starts two worlds one
 * after the other on the same data root, so the cache folder is all that they share.
 */
using System.Diagnostics;
using Makeover.Pictures;
using Platform.Rendering;
using Platform.Text;

namespace Makeover.Tests.Pictures;

public sealed class TitlePicturesTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public static TheoryData<string> Codes => new(TitlePictures.Codes);

    [Theory]
    [MemberData(nameof(Codes))]
    public void EachLanguageHasAFullPictureWithEveryGlyph(string code)
    {
        using var host = PictureFixture.Start();
        float scale = PictureFixture.Scale;
        var clock = Stopwatch.StartNew();
        var sprite = host.World.Resources.Load<Sprite>(TitlePictures.PathFor(code));
        clock.Stop();

        Assert.NotNull(sprite);
        Assert.False(sprite.IsPlaceholder);
        Assert.Equal((int)MathF.Round(1100 * scale), sprite.Texture.Width);
        Assert.Equal((int)MathF.Round(620 * scale), sprite.Texture.Height);
        Assert.Equal(100f * scale, sprite.PixelsPerUnit);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        // The cloud badge alone covers a good third of the picture.
        Assert.True(PictureFixture.OpaquePixels(sprite.Texture) > sprite.Texture.Width * sprite.Texture.Height / 3);

        // The finished pixels cannot tell a missing glyph from a drawn one, so the layout is built
        // again with the world's own fonts and asked directly.
        var layout = TitlePictures.LayoutFor(TextServices.Of(host.World).Fonts, code);
        Assert.False(layout.HasMissingGlyphs, $"'{layout.Text}' has no glyph for '{layout.MissingCharacters}'.");
        PictureFixture.Preview($"title-{code}", sprite.Texture);
        output.WriteLine($"Title/{code}: made in {clock.ElapsedMilliseconds} ms");
    }

    [Fact]
    public void APictureMadeOnceIsReadFromTheCacheFolderNextTime()
    {
        var root = Directory.CreateTempSubdirectory("title-cache-").FullName;
        Texture first;
        // This host is disposed before the next one starts, so the second load cannot reuse a
        // sprite held by the first world.
        using (var host = PictureFixture.Start(root))
            first = host.World.Resources.Load<Sprite>(TitlePictures.PathFor("ko"))!.Texture;
        var files = Directory.GetFiles(Path.Combine(root, "cache", "generated"), "title-ko-*.pic");
        Assert.Single(files);

        using (var host = PictureFixture.Start(root))
        {
            var clock = Stopwatch.StartNew();
            var again = host.World.Resources.Load<Sprite>(TitlePictures.PathFor("ko"))!.Texture;
            clock.Stop();
            output.WriteLine($"Title/ko: read back in {clock.ElapsedMilliseconds} ms");
            Assert.Equal((first.Width, first.Height), (again.Width, again.Height));
            // Size and opaque count are compared, not each pixel.
            Assert.Equal(PictureFixture.OpaquePixels(first), PictureFixture.OpaquePixels(again));
        }
        Directory.Delete(root, recursive: true);
    }
}
