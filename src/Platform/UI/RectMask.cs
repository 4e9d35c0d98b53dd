using Platform.Objects;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Clips everything drawn below its object to its layout rectangle (on screen, axis-aligned).</summary>
public sealed class RectMask : Behaviour
{
    public ScreenRect ScreenRect(Canvas canvas)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        ((RectTransform)Transform).GetWorldCorners(corners);
        var a = canvas.ToScreen(corners[0]);
        var b = canvas.ToScreen(corners[2]);
        return new ScreenRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
