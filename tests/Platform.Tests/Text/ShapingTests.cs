/*
 * Lays out short strings with the bundled fonts and checks which font, glyphs and missing
 * characters come back. xUnit creates the BundledFonts fixture once and passes it to a new test
 * class instance for each test, so the tests read one loaded library but take a shaper of their
 * own. Text goes in through Layout, and the assertions look at the runs of the result, where each
 * run carries one font face.
 */
using Platform.Text;

namespace Platform.Tests.Text;

public sealed class ShapingTests : IClassFixture<BundledFonts>
{
    private readonly BundledFonts fonts;

    public ShapingTests(BundledFonts fonts) => this.fonts = fonts;

    [Fact]
    public void Bundled_fonts_load_cleanly_in_manifest_order()
    {
        fonts.Capture.AssertClean();
        Assert.False(fonts.Library.IsFallbackOnly);
        Assert.Equal("Quicksand", fonts.Library.Primary.Family);
        // The count is exact, so adding or removing a bundled font has to be matched here.
        Assert.Equal(7, fonts.Library.Fonts.Count);
    }

    [Theory]
    [InlineData("สวัสดีค่ะ น้ำใจ", "Noto Looped Thai")]
    [InlineData("안녕하세요 친구", "NanumSquareRound")]
    public void Thai_and_Korean_shape_with_real_glyphs_and_width(string text, string family)
    {
        var layout = fonts.CreateShaper().Layout(text, TextStyle.Default);

        Assert.False(layout.HasMissingGlyphs, "missing: " + layout.MissingCharacters);
        // Single() also demands that the text stays on one line. The bound of 100 only rules out
        // collapsed advances; it is not a measured width.
        Assert.True(layout.Lines.Single().Width > 100, "advance " + layout.Lines[0].Width);
        Assert.Contains(layout.Runs, r => r.Face.Family == family);
    }

    [Theory]
    [InlineData("한국어", null)]
    [InlineData("English", null)]
    [InlineData("Bahasa Indonesia", null)]
    [InlineData("Tiếng Việt", null)]
    [InlineData("ไทย", null)]
    [InlineData("繁體中文", "zh-Hant")]
    [InlineData("简体中文", "zh-Hans")]
    [InlineData("Español", null)]
    [InlineData("Português", null)]
    [InlineData("日本語", "ja")]
    [InlineData("Nederlands", null)]
    [InlineData("Français", null)]
    [InlineData("Tiếng Việt ไทย 한국어 日本語 繁體中文", null)]
    public void Language_names_have_every_glyph(string name, string? language)
    {
        var layout = fonts.CreateShaper().Layout(name, TextStyle.Default with { Language = language });

        Assert.False(layout.HasMissingGlyphs, $"'{name}' is missing '{layout.MissingCharacters}'");
        // Glyph 0 is the "not defined" glyph of a font, so this catches an empty box even if the
        // layout did not report the character as missing.
        Assert.All(layout.Runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
    }

    [Fact]
    public void Mixed_line_takes_each_script_from_its_own_font()
    {
        var layout = fonts.CreateShaper().Layout("Tiếng Việt ไทย 한국어", TextStyle.Default);

        var families = layout.Runs.Select(r => r.Face.Family).ToList();
        // Spaces stay with the text before them.
        Assert.Equal(new[] { "Quicksand", "Noto Looped Thai", "NanumSquareRound" }, families);
    }

    [Theory]
    [InlineData("ja", "Noto Sans CJK JP")]
    [InlineData("zh-Hant-TW", "Noto Sans CJK TC")]
    [InlineData(null, "Noto Sans CJK SC")]
    public void Language_picks_the_han_glyph_forms(string? language, string family)
    {
        // The text is the same in each case, so only the language can change the face. The tag
        // zh-Hant-TW shows that a region suffix still leads to the TC font, and Single() that both
        // characters share one run.
        var layout = fonts.CreateShaper().Layout("中文", TextStyle.Default with { Language = language });

        Assert.Equal(family, layout.Runs.Single().Face.Family);
    }

    [Fact]
    public void Character_no_font_has_is_reported_missing()
    {
        var layout = fonts.CreateShaper().Layout("ok \U0001F9A9 ok", TextStyle.Default);

        // The character lies beyond U+FFFF and takes two chars in the string. Both must come back
        // together, without the letters around them.
        Assert.Equal("\U0001F9A9", layout.MissingCharacters);
    }
}
