using Platform.Device;

namespace Platform.Localization;

/// <summary>
/// The twelve languages of the game, in their fixed order: the game stores a language as its position here, and
/// the title picture is chosen by position too. Never reorder; add new languages at the end.
/// </summary>
public static class Locales
{
    public static readonly Locale Korean = new(0, "ko", "한국어", "Korean");
    public static readonly Locale English = new(1, "en", "English", "English");
    public static readonly Locale Indonesian = new(2, "id", "Bahasa Indonesia", "Indonesian");
    public static readonly Locale Vietnamese = new(3, "vi", "Tiếng Việt", "Vietnamese");
    public static readonly Locale Thai = new(4, "th", "ไทย", "Thai");
    public static readonly Locale ChineseTraditional = new(5, "zh-Hant", "繁體中文", "Chinese (Traditional)");
    public static readonly Locale ChineseSimplified = new(6, "zh-Hans", "简体中文", "Chinese (Simplified)");
    public static readonly Locale Spanish = new(7, "es", "Español", "Spanish");
    public static readonly Locale Portuguese = new(8, "pt", "Português", "Portuguese");
    public static readonly Locale Japanese = new(9, "ja", "日本語", "Japanese");
    public static readonly Locale Dutch = new(10, "nl", "Nederlands", "Dutch");
    public static readonly Locale French = new(11, "fr", "Français", "French");

    /// <summary>Every locale, in the fixed order.</summary>
    public static readonly IReadOnlyList<Locale> All = Array.AsReadOnly(new[]
    {
        Korean, English, Indonesian, Vietnamese, Thai, ChineseTraditional, ChineseSimplified,
        Spanish, Portuguese, Japanese, Dutch, French,
    });

    /// <summary>The locale whose texts stand in when another locale lacks one.</summary>
    public static Locale Fallback => English;

    /// <summary>The locale with this code (exact, as the string tables write it), or null.</summary>
    public static Locale? Find(string? code)
    {
        foreach (var locale in All)
        {
            if (string.Equals(locale.Code, code, StringComparison.Ordinal))
                return locale;
        }
        return null;
    }

    /// <summary>The locale for a device language; any language the game is not translated into gets English.</summary>
    public static Locale ForLanguage(SystemLanguage language) => language switch
    {
        SystemLanguage.Korean => Korean,
        SystemLanguage.Indonesian => Indonesian,
        SystemLanguage.Vietnamese => Vietnamese,
        SystemLanguage.Thai => Thai,
        SystemLanguage.ChineseTraditional => ChineseTraditional,
        SystemLanguage.ChineseSimplified => ChineseSimplified,
        SystemLanguage.Spanish => Spanish,
        SystemLanguage.Portuguese => Portuguese,
        SystemLanguage.Japanese => Japanese,
        SystemLanguage.Dutch => Dutch,
        SystemLanguage.French => French,
        _ => English,
    };
}
