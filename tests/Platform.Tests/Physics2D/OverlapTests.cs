/*
 * Checks the geometry of box, circle and polygon colliders directly through Overlaps, OverlapPoint
 * and Bounds, with no physics system installed and no frames run. Small factories place one shape
 * each in a given world, and a table pairs them with the expected answer. The numbers sit just on
 * either side of a boundary, so changing a size, offset or scale in a factory can turn a case
 * around without any change in the tested code.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Testing;
using static Platform.Tests.Physics2D.PhysicsFixture;

namespace Platform.Tests.Physics2D;

public class OverlapTests
{
    // A U whose notch (x in -0.5..0.5, y above -0.5) is outside the shape but inside its rectangle.
    private static readonly Vector2[] UShape =
    {
        new(-1, -1), new(1, -1), new(1, 1), new(0.5f, 1), new(0.5f, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 1), new(-1, 1),
    };

    private static BoxCollider2D UnitBox(World w) => Box(w, "unit", Vector2.Zero, Vector2.One);

    /// <summary>
    /// The size is set in local units and the scale comes on top: size 1 with scale (3, 1) is 3
    /// wide and 1 high. At x = 1.9 such a box starts at 0.4 and reaches into the unit box, which
    /// ends at 0.5.
    /// </summary>
    private static BoxCollider2D BoxAt(World w, float x, float y, float rotation = 0, Vector2? scale = null, float size = 1)
    {
        var box = Collider<BoxCollider2D>(w, "box", new Vector2(x, y), rotation: rotation, scale: scale);
        box.Size = new Vector2(size);
        return box;
    }

    private static CircleCollider2D CircleAt(World w, float x, float y, float radius, Vector2? scale = null)
    {
        var circle = Collider<CircleCollider2D>(w, "circle", new Vector2(x, y), scale: scale);
        circle.Radius = radius;
        return circle;
    }

    private static PolygonCollider2D U(World w, Vector2? scale = null)
    {
        var polygon = Collider<PolygonCollider2D>(w, "u", Vector2.Zero, scale: scale);
        polygon.Points = UShape;
        return polygon;
    }

    /// <summary>
    /// The right angle sits at the given position. Turned by 180 degrees the legs point left and
    /// down, so a triangle at (1.1, 1.1) has its long side on x + y = 1.2, apart from the unturned
    /// one's x + y = 1, while at (0.9, 0.9) it lies on x + y = 0.8 and crosses.
    /// </summary>
    private static PolygonCollider2D Triangle(World w, float x, float y, float rotation = 0)
    {
        var polygon = Collider<PolygonCollider2D>(w, "triangle", new Vector2(x, y), rotation: rotation);
        polygon.Points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) };
        return polygon;
    }

    /// <summary>
    /// The parent's quarter turn carries the child's local x axis to world y. The child covers 0 to
    /// 3 along that axis, so in the world it spans parentY to parentY + 3. With parentY = -3.4 its
    /// top is at -0.4, inside the unit box that starts at -0.5; with -3.6 it ends at -0.6 and
    /// misses.
    /// </summary>
    private static BoxCollider2D ChildOfTurnedParent(World w, float parentY)
    {
        var parent = new GameObject(w, "turned");
        parent.Transform.LocalPosition = new Vector3(0, parentY, 0);
        parent.Transform.LocalRotation = 90;
        var box = Collider<BoxCollider2D>(w, "stretched", new Vector2(1.5f, 0), parent.Transform, scale: new Vector2(3, 1));
        return box;
    }

    /// <summary>
    /// Each entry holds factories instead of colliders, so every pair can be built in a world of
    /// its own. Two examples: a box turned by 45 degrees at (0.9, 0.9) has its near side 1.273 -
    /// 0.5 = 0.773 from the origin, beyond the unit box's corner at 0.707, but at (0.8, 0.8) it is
    /// at 0.631 and overlaps. A circle at (0.8, 0.8) is 0.424 from the corner (0.5, 0.5), within
    /// its radius of 0.5; at (0.9, 0.9) it is 0.566 away.
    /// </summary>
    private static readonly (string Case, Func<World, Collider2D> A, Func<World, Collider2D> B, bool Overlap)[] Pairs =
    {
        ("boxes apart", UnitBox, w => BoxAt(w, 1.2f, 0), false),
        ("boxes overlapping", UnitBox, w => BoxAt(w, 0.9f, 0.9f), true),
        ("boxes touching edges", UnitBox, w => BoxAt(w, 1f, 0), true),
        ("turned box: rectangles overlap, shapes do not", UnitBox, w => BoxAt(w, 0.9f, 0.9f, rotation: 45), false),
        ("turned box corner inside", UnitBox, w => BoxAt(w, 0.8f, 0.8f, rotation: 45), true),
        ("box stretched along x reaches", UnitBox, w => BoxAt(w, 1.9f, 0, scale: new Vector2(3, 1)), true),
        ("box stretched along y does not", UnitBox, w => BoxAt(w, 1.9f, 0, scale: new Vector2(1, 3)), false),
        ("stretched child of a turned parent reaches down", UnitBox, w => ChildOfTurnedParent(w, -3.4f), true),
        ("same child, parent a little lower", UnitBox, w => ChildOfTurnedParent(w, -3.6f), false),
        ("offset moves the box", w => { var b = UnitBox(w); b.Offset = new Vector2(2, 0); return b; }, w => BoxAt(w, 2.9f, 0), true),
        ("offset grows with scale", w => { var b = BoxAt(w, 0, 0, scale: new Vector2(2)); b.Offset = new Vector2(2, 0); return b; }, w => BoxAt(w, 2f, 0), false),
        ("circles overlapping", w => CircleAt(w, 0, 0, 0.5f), w => CircleAt(w, 0.9f, 0, 0.5f), true),
        ("circles apart", w => CircleAt(w, 0, 0, 0.5f), w => CircleAt(w, 1.1f, 0, 0.5f), false),
        ("circle radius follows the larger scale", w => CircleAt(w, 0, 0, 0.5f), w => CircleAt(w, 0, 1.9f, 0.5f, new Vector2(0.5f, 3)), true),
        ("circle near a box corner", UnitBox, w => CircleAt(w, 0.8f, 0.8f, 0.5f), true),
        ("circle beyond a box corner", UnitBox, w => CircleAt(w, 0.9f, 0.9f, 0.5f), false),
        ("small circle deep inside a big box", w => BoxAt(w, 0, 0, size: 10), w => CircleAt(w, 0.3f, 0, 0.1f), true),
        ("circle in the notch of a U", w => U(w), w => CircleAt(w, 0, 0.5f, 0.3f), false),
        ("circle on an arm of a U", w => U(w), w => CircleAt(w, 0.75f, 0.5f, 0.1f), true),
        ("box in the notch of a U", w => U(w), w => BoxAt(w, 0, 0.3f, size: 0.5f), false),
        ("box across the base of a U", w => U(w), w => BoxAt(w, 0, -0.75f, size: 0.2f), true),
        ("mirrored U still has its notch", w => U(w, new Vector2(-1, 1)), w => CircleAt(w, 0, 0.5f, 0.3f), false),
        ("mirrored U keeps its arm", w => U(w, new Vector2(-1, 1)), w => CircleAt(w, -0.75f, 0.5f, 0.1f), true),
        ("triangles along the hypotenuse, apart", w => Triangle(w, 0, 0), w => Triangle(w, 1.1f, 1.1f, 180), false),
        ("triangles along the hypotenuse, crossing", w => Triangle(w, 0, 0), w => Triangle(w, 0.9f, 0.9f, 180), true),
    };

    [Fact]
    public void EveryPairOfShapeKindsOverlapsExactlyWhereItShould()
    {
        // Failures are collected by name, so one run shows every wrong pair and not just the
        // first.
        var failures = new List<string>();
        foreach (var (name, makeA, makeB, expected) in Pairs)
        {
            using var host = new HeadlessHost();
            var a = makeA(host.World);
            var b = makeB(host.World);
            // Both directions are asked, because the answer must not depend on which shape kind is
            // the caller.
            if (a.Overlaps(b) != expected || b.Overlaps(a) != expected)
                failures.Add($"{name}: expected {(expected ? "overlap" : "none")}");
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void PointsOnShapesFollowTheirPlacement()
    {
        using var host = new HeadlessHost();
        var w = host.World;
        var turned = BoxAt(w, 5, 0, rotation: 45);
        var u = U(w);
        // A circle stays round under uneven scale and takes the larger factor: 0.5 × 2 = 1. That
        // is why a point 0.95 above its centre is inside although the y scale is 1.
        var circle = CircleAt(w, -5, 0, 0.5f, new Vector2(2, 1));
        var cases = new (Collider2D Collider, Vector2 Point, bool Inside)[]
        {
            (turned, new Vector2(5, 0.7f), true), // the top corner of the diamond reaches 0.707
            (turned, new Vector2(5.45f, 0.45f), false), // inside its rectangle, outside the diamond
            (u, new Vector2(0, 0.5f), false),
            (u, new Vector2(0.75f, 0.9f), true),
            (u, new Vector2(0, -0.75f), true),
            (circle, new Vector2(-5, 0.95f), true),
            (circle, new Vector2(-5, 1.05f), false),
        };
        foreach (var (collider, point, inside) in cases)
            Assert.True(collider.OverlapPoint(point) == inside, $"{collider.Name} at {point}: expected {(inside ? "inside" : "outside")}");
        // An outline of eight points without crossings splits into 8 - 2 = 6 triangles.
        Assert.Equal(6, u.PieceCount);
    }

    [Fact]
    public void UnusablePolygonOutlinesAreReported()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("needs at least three points");
        host.Log.ExpectError("the outline crosses itself");
        var line = Collider<PolygonCollider2D>(host.World, "line", Vector2.Zero);
        line.Points = new[] { Vector2.Zero, Vector2.One };
        // The point lies exactly on the segment between the two points, yet a polygon without a
        // usable outline contains nothing.
        Assert.False(line.OverlapPoint(new Vector2(0.5f, 0.5f)));
        var bow = Collider<PolygonCollider2D>(host.World, "bow", Vector2.Zero);
        // Five points pass the minimum count, so only the crossing is at fault: the edge from (0,
        // 0) to (1, 1) meets the edge from (1, 0) to (0, 1) at (0.5, 0.5).
        bow.Points = new[] { new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 1), new Vector2(-1, 0.5f) };
        // The value is thrown away; the collider is used once so that its outline must have been
        // examined before the errors are counted.
        _ = bow.Bounds;
        Assert.Equal(2, host.Log.Errors.Count());
    }
}
