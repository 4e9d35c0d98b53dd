/*
 * Checks SvgRasterizer.Rasterize, which turns SVG text and a scale into a Texture, or returns null
 * with the reason in its out parameter. The tests cover colour, position, edge blending, scaling,
 * rejected input and use from several threads. GetPixel counts rows from the bottom while the raw
 * pixel bytes start at the top row, and the Bytes helper converts between the two.
 */
using Platform.Rendering;
using Platform.Rendering.Art;

namespace Platform.Tests.Rendering.Art;

public class SvgRasterizerTests
{
    [Fact]
    public void RedCircleIsRedInsideTransparentOutsidePremultipliedAndAntialiased()
    {
        var texture = SvgRasterizer.Rasterize(ArtFixture.RedCircle, 1f, "circle", out var problem);

        Assert.Null(problem);
        Assert.NotNull(texture);
        Assert.Equal((40, 40), (texture.Width, texture.Height));
        // The circle sits in the top-left quadrant of the SVG; pixel rows count from the bottom.
        Assert.Equal(Color.FromBytes(255, 0, 0), texture.GetPixel(10, 29));
        Assert.Equal([255, 0, 0, 255], Bytes(texture, 10, 29));
        // The four corners, plus one point in the bottom-left and one in the top-right quadrant.
        // These last two would be hit if the picture were flipped vertically or horizontally.
        foreach (var (x, y) in new[] { (0, 0), (39, 0), (0, 39), (39, 39), (10, 10), (30, 29) })
            Assert.Equal(0, texture.GetPixel(x, y).A);
        // The rim is blended, and blended pixels are stored premultiplied (red never above alpha).
        var rim = Enumerable.Range(0, 40 * 40).Select(i => Bytes(texture, i % 40, i / 40)).Where(p => p[3] is > 0 and < 255).ToList();
        Assert.NotEmpty(rim);
        Assert.All(rim, p => Assert.True(p[0] <= p[3] && p[1] == 0 && p[2] == 0, $"not a premultiplied red: {string.Join(",", p)}"));
    }

    [Fact]
    public void ScaleMultipliesTheSizeAndKeepsTheDrawingInPlace()
    {
        var texture = SvgRasterizer.Rasterize(ArtFixture.RedCircle, 2f, "circle", out _)!;
        Assert.Equal((80, 80), (texture.Width, texture.Height));
        // The same spot as (10, 29) at scale 1: that is 10 rows below the top, so at scale 2 it is
        // 20 rows below, and 79 - 20 = 59.
        Assert.Equal(1f, texture.GetPixel(20, 59).R);
        Assert.Equal(0f, texture.GetPixel(50, 59).A);

        var odd = SvgRasterizer.Rasterize(ArtFixture.RedCircle, 1.5f, "circle", out _)!;
        Assert.Equal((60, 60), (odd.Width, odd.Height));
    }

    /// <summary>
    /// The reasons differ by stage: text that does not parse, a picture that parses but leaves no
    /// visible pixel (empty, or a rectangle without fill), and a size beyond the limit.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><circle", "not a readable SVG")]
    [InlineData("a shopping list, not a picture", "not a readable SVG")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"></svg>", "draws nothing")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\" fill=\"none\"/></svg>", "draws nothing")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"90000\" height=\"10\"><rect width=\"10\" height=\"10\"/></svg>", "more than")]
    public void BrokenPicturesGiveNoTextureAndTheReason(string svg, string reason)
    {
        var texture = SvgRasterizer.Rasterize(svg, 1f, "broken", out var problem);
        Assert.Null(texture);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void ParallelRasterizationGivesTheSamePixelsAsOneAtATime()
    {
        // Neighbouring pictures differ in colour and in the number passed to Circle, so pixels
        // mixed up between threads would show in the comparison.
        var colours = new[] { "#FF0000", "#00FF00", "#0000FF", "#FFCC00", "#AA00FF", "#00CCCC", "#FF66AA", "#333333" };
        var sources = Enumerable.Range(0, 32).Select(i => ArtFixture.Circle(colours[i % colours.Length], 30 + i)).ToArray();
        var expected = sources.Select(s => SvgRasterizer.Rasterize(s, 1.5f, "", out _)!.Pixels.ToArray()).ToArray();

        // Each iteration writes only its own slot, so the array needs no lock.
        var actual = new byte[sources.Length][];
        Parallel.For(0, sources.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
            actual[i] = SvgRasterizer.Rasterize(sources[i], 1.5f, "", out _)!.Pixels.ToArray());

        for (int i = 0; i < sources.Length; i++)
            Assert.True(expected[i].AsSpan().SequenceEqual(actual[i]), $"picture {i} differs when rasterized in parallel");
    }

    private static byte[] Bytes(Texture texture, int x, int bottomUpY)
    {
        // Four bytes per pixel, top row first. For (10, 29) in a 40 by 40 texture: row 39 - 29 =
        // 10, pixel 10 * 40 + 10 = 410, byte 1640.
        int i = ((texture.Height - 1 - bottomUpY) * texture.Width + x) * 4;
        return texture.Pixels.Slice(i, 4).ToArray();
    }
}
