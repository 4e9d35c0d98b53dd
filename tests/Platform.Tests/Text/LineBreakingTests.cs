/*
 * Checks where lines may break, with the system's ICU and with the simple rules used without it,
 * and that real layouts respect those places. Expected results are written as text with "|" at
 * each break. Tests strip the bars, feed the plain text to a LineBreaker through Pieces and
 * compare the rebuilt string with the original. Layout tests use the same breaks, or cluster
 * starts, as the positions where a line may begin.
 */
using System.Globalization;
using Platform.Logging;
using Platform.Testing;
using Platform.Text;

namespace Platform.Tests.Text;

public sealed class LineBreakingTests : IClassFixture<BundledFonts>
{
    private const string Greeting = "แย่จัง เราร้องไห้ไปนิดหน่อย มาล้างหน้าแล้วแต่งให้สวยอีกครั้งกันนะ!";

    private readonly BundledFonts fonts;

    public LineBreakingTests(BundledFonts fonts) => this.fonts = fonts;

    // Each piece is where a line may start next; "|" marks the break opportunities.
    [Theory]
    [InlineData("th", "แย่|จัง |เรา|ร้องไห้|ไป|นิด|หน่อย |มา|ล้าง|หน้า|แล้ว|แต่ง|ให้|สวย|อีก|ครั้ง|กัน|นะ!")]
    [InlineData("th", "สวัสดี|จ้ะ! |เรา|ชื่อ|มี|อา |ช่วย|เรา|เตรียม|ตัว|ไป|งาน|ปาร์ตี้|หน่อย|ได้|ไหม?")]
    [InlineData("th", "เลือก|สี|สวยๆ |ให้|แก้ม|ของ|เธอ |แล้ว|แตะ|ดาว|ระยิบ|ระยับ|เพื่อ|ดู|ลุค|ใหม่|ทั้งหมด|นะ|คะ")]
    [InlineData("th", "สำหรับ|ผู้ใหญ่: |คำ|ตอบ|คือ|เท่าไร?")]
    [InlineData("lo", "ສະບາຍດີ |ຂ້ອຍ|ຊື່|ມີ|ອາ")]
    [InlineData("km", "សួស្តី |ខ្ញុំ|ឈ្មោះ|មី|អា")]
    [InlineData("ja", "今|日|は|い|い|天|気|で|す|ね。|ちょっ|と|待っ|て|（笑）")]
    [InlineData("zh-Hans", "你|好！|我|们|一|起|去|参|加|派|对|吧。")]
    [InlineData("ko", "안녕하세요! |파티에 |같이 |가요.")]
    [InlineData("en", "Pick |a |lovely |colour, |then |tap |the |well-|known |star!")]
    [InlineData("en", "e\u0301te\u0301 |👨‍👩‍👧 |🇹🇭|🇯🇵 |x")]
    public void Icu_finds_the_break_opportunities(string language, string pieces)
    {
        // Checked first, because without ICU the simple rules would answer and the comparison
        // below would fail with a misleading difference.
        Assert.True(LineBreaker.Shared.UsesIcu, "the system's ICU was not found");

        Assert.Equal(pieces, Pieces(LineBreaker.Shared, pieces.Replace("|", ""), language));
    }

    // Without ICU: between clusters, never before a following vowel, after a leading one or inside a stacked consonant.
    [Theory]
    [InlineData("th", "มา|ล้า|ง|ห|น้า|แล้|ว|จ้ะ! |เรา")]
    [InlineData("th", "ทำ|ไม|ส|ว|ยๆ")]
    [InlineData("lo", "ສະ|ບາ|ຍ|ດີ")]
    [InlineData("km", "ខ្ញុំ|ឈ្មោះ")]
    [InlineData("ko", "안녕하세요! |파티에")]
    [InlineData("en", "Pick |a |well-|known |star!")]
    public void Without_icu_the_simple_rules_break_between_clusters(string language, string pieces)
    {
        // Passing null in place of ICU selects the simple rules, even on a system that has it.
        var breaker = new LineBreaker(null);

        Assert.Equal(pieces, Pieces(breaker, pieces.Replace("|", ""), language));
    }

    [Fact]
    public void A_missing_icu_is_reported_once_by_what_was_tried()
    {
        var logger = new Logger();
        var capture = new LogCapture();
        logger.AddSink(capture);

        var icu = IcuLibrary.Load([("libno-such-icu.so.71", 71), ("libno-such-icu.so", 0)], logger);

        Assert.Null(icu);
        // Two names were tried, yet there is just one entry.
        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("libno-such-icu.so.71", warning.Message);
    }

    [Theory]
    [InlineData(110)]
    [InlineData(150)]
    [InlineData(200)]
    [InlineData(260)]
    [InlineData(340)]
    public void Thai_lines_start_at_words(int width)
    {
        var wordStarts = new HashSet<int>();
        // Each piece is located by its first occurrence, so this works only while no piece of
        // Greeting also appears earlier in the text. The first piece adds index 0, where the first
        // line starts.
        foreach (var piece in Pieces(LineBreaker.Shared, Greeting, "th").Split('|'))
            wordStarts.Add(Greeting.IndexOf(piece, StringComparison.Ordinal));

        var layout = fonts.CreateShaper().Layout(Greeting, TextStyle.Default with { FontSize = 28, Language = "th" }, width, 0);

        Assert.True(layout.Lines.Count >= 2, $"{layout.Lines.Count} lines");
        Assert.All(layout.Lines, line =>
        {
            Assert.Contains(line.Start, wordStarts);
            Assert.InRange(line.Width, 1, width);
        });
    }

    [Fact]
    public void A_word_wider_than_the_box_is_cut_between_clusters()
    {
        // ICU treats this as a single word, as the "th" cases above show, so it offers no break
        // inside. At size 40 the word is wider than the box, and the layout has to cut it between
        // clusters.
        const string word = "ทั้งหมด";
        var layout = fonts.CreateShaper().Layout(word, TextStyle.Default with { FontSize = 40, Language = "th" }, 40, 0);

        Assert.True(layout.Lines.Count >= 2, $"{layout.Lines.Count} lines");
        var clusterStarts = StringInfo.ParseCombiningCharacters(word).ToHashSet();
        Assert.All(layout.Lines, line => Assert.Contains(line.Start, clusterStarts));
    }

    /// <summary>
    /// Runs the breaker on a text and joins the resulting pieces with "|". The breaker works on
    /// cluster indexes, not character indexes, so starts translates back. For "Pick a" the flag is
    /// set at cluster 5, which gives "Pick |a".
    /// </summary>
    private static string Pieces(LineBreaker breaker, string text, string language)
    {
        // The text's length is added as an end mark, so there is one more entry than there are
        // clusters.
        var starts = StringInfo.ParseCombiningCharacters(text).Append(text.Length).ToArray();
        int count = starts.Length - 1;
        var isSpace = new bool[count];
        for (int c = 0; c < count; c++)
            isSpace[c] = char.IsWhiteSpace(text[starts[c]]);
        var breakBefore = new bool[count];
        breaker.MarkBreaks(text, starts, isSpace, breakBefore, language);
        var pieces = new List<string>();
        int from = 0;
        // Starts at 1, because a break before the first cluster would only add an empty piece.
        for (int c = 1; c < count; c++)
        {
            if (!breakBefore[c])
                continue;
            pieces.Add(text[from..starts[c]]);
            from = starts[c];
        }
        // The rest after the last break; without it the final piece would be lost.
        pieces.Add(text[from..]);
        return string.Join("|", pieces);
    }
}
