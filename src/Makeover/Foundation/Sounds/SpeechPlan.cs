using System.Globalization;
using System.Text;

namespace Makeover.Foundation.Sounds;

/// <summary>The five vowel colours the babble voice can sing.</summary>
internal enum Vowel
{
    A,
    E,
    I,
    O,
    U,
}

/// <summary>How a syllable starts: straight on its vowel, with a soft hiss, or with a little tap.</summary>
internal enum Onset
{
    None,
    Hiss,
    Tap,
}

/// <summary>How a phrase ends: level, falling at a full stop, rising at a question or an exclamation.</summary>
internal enum PhraseEnd
{
    Level,
    Fall,
    Rise,
}

/// <summary>One step of a spoken line: a syllable, or a pause of <see cref="Pause"/> seconds when it is greater than 0.</summary>
internal readonly record struct SpeechUnit(Vowel Vowel, Onset Onset, double Pause, PhraseEnd End)
{
    public bool IsPause => Pause > 0;
}

/// <summary>
/// Turns a line of text into the syllables and pauses a voice reads it with, in any of the game's scripts: vowel groups of
/// a word in alphabetic languages (a silent final e in English and French), one syllable per Hangul block, Chinese
/// character or kana (small kana and the long mark add none), and about one per two Thai consonants. Spaces are small
/// pauses, commas longer ones, the end of a sentence the longest; the syllable before a full stop falls and the one
/// before a question or exclamation mark rises.
/// </summary>
internal static class SpeechPlan
{
    public const double SpacePause = 0.06;
    public const double CommaPause = 0.2;
    public const double SentencePause = 0.32;

    private const string SmallKana = "ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮー";

    public static List<SpeechUnit> Of(string text, string language)
    {
        var units = new List<SpeechUnit>();
        bool silentFinalE = language.StartsWith("en", StringComparison.Ordinal) || language.StartsWith("fr", StringComparison.Ordinal);
        var word = new StringBuilder();
        int thaiConsonants = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (IsLetterOfWord(rune))
            {
                word.Append(rune.ToString());
                continue;
            }
            FlushWord(units, word, silentFinalE);
            if (IsThaiConsonant(c))
            {
                // Every second Thai consonant starts a new syllable, near enough for the rhythm.
                if (thaiConsonants++ % 2 == 0)
                    units.Add(Syllable((uint)c));
                continue;
            }
            if (IsThaiMark(c))
                continue;
            thaiConsonants = 0;
            if (c is >= 0xAC00 and <= 0xD7A3)
                units.Add(new SpeechUnit(HangulVowel(c), (c - 0xAC00) / 588 == 11 ? Onset.None : OnsetOf((uint)c), 0, PhraseEnd.Level));
            else if (IsKana(c))
            {
                if (SmallKana.IndexOf((char)c) < 0)
                    units.Add(Syllable((uint)c));
            }
            else if (Rune.GetUnicodeCategory(rune) == UnicodeCategory.OtherLetter)
                units.Add(Syllable((uint)c));
            else
                AddBreak(units, c);
        }
        FlushWord(units, word, silentFinalE);
        while (units.Count > 0 && units[^1].IsPause)
            units.RemoveAt(units.Count - 1);
        return units;
    }

    /// <summary>Letters read by vowel groups: every alphabetic script (Latin, with its accents).</summary>
    private static bool IsLetterOfWord(Rune rune)
    {
        if (rune.Value < 0x250 || rune.Value is >= 0x1E00 and <= 0x1EFF)
            return Rune.IsLetter(rune) || Rune.GetUnicodeCategory(rune) == UnicodeCategory.NonSpacingMark || rune.Value == '\'';
        return false;
    }

    private static bool IsThaiConsonant(int c) => c is >= 0x0E01 and <= 0x0E2E;

    private static bool IsThaiMark(int c) => c is >= 0x0E2F and <= 0x0E5B;

    private static bool IsKana(int c) => c is >= 0x3041 and <= 0x30FF;

    private static void AddBreak(List<SpeechUnit> units, int c)
    {
        double pause = c switch
        {
            '.' or '!' or '?' or '。' or '！' or '？' => SentencePause,
            ',' or ';' or ':' or '、' or '，' or '：' or '；' => CommaPause,
            _ when Rune.IsWhiteSpace(new Rune(c)) => SpacePause,
            _ => 0,
        };
        if (pause == 0 || units.Count == 0)
            return;
        var end = c switch
        {
            '!' or '?' or '！' or '？' => PhraseEnd.Rise,
            '.' or '。' => PhraseEnd.Fall,
            _ => PhraseEnd.Level,
        };
        int last = units.Count - 1;
        if (units[last].IsPause)
        {
            // "! " or ". ": the longer pause wins; the syllable's ending has been set by the mark already.
            if (pause > units[last].Pause)
                units[last] = units[last] with { Pause = pause };
            return;
        }
        if (end != PhraseEnd.Level)
            units[last] = units[last] with { End = end };
        units.Add(new SpeechUnit(Vowel.A, Onset.None, pause, PhraseEnd.Level));
    }

    private static void FlushWord(List<SpeechUnit> units, StringBuilder word, bool silentFinalE)
    {
        if (word.Length == 0)
            return;
        var bare = Bare(word.ToString());
        word.Clear();
        int start = units.Count;
        for (int i = 0; i < bare.Length; i++)
        {
            if (!IsVowel(bare[i]) || (i > 0 && IsVowel(bare[i - 1])))
                continue;
            bool silent = silentFinalE && i == bare.Length - 1 && bare[i] == 'e' && units.Count > start;
            if (silent)
                continue;
            units.Add(new SpeechUnit(VowelOf(bare[i]), i == 0 ? Onset.None : OnsetOfLetter(bare[i - 1]), 0, PhraseEnd.Level));
        }
        // A word of consonants only ("hm", "Mr") is still one beat.
        if (units.Count == start)
            units.Add(new SpeechUnit(Vowel.U, Onset.None, 0, PhraseEnd.Level));
    }

    // Lower case without accents: "ế" reads as "e".
    private static string Bare(string word)
    {
        var decomposed = word.ToLowerInvariant().Normalize(NormalizationForm.FormD);
        var bare = new StringBuilder(decomposed.Length);
        foreach (char c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark)
                bare.Append(c == 'đ' ? 'd' : c);
        }
        return bare.ToString();
    }

    private static bool IsVowel(char c) => c is 'a' or 'e' or 'i' or 'o' or 'u' or 'y';

    private static Vowel VowelOf(char c) => c switch
    {
        'a' => Vowel.A,
        'e' => Vowel.E,
        'i' or 'y' => Vowel.I,
        'o' => Vowel.O,
        _ => Vowel.U,
    };

    private static Onset OnsetOfLetter(char c) => c switch
    {
        's' or 'z' or 'c' or 'x' or 'j' or 'f' or 'h' => Onset.Hiss,
        'p' or 't' or 'k' or 'b' or 'd' or 'g' or 'q' => Onset.Tap,
        _ => Onset.None,
    };

    // Hangul: the vowel of the block (its medial letter), and whether the block starts silently.
    private static Vowel HangulVowel(int c) => ((c - 0xAC00) % 588 / 28) switch
    {
        0 or 1 or 2 or 3 or 9 or 10 or 11 => Vowel.A,
        4 or 5 or 6 or 7 or 15 or 16 => Vowel.E,
        12 or 8 => Vowel.O,
        13 or 14 or 17 or 18 => Vowel.U,
        _ => Vowel.I,
    };

    // Scripts without letters for vowels: a colour and an onset picked from the character itself, the same every time.
    private static SpeechUnit Syllable(uint c) => new((Vowel)(Mix(c) % 5), OnsetOf(c), 0, PhraseEnd.Level);

    private static Onset OnsetOf(uint c) => ((Mix(c) >> 8) % 3) switch
    {
        0 => Onset.None,
        1 => Onset.Hiss,
        _ => Onset.Tap,
    };

    private static uint Mix(uint c) => unchecked((c * 2654435761u) >> 7);
}
