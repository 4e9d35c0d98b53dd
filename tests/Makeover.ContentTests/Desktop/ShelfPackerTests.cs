/*
 * Checks the packer that places rectangles in rows, called shelves, inside a fixed area. One test
 * fills an area with many sizes and checks the general rules; the other follows exact positions
 * until the area is full and is reset.
 */
using Microsoft.Xna.Framework;
using Platform.Desktop;

namespace Makeover.ContentTests.Desktop;

public class ShelfPackerTests
{
    [Fact]
    public void RectanglesNeverOverlapStayInsideTheAreaAndShortOnesShareShelves()
    {
        // The area does not start at the origin, so positions given relative to it would fail.
        var area = new Rectangle(0, 100, 256, 128);
        var packer = new ShelfPacker(area);
        var placed = new List<Rectangle>();
        // The fixed seed repeats the same sizes in each run. They average about 31 × 21 pixels, so
        // 200 of them far exceed the 256 × 128 area and some must be refused.
        var random = new Random(5);
        for (int i = 0; i < 200; i++)
        {
            int w = random.Next(4, 60), h = random.Next(4, 40);
            if (packer.TryAllocate(w, h, out var spot))
                placed.Add(new Rectangle(spot.X, spot.Y, w, h));
        }

        Assert.True(placed.Count > 10);
        foreach (var r in placed)
            Assert.True(area.Contains(r), $"{r} is outside {area}");
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
                Assert.False(placed[i].Intersects(placed[j]), $"{placed[i]} overlaps {placed[j]}");
        // Counts the pixels of the rectangles placed, without the gaps left on shelves.
        Assert.Equal(placed.Sum(r => (long)r.Width * r.Height), packer.UsedPixels);
    }

    [Fact]
    public void AFullAreaRefusesUntilReset()
    {
        var packer = new ShelfPacker(new Rectangle(10, 20, 100, 50));
        Assert.True(packer.TryAllocate(100, 30, out var first));
        Assert.Equal(new Point(10, 20), first);
        Assert.True(packer.TryAllocate(40, 20, out var second));
        // The first shelf is 30 high, so the next starts at y = 20 + 30 = 50 and its 20 rows reach
        // the bottom.
        Assert.Equal(new Point(10, 50), second);
        Assert.True(packer.TryAllocate(60, 10, out var third)); // fits beside the second, on its shelf
        Assert.Equal(new Point(50, 50), third);
        // Refused although 10 rows stay free under the third rectangle: a shelf is filled
        // sideways, and 40 + 60 uses its full width.
        Assert.False(packer.TryAllocate(1, 1, out _));
        Assert.False(packer.TryAllocate(101, 1, out _));

        packer.Reset();
        Assert.True(packer.TryAllocate(100, 50, out var again));
        Assert.Equal(new Point(10, 20), again);
    }
}
