using System.Globalization;

namespace Platform.Text;

/// <summary>The few character facts font choice and line breaking need.</summary>
internal static class CharacterClass
{
    /// <summary>Han, kana, CJK punctuation and full-width forms: the characters whose glyph forms depend on the language.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x2FDF // radicals
        or >= 0x3000 and <= 0x30FF // CJK punctuation, hiragana, katakana
        or >= 0x31C0 and <= 0x31FF // strokes, katakana extension
        or >= 0x3400 and <= 0x4DBF // extension A
        or >= 0x4E00 and <= 0x9FFF // unified ideographs
        or >= 0xF900 and <= 0xFAFF // compatibility ideographs
        or >= 0xFF00 and <= 0xFFEF // full-width forms
        or >= 0x20000 and <= 0x3FFFF;

    /// <summary>Thai, Lao, Myanmar and Khmer: scripts written without spaces between words.</summary>
    public static bool IsSoutheastAsian(int c) =>
        c is >= 0x0E00 and <= 0x0EFF or >= 0x1000 and <= 0x109F or >= 0x1780 and <= 0x17FF or >= 0x19E0 and <= 0x19FF;

    /// <summary>Hangul syllables and jamo.</summary>
    public static bool IsHangul(int c) => c is >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F
        or >= 0xAC00 and <= 0xD7FF;

    /// <summary>Scripts whose lines may break between clusters without a dictionary (between any two, at worst).</summary>
    public static bool BreaksAnywhere(int c) => IsSoutheastAsian(c) || IsCjk(c);

    /// <summary>Thai and Lao vowels written before their consonant: never the last thing on a line.</summary>
    public static bool IsLeadingVowel(int c) => c is >= 0x0E40 and <= 0x0E44 or >= 0x0EC0 and <= 0x0EC4;

    /// <summary>Thai and Lao vowels written after their consonant that stand as clusters of their own: never the first thing on a line.</summary>
    public static bool IsFollowingVowel(int c) => c is 0x0E30 or 0x0E32 or 0x0E33 or 0x0E45 or 0x0EB0 or 0x0EB2 or 0x0EB3;

    /// <summary>Khmer's coeng and Myanmar's virama: they stack the next consonant under the one before, so no break after them.</summary>
    public static bool IsStacker(int c) => c is 0x17D2 or 0x1039;

    /// <summary>Characters that must not start a line (closing marks, small kana, the Thai repetition sign).</summary>
    public static bool IsNoBreakBefore(int c) =>
        c is ')' or ']' or '}' or '!' or '?' or '.' or ',' or ':' or ';' or '…' or '’' or '”' or 0x0E46 or 0x0E2F
        or '、' or '。' or '，' or '．' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '】' or '〉' or '》' or '〕' or 'ー' or '・'
        or 'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ';

    /// <summary>Characters that must not end a line (opening brackets and quotes).</summary>
    public static bool IsNoBreakAfter(int c) =>
        c is '(' or '[' or '{' or '‘' or '“' or '（' or '「' or '『' or '【' or '〈' or '《' or '〔';

    /// <summary>Spaces a line may break after; they do not count towards the line's width at its end.</summary>
    public static bool IsBreakingSpace(int c) => c is ' ' or '\t' or 0x3000 or 0x200B || (c != 0xA0 && c != 0x202F && c != 0x2007 && CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.SpaceSeparator);

    /// <summary>Code points that draw nothing and need no glyph (joiners, variation selectors).</summary>
    public static bool IsIgnorable(int c) => c is 0x200B or 0x200C or 0x200D or 0x2060 or 0xFEFF or >= 0xFE00 and <= 0xFE0F or 0x00AD;

    /// <summary>Spaces, punctuation, digits and symbols: they stay in the font of the text around them when it has them.</summary>
    public static bool IsNeutral(int c)
    {
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        return category is UnicodeCategory.SpaceSeparator or UnicodeCategory.DecimalDigitNumber
            or UnicodeCategory.OtherPunctuation or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
            or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation
            or UnicodeCategory.MathSymbol or UnicodeCategory.CurrencySymbol or UnicodeCategory.OtherSymbol
            || IsIgnorable(c);
    }

    /// <summary>The code point at a UTF-16 index; a lone surrogate reads as U+FFFD.</summary>
    public static int CodePointAt(string text, int index)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
            return char.ConvertToUtf32(c, text[index + 1]);
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    /// <summary>The code point that ends just before a UTF-16 index.</summary>
    public static int CodePointBefore(string text, int index)
    {
        char c = text[index - 1];
        if (char.IsLowSurrogate(c) && index >= 2 && char.IsHighSurrogate(text[index - 2]))
            return char.ConvertToUtf32(text[index - 2], c);
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}
