using Platform.Rendering;

namespace Platform.Desktop;

/// <summary>Cuts upright quads (not turned, not mirrored) to a clip rectangle, texture coordinates and all.</summary>
internal static class QuadClipper
{
    /// <summary>Whether the quad's sides run along the screen's axes, left to right and bottom to top.</summary>
    public static bool IsUpright(in DrawQuad quad) =>
        quad.BottomLeft.Y == quad.BottomRight.Y && quad.TopLeft.Y == quad.TopRight.Y &&
        quad.BottomLeft.X == quad.TopLeft.X && quad.BottomRight.X == quad.TopRight.X &&
        quad.BottomLeft.X < quad.BottomRight.X && quad.BottomLeft.Y < quad.TopLeft.Y;

    /// <summary>
    /// Cuts an upright quad to <paramref name="clip"/> and clears its clip; false when nothing of it is left.
    /// The top edge of a quad samples at <see cref="DrawQuad.UvMin"/>.Y and the left edge at UvMin.X.
    /// </summary>
    public static bool TryClip(ref DrawQuad quad, ScreenRect clip)
    {
        float left = quad.BottomLeft.X, right = quad.BottomRight.X, bottom = quad.BottomLeft.Y, top = quad.TopLeft.Y;
        float newLeft = MathF.Max(left, clip.X), newRight = MathF.Min(right, clip.Right);
        float newBottom = MathF.Max(bottom, clip.Y), newTop = MathF.Min(top, clip.Top);
        if (newLeft >= newRight || newBottom >= newTop)
            return false;
        float width = right - left, height = top - bottom;
        float du = quad.UvMax.X - quad.UvMin.X, dv = quad.UvMax.Y - quad.UvMin.Y;
        var uvMin = new System.Numerics.Vector2(
            quad.UvMin.X + (newLeft - left) / width * du,
            quad.UvMin.Y + (top - newTop) / height * dv);
        var uvMax = new System.Numerics.Vector2(
            quad.UvMax.X - (right - newRight) / width * du,
            quad.UvMax.Y - (newBottom - bottom) / height * dv);
        quad.BottomLeft = new(newLeft, newBottom);
        quad.BottomRight = new(newRight, newBottom);
        quad.TopRight = new(newRight, newTop);
        quad.TopLeft = new(newLeft, newTop);
        quad.UvMin = uvMin;
        quad.UvMax = uvMax;
        quad.Clip = null;
        return true;
    }
}
