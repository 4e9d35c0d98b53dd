namespace Platform.Text;

/// <summary>A glyph out of HarfBuzz, in ems: its font, id, the UTF-16 index of its cluster and where it goes.</summary>
internal readonly record struct ShapedGlyph(FontFace Face, ushort GlyphId, int Cluster, float Advance, float OffsetX, float OffsetY);
