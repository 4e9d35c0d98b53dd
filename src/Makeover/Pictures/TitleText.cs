namespace Makeover.Pictures;

/// <summary>The game's name for one title picture: its language code in the resource path, the lettering, the text language.</summary>
/// <param name="Code">The code in "Title/&lt;code&gt;/T_1".</param>
/// <param name="Text">The name as lettered, "\n" between lines.</param>
/// <param name="Language">The language tag the text system shapes it in (Han glyph forms, Thai shaping).</param>
internal sealed record TitleText(string Code, string Text, string Language)
{
    /// <summary>Every title picture the game has.</summary>
    public static readonly IReadOnlyList<TitleText> All =
    [
        new("en", "Pastel\nMakeover", "en"),
        new("ko", "파스텔\n메이크업", "ko"),
        new("ja", "パステル\nメイクアップ", "ja"),
        new("th", "แต่งหน้าพาสเทล", "th"),
        new("vi", "Trang Điểm\nPastel", "vi"),
        new("in", "Dandan\nPastel", "id"),
        new("cn", "粉彩化妆", "zh-Hans"),
        new("tw", "粉彩化妝", "zh-Hant"),
        new("es", "Maquillaje\nPastel", "es"),
        new("pt", "Maquiagem\nPastel", "pt"),
        new("nl", "Pastel\nMake-over", "nl"),
        new("fr", "Maquillage\nPastel", "fr"),
    ];
}
