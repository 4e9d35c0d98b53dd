using SkiaSharp;
using Svg.Skia;

namespace Platform.Rendering.Art;

/// <summary>
/// Turns SVG text into a <see cref="Texture"/>: antialiased, on a transparent background, premultiplied RGBA with the
/// top row first. Every call works on its own objects, so many pictures can be rasterized on parallel threads.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>
    /// Part of every disk-cache key. Raise it whenever the rasterized output changes for the same input
    /// (a new library version, different antialiasing), so that stale cached pictures are not served.
    /// </summary>
    public const int Version = 1;

    /// <summary>The largest width or height of a rasterized picture, in texture pixels.</summary>
    public const int MaximumSize = 8192;

    /// <summary>
    /// Rasterizes <paramref name="svg"/> (the bytes of an SVG file) at <paramref name="scale"/> texture pixels per SVG
    /// unit. Returns null with the reason when the text is not SVG, has no size or draws nothing.
    /// </summary>
    public static Texture? Rasterize(ReadOnlySpan<byte> svg, float scale, string name, out string? problem)
    {
        if (!(scale > 0) || float.IsInfinity(scale))
        {
            problem = $"the raster scale {scale} is not a positive number";
            return null;
        }
        SKPicture? picture;
        var loader = new SKSvg();
        try
        {
            using var stream = new MemoryStream(svg.ToArray(), writable: false);
            picture = loader.Load(stream);
        }
        catch (Exception ex)
        {
            loader.Dispose();
            problem = $"not a readable SVG ({ex.Message})";
            return null;
        }
        using (loader)
        {
            if (picture is null)
            {
                problem = "not a readable SVG";
                return null;
            }
            return Draw(picture, scale, name, out problem);
        }
    }

    /// <summary>Rasterizes SVG text; see <see cref="Rasterize(ReadOnlySpan{byte}, float, string, out string?)"/>.</summary>
    public static Texture? Rasterize(string svg, float scale, string name, out string? problem) =>
        Rasterize(System.Text.Encoding.UTF8.GetBytes(svg), scale, name, out problem);

    private static Texture? Draw(SKPicture picture, float scale, string name, out string? problem)
    {
        var bounds = picture.CullRect;
        double width = Math.Ceiling(bounds.Width * scale - 1e-3);
        double height = Math.Ceiling(bounds.Height * scale - 1e-3);
        if (!(width >= 1 && height >= 1))
        {
            problem = $"the SVG has no size ({bounds.Width} × {bounds.Height})";
            return null;
        }
        if (width > MaximumSize || height > MaximumSize)
        {
            problem = $"the picture would be {width} × {height} pixels, more than {MaximumSize} a side";
            return null;
        }
        var texture = new Texture((int)width, (int)height, name);
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var bitmap = new SKBitmap(info))
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(scale);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
            bitmap.GetPixelSpan().CopyTo(texture.Pixels);
        }
        if (!HasVisiblePixel(texture.Pixels))
        {
            problem = "the SVG draws nothing";
            return null;
        }
        problem = null;
        return texture;
    }

    private static bool HasVisiblePixel(ReadOnlySpan<byte> pixels)
    {
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 0)
                return true;
        }
        return false;
    }
}
