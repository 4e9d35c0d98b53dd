using SkiaSharp;

namespace Platform.Rendering.Art;

/// <summary>
/// Encodes cache files for speed rather than size: on the full-screen backgrounds the default settings spend four
/// times as long compressing for files only a quarter smaller, and a cold start waits for the slowest picture.
/// </summary>
internal static class CachePngWriter
{
    private static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.Up, 3);

    public static byte[] Encode(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        texture.Pixels.CopyTo(bitmap.GetPixelSpan());
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(Options)
            ?? throw new IOException($"the picture '{texture.Name}' could not be encoded as PNG");
        return data.ToArray();
    }
}
