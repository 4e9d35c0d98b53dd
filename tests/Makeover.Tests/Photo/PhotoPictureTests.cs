/*
 * Checks the arithmetic behind the photo's pictures without a scene or frames: the size AlbumSize
 * gives for a screen, and how PhotoScaling samples and rounds. Small textures with known colours
 * make the sampling points visible in single pixels, and AssertColour compares them with a
 * tolerance.
 */
using Makeover.Photo;
using Platform;
using Platform.Rendering;

namespace Makeover.Tests.Photo;

public class PhotoPictureTests
{
    /// <summary>
    /// The side that would fall short decides the scale: 1920 by 1080 is held at height 388, and
    /// 388 × 1920 / 1080 = 689.8 gives 690. 2048 by 1536 is held at width 669, and 669 × 1536 /
    /// 2048 = 501.75 gives 501, so widths here go to the nearest whole number and heights are cut
    /// down.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 690, 388)]
    [InlineData(2400, 1080, 862, 388)]
    [InlineData(2048, 1536, 669, 501)]
    [InlineData(2560, 1600, 669, 418)]
    [InlineData(1280, 720, 690, 388)]
    [InlineData(1080, 1920, 669, 1189)]
    public void TheAlbumPictureKeepsTheScreensShapeAtLeast669By388(int screenWidth, int screenHeight, int width, int height)
    {
        Assert.Equal((width, height), AlbumSize.Of(screenWidth, screenHeight));
    }

    [Fact]
    public void AScreenOfAnOddShapeStillGivesAPictureOfBoundedSize()
    {
        // Keeping this shape at height 388 would need 38,800,000 columns, so the width has to be
        // capped and the shape given up.
        var (width, height) = AlbumSize.Of(100_000, 1);

        Assert.Equal(388, height);
        Assert.InRange(width, 669, 8192);
    }

    [Fact]
    public void ScalingSamplesEachPixelAtItsLowerLeftCorner()
    {
        // Two columns: red on the left, blue on the right. Four target columns sample at u = 0, 1/4, 1/2, 3/4, which
        // fall on the left texel's centre, the left texel again, half-way, and the right texel's centre.
        var source = new Texture(2, 1);
        source.SetPixel(0, 0, new Color(1, 0, 0));
        source.SetPixel(1, 0, new Color(0, 0, 1));

        // Texel centres lie at u = 1/4 and 3/4. Column 0 samples left of the first centre and must
        // stay pure red, so the edge is clamped and not blended with the blue of the other side.
        var scaled = PhotoScaling.ToSize(source, 4, 1);

        Assert.Equal((4, 1), (scaled.Width, scaled.Height));
        AssertColour(new Color(1, 0, 0), scaled.GetPixel(0, 0));
        AssertColour(new Color(1, 0, 0), scaled.GetPixel(1, 0));
        AssertColour(new Color(0.5f, 0, 0.5f), scaled.GetPixel(2, 0));
        AssertColour(new Color(0, 0, 1), scaled.GetPixel(3, 0));
    }

    [Fact]
    public void RowsAreCountedFromTheBottom()
    {
        var source = new Texture(1, 2);
        source.SetPixel(0, 0, new Color(0, 1, 0));
        source.SetPixel(0, 1, new Color(1, 1, 1));

        var scaled = PhotoScaling.ToSize(source, 1, 4);

        // Target row 0 samples at v = 0 and row 3 at v = 3/4, the upper texel's centre, so both
        // colours come out unmixed.
        AssertColour(new Color(0, 1, 0), scaled.GetPixel(0, 0));
        AssertColour(new Color(1, 1, 1), scaled.GetPixel(0, 3));
    }

    [Theory]
    [InlineData(5, 3, 0.5f, 2, 2)] // 2.5 and 1.5 go to the even neighbours
    [InlineData(7, 5, 0.5f, 4, 2)] // 3.5 up to 4, 2.5 down to 2
    [InlineData(3, 2, 1.5f, 4, 3)] // 4.5 down to 4, 3 stays
    [InlineData(10, 4, 0.26f, 3, 1)] // 2.6 and 1.04 to the nearest
    public void ScalingByAFactorRoundsTheSidesHalfToEven(int width, int height, float factor, int scaledWidth, int scaledHeight)
    {
        // The texture is left unpainted because only the sides of the result matter.
        var scaled = PhotoScaling.ByFactor(new Texture(width, height), factor);

        Assert.Equal((scaledWidth, scaledHeight), (scaled.Width, scaled.Height));
    }

    [Fact]
    public void AFactorOfOneGivesTheSourceAndZeroTheSharedBlackPicture()
    {
        var source = new Texture(3, 3);

        // A factor of 1 returns the same object and not a copy, so painting on the result would
        // change the source too.
        Assert.Same(source, PhotoScaling.ByFactor(source, 1f));
        Assert.Same(BlackTexture.Instance, PhotoScaling.ByFactor(source, 0f));
        // A negative factor is treated like zero and does not throw.
        Assert.Same(BlackTexture.Instance, PhotoScaling.ByFactor(source, -2f));
        Assert.Equal(Color.Black, BlackTexture.Instance.GetPixel(0, 0));
    }

    /// <summary>
    /// Compares alpha as well, so a blend that lost opacity would fail.
    /// </summary>
    private static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.02f);
        Assert.Equal(expected.G, actual.G, 0.02f);
        Assert.Equal(expected.B, actual.B, 0.02f);
        Assert.Equal(expected.A, actual.A, 0.02f);
    }
}
