/*
 * Turns paragraphs shaped in ems into a TextLayout in pixels. Build wraps them at the style's
 * size, searches for a smaller size if the result overflows and the style allows shrinking, then
 * aligns the lines and has PlaceGlyphs turn each line's glyphs into runs. Widths stay in ems until
 * a size is chosen, so trying a size means wrapping again but never shaping again. Nothing is kept
 * between calls.
 */
using System.Numerics;

namespace Platform.Text;

/// <summary>Wraps shaped paragraphs, picks the size and places lines and glyphs in the box.</summary>
internal static class TextLayoutBuilder
{
    /// <summary>
    /// Slack for float rounding: ems where Wrap compares, pixels where Fits does.
    /// </summary>
    private const float Epsilon = 1e-3f;

    /// <summary>
    /// Clusters from First up to but not including End. End may equal ClusterCount, because
    /// ClusterStarts has one more entry for the paragraph end. WidthEm leaves out trailing spaces.
    /// </summary>
    private readonly record struct LineRange(ShapedParagraph Paragraph, int First, int End, float WidthEm);

    /// <summary>
    /// Needs at least one paragraph, since Max throws on an empty list; ShapeParagraphs yields one
    /// even for empty text.
    /// </summary>
    public static TextLayout Build(string text, TextStyle style, List<ShapedParagraph> paragraphs, float boxWidth, float boxHeight)
    {
        float margin = style.EffectMargin;
        // The margin comes off both sides: a 100 pixel box with margin 4 leaves 92. Without a box
        // the limit is infinite, so that direction always fits.
        float availableWidth = boxWidth > 0 ? Math.Max(boxWidth - 2 * margin, 1) : float.PositiveInfinity;
        float availableHeight = boxHeight > 0 ? Math.Max(boxHeight - 2 * margin, 1) : float.PositiveInfinity;
        float ascent = paragraphs.Max(p => p.Ascent);
        float descent = paragraphs.Max(p => p.Descent);
        float spacing = style.LineSpacing > 0 ? style.LineSpacing : 1f;

        float size = Math.Max(style.FontSize, 0.5f);
        // Dividing by the size turns pixels into ems: 200 pixels at size 20 hold 10 em.
        var lines = Wrap(paragraphs, style.Wrap ? availableWidth / size : float.PositiveInfinity);
        bool fits = Fits(lines, size);
        if (style.AutoShrink && !fits)
        {
            // A minimum above the style's size is pulled down to it, so shrinking never enlarges
            // the text.
            float low = Math.Clamp(style.MinFontSize, 0.5f, size);
            float high = size;
            var lowLines = Wrap(paragraphs, style.Wrap ? availableWidth / low : float.PositiveInfinity);
            if (Fits(lowLines, low))
            {
                // Largest size that fits, to a quarter pixel.
                while (high - low > 0.25f)
                {
                    // Low always fits and high never does. Between 10 and 20 the gap halves six
                    // times, to about 0.16.
                    float mid = (low + high) / 2;
                    var midLines = Wrap(paragraphs, style.Wrap ? availableWidth / mid : float.PositiveInfinity);
                    if (Fits(midLines, mid))
                    {
                        low = mid;
                        lowLines = midLines;
                    }
                    else
                    {
                        high = mid;
                    }
                }
                fits = true;
            }
            // If even the smallest size overflows, the text is still set at it and fits stays
            // false.
            size = low;
            lines = lowLines;
        }

        float lineHeight = (ascent + descent) * size * spacing;
        float blockHeight = BlockHeight(lines.Count, size);
        float widest = lines.Count == 0 ? 0 : lines.Max(l => l.WidthEm) * size;
        int width = boxWidth > 0 ? (int)MathF.Ceiling(boxWidth) : Math.Max(1, (int)MathF.Ceiling(widest + 2 * margin));
        int height = boxHeight > 0 ? (int)MathF.Ceiling(boxHeight) : Math.Max(1, (int)MathF.Ceiling(blockHeight + 2 * margin));
        float innerWidth = width - 2 * margin;
        float innerHeight = height - 2 * margin;
        // When the block is taller than the box, the difference is negative: bottom alignment
        // overflows at the top, centring at both ends equally.
        float top = style.Vertical switch
        {
            VerticalAlignment.Top => margin,
            VerticalAlignment.Bottom => margin + innerHeight - blockHeight,
            _ => margin + (innerHeight - blockHeight) / 2,
        };

        var textLines = new List<TextLine>(lines.Count);
        var runs = new List<GlyphRun>();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float lineWidth = line.WidthEm * size;
            float x = style.Horizontal switch
            {
                HorizontalAlignment.Left => margin,
                HorizontalAlignment.Right => margin + innerWidth - lineWidth,
                _ => margin + (innerWidth - lineWidth) / 2,
            };
            float baseline = top + ascent * size + i * lineHeight;
            int start = line.Paragraph.ClusterStarts[line.First];
            int end = line.Paragraph.ClusterStarts[line.End];
            textLines.Add(new TextLine(start, end - start, x, baseline, lineWidth));
            PlaceGlyphs(line.Paragraph, start, end, x, baseline, size, runs);
        }

        string missing = string.Concat(paragraphs.Select(p => p.MissingCharacters));
        // Paragraphs may report the same character; going by runes keeps surrogate pairs whole.
        missing = new string(missing.EnumerateRunes().Distinct().SelectMany(r => r.ToString()).ToArray());
        return new TextLayout(text, style, size, width, height, textLines, runs, missing, fits);

        // Spacing counts only between lines: 3 lines of 12 pixels at spacing 1.5 take 2 × 18 + 12
        // = 48.
        float BlockHeight(int count, float s) => count == 0 ? 0 : (count - 1) * (ascent + descent) * s * spacing + (ascent + descent) * s;

        bool Fits(List<LineRange> set, float s) =>
            set.All(l => l.WidthEm * s <= availableWidth + Epsilon) && BlockHeight(set.Count, s) <= availableHeight + Epsilon;
    }

    private static List<LineRange> Wrap(List<ShapedParagraph> paragraphs, float maxEm)
    {
        var lines = new List<LineRange>();
        foreach (var p in paragraphs)
        {
            int count = p.ClusterCount;
            if (count == 0)
            {
                // An empty paragraph still takes a line, so blank lines keep their height.
                lines.Add(new LineRange(p, 0, 0, 0));
                continue;
            }
            int start = 0;
            int lastBreak = -1;
            float width = 0;
            int c = 0;
            while (c < count)
            {
                if (c > start && p.BreakBefore[c])
                    lastBreak = c;
                float next = width + p.ClusterAdvances[c];
                // Spaces may hang past the limit. Requiring c > start gives each line at least one
                // cluster, so the loop advances even when a cluster is wider than the box.
                if (!p.IsSpace[c] && c > start && next > maxEm + Epsilon)
                {
                    // With "ab cd", 1 em per cluster and a limit of 4, d overflows and the cut
                    // falls back to c, the last break. Without a break the word is split at the
                    // overflowing cluster.
                    int cut = lastBreak > start ? lastBreak : c;
                    lines.Add(new LineRange(p, start, cut, VisibleWidth(p, start, cut)));
                    start = cut;
                    c = cut;
                    width = 0;
                    lastBreak = -1;
                    continue;
                }
                width = next;
                c++;
            }
            lines.Add(new LineRange(p, start, count, VisibleWidth(p, start, count)));
        }
        return lines;
    }

    /// <summary>
    /// Summed afresh because the cut may lie before the clusters Wrap has already added up.
    /// </summary>
    private static float VisibleWidth(ShapedParagraph p, int first, int end)
    {
        while (end > first && p.IsSpace[end - 1])
            end--;
        float width = 0;
        for (int c = first; c < end; c++)
            width += p.ClusterAdvances[c];
        return width;
    }

    private static void PlaceGlyphs(ShapedParagraph p, int start, int end, float x, float baseline, float size, List<GlyphRun> runs)
    {
        FontFace? face = null;
        var glyphs = new List<ushort>();
        var positions = new List<Vector2>();
        float pen = x;
        foreach (var glyph in p.Glyphs)
        {
            if (glyph.Cluster < start || glyph.Cluster >= end)
                continue;
            // A run has one font; flush before face changes, as Flush reads it.
            if (face is not null && !ReferenceEquals(face, glyph.Face))
                Flush();
            face = glyph.Face;
            glyphs.Add(glyph.GlyphId);
            // HarfBuzz offsets point up while pixel rows count down, hence the subtraction.
            positions.Add(new Vector2(pen + glyph.OffsetX * size, baseline - glyph.OffsetY * size));
            pen += glyph.Advance * size;
        }
        Flush();

        void Flush()
        {
            if (face is not null && glyphs.Count > 0)
                runs.Add(new GlyphRun(face, size, glyphs.ToArray(), positions.ToArray()));
            glyphs.Clear();
            positions.Clear();
        }
    }
}
