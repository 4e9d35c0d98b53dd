/*
 * Draws a styled title into a texture sized to its text. Render first works out the font size from
 * a trial layout, then rasterizes three masks of the same text in one shared box, so that a pixel
 * index means the same place in each. Compose reads only their alpha and paints the colours back
 * to front, pixel by pixel. The row helpers tell it which text line a row belongs to and where
 * that line's ink starts and ends, so each line gets its own full gradient.
 */
using Platform;
using Platform.Rendering;
using Platform.Text;

namespace Makeover.Generated;

/// <summary>
/// Bubbly logo lettering from the engine's text system: the text is set three times (bare, with the rim, with rim
/// and outline) and the three masks are coloured and stacked: shadow, outline, rim, gradient letters, shine and shade.
/// </summary>
internal static class Lettering
{
    /// <summary>
    /// Sets <paramref name="text"/> ("\n" between lines) as large as fits <paramref name="maxWidth"/> ×
    /// <paramref name="maxHeight"/> design pixels (and no larger than <paramref name="maxFontSize"/>), at
    /// <paramref name="scale"/> texture pixels per design pixel.
    /// </summary>
    public static Texture Render(FontLibrary fonts, string text, string language, LetteringLook look, float maxWidth, float maxHeight,
        float maxFontSize, float scale, out TextLayout layout)
    {
        var shaper = new TextShaper(fonts);
        var bare = Style(language, look, 100f, TextEffect.None, 0);
        // The trial at size 100 gives the text's extent per unit of font size. Rim, outline and
        // shadow are fractions of the font size too, so one division solves for it: a trial width
        // of 400 with a border of 0.1 in 420 pixels gives 420 / (4 + 0.2) = 100.
        var probe = shaper.Layout(text, bare);
        float border = look.RimSize + look.OutlineSize;
        // Fit the letters and their decoration: the outline on all sides, the shadow below.
        float fitWidth = maxWidth * scale / (probe.Width / 100f + 2 * border);
        float fitHeight = maxHeight * scale / (probe.Height / 100f + 2 * border + look.ShadowDrop);
        float size = MathF.Min(MathF.Min(fitWidth, fitHeight), maxFontSize * scale);
        float rim = look.RimSize * size;
        float outline = look.OutlineSize * size;
        // The padding goes on all four sides, though the shadow falls only downwards, which keeps
        // the letters centred; the 2 extra pixels leave room at the edges.
        float pad = MathF.Ceiling(rim + outline + look.ShadowDrop * size) + 2;

        // The caller gets this unpadded layout; the box below is measured from it.
        layout = shaper.Layout(text, Style(language, look, size, TextEffect.None, 0));
        float boxWidth = layout.Width + 2 * pad;
        float boxHeight = layout.Height + 2 * pad;
        var fill = TextRasterizer.Render(shaper.Layout(text, Style(language, look, size, TextEffect.None, 0), boxWidth, boxHeight));
        var withRim = TextRasterizer.Render(shaper.Layout(text, Style(language, look, size, TextEffect.Outline, rim), boxWidth, boxHeight));
        var withOutline = TextRasterizer.Render(shaper.Layout(text, Style(language, look, size, TextEffect.Outline, rim + outline), boxWidth, boxHeight));
        // Laid out in the padded box like the masks, so its baselines can be compared with texture
        // rows.
        var placed = shaper.Layout(text, Style(language, look, size, TextEffect.None, 0), boxWidth, boxHeight);
        return Compose(fill, withRim, withOutline, placed, look, size, text);
    }

    private static TextStyle Style(string language, LetteringLook look, float size, TextEffect effect, float effectSize) => new()
    {
        FontSize = size,
        Wrap = false,
        LineSpacing = look.LineSpacing,
        Effect = effect,
        EffectSize = effectSize,
        EffectShade = 1f,
        EffectOpacity = 1f,
        Language = language,
    };

    private static Texture Compose(Texture fill, Texture withRim, Texture withOutline, TextLayout placed, LetteringLook look, float size, string name)
    {
        int width = fill.Width;
        int height = fill.Height;
        var a = Alpha(fill);
        var b = Alpha(withRim);
        var c = Alpha(withOutline);
        var lineOf = LineOfRow(placed, height);
        var (inkTop, inkBottom) = InkRows(a, width, height, lineOf, placed.Lines.Count);
        // The offsets scale with the letters but stay at least one pixel, and the shine's end
        // stays beyond its start, so small text keeps its effects. Size 200 gives a shine from 7
        // to 20 and a shade depth of 12.
        int drop = Math.Max(1, (int)MathF.Round(look.ShadowDrop * size));
        int shineFrom = Math.Max(1, (int)MathF.Round(0.035f * size));
        int shineTo = Math.Max(shineFrom + 1, (int)MathF.Round(0.1f * size));
        int shadeDepth = Math.Max(1, (int)MathF.Round(0.06f * size));

        var result = new Texture(width, height, name);
        var pixels = result.Pixels;
        for (int y = 0; y < height; y++)
        {
            int line = lineOf[y];
            // Text with more lines than the look has colour pairs repeats the last pair.
            var (top, bottom) = look.Lines[Math.Min(line, look.Lines.Count - 1)];
            float span = Math.Max(1, inkBottom[line] - inkTop[line]);
            float t = Math.Clamp((y - inkTop[line]) / span, 0f, 1f);
            // Smoothstep easing: a quarter of the way down, t = 0.25 gives about 0.16, so the top
            // and bottom colours hold longer.
            var letter = Color.Lerp(top, bottom, t * t * (3 - 2 * t));
            var deep = Color.Lerp(bottom, LetteringLook.Plum, 0.25f);
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                var colour = new Premultiplied();
                // Reading the widest mask from higher up moves its shape down by the drop. The
                // order of the layers matters: each narrower mask covers the middle of the one
                // before, leaving only a ring of it visible.
                colour.Over(LetteringLook.Plum, look.ShadowOpacity * At(c, width, height, x, y - drop));
                colour.Over(look.Outline, c[i]);
                colour.Over(look.Rim, b[i]);
                float inside = a[i];
                if (inside > 0)
                {
                    colour.Over(letter, inside);
                    // Lit where there is letter shineFrom rows above but none shineTo rows above:
                    // at size 200, the band 7 to 19 rows below a top edge.
                    float shine = inside * At(a, width, height, x, y - shineFrom) * (1 - At(a, width, height, x, y - shineTo));
                    colour.Over(Color.White, look.ShineOpacity * shine);
                    // The reverse test, looking down: the lowest shadeDepth rows above a bottom
                    // edge, including the upper edges of holes in letters.
                    float shade = inside * (1 - At(a, width, height, x, y + shadeDepth));
                    colour.Over(deep, look.ShadeOpacity * shade);
                }
                colour.Write(pixels, i * 4);
            }
        }
        result.Apply();
        return result;
    }

    private static float[] Alpha(Texture texture)
    {
        var pixels = texture.Pixels;
        var alpha = new float[texture.Width * texture.Height];
        for (int i = 0; i < alpha.Length; i++)
            alpha[i] = pixels[i * 4 + 3] / 255f;
        return alpha;
    }

    /// <summary>
    /// The cast turns a negative row into a huge number, so one comparison catches both ends, and
    /// rows outside count as transparent. Only y is checked; x must already be within the width.
    /// </summary>
    private static float At(float[] alpha, int width, int height, int x, int y) =>
        (uint)y < (uint)height ? alpha[y * width + x] : 0f;

    // Each row belongs to the line whose baseline band it is in (split halfway between baselines).
    private static int[] LineOfRow(TextLayout layout, int height)
    {
        var lineOf = new int[height];
        var lines = layout.Lines;
        for (int y = 0; y < height; y++)
        {
            int line = 0;
            // The split is raised by 0.3 of the font size because letters stand mostly above their
            // baseline. With baselines 100 and 220 at size 100 it falls at 130: row 130 is still
            // the first line, row 131 the second.
            while (line + 1 < lines.Count && y > (lines[line].Baseline + lines[line + 1].Baseline) / 2 - layout.FontSize * 0.3f)
                line++;
            lineOf[y] = line;
        }
        return lineOf;
    }

    private static (float[] Top, float[] Bottom) InkRows(float[] alpha, int width, int height, int[] lineOf, int lineCount)
    {
        var top = new float[Math.Max(1, lineCount)];
        var bottom = new float[top.Length];
        Array.Fill(top, float.MaxValue);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Half coverage counts as ink, so faint antialiased edges don't stretch the
                // gradient; one such pixel settles the row.
                if (alpha[y * width + x] < 0.5f)
                    continue;
                int line = lineOf[y];
                top[line] = Math.Min(top[line], y);
                bottom[line] = Math.Max(bottom[line], y);
                break;
            }
        }
        for (int i = 0; i < top.Length; i++)
        {
            // A line without ink still holds the start value; the full height replaces it so the
            // gradient's span stays usable.
            if (top[i] == float.MaxValue)
                (top[i], bottom[i]) = (0, height);
        }
        return (top, bottom);
    }
}
