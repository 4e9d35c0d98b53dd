using System.Numerics;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.UI;

namespace Makeover.Access;

/// <summary>An axis-aligned rectangle on screen in pixels, origin bottom-left.</summary>
public readonly record struct ScreenBox(Vector2 Min, Vector2 Max)
{
    public Vector2 Centre => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    /// <summary>
    /// Where an object is on screen: a control's rectangle, or a scene object's hit area through the camera. Null when
    /// it has neither (or no camera shows it).
    /// </summary>
    public static ScreenBox? Of(GameObject target, Camera? camera)
    {
        if (target.Transform is RectTransform rect)
            return OfControl(rect);
        if (camera is null || target.GetComponent<Collider2D>() is not { } collider)
            return null;
        var bounds = collider.Bounds;
        var a = camera.WorldToScreenPoint(new Vector3(bounds.Min, 0f));
        var b = camera.WorldToScreenPoint(new Vector3(bounds.Max, 0f));
        return new ScreenBox(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    private static ScreenBox? OfControl(RectTransform rect)
    {
        var canvas = CanvasOf(rect);
        if (canvas is null)
            return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < corners.Length; i++)
        {
            var screen = canvas.ToScreen(corners[i]);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        return new ScreenBox(min, max);
    }

    private static Canvas? CanvasOf(Transform at)
    {
        for (Transform? node = at; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<Canvas>() is { } canvas)
                return canvas;
        }
        return null;
    }
}
