using Platform;

namespace Makeover.Pictures;

/// <summary>
/// How logo lettering is coloured: a top-to-bottom gradient per line, a white rim, a plum outline and a soft drop
/// shadow. Sizes are fractions of the font size, so small and large lettering look alike.
/// </summary>
internal sealed record LetteringLook
{
    public static readonly Color Plum = Hex("#6B4A5E");

    public static readonly LetteringLook Title = new();

    /// <summary>The studio's name on the splash logo: berry pink.</summary>
    public static readonly LetteringLook Studio = new()
    {
        Lines = [(Hex("#FFC9DE"), Hex("#F27BAA"))],
    };

    /// <summary>The small word under the studio's name: lilac, with a thinner rim.</summary>
    public static readonly LetteringLook StudioKind = new()
    {
        Lines = [(Hex("#E6D7FB"), Hex("#A987DD"))],
        RimSize = 0.09f,
        OutlineSize = 0.07f,
        ShineOpacity = 0.35f,
    };

    /// <summary>Top and bottom colour of each line; lines after the last pair reuse it.</summary>
    public IReadOnlyList<(Color Top, Color Bottom)> Lines { get; init; } =
    [
        (Hex("#FFC9DE"), Hex("#F27BAA")),
        (Hex("#EADFFC"), Hex("#A987DD")),
    ];

    public Color Rim { get; init; } = Color.White;

    public Color Outline { get; init; } = Plum;

    /// <summary>Width of the white rim around the letters, as a fraction of the font size.</summary>
    public float RimSize { get; init; } = 0.075f;

    /// <summary>Width of the outline around the rim, as a fraction of the font size.</summary>
    public float OutlineSize { get; init; } = 0.05f;

    /// <summary>How far the shadow drops, as a fraction of the font size.</summary>
    public float ShadowDrop { get; init; } = 0.06f;

    public float ShadowOpacity { get; init; } = 0.28f;

    /// <summary>Opacity of the white shine just under the top edge of every stroke.</summary>
    public float ShineOpacity { get; init; } = 0.55f;

    /// <summary>Opacity of the deeper shade along the bottom edge of every stroke.</summary>
    public float ShadeOpacity { get; init; } = 0.45f;

    public float LineSpacing { get; init; } = 0.86f;

    public static Color Hex(string hex) =>
        Color.TryParse(hex, out var colour) ? colour : throw new FormatException($"'{hex}' is not a colour.");
}
