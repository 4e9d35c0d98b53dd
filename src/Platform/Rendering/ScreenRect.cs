/*
 * Computes edges, an edge-inclusive hit test and overlaps for rectangles kept as a corner and a
 * size.
 */
using System.Numerics;

namespace Platform.Rendering;

/// <summary>An axis-aligned rectangle in screen pixels (origin bottom-left, y up).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Top => Y + Height;

    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Top;

    public ScreenRect Intersect(ScreenRect other)
    {
        float x = MathF.Max(X, other.X);
        float y = MathF.Max(Y, other.Y);
        float right = MathF.Min(Right, other.Right);
        float top = MathF.Min(Top, other.Top);
        // Disjoint inputs would give a negative size, so it stops at 0: spans 0..10 and 20..30
        // give max(0, 10 - 20) = 0.
        return new ScreenRect(x, y, MathF.Max(0, right - x), MathF.Max(0, top - y));
    }
}
