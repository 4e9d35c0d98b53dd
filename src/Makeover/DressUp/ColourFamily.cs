using Platform;

namespace Makeover.DressUp;

/// <summary>The families a child names colours by; each has its own pattern on the swatches.</summary>
public enum ColourFamily
{
    Red,
    Pink,
    Orange,
    Yellow,
    Green,
    Blue,
    Purple,
    Brown,
    Grey,
}

/// <summary>
/// Which family a colour belongs to, from its hue, lightness and saturation, so every colour (a new one too) gets a
/// family: greys first (hardly any colour in it), then the dark or dull warm colours as browns, then the hue's
/// band, with light reds counted as pinks and very dark pinks as reds.
/// </summary>
public static class ColourFamilies
{
    /// <summary>Below this difference between the strongest and the weakest channel a colour reads as grey.</summary>
    private const float GreyChroma = 0.12f;

    public static ColourFamily Of(Color colour)
    {
        var (hue, lightness, saturation, chroma) = Hsl(colour);
        if (chroma < GreyChroma)
            return ColourFamily.Grey;
        if (hue >= 10 && hue < 50 && (lightness < 0.48f || (saturation < 0.5f && lightness < 0.75f)))
            return ColourFamily.Brown;
        if (hue >= 345 || hue < 15)
            return lightness >= 0.7f ? ColourFamily.Pink : ColourFamily.Red;
        if (hue < 40)
            return ColourFamily.Orange;
        if (hue < 65)
            return ColourFamily.Yellow;
        if (hue < 165)
            return ColourFamily.Green;
        if (hue < 250)
            return ColourFamily.Blue;
        if (hue < 305)
            return ColourFamily.Purple;
        return lightness < 0.35f ? ColourFamily.Red : ColourFamily.Pink;
    }

    /// <summary>Hue in degrees (0 to 360), HSL lightness and saturation (0 to 1), and chroma (0 to 1).</summary>
    private static (float Hue, float Lightness, float Saturation, float Chroma) Hsl(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float chroma = max - min;
        float lightness = (max + min) / 2;
        if (chroma <= 0)
            return (0, lightness, 0, 0);
        float saturation = chroma / (1 - MathF.Abs(2 * lightness - 1));
        float hue = max == c.R ? (c.G - c.B) / chroma
            : max == c.G ? (c.B - c.R) / chroma + 2
            : (c.R - c.G) / chroma + 4;
        hue *= 60;
        if (hue < 0)
            hue += 360;
        return (hue, lightness, saturation, chroma);
    }
}
