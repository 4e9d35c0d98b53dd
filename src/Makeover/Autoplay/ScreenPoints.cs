using System.Numerics;
using Platform;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;

namespace Makeover.Autoplay;

/// <summary>Where things are on screen, in pixels from the bottom-left, as the finger needs them.</summary>
public static class ScreenPoints
{
    /// <summary>The middle of a UI object as its canvas shows it.</summary>
    public static Vector2 OfUi(GameObject target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        if (target.Transform is not RectTransform rect || target.GetComponentInParent<Canvas>() is not { } canvas)
            return OfWorld(target.World, target.Transform.Position);
        rect.GetWorldCorners(corners);
        return (canvas.ToScreen(corners[0]) + canvas.ToScreen(corners[2])) / 2;
    }

    /// <summary>A point of the play field as the main camera shows it.</summary>
    public static Vector2 OfWorld(World world, Vector3 point)
    {
        var camera = Camera.Main(world);
        if (camera is null)
            return new Vector2(point.X, point.Y);
        var screen = camera.WorldToScreenPoint(point);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>True when the point is on the screen.</summary>
    public static bool OnScreen(World world, Vector2 point) =>
        point.X >= 0 && point.Y >= 0 && point.X <= world.ScreenSize.X && point.Y <= world.ScreenSize.Y;
}
