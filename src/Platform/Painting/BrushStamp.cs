namespace Platform.Painting;

/// <summary>The brush of one stroke as the surfaces need it: tool, radius in world units, hardness and colour.</summary>
internal readonly record struct BrushStamp(PaintTool Tool, float Radius, float Hardness, Color Color);
