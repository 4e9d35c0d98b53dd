using Makeover.Foundation;
using Platform;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;

namespace Makeover.DressUp;

/// <summary>
/// The small pattern over a colour swatch: the picture of the colour's family (hearts for reds, dots for pinks…),
/// drawn in a darker tone over a light colour and a lighter one over a dark colour, so a child who tells colours
/// apart poorly still finds a colour again. The grown-ups can turn the patterns off.
/// </summary>
public static class SwatchPattern
{
    // By family, in the order of ColourFamily.
    private static readonly string[] Pictures =
    {
        "art/ui/pattern_hearts",
        "art/ui/pattern_dots",
        "art/ui/pattern_stripes",
        "art/ui/pattern_stars",
        "art/ui/pattern_waves",
        "art/ui/pattern_checks",
        "art/ui/pattern_diamonds",
        "art/ui/pattern_zigzags",
        "art/ui/pattern_rings",
    };

    private const float PatternAlpha = 0.85f;

    /// <summary>The picture of a family's pattern, as a resource path.</summary>
    public static string PictureOf(ColourFamily family) => Pictures[(int)family];

    /// <summary>The pattern's tone over <paramref name="colour"/>: a deep shade of it over light colours, a pale one over dark colours.</summary>
    public static Color ToneOver(Color colour)
    {
        float luminance = 0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B;
        var tone = luminance > 0.5f ? Color.Lerp(colour, Color.Black, 0.55f) : Color.Lerp(colour, Color.White, 0.7f);
        return tone with { A = PatternAlpha };
    }

    /// <summary>Shows <paramref name="colour"/>'s pattern on <paramref name="pattern"/>, or hides it while the patterns are off.</summary>
    public static void Show(World world, Image? pattern, Color colour)
    {
        if (pattern is null)
            return;
        bool on = PlaySettings.SwatchPatterns(world.Preferences);
        pattern.GameObject.SetActive(on);
        if (!on)
            return;
        pattern.Sprite = world.Resources.Load<Sprite>(PictureOf(ColourFamilies.Of(colour)));
        pattern.Color = ToneOver(colour);
    }
}
