using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>What a graphic needs to draw itself: its canvas and the canvas's map to the screen, the backend and its clip.</summary>
public readonly struct UiDrawContext
{
    private readonly Matrix3x2 canvasToScreen;

    /// <summary>A context whose canvas maps its world to the screen through <paramref name="canvasToScreen"/> (worked out once a frame).</summary>
    internal UiDrawContext(Canvas canvas, Matrix3x2 canvasToScreen, IRenderBackend backend, ScreenRect? clip)
    {
        Canvas = canvas;
        Backend = backend;
        Clip = clip;
        this.canvasToScreen = canvasToScreen;
    }

    public Canvas Canvas { get; }

    public IRenderBackend Backend { get; }

    public ScreenRect? Clip { get; }

    /// <summary>Draws part of a texture over a rectangle given in the graphic's local space.</summary>
    public void DrawRect(RectTransform transform, LayoutRect local, Texture texture, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var matrix = transform.LocalToWorld * canvasToScreen;
        Backend.Draw(new DrawQuad
        {
            Texture = texture,
            BottomLeft = Vector2.Transform(local.Min, matrix),
            BottomRight = Vector2.Transform(new Vector2(local.Max.X, local.Min.Y), matrix),
            TopRight = Vector2.Transform(local.Max, matrix),
            TopLeft = Vector2.Transform(new Vector2(local.Min.X, local.Max.Y), matrix),
            UvMin = uvMin,
            UvMax = uvMax,
            Color = color,
            Clip = Clip,
        });
    }
}
