namespace Platform.Painting;

/// <summary>What a stroke does to the paint it passes over.</summary>
public enum PaintTool
{
    /// <summary>Lays the brush colour over the paint.</summary>
    Brush,

    /// <summary>Wipes paint away, leaving the sprite below visible again.</summary>
    Eraser,
}
