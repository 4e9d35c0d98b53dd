/*
 * Rasterizes quads into one bitmap that is kept between frames and replaced when the screen size
 * changes. BeginFrame has to come first: until it has made the canvas, Clear, Draw and EndFrame do
 * nothing and CaptureScreen returns a 1 × 1 texture. Draw converts bottom-up screen coordinates to
 * Skia's top-down ones and takes its image from a cache that is checked against the texture's
 * Version. One paint serves all draws, so each draw sets its filter and alpha again.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Platform.Rendering;

/// <summary>
/// Draws the frame on the CPU with SkiaSharp: for headless screenshots in tests and tools. Each quad is taken as a
/// parallelogram (its bottom-left, bottom-right and top-left corners), which is what sprites and UI produce.
/// </summary>
public sealed class SoftwareRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>
    /// Keys are held weakly, so the cache does not keep a dropped texture alive.
    /// </summary>
    private readonly ConditionalWeakTable<Texture, CachedImage> images = new();
    private SKBitmap? bitmap;
    private SKCanvas? canvas;
    private readonly SKPaint paint = new() { IsAntialias = true };

    public void BeginFrame(int screenWidth, int screenHeight, Color background)
    {
        screenWidth = Math.Max(1, screenWidth);
        screenHeight = Math.Max(1, screenHeight);
        if (bitmap is null || bitmap.Width != screenWidth || bitmap.Height != screenHeight)
        {
            // The canvas draws into the bitmap, so it goes first and both are replaced together.
            canvas?.Dispose();
            bitmap?.Dispose();
            bitmap = new SKBitmap(new SKImageInfo(screenWidth, screenHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
            canvas = new SKCanvas(bitmap);
        }
        Clear(background);
    }

    public void Clear(Color background) => canvas?.Clear(ToSkia(background));

    public void Draw(in DrawQuad quad)
    {
        if (canvas is null || bitmap is null)
            return;
        var image = ImageOf(quad.Texture);
        float height = bitmap.Height;
        var texture = quad.Texture;
        var source = SKRect.Create(quad.UvMin.X * texture.Width, quad.UvMin.Y * texture.Height,
            (quad.UvMax.X - quad.UvMin.X) * texture.Width, (quad.UvMax.Y - quad.UvMin.Y) * texture.Height);
        // Map the source rectangle onto the quad: its top-left to the quad's top-left, and so on (y flipped).
        var topLeft = new SKPoint(quad.TopLeft.X, height - quad.TopLeft.Y);
        var topRight = new SKPoint(quad.TopRight.X, height - quad.TopRight.Y);
        var bottomLeft = new SKPoint(quad.BottomLeft.X, height - quad.BottomLeft.Y);
        // An empty source region would divide by zero below, so its size counts as 1.
        float sw = source.Width == 0 ? 1 : source.Width;
        float sh = source.Height == 0 ? 1 : source.Height;
        // The columns hold the screen step per texel along x, the step along y, and the origin: a
        // 50-texel-wide source on a top edge running 100 pixels right gives 100 / 50 = 2.
        var matrix = new SKMatrix(
            (topRight.X - topLeft.X) / sw, (bottomLeft.X - topLeft.X) / sh, topLeft.X,
            (topRight.Y - topLeft.Y) / sw, (bottomLeft.Y - topLeft.Y) / sh, topLeft.Y,
            0, 0, 1);
        canvas.Save();
        // The clip is in screen pixels, so it must be applied before the quad's matrix changes the
        // coordinates.
        if (quad.Clip is { } clip)
            canvas.ClipRect(SKRect.Create(clip.X, height - clip.Top, clip.Width, clip.Height));
        canvas.Concat(in matrix);
        // The matrix measures from the region's corner, so that corner is moved to the origin; the
        // whole image is drawn and the clip hides what lies outside the region.
        canvas.Translate(-source.Left, -source.Top);
        canvas.ClipRect(source);
        // The filter multiplies in the tint with alpha held at 1, because opacity goes through the
        // paint's alpha instead; using both would apply it twice.
        using var filter = SKColorFilter.CreateBlendMode(ToSkia(quad.Color with { A = 1 }), SKBlendMode.Modulate);
        paint.ColorFilter = filter;
        paint.Color = new SKColor(255, 255, 255, (byte)Math.Clamp((int)(quad.Color.A * 255), 0, 255));
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
        // The filter is disposed on return while the paint lives on, so the paint must let go of
        // it.
        paint.ColorFilter = null;
        canvas.Restore();
    }

    public Texture CaptureScreen()
    {
        if (bitmap is null)
            return new Texture(1, 1, "Screen");
        canvas!.Flush();
        var texture = new Texture(bitmap.Width, bitmap.Height, "Screen");
        // Both sides are premultiplied RGBA with the top row first, so the bytes are copied
        // without conversion.
        bitmap.GetPixelSpan().CopyTo(texture.Pixels);
        return texture;
    }

    public void EndFrame() => canvas?.Flush();

    private SKImage ImageOf(Texture texture)
    {
        // A changed Version means the pixels were edited since the copy was made, so the old image
        // is disposed and replaced.
        if (images.TryGetValue(texture, out var cached) && cached.Version == texture.Version)
            return cached.Image;
        cached?.Image.Dispose();
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var image = SKImage.FromPixelCopy(info, texture.Pixels);
        images.AddOrUpdate(texture, new CachedImage(image, texture.Version));
        return image;
    }

    private static SKColor ToSkia(Color color) => new(
        (byte)Math.Clamp((int)MathF.Round(color.R * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.G * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.B * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.A * 255), 0, 255));

    public void Dispose()
    {
        paint.Dispose();
        canvas?.Dispose();
        bitmap?.Dispose();
    }

    private sealed record CachedImage(SKImage Image, int Version);
}
