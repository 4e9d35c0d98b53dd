/*
 * Carries at most one value to a method called by name: Kind tells which field counts, and the Of
 * overloads set both together.
 */
using System.Globalization;

namespace Platform.Objects;

public enum MessageArgumentKind
{
    /// <summary>
    /// Must stay the zero value, so that the default argument of GameObject.SendMessage means no
    /// argument.
    /// </summary>
    None,
    Text,
    Integer,
    Real,
}

/// <summary>The single optional argument of a call by name: none, a text, an integer or a real number.</summary>
public readonly record struct MessageArgument(MessageArgumentKind Kind, string? Text = null, int Integer = 0, float Real = 0)
{
    public static MessageArgument None => default;

    public static MessageArgument Of(string text) => new(MessageArgumentKind.Text, Text: text);

    public static MessageArgument Of(int value) => new(MessageArgumentKind.Integer, Integer: value);

    public static MessageArgument Of(float value) => new(MessageArgumentKind.Real, Real: value);

    /// <summary>
    /// Quotes tell the text "5" from the integer 5; the invariant culture prints 1.5 with a point
    /// under any system language.
    /// </summary>
    public override string ToString() => Kind switch
    {
        MessageArgumentKind.Text => $"\"{Text}\"",
        MessageArgumentKind.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        MessageArgumentKind.Real => Real.ToString(CultureInfo.InvariantCulture),
        _ => "(none)",
    };
}
