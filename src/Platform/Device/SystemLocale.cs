/*
 * Turns the session's locale settings into a SystemLanguage in two separate steps: ReadLocaleName
 * picks a raw name through the lookup its caller passes in, and Parse maps such a name to a
 * language. A null from the first step can go straight into the second, which answers Unknown.
 * Neither step throws on an unrecognised name or keeps state between calls.
 */
namespace Platform.Device;

/// <summary>Reads the session language from the POSIX locale variables (LC_ALL, then LC_MESSAGES, then LANG).</summary>
public static class SystemLocale
{
    private static readonly string[] Variables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>
    /// "zh" has no entry because Parse sends it to ParseChinese before this lookup.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> Languages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ko"] = SystemLanguage.Korean,
        ["en"] = SystemLanguage.English,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["vi"] = SystemLanguage.Vietnamese,
        ["th"] = SystemLanguage.Thai,
        ["es"] = SystemLanguage.Spanish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ja"] = SystemLanguage.Japanese,
        ["nl"] = SystemLanguage.Dutch,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["it"] = SystemLanguage.Italian,
        ["ru"] = SystemLanguage.Russian,
        ["ar"] = SystemLanguage.Arabic,
        ["tr"] = SystemLanguage.Turkish,
        ["pl"] = SystemLanguage.Polish,
        ["sv"] = SystemLanguage.Swedish,
        ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>The first locale variable that is set and not empty.</summary>
    public static string? ReadLocaleName(Func<string, string?> environment)
    {
        foreach (var variable in Variables)
        {
            // The first non-empty value ends the search even if it names no language: with
            // LC_ALL=C and LANG=fr_FR the result is "C", which Parse turns into Unknown.
            if (environment(variable) is { Length: > 0 } value)
                return value;
        }
        return null;
    }

    /// <summary>
    /// The language of a locale name such as "fr_FR.UTF-8", "zh_TW", "zh_Hant_HK" or "pt-BR@euro".
    /// "C" and "POSIX" carry no language.
    /// </summary>
    public static SystemLanguage Parse(string? localeName)
    {
        if (string.IsNullOrWhiteSpace(localeName))
            return SystemLanguage.Unknown;
        var name = localeName;
        // The encoding and modifier go first, so that "zh_TW.UTF-8" leaves the qualifier "TW" and
        // not "TW.UTF".
        int cut = name.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0)
            name = name[..cut];
        var parts = name.Split('_', '-');
        var language = parts[0];
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase))
            return ParseChinese(parts.AsSpan(1));
        return Languages.GetValueOrDefault(language, SystemLanguage.Unknown);
    }

    private static SystemLanguage ParseChinese(ReadOnlySpan<string> qualifiers)
    {
        // The first recognised qualifier decides, so in "zh_Hans_HK" the script wins over the
        // region and gives Simplified; unknown qualifiers are skipped.
        foreach (var part in qualifiers)
        {
            // The labels below must stay upper case to match.
            switch (part.ToUpperInvariant())
            {
                case "HANT":
                case "TW":
                case "HK":
                case "MO":
                    return SystemLanguage.ChineseTraditional;
                case "HANS":
                case "CN":
                case "SG":
                case "MY":
                    return SystemLanguage.ChineseSimplified;
            }
        }
        return SystemLanguage.Chinese;
    }
}
