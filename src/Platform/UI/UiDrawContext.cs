using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>What a graphic needs to draw itself: its canvas (for screen placement), the backend and its clip.</summary>
public readonly struct UiDrawContext
{
    public UiDrawContext(Canvas canvas, IRenderBackend backend, ScreenRect? clip)
    {
        Canvas = canvas;
        Backend = backend;
        Clip = clip;
    }

    public Canvas Canvas { get; }

    public IRenderBackend Backend { get; }

    public ScreenRect? Clip { get; }

    /// <summary>Draws part of a texture over a rectangle given in the graphic's local space.</summary>
    public void DrawRect(RectTransform transform, LayoutRect local, Texture texture, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var matrix = transform.LocalToWorld;
        float z = transform.Position.Z;
        var canvas = Canvas;
        Vector2 Screen(Vector2 p) => canvas.ToScreen(new Vector3(Vector2.Transform(p, matrix), z));
        Backend.Draw(new DrawQuad
        {
            Texture = texture,
            BottomLeft = Screen(local.Min),
            BottomRight = Screen(new Vector2(local.Max.X, local.Min.Y)),
            TopRight = Screen(local.Max),
            TopLeft = Screen(new Vector2(local.Min.X, local.Max.Y)),
            UvMin = uvMin,
            UvMax = uvMax,
            Color = color,
            Clip = Clip,
        });
    }
}
