using Microsoft.Xna.Framework;

namespace Platform.Desktop;

/// <summary>
/// Places rectangles in an area under a skyline: the outline of what is placed, seen from the area's far edge. A
/// rectangle goes where its far edge ends nearest the top (the leftmost such place on a tie), so short pictures fill in
/// beside tall ones instead of leaving the height of a shelf empty above them. Nothing is freed one by one:
/// <see cref="Reset"/> empties the whole area.
/// </summary>
internal sealed class SkylinePacker
{
    // Left to right, together as wide as the area: from X, for Width, the area is taken down to Y (from its top).
    private readonly List<Segment> skyline = new();

    public SkylinePacker(Rectangle area)
    {
        Area = area;
        Reset();
    }

    public Rectangle Area { get; }

    /// <summary>Pixels taken by the rectangles placed so far.</summary>
    public long UsedPixels { get; private set; }

    public bool TryAllocate(int width, int height, out Point spot)
    {
        spot = default;
        if (width <= 0 || height <= 0 || width > Area.Width || height > Area.Height)
            return false;
        int bestIndex = -1, bestTop = 0, bestBottom = int.MaxValue;
        for (int i = 0; i < skyline.Count; i++)
        {
            if (TopAt(i, width) is not { } top || top + height > Area.Height || top + height >= bestBottom)
                continue;
            (bestIndex, bestTop, bestBottom) = (i, top, top + height);
        }
        if (bestIndex < 0)
            return false;
        int x = skyline[bestIndex].X;
        Raise(bestIndex, x, width, bestBottom);
        spot = new Point(Area.X + x, Area.Y + bestTop);
        UsedPixels += (long)width * height;
        return true;
    }

    public void Reset()
    {
        skyline.Clear();
        skyline.Add(new Segment(0, 0, Area.Width));
        UsedPixels = 0;
    }

    // How far down a rectangle starting at segment <paramref name="first"/> has to sit to clear every segment under it.
    private int? TopAt(int first, int width)
    {
        int x = skyline[first].X;
        if (x + width > Area.Width)
            return null;
        int top = 0;
        for (int i = first; i < skyline.Count && skyline[i].X < x + width; i++)
            top = Math.Max(top, skyline[i].Y);
        return top;
    }

    // The segments under [x, x + width) become one at <paramref name="bottom"/>; a segment reaching past it keeps its rest.
    private void Raise(int first, int x, int width, int bottom)
    {
        int end = x + width;
        int last = first;
        while (last < skyline.Count && skyline[last].X + skyline[last].Width <= end)
            last++;
        if (last < skyline.Count && skyline[last].X < end)
        {
            var rest = skyline[last];
            skyline[last] = new Segment(end, rest.Y, rest.X + rest.Width - end);
        }
        skyline.RemoveRange(first, last - first);
        skyline.Insert(first, new Segment(x, bottom, width));
        // Neighbours at the same height are one segment.
        if (first + 1 < skyline.Count && skyline[first + 1].Y == bottom)
        {
            skyline[first] = skyline[first] with { Width = width + skyline[first + 1].Width };
            skyline.RemoveAt(first + 1);
        }
        if (first > 0 && skyline[first - 1].Y == bottom)
        {
            skyline[first - 1] = skyline[first - 1] with { Width = skyline[first - 1].Width + skyline[first].Width };
            skyline.RemoveAt(first);
        }
    }

    private readonly record struct Segment(int X, int Y, int Width);
}
