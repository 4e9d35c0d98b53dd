using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Makeover.Pictures;

/// <summary>
/// A transparent picture being composed on the CPU. Coordinates are design pixels from the top-left, y down, as in
/// the SVG parts; the picture has <see cref="Scale"/> texture pixels per design pixel.
/// </summary>
internal sealed class PictureCanvas : IDisposable
{
    private readonly SoftwareRenderBackend backend = new();

    public PictureCanvas(float designWidth, float designHeight, float scale)
    {
        Scale = scale;
        PixelWidth = Math.Max(1, (int)MathF.Round(designWidth * scale));
        PixelHeight = Math.Max(1, (int)MathF.Round(designHeight * scale));
        backend.BeginFrame(PixelWidth, PixelHeight, Color.Clear);
    }

    public float Scale { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>Starts again from a transparent picture.</summary>
    public void Clear() => backend.Clear(Color.Clear);

    /// <summary>
    /// Draws <paramref name="part"/> centred on <paramref name="centre"/> at <paramref name="size"/> design pixels,
    /// turned clockwise by <paramref name="degrees"/>, faded to <paramref name="alpha"/> and multiplied by <paramref name="tint"/>.
    /// </summary>
    public void Draw(Texture part, Vector2 centre, Vector2 size, float degrees = 0f, float alpha = 1f, Color? tint = null)
    {
        if (alpha <= 0.002f || size.X <= 0.01f || size.Y <= 0.01f)
            return;
        float radians = degrees * MathF.PI / 180f;
        var right = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (size.X / 2);
        var down = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * (size.Y / 2);
        var colour = tint ?? Color.White;
        var quad = new DrawQuad
        {
            Texture = part,
            TopLeft = ToPixels(centre - right - down),
            TopRight = ToPixels(centre + right - down),
            BottomRight = ToPixels(centre + right + down),
            BottomLeft = ToPixels(centre - right + down),
            UvMin = Vector2.Zero,
            UvMax = Vector2.One,
            Color = colour with { A = colour.A * Math.Clamp(alpha, 0f, 1f) },
        };
        backend.Draw(in quad);
    }

    /// <summary>Draws a part at its own size (its pixels divided by <paramref name="partScale"/>), times <paramref name="zoom"/>.</summary>
    public void DrawPart(Texture part, float partScale, Vector2 centre, float zoom = 1f, float degrees = 0f, float alpha = 1f, Color? tint = null) =>
        Draw(part, centre, new Vector2(part.Width, part.Height) / partScale * zoom, degrees, alpha, tint);

    /// <summary>Draws a part with its own size times (<paramref name="zoomX"/>, <paramref name="zoomY"/>): a squash or a stretch.</summary>
    public void DrawSquashed(Texture part, float partScale, Vector2 centre, float zoomX, float zoomY, float degrees = 0f, float alpha = 1f) =>
        Draw(part, centre, new Vector2(part.Width * zoomX, part.Height * zoomY) / partScale, degrees, alpha);

    public Texture Capture(string name)
    {
        backend.EndFrame();
        var texture = backend.CaptureScreen();
        texture.Name = name;
        return texture;
    }

    private Vector2 ToPixels(Vector2 design) => new(design.X * Scale, PixelHeight - design.Y * Scale);

    public void Dispose() => backend.Dispose();
}
