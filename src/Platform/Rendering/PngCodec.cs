/*
 * Both directions go through a Skia bitmap laid out as Texture stores its pixels, so the bytes
 * move in one block copy. Decode reports failure by null and a reason; Encode has no such result.
 */
using SkiaSharp;

namespace Platform.Rendering;

/// <summary>PNG reading and writing for <see cref="Texture"/>.</summary>
internal static class PngCodec
{
    /// <summary>RGBA; with <paramref name="opaque"/>, RGB only (the alpha channel is left out, as for a photo of the screen).</summary>
    public static byte[] Encode(Texture texture, bool opaque = false)
    {
        // The alpha type relabels the bytes without changing them: half-transparent white, held as
        // 128,128,128,128, is written as white at alpha 128 when Premul, but as solid grey 128
        // when Opaque.
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        texture.Pixels.CopyTo(bitmap.GetPixelSpan());
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static Texture? Decode(ReadOnlySpan<byte> data, string name, out string? problem)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(data.ToArray()));
        // The codec is null for unrecognized bytes, which then fall into the check below.
        using var decoded = codec is null ? null : SKBitmap.Decode(codec);
        if (decoded is null || decoded.Width <= 0 || decoded.Height <= 0)
        {
            problem = "not a readable picture";
            return null;
        }
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var converted = new SKBitmap(info);
        // The decoder may choose another channel order, such as BGRA, which a raw copy would show
        // with red and blue swapped.
        if (!decoded.CopyTo(converted, SKColorType.Rgba8888))
        {
            problem = "the picture's pixel format cannot be converted";
            return null;
        }
        var texture = new Texture(decoded.Width, decoded.Height, name);
        converted.GetPixelSpan().CopyTo(texture.Pixels);
        problem = null;
        return texture;
    }
}
