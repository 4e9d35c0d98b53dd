/*
 * Checks PictureMadeAhead, which starts making a picture early for one raster scale and gives out
 * that picture, or one made on the spot, when Take is called.
 */
using Makeover.Pictures;
using Platform.Rendering;

namespace Makeover.Tests.Pictures;

public class PictureMadeAheadTests
{
    private static Sprite Picture(string name) => new(new Texture(2, 2), new RectInt(0, 0, 2, 2), new System.Numerics.Vector2(0.5f, 0.5f), 100f, name);

    [Theory]
    [InlineData(1.5f, "early")]
    [InlineData(2f, "now")] // the window changed the raster scale since: the early one is not used
    public void TakingUsesThePictureStartedAtTheSameScaleOnceAndElseMakesItNow(float scaleAtLoad, string expected)
    {
        var ahead = new PictureMadeAhead();
        using var release = new ManualResetEventSlim();
        // The gate opens only after Start has returned, so a Start that ran the maker itself would
        // hang here.
        ahead.Start(1.5f, () =>
        {
            release.Wait();
            return Picture("early");
        });
        release.Set();

        Assert.Equal(expected, ahead.Take(scaleAtLoad, () => Picture("now")).Name);
        // The early picture is gone in both cases, whether the first Take used it or passed it
        // over.
        Assert.Equal("now", ahead.Take(1.5f, () => Picture("now")).Name);
    }

    [Fact]
    public void APictureThatFailedEarlyFailsWhenTaken()
    {
        var ahead = new PictureMadeAhead();
        ahead.Start(1f, () => throw new InvalidDataException("Picture part 'art/title/cloud.svg' cannot be drawn"));

        // The maker's own exception type must come through, not an AggregateException around it.
        var failure = Assert.Throws<InvalidDataException>(() => ahead.Take(1f, () => Picture("now")));
        Assert.Contains("cloud.svg", failure.Message);
    }
}
