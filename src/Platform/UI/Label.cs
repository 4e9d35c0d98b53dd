using System.Numerics;
using Platform.Text;

namespace Platform.UI;

/// <summary>
/// A text label in its layout rectangle: shaped and drawn once per text, size and style at the screen's resolution
/// (a cached texture), tinted by the graphic's colour when drawn. Scaled by an animation, it scales its quad and is
/// drawn again only when the change in size would show: growing in (a balloon popping open), it is drawn once at its
/// full size and shrunk on screen until it gets there.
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

    // Beyond this ratio between the size on screen and the size the texture was drawn at, scaled-up text would show
    // its pixels: it is drawn again.
    private const float VisibleStep = 1.1f;

    private Rendering.Texture? texture;
    private float rasterScale;
    private float lastScale;
    private (string Text, float FontSize, Vector2 Size, HorizontalAlignment H, VerticalAlignment V, bool Wrap, bool Shrink, float Min, float Spacing, TextEffect Effect, float EffectSize, string? Language) shown;

    /// <summary>Labels only take pointer hits when asked to.</summary>
    public Label() => RaycastTarget = false;

    internal override void Emit(UiDrawContext context)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0)
            return;
        var rect = RectTransform;
        var box = rect.Rect;
        // Screen pixels per local unit of the label: the canvas's scale and any scaling of the label or its parents.
        float scale = context.Canvas.ScaleFactor * MathF.Abs(rect.LossyScale.X / context.Canvas.Transform.LossyScale.X);
        if (!(scale > 0))
            return;
        var key = (Text, FontSize, box.Size, Horizontal, Vertical, Wrap, AutoShrink, MinFontSize, LineSpacing, Effect, EffectSize, Language);
        if (texture is null || key != shown || NeedsRedrawAt(scale))
        {
            // Growing beyond its texture while the size moves, it is on its way to (at least) its full size.
            float drawAt = texture is not null && scale > lastScale ? MathF.Max(scale, context.Canvas.ScaleFactor) : scale;
            texture = Rasterize(box, drawAt);
            shown = key;
            rasterScale = drawAt;
        }
        lastScale = scale;
        // The quad carries the label's transform, so a label scaled since the texture was drawn scales its quad.
        var size = new Vector2(texture.Width, texture.Height) / rasterScale;
        // The texture covers the box; place it by the box's top-left corner.
        var min = new Vector2(box.Min.X, box.Max.Y - size.Y);
        context.DrawRect(rect, new LayoutRect(min, size), texture, Vector2.Zero, Vector2.One, Color);
    }

    // While the size on screen moves (a balloon breathing, a popup growing in or shrinking away) the texture is kept
    // until it would show its pixels; once the size holds still, the text is drawn at exactly that size so it rests
    // crisp.
    private bool NeedsRedrawAt(float scale)
    {
        float ratio = scale / rasterScale;
        if (ratio > VisibleStep)
            return true;
        return scale == lastScale && MathF.Abs(ratio - 1f) > 1e-3f;
    }

    // Only when something changed: shaping and drawing text is far too costly for every frame.
    private Rendering.Texture Rasterize(LayoutRect rect, float scale)
    {
        var style = new TextStyle
        {
            FontSize = HalfPixels(FontSize * scale),
            MinFontSize = HalfPixels(MinFontSize * scale),
            AutoShrink = AutoShrink,
            Wrap = Wrap,
            LineSpacing = LineSpacing,
            Horizontal = Horizontal,
            Vertical = Vertical,
            Effect = Effect,
            EffectSize = HalfPixels(EffectSize * scale),
            Language = Language,
        };
        return TextServices.Of(World).Cache.Get(Text, style, MathF.Round(rect.Width * scale), MathF.Round(rect.Height * scale));
    }

    // Sizes differing by less than half a pixel look the same: rounded, they share one cached texture.
    private static float HalfPixels(float pixels) => MathF.Round(pixels * 2) / 2;
}
