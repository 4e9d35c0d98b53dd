namespace Platform.Text;

/// <summary>A stretch of text (UTF-16 indices) drawn with one font.</summary>
internal readonly record struct TextRun(int Start, int Length, FontFace Face);
