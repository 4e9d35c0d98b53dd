/*
 * Checks how TextShaper divides text into lines, aligns it in a box and shrinks it to fit. Tests
 * read the layout's own numbers and, where position matters, also render it and measure the pixels
 * with Ink. The fonts come from one BundledFonts shared by the class, while each test creates its
 * own shaper.
 */
using System.Globalization;
using Platform.Text;

namespace Platform.Tests.Text;

public sealed class LayoutTests : IClassFixture<BundledFonts>
{
    private const string LongEnglish = "Pick a lovely colour for her cheeks, then tap the sparkly star to see the whole new look!";
    private const string LongThai = "เลือกสีสวยๆ ให้แก้มของเธอ แล้วแตะดาวระยิบระยับเพื่อดูลุคใหม่ทั้งหมดนะคะ";

    private readonly BundledFonts fonts;

    public LayoutTests(BundledFonts fonts) => this.fonts = fonts;

    [Fact]
    public void Long_english_sentence_wraps_at_spaces_within_the_box()
    {
        var style = TextStyle.Default with { FontSize = 28, Horizontal = HorizontalAlignment.Left };
        var layout = fonts.CreateShaper().Layout(LongEnglish, style, 220, 0);

        Assert.True(layout.Lines.Count >= 3, $"{layout.Lines.Count} lines");
        // The lower bound of 1 also rejects empty lines.
        Assert.All(layout.Lines, l => Assert.InRange(l.Width, 1, 220));
        // Every character lands on exactly one line, in order, and lines end at spaces.
        Assert.Equal(LongEnglish, string.Concat(layout.Lines.Select(l => LongEnglish.Substring(l.Start, l.Length))));
        // The space at a break belongs to the line it ends, so the next line starts with a letter.
        // The last line has no such space and is skipped.
        Assert.All(layout.Lines.SkipLast(1), l => Assert.Equal(' ', LongEnglish[l.Start + l.Length - 1]));
        var ink = Ink.Of(TextRasterizer.Render(layout));
        Assert.InRange(ink.Right, 0, 220);
    }

    [Fact]
    public void Thai_wraps_between_clusters_never_inside_one()
    {
        var layout = fonts.CreateShaper().Layout(LongThai, TextStyle.Default with { FontSize = 30 }, 160, 0);

        Assert.True(layout.Lines.Count >= 3, $"{layout.Lines.Count} lines");
        Assert.False(layout.HasMissingGlyphs, layout.MissingCharacters);
        // Holds the index at which each text element starts, a base character together with its
        // marks.
        var clusterStarts = StringInfo.ParseCombiningCharacters(LongThai).ToHashSet();
        foreach (var line in layout.Lines)
        {
            Assert.Contains(line.Start, clusterStarts);
            var category = CharUnicodeInfo.GetUnicodeCategory(LongThai[line.Start]);
            Assert.NotEqual(UnicodeCategory.NonSpacingMark, category);
            Assert.NotEqual(UnicodeCategory.SpacingCombiningMark, category);
            // U+0E40 to U+0E44 are vowels written before their consonant. Each is a text element
            // of its own, so the cluster check above would accept a break after one. In "เลือก",
            // for example, no line may start at the second character.
            if (line.Start > 0)
                Assert.False(LongThai[line.Start - 1] is >= '\u0E40' and <= '\u0E44', $"line after a leading vowel at {line.Start}");
            Assert.InRange(line.Width, 1, 160);
        }
    }

    /// <summary>
    /// In the second case "\r\n" counts as one break and the following "\n" as another, giving
    /// "one", an empty line and "two". Empty text still has one line, and the long sentence stays
    /// on one line with wrapping off although the box is 300 wide.
    /// </summary>
    [Theory]
    [InlineData("one\ntwo\nthree", true, 3)]
    [InlineData("one\r\n\ntwo", true, 3)]
    [InlineData(LongEnglish, false, 1)]
    [InlineData("", true, 1)]
    [InlineData("tab\tstop", true, 1)]
    public void Line_feeds_start_lines_tabs_are_spaces_and_wrapping_can_be_off(string text, bool wrap, int lines)
    {
        var layout = fonts.CreateShaper().Layout(text, TextStyle.Default with { Wrap = wrap }, 300, 0);

        Assert.Equal(lines, layout.Lines.Count);
        // Glyph 0 is the font's missing-glyph shape, so tabs and line ends must not reach the font
        // as characters.
        Assert.All(layout.Runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left)]
    [InlineData(HorizontalAlignment.Center)]
    [InlineData(HorizontalAlignment.Right)]
    public void Horizontal_alignment_places_the_ink(HorizontalAlignment alignment)
    {
        var style = TextStyle.Default with { FontSize = 40, Horizontal = alignment };
        var ink = Ink.Of(TextRasterizer.Render(fonts.CreateShaper().Layout("Hello", style, 400, 100)));

        // Despite its name this is the distance from the ideal place: the gap to the aligned edge,
        // or for centring how far the ink's middle is from 200, half the box. Ink from 150 to 252
        // has its middle at 201, so the distance is 1.
        float expected = alignment switch
        {
            HorizontalAlignment.Left => ink.Left,
            HorizontalAlignment.Right => 400 - ink.Right,
            _ => Math.Abs(ink.CenterX - 200),
        };
        Assert.InRange(expected, 0, alignment == HorizontalAlignment.Center ? 2 : 4);
    }

    [Fact]
    public void Vertical_alignment_places_the_ink()
    {
        Ink Draw(VerticalAlignment v) => Ink.Of(TextRasterizer.Render(
            fonts.CreateShaper().Layout("Hello", TextStyle.Default with { FontSize = 40, Vertical = v }, 300, 200)));

        var top = Draw(VerticalAlignment.Top);
        var middle = Draw(VerticalAlignment.Middle);
        var bottom = Draw(VerticalAlignment.Bottom);

        Assert.InRange(top.Top, 0, 20);
        // "Hello" has no descenders, so its ink need not be centred exactly where its line is;
        // hence the wider tolerance.
        Assert.InRange(Math.Abs(middle.CenterY - 100), 0, 6);
        Assert.InRange(200 - bottom.Bottom, 0, 20);
    }

    [Fact]
    public void Auto_shrink_finds_the_largest_size_that_fits()
    {
        var shaper = fonts.CreateShaper();
        var style = TextStyle.Default with { FontSize = 60, MinFontSize = 10, AutoShrink = true };

        var layout = shaper.Layout(LongEnglish, style, 300, 120);

        Assert.True(layout.Fits);
        // The upper bound is below the starting size of 60, which proves that shrinking took
        // place.
        Assert.InRange(layout.FontSize, 10, 59);
        Assert.False(shaper.Layout(LongEnglish, style with { AutoShrink = false }, 300, 120).Fits);
        // Half a unit more already overflows, so the size found is less than 0.5 below the largest
        // that fits.
        Assert.False(shaper.Layout(LongEnglish, style with { AutoShrink = false, FontSize = layout.FontSize + 0.5f }, 300, 120).Fits);
        var ink = Ink.Of(TextRasterizer.Render(layout));
        Assert.True(ink.Top >= 0 && ink.Bottom <= 120 && ink.Right <= 300, ink.ToString());
    }

    [Fact]
    public void Auto_shrink_stops_at_the_minimum_and_says_it_overflows()
    {
        var style = TextStyle.Default with { FontSize = 40, MinFontSize = 20, AutoShrink = true };

        // The doubled text is too much for this box even at size 20, so shrinking has to stop at
        // the minimum and report the overflow.
        var layout = fonts.CreateShaper().Layout(LongEnglish + " " + LongEnglish, style, 200, 40);

        Assert.False(layout.Fits);
        Assert.Equal(20, layout.FontSize);
    }

    [Fact]
    public void Line_spacing_scales_the_distance_between_baselines()
    {
        var shaper = fonts.CreateShaper();
        // Measures the difference between two baselines, so the position of the first line does
        // not affect the result.
        float Gap(float spacing)
        {
            var lines = shaper.Layout("one\ntwo", TextStyle.Default with { LineSpacing = spacing }).Lines;
            return lines[1].Baseline - lines[0].Baseline;
        }

        Assert.Equal(Gap(1f) * 1.5f, Gap(1.5f), 2);
    }

    [Fact]
    public void Box_without_size_fits_the_text()
    {
        var layout = fonts.CreateShaper().Layout("Hi there", TextStyle.Default with { FontSize = 30 });

        // The width is rounded up to whole pixels so that the end of the line is not cut off:
        // 101.2 becomes 102.
        Assert.Equal((int)MathF.Ceiling(layout.Lines[0].Width), layout.Width);
        Assert.InRange(layout.Height, 30, 60);
    }
}
