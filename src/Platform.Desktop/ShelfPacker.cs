using Microsoft.Xna.Framework;

namespace Platform.Desktop;

/// <summary>
/// Places rectangles in an area in shelves: each shelf is as tall as the first rectangle put on it and takes the
/// rectangles no taller than that, left to right; a new shelf opens below the last one. Nothing is freed one by
/// one: <see cref="Reset"/> empties the whole area.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Shelf> shelves = new();
    private int usedHeight;

    public ShelfPacker(Rectangle area) => Area = area;

    public Rectangle Area { get; }

    /// <summary>Pixels taken by the rectangles placed so far.</summary>
    public long UsedPixels { get; private set; }

    public bool TryAllocate(int width, int height, out Point spot)
    {
        spot = default;
        if (width <= 0 || height <= 0 || width > Area.Width || height > Area.Height)
            return false;
        // The flattest shelf that takes it, so short pictures do not fill tall shelves.
        int best = -1;
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height >= height && shelf.Used + width <= Area.Width && (best < 0 || shelf.Height < shelves[best].Height))
                best = i;
        }
        if (best < 0)
        {
            if (usedHeight + height > Area.Height)
                return false;
            shelves.Add(new Shelf(usedHeight, height));
            usedHeight += height;
            best = shelves.Count - 1;
        }
        var chosen = shelves[best];
        spot = new Point(Area.X + chosen.Used, Area.Y + chosen.Y);
        shelves[best] = chosen with { Used = chosen.Used + width };
        UsedPixels += (long)width * height;
        return true;
    }

    public void Reset()
    {
        shelves.Clear();
        usedHeight = 0;
        UsedPixels = 0;
    }

    private readonly record struct Shelf(int Y, int Height, int Used = 0);
}
