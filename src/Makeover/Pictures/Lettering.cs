/*
 * Builds a logo picture on the CPU from a text and a look. Render derives a font size from a trial
 * layout at size 100, lays the text out in one padded box for three coverage masks, and hands them
 * to Compose, which paints each pixel from back to front; Trim then cuts the result if asked.
 * Masks are row-major arrays of 0..1 with row 0 at the top, indexed directly, so the ones combined
 * in Compose must have equal dimensions. No state is kept between calls.
 */
using Platform;
using Platform.Rendering;
using Platform.Text;

namespace Makeover.Pictures;

/// <summary>
/// Bubbly logo lettering from the engine's text system: the text is set three times (bare, with the rim, with rim
/// and outline) and the three masks are coloured and stacked: shadow, outline, rim, gradient letters, shine and shade.
/// </summary>
internal static class Lettering
{
    /// <summary>
    /// Sets <paramref name="text"/> ("\n" between lines) as large as its ink, decoration included, fits
    /// <paramref name="maxWidth"/> × <paramref name="maxHeight"/> design pixels (and no larger than
    /// <paramref name="maxFontSize"/>), at <paramref name="scale"/> texture pixels per design pixel. With
    /// <paramref name="trim"/> the picture is cut to its ink, so placing its centre centres what the eye sees;
    /// without, it keeps the text box (pen position and baseline stay where the layout put them).
    /// </summary>
    public static Texture Render(FontLibrary fonts, string text, string language, LetteringLook look, float maxWidth, float maxHeight,
        float maxFontSize, float scale, bool trim)
    {
        var shaper = new TextShaper(fonts);
        const float probe = 100f;
        var probeInk = InkBounds(Alpha(Draw(shaper, text, language, look, probe, Border(look, probe))), Draw(shaper, text, language, look, probe, 0).Width);
        float drop = look.ShadowDrop * probe;
        // Ink grows in proportion to the font size, so the smaller ratio decides. With probe ink
        // 400 × 94, a drop of 6, limits of 600 × 200 and scale 2, the ratios are 3 and 4 and the
        // size becomes 300 texture pixels, before the cap below.
        float size = probe * MathF.Min(maxWidth * scale / Math.Max(1, probeInk.Width), maxHeight * scale / Math.Max(1, probeInk.Height + drop));
        size = MathF.Min(size, maxFontSize * scale);

        float rim = look.RimSize * size;
        // Room on each side for outline and shadow, plus two spare pixels. With the default look
        // at size 110 that is 13.75 + 6.6, rounded up to 21, so 23.
        float pad = MathF.Ceiling(Border(look, size) + look.ShadowDrop * size) + 2;
        var bare = shaper.Layout(text, Style(language, look, size, TextEffect.None, 0));
        float boxWidth = bare.Width + 2 * pad;
        float boxHeight = bare.Height + 2 * pad;
        var placed = shaper.Layout(text, Style(language, look, size, TextEffect.None, 0), boxWidth, boxHeight);
        var fill = TextRasterizer.Render(placed);
        // Both outlined layouts reuse the box of the bare one, so that one index means the same
        // spot in all three masks.
        var withRim = TextRasterizer.Render(shaper.Layout(text, Style(language, look, size, TextEffect.Outline, rim), boxWidth, boxHeight));
        var withOutline = TextRasterizer.Render(shaper.Layout(text, Style(language, look, size, TextEffect.Outline, Border(look, size)), boxWidth, boxHeight));
        var lettering = Compose(fill, withRim, withOutline, placed, look, size, text);
        return trim ? Trim(lettering) : lettering;
    }

    /// <summary>
    /// The outline mask grows from the letter edge through the rim, so it needs both widths; the
    /// rim is later painted over its inner part.
    /// </summary>
    private static float Border(LetteringLook look, float size) => (look.RimSize + look.OutlineSize) * size;

    private static Texture Draw(TextShaper shaper, string text, string language, LetteringLook look, float size, float border)
    {
        float pad = MathF.Ceiling(border) + 2;
        var bare = shaper.Layout(text, Style(language, look, size, TextEffect.None, 0));
        var style = Style(language, look, size, border > 0 ? TextEffect.Outline : TextEffect.None, border);
        return TextRasterizer.Render(shaper.Layout(text, style, bare.Width + 2 * pad, bare.Height + 2 * pad));
    }

    // The smallest rectangle holding every visible pixel (x, y from the top-left).
    private static (int X, int Y, int Width, int Height) InkBounds(float[] alpha, int width)
    {
        int height = alpha.Length / width;
        int left = width, top = height, right = -1, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // In 8-bit alpha this skips the values 0 to 2 and counts 3 and up as ink.
                if (alpha[y * width + x] <= 0.01f)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        // A right edge still at -1 means no ink was found; the full picture is returned then, so
        // that Trim does not make a zero-sized texture.
        return right < 0 ? (0, 0, width, height) : (left, top, right - left + 1, bottom - top + 1);
    }

    private static Texture Trim(Texture texture)
    {
        var (x, y, width, height) = InkBounds(Alpha(texture), texture.Width);
        var trimmed = new Texture(width, height, texture.Name);
        var source = texture.Pixels;
        var target = trimmed.Pixels;
        for (int row = 0; row < height; row++)
            source.Slice(((y + row) * texture.Width + x) * 4, width * 4).CopyTo(target.Slice(row * width * 4));
        trimmed.Apply();
        return trimmed;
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
        FillHoles(b, width, height);
        var lineOf = LineOfRow(placed, height);
        var (inkTop, inkBottom) = InkRows(a, width, height, lineOf, placed.Lines.Count);
        // The minimum of one pixel keeps shadow, shine and shade from vanishing at small sizes,
        // and shineTo stays beyond shineFrom so that the shine band has some height. At size 200
        // the four values are 12, 7, 20 and 12.
        int drop = Math.Max(1, (int)MathF.Round(look.ShadowDrop * size));
        int shineFrom = Math.Max(1, (int)MathF.Round(0.035f * size));
        int shineTo = Math.Max(shineFrom + 1, (int)MathF.Round(0.1f * size));
        int shadeDepth = Math.Max(1, (int)MathF.Round(0.06f * size));

        var result = new Texture(width, height, name);
        var pixels = result.Pixels;
        for (int y = 0; y < height; y++)
        {
            int line = lineOf[y];
            var (top, bottom) = look.Lines[Math.Min(line, look.Lines.Count - 1)];
            // At least 1, so that a line with a single row of ink does not divide by zero.
            float span = Math.Max(1, inkBottom[line] - inkTop[line]);
            float t = Math.Clamp((y - inkTop[line]) / span, 0f, 1f);
            // Smoothstep keeps the colours longer near both ends: with ink from row 20 to row 100,
            // row 40 has t = 0.25 but a blend of only 0.156.
            var letter = Color.Lerp(top, bottom, t * t * (3 - 2 * t));
            var deep = Color.Lerp(bottom, LetteringLook.Plum, 0.25f);
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                var colour = new Premultiplied();
                // Reading the outline mask "drop" rows higher shifts the shadow down by that much.
                colour.Over(LetteringLook.Plum, look.ShadowOpacity * At(c, width, height, x, y - drop));
                colour.Over(look.Outline, c[i]);
                colour.Over(look.Rim, b[i]);
                float inside = a[i];
                if (inside > 0)
                {
                    colour.Over(letter, inside);
                    // Lit where there is letter shineFrom rows up but none shineTo rows up: at
                    // size 200, the rows 7 to 19 below the top edge of a stroke.
                    float shine = inside * At(a, width, height, x, y - shineFrom) * (1 - At(a, width, height, x, y - shineTo));
                    colour.Over(Color.White, look.ShineOpacity * shine);
                    // Strong where the letter has ended shadeDepth rows further down: at size 200,
                    // the lowest 12 rows of a stroke.
                    float shade = inside * (1 - At(a, width, height, x, y + shadeDepth));
                    colour.Over(deep, look.ShadeOpacity * shade);
                }
                colour.Write(pixels, i * 4);
            }
        }
        result.Apply();
        return result;
    }

    // The rim closes small counters (Thai loops, the eye of an "e"); fill what it encloses with rim, so no speck of
    // outline shows in there.
    private static void FillHoles(float[] rim, int width, int height)
    {
        // Flood fill from the picture's four edges through pixels under half coverage. Whatever it
        // cannot reach is enclosed by rim, whatever its size. An explicit stack avoids deep
        // recursion on large pictures.
        var outside = new bool[rim.Length];
        var pending = new Stack<int>();
        for (int x = 0; x < width; x++)
        {
            pending.Push(x);
            pending.Push((height - 1) * width + x);
        }
        for (int y = 0; y < height; y++)
        {
            pending.Push(y * width);
            pending.Push(y * width + width - 1);
        }
        while (pending.Count > 0)
        {
            int i = pending.Pop();
            // A pixel can be pushed several times, by its neighbours or as a corner; the first
            // visit marks it and later ones stop here.
            if (outside[i] || rim[i] >= 0.5f)
                continue;
            outside[i] = true;
            int x = i % width;
            if (x > 0)
                pending.Push(i - 1);
            if (x < width - 1)
                pending.Push(i + 1);
            if (i >= width)
                pending.Push(i - width);
            if (i < rim.Length - width)
                pending.Push(i + width);
        }
        for (int i = 0; i < rim.Length; i++)
        {
            if (!outside[i] && rim[i] < 0.5f)
                rim[i] = 1f;
        }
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
    /// The unsigned cast turns a negative y into a huge number, so one comparison covers both ends.
    /// x is not checked: callers must keep it within the width.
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
            // The split lies 0.3 font sizes above the midpoint, leaving room for tall letters of
            // the lower line. At font size 100 with baselines 100 and 186 it is 143 - 30 = 113:
            // row 113 is still the first line, row 114 the second.
            while (line + 1 < lines.Count && y > (lines[line].Baseline + lines[line + 1].Baseline) / 2 - layout.FontSize * 0.3f)
                line++;
            lineOf[y] = line;
        }
        return lineOf;
    }

    /// <summary>
    /// Finds the first and last inked row of each line, between which Compose runs that line's
    /// gradient. One inked pixel settles a row, hence the early break.
    /// </summary>
    private static (float[] Top, float[] Bottom) InkRows(float[] alpha, int width, int height, int[] lineOf, int lineCount)
    {
        var top = new float[Math.Max(1, lineCount)];
        var bottom = new float[top.Length];
        Array.Fill(top, float.MaxValue);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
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
            // A line without ink, such as a blank one, takes the full height, so its sentinel
            // never reaches the gradient arithmetic.
            if (top[i] == float.MaxValue)
                (top[i], bottom[i]) = (0, height);
        }
        return (top, bottom);
    }
}
