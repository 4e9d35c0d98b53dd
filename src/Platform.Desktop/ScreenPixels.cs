using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>What a copy of the screen needs before it is a picture: the screen is opaque, whatever its alpha channel holds.</summary>
internal static class ScreenPixels
{
    /// <summary>Sets the alpha of every RGBA pixel to 255, many pixels a step (the colours are already those seen).</summary>
    public static void MakeOpaque(Span<byte> rgba)
    {
        var words = MemoryMarshal.Cast<byte, uint>(rgba);
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var alphas = new Vector<uint>(alpha);
        int i = 0;
        for (; i <= words.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            (new Vector<uint>(words[i..]) | alphas).CopyTo(words[i..]);
        for (; i < words.Length; i++)
            words[i] |= alpha;
    }
}
