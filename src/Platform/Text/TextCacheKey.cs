namespace Platform.Text;

/// <summary>What makes two label textures the same: text, style (size, alignment, decoration…) and box.</summary>
public readonly record struct TextCacheKey(string Text, TextStyle Style, int BoxWidth, int BoxHeight);
