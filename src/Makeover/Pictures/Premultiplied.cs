using Platform;

namespace Makeover.Pictures;

/// <summary>A premultiplied colour being built by painting straight colours over it, front last.</summary>
internal struct Premultiplied
{
    public float R;
    public float G;
    public float B;
    public float A;

    /// <summary>Paints <paramref name="colour"/> at <paramref name="coverage"/> (0..1) over what is there.</summary>
    public void Over(Color colour, float coverage)
    {
        float alpha = colour.A * coverage;
        if (alpha <= 0)
            return;
        float keep = 1 - alpha;
        R = colour.R * alpha + R * keep;
        G = colour.G * alpha + G * keep;
        B = colour.B * alpha + B * keep;
        A = alpha + A * keep;
    }

    public readonly void Write(Span<byte> pixels, int index)
    {
        pixels[index] = ToByte(R);
        pixels[index + 1] = ToByte(G);
        pixels[index + 2] = ToByte(B);
        pixels[index + 3] = ToByte(A);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)(value * 255f + 0.5f), 0, 255);
}
