namespace Platform.Text;

/// <summary>
/// Text set in a box: its lines, placed glyph runs, the size chosen and whether every character had a glyph.
/// Made by <see cref="TextShaper.Layout"/>, drawn by <see cref="TextRasterizer"/>.
/// </summary>
public sealed class TextLayout
{
    internal TextLayout(string text, TextStyle style, float fontSize, int width, int height, IReadOnlyList<TextLine> lines,
        IReadOnlyList<GlyphRun> runs, string missingCharacters, bool fits)
    {
        Text = text;
        Style = style;
        FontSize = fontSize;
        Width = width;
        Height = height;
        Lines = lines;
        Runs = runs;
        MissingCharacters = missingCharacters;
        Fits = fits;
    }

    public string Text { get; }

    public TextStyle Style { get; }

    /// <summary>The size the text was set at: the style's, or smaller after shrinking to fit.</summary>
    public float FontSize { get; }

    /// <summary>Width of the box in whole pixels (the text's own width when the box had none).</summary>
    public int Width { get; }

    /// <summary>Height of the box in whole pixels (the text's own height when the box had none).</summary>
    public int Height { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    public IReadOnlyList<GlyphRun> Runs { get; }

    /// <summary>Every character that no font had (drawn as glyph 0), each once.</summary>
    public string MissingCharacters { get; }

    public bool HasMissingGlyphs => MissingCharacters.Length > 0;

    /// <summary>False when the text overflows the box even at the smallest size allowed.</summary>
    public bool Fits { get; }
}
