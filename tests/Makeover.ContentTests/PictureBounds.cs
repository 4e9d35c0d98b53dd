using System.Numerics;
using Platform.Physics2D;
using Platform.Rendering;

namespace Makeover.ContentTests;

/// <summary>Where a picture is drawn now: the world rectangle around its sprite.</summary>
internal static class PictureBounds
{
    public static Bounds2D Of(SpriteRenderer renderer)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        renderer.GetWorldCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return new Bounds2D(min, max);
    }
}
