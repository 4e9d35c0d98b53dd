/*
 * Checks that SkylinePacker places rectangles inside its area without overlap, wastes little room
 * and refuses what does not fit. TryAllocate returns the top left corner in the coordinates of the
 * area, UsedPixels adds up what was placed, and Reset empties the area for reuse.
 */
using Microsoft.Xna.Framework;
using Platform.Desktop;

namespace Makeover.ContentTests.Desktop;

public class SkylinePackerTests
{
    [Fact]
    public void RectanglesNeverOverlapStayInsideTheAreaAndFillMostOfIt()
    {
        // Starts at y 100, so spots counted from zero instead of from the area's corner fail the
        // check below.
        var area = new Rectangle(0, 100, 256, 128);
        var packer = new SkylinePacker(area);
        var placed = new List<Rectangle>();
        var random = new Random(5);
        for (int i = 0; i < 200; i++)
        {
            int w = random.Next(4, 60), h = random.Next(4, 40);
            if (packer.TryAllocate(w, h, out var spot))
                placed.Add(new Rectangle(spot.X, spot.Y, w, h));
        }

        // Keeps the loops below from passing on next to nothing.
        Assert.True(placed.Count > 10);
        // Refused ones came once the area was nearly full: mixed heights leave little of it empty.
        Assert.True(packer.UsedPixels > area.Width * area.Height * 0.8, $"only {packer.UsedPixels} of {area.Width * area.Height} pixels used");
        foreach (var r in placed)
            Assert.True(area.Contains(r), $"{r} is outside {area}");
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
                Assert.False(placed[i].Intersects(placed[j]), $"{placed[i]} overlaps {placed[j]}");
        Assert.Equal(placed.Sum(r => (long)r.Width * r.Height), packer.UsedPixels);
    }

    [Fact]
    public void AShortPictureGoesBesideATallOneAndAFullAreaRefusesUntilReset()
    {
        // The area spans x 10 to 110 and y 20 to 70. The tall picture fills the left 40 columns
        // and the 60 x 20 one leaves 60 x 30 below it, just enough for two of 30 x 30: 2000 + 1200
        // + 900 + 900 = 5000 pixels.
        var packer = new SkylinePacker(new Rectangle(10, 20, 100, 50));
        Assert.True(packer.TryAllocate(40, 50, out var tall));
        Assert.Equal(new Point(10, 20), tall);
        Assert.True(packer.TryAllocate(60, 20, out var first));
        Assert.Equal(new Point(50, 20), first);
        Assert.True(packer.TryAllocate(30, 30, out var under)); // below the first, not past the tall one's height
        Assert.Equal(new Point(50, 40), under);
        Assert.True(packer.TryAllocate(30, 30, out var beside));
        Assert.Equal(new Point(80, 40), beside);
        Assert.False(packer.TryAllocate(1, 1, out _));
        Assert.False(packer.TryAllocate(101, 1, out _));
        Assert.Equal(100 * 50, packer.UsedPixels);

        packer.Reset();
        // Only an empty area can take a picture of its full size.
        Assert.True(packer.TryAllocate(100, 50, out var again));
        Assert.Equal(new Point(10, 20), again);
    }
}
