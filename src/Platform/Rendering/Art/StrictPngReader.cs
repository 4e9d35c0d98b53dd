using System.Runtime.InteropServices;
using SkiaSharp;

namespace Platform.Rendering.Art;

/// <summary>
/// Reads a PNG and refuses anything short of a complete picture of the expected size. The plain decoder happily
/// returns a truncated file with its missing rows blank, which would turn a half-written cache file into a half-drawn
/// sprite, and the size is checked before a single pixel is decoded.
/// </summary>
internal static class StrictPngReader
{
    /// <summary>A picture of any size up to <see cref="SvgRasterizer.MaximumSize"/> a side (the game's own PNG art).</summary>
    public static Texture? Read(byte[] data, string name, out string? problem) => Read(data, name, null, out problem);

    /// <summary>A picture that must be exactly <paramref name="width"/> × <paramref name="height"/> (a cache entry).</summary>
    public static Texture? Read(ReadOnlyMemory<byte> data, string name, int width, int height, out string? problem) =>
        Read(data, name, (width, height), out problem);

    private static Texture? Read(ReadOnlyMemory<byte> data, string name, (int Width, int Height)? size, out string? problem)
    {
        if (!MemoryMarshal.TryGetArray(data, out var bytes))
            bytes = new ArraySegment<byte>(data.ToArray());
        using var stream = new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false);
        using var codec = SKCodec.Create(stream);
        if (codec is null)
        {
            problem = "not a readable PNG";
            return null;
        }
        int width = codec.Info.Width, height = codec.Info.Height;
        if (size is { } expected && (width, height) != expected)
        {
            problem = $"the picture is {width} × {height} pixels, not the {expected.Width} × {expected.Height} it must be";
            return null;
        }
        if (width <= 0 || height <= 0 || width > SvgRasterizer.MaximumSize || height > SvgRasterizer.MaximumSize)
        {
            problem = $"the picture is {width} × {height} pixels, more than {SvgRasterizer.MaximumSize} a side";
            return null;
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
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
