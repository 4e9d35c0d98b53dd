/*
 * Checks the shape, colour and placement of painted strokes by reading texture pixels back.
 * Strokes are given in world units and drawn through the headless pointer, so camera, input, brush
 * and surface all take part. BrushSize is a diameter, and an unscaled surface has 100 texture
 * pixels a unit. Sample points are picked from these numbers to fall inside the core, on the soft
 * edge or beyond the rim.
 */
using System.Numerics;
using Platform.Painting;
using Platform.Rendering;

namespace Platform.Tests.Painting;

public class PaintStrokeTests
{
    public static TheoryData<float, float, float, float> Colours => new()
    {
        { 1f, 0f, 0f, 1f },
        // A translucent colour must stay translucent where stamps overlap.
        { 0.2f, 0.4f, 1f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void AStrokeCoversThePathBetweenItsEndsAndNothingFarOutside(float r, float g, float b, float a)
    {
        using var scene = new PaintScene();
        var colour = new Color(r, g, b, a);
        scene.Brush.BrushColor = colour;
        // This gives a radius of 0.25 units, or 25 pixels, and with half hardness a solid core of
        // 0.125 units.
        scene.Brush.BrushSize = 0.5f;
        scene.Brush.Hardness = 0.5f;
        var from = new Vector2(-1.5f, -0.5f);
        var to = new Vector2(1.5f, 0.8f);

        // Three big moves of more than a unit each: the stamps between them must fill the gaps.
        scene.Drag(from, to, steps: 3);

        var along = Vector2.Normalize(to - from);
        // The stroke's direction turned a quarter, for stepping sideways off the path.
        var across = new Vector2(-along.Y, along.X);
        for (int i = 0; i <= 20; i++)
        {
            var point = Vector2.Lerp(from, to, i / 20f);
            var paint = scene.PaintAt(point);
            // Blending two stamps of alpha 0.5 in the usual way would give 0.75, so this fails if
            // overlaps build up.
            Assert.Equal(a, paint.A, 0.02f);
            Assert.Equal(r, paint.R, 0.02f);
            Assert.Equal(g, paint.G, 0.02f);
            Assert.Equal(b, paint.B, 0.02f);
            // Soft edge: between the hard core (half the radius) and the rim the paint thins out.
            float edge = scene.PaintAt(point + across * 0.2f).A;
            // At 0.2 units the sample lies between the core at 0.125 and the rim at 0.25. The next
            // one, at 0.3 on the other side, is past the rim and must be fully clear.
            Assert.InRange(edge, 0.1f * a, 0.9f * a);
            Assert.Equal(0f, scene.PaintAt(point - across * 0.3f).A);
        }
        Assert.Equal(0f, scene.PaintAt(from - along * 0.3f).A);
        Assert.Equal(0f, scene.PaintAt(to + along * 0.3f).A);

        // Every painted pixel lies within the brush radius (25 texture pixels) of the segment.
        Assert.True(scene.Surface.TryWorldToPixel(from, out var start));
        Assert.True(scene.Surface.TryWorldToPixel(to, out var end));
        var texture = scene.Paint;
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                // Adding 0.5 measures from the pixel's centre, and the limit of 26.5 allows 1.5
                // pixels beyond the radius of 25.
                if (texture.GetPixel(x, y).A > 0)
                    Assert.InRange(DistanceToSegment(new Vector2(x + 0.5f, y + 0.5f), start, end), 0f, 26.5f);
            }
        }
    }

    [Fact]
    public void TheEraserWipesPaintAlongItsStrokeOnly()
    {
        using var scene = new PaintScene();
        scene.Brush.BrushColor = new Color(0f, 1f, 0f);
        // A single tap now leaves a green disc of radius 1 for the eraser to cross.
        scene.Brush.BrushSize = 2f;
        scene.Host.Tap(scene.Screen(Vector2.Zero));

        scene.Brush.Tool = PaintTool.Eraser;
        // The eraser reaches 0.2 units to either side of y = 0, so the samples on that line are
        // wiped while those at 0.45 keep their exact colour.
        scene.Brush.BrushSize = 0.4f;
        scene.Drag(new Vector2(-1.5f, 0), new Vector2(1.5f, 0), steps: 4);

        Assert.Equal(0f, scene.PaintAt(new Vector2(0, 0)).A);
        Assert.Equal(0f, scene.PaintAt(new Vector2(-0.6f, 0)).A);
        Assert.Equal(new Color(0f, 1f, 0f), scene.PaintAt(new Vector2(0, 0.45f)));
        Assert.Equal(new Color(0f, 1f, 0f), scene.PaintAt(new Vector2(0, -0.45f)));
    }

    [Fact]
    public void ThePaintLayerLiesOverTheSpriteAndPaintFollowsTheObjectsPlacement()
    {
        using var scene = new PaintScene();
        var below = scene.Surface.GetComponent<SpriteRenderer>()!;
        below.SortingOrder = 7;
        var surface = scene.AddSurface("Turned", new Vector2(1f, 0f), sortingOrder: 3);
        // Turned and scaled after the surface was added, so the corner check below shows that the
        // layer follows its object's transform.
        surface.Transform.LocalRotation = 90f;
        surface.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var layer = surface.LayerRenderer!;
        var sprite = surface.GetComponent<SpriteRenderer>()!;
        Assert.Equal(PaintSurface.LayerObjectName, layer.Name);
        // One above the sprite's own order of 3, which puts the paint directly over it.
        Assert.Equal(4, layer.SortingOrder);
        Span<Vector2> expected = stackalloc Vector2[4];
        Span<Vector2> actual = stackalloc Vector2[4];
        sprite.GetWorldCorners(expected);
        layer.GetWorldCorners(actual);
        for (int i = 0; i < 4; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-4f, $"corner {i}: {expected[i]} against {actual[i]}");
        // The texture keeps the sprite's 400 pixels although the object is drawn at double size.
        Assert.Equal(400, surface.Texture!.Width);

        // Hide the first surface so that only the turned one is painted.
        scene.Surface.Enabled = false;
        scene.Brush.BrushSize = 0.2f;
        scene.Host.Tap(scene.Screen(new Vector2(1f, 1f)));

        // World (1, 1) is local (0.5, 0) once the offset, the quarter turn and the double size are undone.
        var texture = surface.Texture!;
        // The texture's centre is (200, 200), so local (0.5, 0) is pixel (250, 200). The two clear
        // pixels are where the dab would land if the turn were undone the wrong way, at (150,
        // 200), or ignored, at (200, 250).
        Assert.Equal(1f, texture.GetPixel(250, 200).A, 0.01f);
        Assert.Equal(0f, texture.GetPixel(150, 200).A);
        Assert.Equal(0f, texture.GetPixel(200, 250).A);
        Assert.True(PaintScene.IsBlank(scene.Paint));

        surface.Clear();
        Assert.True(PaintScene.IsBlank(texture));
    }

    /// <summary>
    /// Projects the point onto the line and clamps the result to the segment, so points past an end
    /// are measured to that end. From (0, 0) to (10, 0), the point (13, 4) gives t = 1.3, clamped
    /// to 1, and a distance of 5. The ends must differ, since the squared length is the divisor.
    /// </summary>
    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + ab * t);
    }
}
