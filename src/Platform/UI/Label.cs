using System.Numerics;
using Platform.Text;

namespace Platform.UI;

/// <summary>
/// A text label in its layout rectangle: shaped and drawn once per text, size and style at the screen's resolution
/// (a cached texture), tinted by the graphic's colour when drawn.
/// </summary>
public sealed class Label : Graphic
{
    public string Text { get; set; } = "";

    /// <summary>Font size in reference pixels of the canvas.</summary>
    public float FontSize { get; set; } = 40f;

    public HorizontalAlignment Horizontal { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment Vertical { get; set; } = VerticalAlignment.Middle;

    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the text (down to <see cref="MinFontSize"/>) until it fits the rectangle.</summary>
    public bool AutoShrink { get; set; }

    public float MinFontSize { get; set; } = 16f;

    public float LineSpacing { get; set; } = 1f;

    public TextEffect Effect { get; set; }

    /// <summary>Outline or shadow size in reference pixels.</summary>
    public float EffectSize { get; set; } = 3f;

    /// <summary>Language tag that picks the right Han glyphs ("ja", "zh-Hans", "zh-Hant"…); null for none.</summary>
    public string? Language { get; set; }

    private Rendering.Texture? texture;
    private (string Text, float FontSize, float Scale, Vector2 Size, HorizontalAlignment H, VerticalAlignment V, bool Wrap, bool Shrink, float Min, float Spacing, TextEffect Effect, float EffectSize, string? Language) shown;

    /// <summary>Labels only take pointer hits when asked to.</summary>
    public Label() => RaycastTarget = false;

    internal override void Emit(UiDrawContext context)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0)
            return;
        var rect = RectTransform.Rect;
        // Rasterize at the size the label has on screen, so it is crisp at any window size.
        float scale = context.Canvas.ScaleFactor * MathF.Abs(RectTransform.LossyScale.X / context.Canvas.Transform.LossyScale.X);
        if (!(scale > 0))
            return;
        var key = (Text, FontSize, scale, rect.Size, Horizontal, Vertical, Wrap, AutoShrink, MinFontSize, LineSpacing, Effect, EffectSize, Language);
        if (texture is null || key != shown)
        {
            texture = Rasterize(rect, scale);
            shown = key;
        }
        var size = new Vector2(texture.Width, texture.Height) / scale;
        // The texture covers the box; place it by the box's top-left corner.
        var min = new Vector2(rect.Min.X, rect.Max.Y - size.Y);
        context.DrawRect(RectTransform, new LayoutRect(min, size), texture, Vector2.Zero, Vector2.One, Color);
    }

    // Only when something changed: shaping and drawing text is far too costly for every frame.
    private Rendering.Texture Rasterize(LayoutRect rect, float scale)
    {
        var style = new TextStyle
        {
            FontSize = MathF.Round(FontSize * scale * 2) / 2,
            MinFontSize = MinFontSize * scale,
            AutoShrink = AutoShrink,
            Wrap = Wrap,
            LineSpacing = LineSpacing,
            Horizontal = Horizontal,
            Vertical = Vertical,
            Effect = Effect,
            EffectSize = EffectSize * scale,
            Language = Language,
        };
        return TextServices.Of(World).Cache.Get(Text, style, MathF.Round(rect.Width * scale), MathF.Round(rect.Height * scale));
    }
}
