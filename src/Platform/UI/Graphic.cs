using System.Numerics;
using Platform.Objects;

namespace Platform.UI;

/// <summary>Something a canvas draws in a layout rectangle: it has a colour and may take pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>False lets pointer presses pass through to what is below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The graphic on '{Name}' needs a layout rectangle.");

    /// <summary>The canvas this graphic belongs to (the nearest one above it).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var canvas = t.GameObject.GetComponent<Canvas>();
                if (canvas is not null)
                    return canvas;
            }
            return null;
        }
    }

    /// <summary>True when the screen point falls on this graphic's rectangle.</summary>
    public virtual bool Contains(Vector2 screenPoint, Canvas canvas)
    {
        if (Transform is not RectTransform rect)
            return false;
        var world = canvas.FromScreen(screenPoint);
        Matrix3x2.Invert(rect.LocalToWorld, out var inverse);
        return rect.Rect.Contains(Vector2.Transform(world, inverse));
    }

    internal abstract void Emit(UiDrawContext context);
}
