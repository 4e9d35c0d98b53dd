namespace Platform.Text;

/// <summary>
/// Where a line may break between two grapheme clusters: after a space or a hyphen, and between clusters of Thai and
/// CJK (which use no spaces), except before closing marks, after opening marks and after a Thai leading vowel.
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
        int previousFirst = CharacterClass.CodePointAt(text, previousStart);
        if (CharacterClass.IsThaiLeadingVowel(previousFirst) && nextStart - previousStart == 1)
            return false;
        if (before == '-' && nextStart - previousStart == 1 && previousStart > 0 && char.IsLetter(text[previousStart - 1]) && char.IsLetter(text[nextStart]))
            return true;
        return CharacterClass.BreaksAnywhere(before) || CharacterClass.BreaksAnywhere(after);
    }
}
