using Platform.Rendering;
using Platform.Testing;

namespace Platform.Tests.Rendering;

public class ScreenCopyTests
{
    [Theory]
    [InlineData(7, 3, new[] { 0, 3, 6 })] // the last strip holds what is left
    [InlineData(6, 3, new[] { 0, 3 })]
    [InlineData(4, 9, new[] { 0 })] // a strip taller than the screen reads it in one
    [InlineData(3, 1, new[] { 0, 1, 2 })]
    public void StripsFromTheTopAssembleIntoThePictureCopied(int height, int rowsPerStrip, int[] tops)
    {
        var picture = RowNumbered(5, height);
        using var copy = new PictureCopy(picture, rowsPerStrip);

        var whole = new List<bool>();
        for (int i = 0; i < tops.Length; i++)
            whole.Add(copy.ReadStrip());

        Assert.Equal(tops, copy.Strips.Select(s => s.Top));
        Assert.Equal(height, copy.Strips.Sum(s => s.Count));
        Assert.Equal(tops.Select((_, i) => i == tops.Length - 1), whole);
        Assert.Equal(picture.Pixels.ToArray(), copy.ToTexture().Pixels.ToArray());
        // Once whole, it reads nothing more.
        Assert.True(copy.ReadStrip());
        Assert.Equal(tops.Length, copy.Strips.Count);
    }

    [Fact]
    public void APictureIsOnlyHandedOverWhole()
    {
        using var copy = new PictureCopy(RowNumbered(2, 4), 3);
        copy.ReadStrip();

        var problem = Assert.Throws<InvalidOperationException>(() => copy.ToTexture());

        Assert.Contains("3 of its 4 rows", problem.Message);
    }

    // Each row's pixels hold its number from the top, so a row out of place shows.
    private static Texture RowNumbered(int width, int height)
    {
        var picture = new Texture(width, height);
        var pixels = picture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i / (width * 4) * 10 + i % 4);
        return picture;
    }
}
