using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// One textured quad in screen pixels (origin bottom-left, y up), corners in the order bottom-left, bottom-right,
/// top-right, top-left. UVs are in 0..1 of the texture from its top-left. The colour is straight (not premultiplied).
/// </summary>
public struct DrawQuad
{
    public Texture Texture;
    public Vector2 BottomLeft;
    public Vector2 BottomRight;
    public Vector2 TopRight;
    public Vector2 TopLeft;
    public Vector2 UvMin;
    public Vector2 UvMax;
    public Color Color;

    /// <summary>Only pixels inside this screen rectangle are drawn (a rectangular mask); null draws everywhere.</summary>
    public ScreenRect? Clip;
}
