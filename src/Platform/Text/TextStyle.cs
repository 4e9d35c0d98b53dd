namespace Platform.Text;

/// <summary>
/// How a label is set: size, spacing, alignment, shrinking and decoration. A record, so two equal styles
/// make the same texture-cache key.
/// </summary>
public sealed record TextStyle
{
    /// <summary>The default: 32 px, centred both ways, wrapping, no decoration.</summary>
    public static readonly TextStyle Default = new();

    /// <summary>Font size in pixels (the em size); with <see cref="AutoShrink"/> the largest size tried.</summary>
    public float FontSize { get; init; } = 32f;

    /// <summary>With <see cref="AutoShrink"/>, the smallest size tried before the text is allowed to overflow.</summary>
    public float MinFontSize { get; init; } = 12f;

    /// <summary>Picks the largest size between <see cref="MinFontSize"/> and <see cref="FontSize"/> at which the text fits the box.</summary>
    public bool AutoShrink { get; init; }

    /// <summary>Distance between baselines as a multiple of the fonts' natural line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Breaks lines to the box width; otherwise only "\n" starts a new line.</summary>
    public bool Wrap { get; init; } = true;

    public HorizontalAlignment Horizontal { get; init; } = HorizontalAlignment.Center;

    public VerticalAlignment Vertical { get; init; } = VerticalAlignment.Middle;

    public TextEffect Effect { get; init; }

    /// <summary>Outline width, or shadow offset and blur, in pixels.</summary>
    public float EffectSize { get; init; } = 3f;

    /// <summary>Grey level (0 black .. 1 white) and opacity of the decoration; the label colour multiplies it too.</summary>
    public float EffectShade { get; init; }

    public float EffectOpacity { get; init; } = 0.6f;

    /// <summary>
    /// Language of the text ("ja", "zh-Hant", "ko"…): chooses the Han glyph forms and the shaping language.
    /// Null lets the fallback order decide.
    /// </summary>
    public string? Language { get; init; }

    /// <summary>Pixels kept free inside the box so the decoration is not cut off.</summary>
    public float EffectMargin => Effect switch
    {
        TextEffect.Outline => MathF.Ceiling(EffectSize),
        TextEffect.Shadow => MathF.Ceiling(EffectSize * 2.5f),
        _ => 0f,
    };
}
