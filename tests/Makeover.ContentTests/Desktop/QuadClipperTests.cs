/*
 * Checks the clipper that cuts a quad and its texture coordinates to a rectangle, which does in
 * geometry what a scissor would do while drawing. IsUpright decides whether a quad can be cut this
 * way; TryClip then changes the quad in place, or returns false when nothing of it is left.
 */
using System.Numerics;
using Platform.Desktop;
using Platform.Rendering;

namespace Makeover.ContentTests.Desktop;

public class QuadClipperTests
{
    // A 100 × 100 quad at (0, 0) showing the whole texture; clip rectangle, then the cut quad and its UVs.
    [Theory]
    [InlineData(-10, -10, 200, 200, 0, 0, 100, 100, 0, 0, 1, 1)] // inside: unchanged
    [InlineData(25, 0, 200, 200, 25, 0, 100, 100, 0.25, 0, 1, 1)] // left quarter cut
    [InlineData(0, 0, 100, 60, 0, 0, 100, 60, 0, 0.4, 1, 1)] // top cut: the top of the texture goes
    [InlineData(10, 20, 50, 30, 10, 20, 60, 50, 0.1, 0.5, 0.6, 0.8)] // a window in the middle
    public void AnUprightQuadIsCutToItsClipWithItsTextureCoordinates(float cx, float cy, float cw, float ch,
        float left, float bottom, float right, float top, float u0, float v0, float u1, float v1)
    {
        var quad = Square(0, 0, 100);
        Assert.True(QuadClipper.IsUpright(quad));

        Assert.True(QuadClipper.TryClip(ref quad, new ScreenRect(cx, cy, cw, ch)));

        // The clip is cleared because the corners now carry the cut.
        Assert.Null(quad.Clip);
        Assert.Equal((left, bottom, right, top), (quad.BottomLeft.X, quad.BottomLeft.Y, quad.TopRight.X, quad.TopRight.Y));
        // The other two corners must follow, or the quad would no longer be a rectangle.
        Assert.Equal((quad.BottomLeft.X, quad.TopRight.Y), (quad.TopLeft.X, quad.TopLeft.Y));
        Assert.Equal((quad.TopRight.X, quad.BottomLeft.Y), (quad.BottomRight.X, quad.BottomRight.Y));
        // Screen Y grows upwards but V grows downwards. The window case keeps x 10 to 60 and y 20
        // to 50 of 100, so U runs from 0.1 to 0.6 and V from 1 - 0.5 = 0.5 to 1 - 0.2 = 0.8.
        Assert.Equal(u0, quad.UvMin.X, 4);
        Assert.Equal(v0, quad.UvMin.Y, 4);
        Assert.Equal(u1, quad.UvMax.X, 4);
        Assert.Equal(v1, quad.UvMax.Y, 4);
    }

    [Fact]
    public void AQuadOutsideItsClipIsDroppedAndATurnedOrMirroredOneIsLeftToTheScissor()
    {
        var outside = Square(0, 0, 100);
        // The clip begins at x = 100, exactly where the quad ends; sharing an edge counts as
        // outside.
        Assert.False(QuadClipper.TryClip(ref outside, new ScreenRect(100, 0, 50, 50)));

        var turned = Square(0, 0, 100);
        // Moving one corner slants the left side, so the quad is no longer a rectangle.
        turned.TopLeft = new Vector2(10, 100);
        Assert.False(QuadClipper.IsUpright(turned));

        // Swapping left and right keeps the sides parallel to the axes, but the left corners now
        // lie to the right of the right ones.
        var mirrored = Square(0, 0, 100);
        (mirrored.BottomLeft, mirrored.BottomRight, mirrored.TopLeft, mirrored.TopRight) = (mirrored.BottomRight, mirrored.BottomLeft, mirrored.TopRight, mirrored.TopLeft);
        Assert.False(QuadClipper.IsUpright(mirrored));
    }

    /// <summary>
    /// The initial clip is a 1 × 1 rectangle on purpose: it is not null, so the test can see it
    /// being cleared, and it differs from the rectangles passed to TryClip.
    /// </summary>
    private static DrawQuad Square(float x, float y, float size) => new()
    {
        Texture = new Texture(1, 1),
        BottomLeft = new Vector2(x, y),
        BottomRight = new Vector2(x + size, y),
        TopRight = new Vector2(x + size, y + size),
        TopLeft = new Vector2(x, y + size),
        UvMin = Vector2.Zero,
        UvMax = Vector2.One,
        Color = Platform.Color.White,
        Clip = new ScreenRect(0, 0, 1, 1),
    };
}
