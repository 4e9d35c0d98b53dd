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
        using var stream = StreamOver(data);
        using var codec = SKCodec.Create(stream);
        if (!Opened(codec, out problem))
            return null;
        int width = codec!.Info.Width, height = codec.Info.Height;
        if (!Fits(width, height, size, out problem))
            return null;
        var texture = new Texture(width, height, name);
        return Decode(codec, width, height, texture.Pixels, out problem) ? texture : null;
    }

    /// <summary>
    /// Decodes a PNG of exactly <paramref name="width"/> × <paramref name="height"/> pixels straight into
    /// <paramref name="destination"/> (premultiplied RGBA, top row first); false with the reason when it is not one.
    /// Safe on worker threads.
    /// </summary>
    public static bool ReadInto(ReadOnlyMemory<byte> data, int width, int height, Span<byte> destination, out string? problem)
    {
        using var stream = StreamOver(data);
        using var codec = SKCodec.Create(stream);
        return Opened(codec, out problem) && Fits(codec!.Info.Width, codec.Info.Height, (width, height), out problem) &&
               Decode(codec, width, height, destination, out problem);
    }

    private static MemoryStream StreamOver(ReadOnlyMemory<byte> data)
    {
        if (!MemoryMarshal.TryGetArray(data, out var bytes))
            bytes = new ArraySegment<byte>(data.ToArray());
        return new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false);
    }

    private static bool Opened(SKCodec? codec, out string? problem)
    {
        problem = codec is null ? "not a readable PNG" : null;
        return codec is not null;
    }

    private static bool Fits(int width, int height, (int Width, int Height)? size, out string? problem)
    {
        problem = null;
        if (size is { } expected && (width, height) != expected)
            problem = $"the picture is {width} × {height} pixels, not the {expected.Width} × {expected.Height} it must be";
        else if (width <= 0 || height <= 0 || width > SvgRasterizer.MaximumSize || height > SvgRasterizer.MaximumSize)
            problem = $"the picture is {width} × {height} pixels, more than {SvgRasterizer.MaximumSize} a side";
        return problem is null;
    }

    private static unsafe bool Decode(SKCodec codec, int width, int height, Span<byte> destination, out string? problem)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (destination.Length != info.BytesSize)
            throw new ArgumentException($"{width} × {height} pixels take {info.BytesSize} bytes, not {destination.Length}.", nameof(destination));
        SKCodecResult result;
        fixed (byte* pixels = destination)
            result = codec.GetPixels(info, (IntPtr)pixels);
        problem = result switch
        {
            SKCodecResult.Success => null,
            SKCodecResult.IncompleteInput => "the PNG is cut short",
            _ => $"the PNG cannot be decoded ({result})",
        };
        return problem is null;
    }
}
