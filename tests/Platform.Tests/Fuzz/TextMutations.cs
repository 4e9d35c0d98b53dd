/*
 * Turns a seed text into a damaged one from generated numbers alone, so the same mutations give
 * the same text again. Mutations yields one to four records, and Apply runs them in order, each on
 * the result of the one before. Changes to characters and numbers are cut into the string
 * directly; those to lines go through WithLines, which splits, edits and joins. Positions are
 * wrapped with a remainder to the length the text has by then.
 */
using System.Text;
using System.Text.RegularExpressions;
using CsCheck;

namespace Platform.Testing.Fuzz;

/// <summary>One change to a text: which kind, where (wrapped to the text's length) and which replacement.</summary>
internal sealed record Mutation(MutationKind Kind, int At, int Other, int Pick);

/// <summary>
/// Gen.Enum draws from these members, so a new one is generated at once; without a case in Apply or
/// ChangeLines it leaves the text as it was.
/// </summary>
internal enum MutationKind
{
    Flip,
    Insert,
    Truncate,
    SwapLines,
    DuplicateLine,
    DeleteLine,
    Indent,
    HugeNumber,
    DeepNesting,
}

/// <summary>Damage done to real files: flipped characters, cuts, moved and repeated lines, huge numbers, deep nesting.</summary>
internal static partial class TextMutations
{
    private static readonly string[] Tokens =
    {
        "&a ", "*a", "<<: *a\n", "!!binary ", "!tag ", "? ", "- ", ": ", ":", "{", "}", "[", "]", ",", "~", "'", "\"", "#",
        "|\n", ">-\n", "\t", "\n", "\r", "%YAML 1.1\n", "---\n", "...\n", "\0", "\uFFFF", "\uD800", "null", "true", ".nan",
        "-.inf", "@", "`", "\\", "é", "😀", "/", "_", "-1", "0", "", " ",
    };

    /// <summary>
    /// Limits crossed here include those of int (2147483648 is one above its maximum), float (1e39)
    /// and double (1e400).
    /// </summary>
    private static readonly string[] HugeNumbers =
    {
        "1e39", "-1e39", "1e400", "-1e400", "99999999999999999999999", "2147483648", "-2147483649", "NaN", ".inf", "-0",
        "0x10", "1_000", "1,5", "", "1e-50", "340282366920938463463374607431768211456",
    };

    private static readonly int[] Depths = { 20, 200, 2000 };

    /// <summary>
    /// The numbers start at zero because a negative one would give a negative remainder, and so an
    /// index out of range.
    /// </summary>
    public static Gen<Mutation> OneMutation { get; } =
        Gen.Select(Gen.Enum<MutationKind>(), Gen.Int[0, int.MaxValue], Gen.Int[0, int.MaxValue], Gen.Int[0, int.MaxValue],
            (kind, at, other, pick) => new Mutation(kind, at, other, pick));

    /// <summary>One to four changes in a row.</summary>
    public static Gen<Mutation[]> Mutations { get; } = OneMutation.Array[1, 4];

    public static string Apply(string text, IEnumerable<Mutation> mutations)
    {
        foreach (var m in mutations)
            text = Apply(text, m);
        return text;
    }

    public static string Apply(string text, Mutation m)
    {
        switch (m.Kind)
        {
            // An empty text has no character to replace, and its length would divide by zero; it
            // falls to the default case, which returns it unchanged.
            case MutationKind.Flip when text.Length > 0:
            {
                int at = m.At % text.Length;
                return text[..at] + Pick(Tokens, m.Pick) + text[(at + 1)..];
            }
            case MutationKind.Insert:
            {
                // Length + 1 also allows the position after the last character.
                int at = m.At % (text.Length + 1);
                return text[..at] + Pick(Tokens, m.Pick) + text[at..];
            }
            case MutationKind.Truncate:
                return text[..(m.At % (text.Length + 1))];
            case MutationKind.HugeNumber:
            {
                var numbers = Number().Matches(text);
                // Without a number there is nothing to replace, and the remainder below would
                // divide by zero.
                if (numbers.Count == 0)
                    return text;
                var number = numbers[m.At % numbers.Count];
                return text[..number.Index] + Pick(HugeNumbers, m.Pick) + text[(number.Index + number.Length)..];
            }
            case MutationKind.DeepNesting:
            {
                int depth = Pick(Depths, m.Pick);
                // A depth of 2 would give [[]] for an even Other and {a: {a: 1}} for an odd one.
                var deep = m.Other % 2 == 0
                    ? new string('[', depth) + new string(']', depth)
                    : new StringBuilder().Insert(0, "{a: ", depth).Append('1').Append('}', depth).ToString();
                return WithLines(text, lines => lines.Insert(m.At % (lines.Count + 1), "deep: " + deep));
            }
            default:
                return WithLines(text, lines => ChangeLines(lines, m));
        }
    }

    private static void ChangeLines(List<string> lines, Mutation m)
    {
        if (lines.Count == 0)
            return;
        int at = m.At % lines.Count;
        int other = m.Other % lines.Count;
        switch (m.Kind)
        {
            case MutationKind.SwapLines:
                (lines[at], lines[other]) = (lines[other], lines[at]);
                break;
            case MutationKind.DuplicateLine:
                lines.Insert(at, lines[at]);
                break;
            // Removing the only line leaves an empty list, which joins to an empty text.
            case MutationKind.DeleteLine:
                lines.RemoveAt(at);
                break;
            case MutationKind.Indent:
                // An even Pick indents by two spaces; an odd one strips all leading white space.
                lines[at] = m.Pick % 2 == 0 ? "  " + lines[at] : lines[at].TrimStart();
                break;
        }
    }

    private static string WithLines(string text, Action<List<string>> change)
    {
        var lines = text.Split('\n').ToList();
        change(lines);
        return string.Join('\n', lines);
    }

    /// <summary>
    /// With Depths, a pick of 4 gives 4 % 3 = 1, hence 200.
    /// </summary>
    private static T Pick<T>(T[] items, int pick) => items[pick % items.Length];

    [GeneratedRegex(@"-?\d+(\.\d+)?")]
    private static partial Regex Number();
}
