namespace Platform.Text;

/// <summary>
/// Where a line may break between two grapheme clusters when no dictionary is at hand: after a space or a hyphen, and
/// between clusters of the scripts without spaces (Thai, Lao, Khmer, Myanmar, CJK), except before closing marks and
/// vowels written after their consonant, after opening marks and vowels written before it, and inside stacked Khmer
/// or Myanmar consonants. Korean keeps its words whole.
/// </summary>
internal static class LineBreakRules
{
    /// <param name="text">The whole text.</param>
    /// <param name="previousStart">Start of the cluster before the break.</param>
    /// <param name="nextStart">Start of the cluster after the break.</param>
    /// <param name="previousIsSpace">Whether the cluster before is a breaking space.</param>
    public static bool CanBreakBetween(string text, int previousStart, int nextStart, bool previousIsSpace)
    {
        int before = CharacterClass.CodePointBefore(text, nextStart);
        int after = CharacterClass.CodePointAt(text, nextStart);
        if (CharacterClass.IsBreakingSpace(after))
            return false; // Spaces stay at the end of the line before.
        if (previousIsSpace)
            return true;
        if (CharacterClass.IsNoBreakBefore(after) || CharacterClass.IsNoBreakAfter(before))
            return false;
        if (CharacterClass.IsFollowingVowel(after) || CharacterClass.IsStacker(before))
            return false;
        int previousFirst = CharacterClass.CodePointAt(text, previousStart);
        if (CharacterClass.IsLeadingVowel(previousFirst) && nextStart - previousStart == 1)
            return false;
        if (before == '-' && nextStart - previousStart == 1 && previousStart > 0 && char.IsLetter(text[previousStart - 1]) && char.IsLetter(text[nextStart]))
            return true;
        return CharacterClass.BreaksAnywhere(before) || CharacterClass.BreaksAnywhere(after);
    }

    /// <summary>True between two Hangul letters: Korean breaks at its spaces, not inside words.</summary>
    public static bool WithinHangulWord(string text, int nextStart) =>
        nextStart > 0 && CharacterClass.IsHangul(CharacterClass.CodePointBefore(text, nextStart))
        && CharacterClass.IsHangul(CharacterClass.CodePointAt(text, nextStart));
}
