namespace Platform.Localization;

/// <summary>
/// One language the game is translated into. There is one instance per language (see <see cref="Locales"/>), so
/// locales can be compared by identity.
/// </summary>
public sealed class Locale
{
    internal Locale(int index, string code, string nativeName, string englishName)
    {
        Index = index;
        Code = code;
        NativeName = nativeName;
        EnglishName = englishName;
    }

    /// <summary>Position in <see cref="Locales.All"/>; the game stores it as its language index.</summary>
    public int Index { get; }

    /// <summary>The language code the string tables use ("ko", "zh-Hant", ...).</summary>
    public string Code { get; }

    /// <summary>The language's name in its own language ("한국어", "Français").</summary>
    public string NativeName { get; }

    /// <summary>The language's name in English, for logs and tools.</summary>
    public string EnglishName { get; }

    /// <summary>The code, so that logs read naturally.</summary>
    public override string ToString() => Code;
}
