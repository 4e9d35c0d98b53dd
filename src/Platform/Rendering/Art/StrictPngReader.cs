using SkiaSharp;

namespace Platform.Rendering.Art;

/// <summary>
/// Reads a PNG and refuses anything short of a complete picture. The plain decoder happily returns a truncated file
/// with its missing rows blank, which would turn a half-written cache file into a half-drawn sprite.
/// </summary>
internal static class StrictPngReader
{
    public static Texture? Read(byte[] data, string name, out string? problem)
    {
        using var stream = new MemoryStream(data, writable: false);
        using var codec = SKCodec.Create(stream);
        if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
        {
            problem = "not a readable PNG";
            return null;
        }
        if (codec.Info.Width > SvgRasterizer.MaximumSize || codec.Info.Height > SvgRasterizer.MaximumSize)
        {
            problem = $"the picture is {codec.Info.Width} × {codec.Info.Height} pixels, more than {SvgRasterizer.MaximumSize} a side";
            return null;
        }
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result != SKCodecResult.Success)
        {
            problem = result == SKCodecResult.IncompleteInput ? "the PNG is cut short" : $"the PNG cannot be decoded ({result})";
            return null;
        }
        var texture = new Texture(info.Width, info.Height, name);
        bitmap.GetPixelSpan().CopyTo(texture.Pixels);
        problem = null;
        return texture;
    }
}
