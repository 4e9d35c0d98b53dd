namespace Platform.Text;

/// <summary>One line of a layout, in pixels from the box's top-left.</summary>
/// <param name="Start">UTF-16 index of the line's first character in the text.</param>
/// <param name="Length">Characters on the line, trailing spaces included.</param>
/// <param name="X">Left end of the line's advance.</param>
/// <param name="Baseline">Baseline, from the top of the box.</param>
/// <param name="Width">Advance width without trailing spaces.</param>
public readonly record struct TextLine(int Start, int Length, float X, float Baseline, float Width);
