using SkiaSharp;

namespace Platform.Rendering.Art;

/// <summary>
/// Encodes cache files for speed rather than size: on the full-screen backgrounds the default settings spend four
/// times as long compressing for files only a quarter smaller, and a cold start waits for the slowest picture.
/// </summary>
internal static class CachePngWriter
{
    private static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.Up, 3);

    /// <summary>A PNG of <paramref name="rows"/> rows of <paramref name="texture"/> from row <paramref name="top"/> (top first). Safe on worker threads while the texture holds its pixels.</summary>
    public static unsafe byte[] Encode(Texture texture, int top, int rows)
    {
        var info = new SKImageInfo(texture.Width, rows, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = texture.Pixels.Slice(top * info.RowBytes, rows * info.RowBytes);
        fixed (byte* start = pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)start, info.RowBytes);
            using var data = pixmap.Encode(Options)
                ?? throw new IOException($"the picture '{texture.Name}' could not be encoded as PNG");
            return data.ToArray();
        }
    }
}
