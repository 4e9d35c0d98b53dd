using System.Numerics;

namespace Platform.Text;

/// <summary>Glyphs of one font placed in a layout: pen positions in pixels from the box's top-left, y on the baseline.</summary>
public sealed class GlyphRun
{
    internal GlyphRun(FontFace face, float fontSize, ushort[] glyphs, Vector2[] positions)
    {
        Face = face;
        FontSize = fontSize;
        GlyphArray = glyphs;
        PositionArray = positions;
    }

    public FontFace Face { get; }

    public float FontSize { get; }

    public IReadOnlyList<ushort> Glyphs => GlyphArray;

    public IReadOnlyList<Vector2> Positions => PositionArray;

    internal ushort[] GlyphArray { get; }

    internal Vector2[] PositionArray { get; }
}
