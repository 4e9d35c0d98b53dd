using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Platform.Text;

/// <summary>
/// Shapes text with HarfBuzz over the fonts of a <see cref="FontLibrary"/> and sets it in a box: wrapping, line feeds,
/// alignment, line spacing and optional shrinking to fit. Shaping happens once per paragraph in font units, so trying
/// several sizes costs only arithmetic. Not thread-safe: give each thread its own shaper (the library can be shared).
/// </summary>
public sealed class TextShaper
{
    private readonly Buffer buffer = new();
    private readonly LineBreaker breaker;

    public TextShaper(FontLibrary fonts)
        : this(fonts, LineBreaker.Shared)
    {
    }

    internal TextShaper(FontLibrary fonts, LineBreaker breaker)
    {
        Fonts = fonts;
        this.breaker = breaker;
    }

    public FontLibrary Fonts { get; }

    /// <summary>Total advance of a single line of text at <paramref name="fontSize"/> pixels, without wrapping.</summary>
    public float Measure(string text, float fontSize, string? language = null)
    {
        float widest = 0;
        foreach (var paragraph in ShapeParagraphs(text.Replace('\t', ' '), language))
        {
            float width = 0;
            for (int i = 0; i < paragraph.ClusterCount; i++)
                width += paragraph.ClusterAdvances[i];
            widest = Math.Max(widest, width);
        }
        return widest * fontSize;
    }

    /// <summary>
    /// Lays text out in a box of <paramref name="boxWidth"/> × <paramref name="boxHeight"/> pixels. A width of 0 or
    /// less means no limit (no wrapping); a height of 0 or less means as tall as the text.
    /// </summary>
    public TextLayout Layout(string text, TextStyle style, float boxWidth = 0, float boxHeight = 0)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        // A tab is as wide as a space here; the fonts have no glyph for it. Same length, so indices still match.
        var paragraphs = ShapeParagraphs(text.Replace('\t', ' '), style.Language);
        return TextLayoutBuilder.Build(text, style, paragraphs, boxWidth, boxHeight);
    }

    internal List<ShapedParagraph> ShapeParagraphs(string text, string? language)
    {
        var result = new List<ShapedParagraph>();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            int length = stop - start;
            if (length > 0 && text[stop - 1] == '\r')
                length--;
            result.Add(ShapeParagraph(text, start, length, language));
            if (end < 0)
                break;
            start = end + 1;
        }
        return result;
    }

    private ShapedParagraph ShapeParagraph(string text, int offset, int length, string? language)
    {
        var glyphs = new List<ShapedGlyph>();
        var missing = new StringBuilder();
        float ascent = Fonts.Primary.Ascent;
        float descent = Fonts.Primary.Descent;
        foreach (var run in Fonts.SplitRuns(text, offset, length, language))
        {
            ascent = Math.Max(ascent, run.Face.Ascent);
            descent = Math.Max(descent, run.Face.Descent);
            ShapeRun(text, run, language, glyphs, missing);
        }

        // Grapheme clusters, their advances and where lines may break.
        var starts = new List<int>();
        int i = offset;
        int end = offset + length;
        while (i < end)
        {
            starts.Add(i);
            i += Math.Max(1, StringInfo.GetNextTextElementLength(text.AsSpan(i, end - i)));
        }
        int count = starts.Count;
        starts.Add(end);
        var advances = new float[count];
        int cluster = 0;
        foreach (var glyph in glyphs)
        {
            while (cluster + 1 < count && glyph.Cluster >= starts[cluster + 1])
                cluster++;
            while (cluster > 0 && glyph.Cluster < starts[cluster])
                cluster--;
            advances[cluster] += glyph.Advance;
        }
        var isSpace = new bool[count];
        var breakBefore = new bool[count];
        for (int c = 0; c < count; c++)
            isSpace[c] = CharacterClass.IsBreakingSpace(CharacterClass.CodePointAt(text, starts[c]));
        breaker.MarkBreaks(text, CollectionsMarshal.AsSpan(starts), isSpace, breakBefore, language);
        return new ShapedParagraph(offset, length, glyphs.ToArray(), starts.ToArray(), advances, breakBefore, isSpace,
            missing.ToString(), ascent, descent);
    }

    private void ShapeRun(string text, TextRun run, string? language, List<ShapedGlyph> glyphs, StringBuilder missing)
    {
        buffer.ClearContents();
        buffer.AddUtf16(text, run.Start, run.Length);
        buffer.GuessSegmentProperties();
        if (language is not null)
            buffer.Language = new Language(language);
        // The game's scripts all run left to right; keep glyph order logical.
        buffer.Direction = Direction.LeftToRight;
        run.Face.HarfBuzzFont.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float scale = 1f / run.Face.UnitsPerEm;
        for (int g = 0; g < infos.Length; g++)
        {
            var info = infos[g];
            var position = positions[g];
            int clusterIndex = (int)info.Cluster;
            if (info.Codepoint == 0)
                NoteMissing(text, clusterIndex, missing);
            glyphs.Add(new ShapedGlyph(run.Face, (ushort)info.Codepoint, clusterIndex, position.XAdvance * scale,
                position.XOffset * scale, position.YOffset * scale));
        }
    }

    private static void NoteMissing(string text, int index, StringBuilder missing)
    {
        if ((uint)index >= (uint)text.Length)
            return;
        int c = CharacterClass.CodePointAt(text, index);
        if (CharacterClass.IsIgnorable(c))
            return;
        string s = char.ConvertFromUtf32(c);
        if (missing.ToString().IndexOf(s, StringComparison.Ordinal) < 0)
            missing.Append(s);
    }
}
