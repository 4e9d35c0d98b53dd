/*
 * Exact geometry on outlines given as vertex lists whose last point joins back to the first.
 * `ColliderShape` relies on the convex tests for its queries, while the area, convexity, crossing
 * and triangulation helpers examine a polygon or cut it into convex pieces. Most of them read the
 * sign of `Cross` to tell on which side of an edge a point lies. Comparisons use no tolerance, and
 * nothing is stored between calls.
 */
using System.Numerics;

namespace Platform.Physics2D;

/// <summary>Overlap tests on convex outlines (either winding) and circles; touching counts as overlapping.</summary>
internal static class Geometry
{
    /// <summary>
    /// Positive when `b` points counter-clockwise of `a`: (1, 0) and (0, 1) give 1, swapped they
    /// give -1, and parallel vectors give 0.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Separating-axis test of two convex outlines.</summary>
    public static bool ConvexOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) => !HasSeparatingEdge(a, a, b) && !HasSeparatingEdge(b, a, b);

    /// <summary>
    /// Looks for a gap between `a` and `b` along the normal of each edge in `edges`.
    /// `ConvexOverlap` has to run it with the edges of both outlines, since the gap may show only
    /// on a normal of one of them.
    /// </summary>
    private static bool HasSeparatingEdge(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0, previous = edges.Length - 1; i < edges.Length; previous = i++)
        {
            var edge = edges[i] - edges[previous];
            // The normal is left unnormalised: both projections are scaled alike, so comparing
            // them still holds.
            var axis = new Vector2(-edge.Y, edge.X);
            // Two equal neighbouring vertices give no direction to test.
            if (axis == Vector2.Zero)
                continue;
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            // Strict comparison makes touching count as overlap: ranges 0..1 and 1..2 are not
            // separated.
            if (maxA < minB || maxB < minA)
                return true;
        }
        return false;
    }

    /// <summary>
    /// With no points `min` stays above `max`, which the caller reads as a gap, so an empty outline
    /// overlaps nothing.
    /// </summary>
    private static void Project(ReadOnlySpan<Vector2> points, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            float d = Vector2.Dot(points[i], axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    /// <summary>True when the point is inside or on the convex outline.</summary>
    public static bool ConvexContains(ReadOnlySpan<Vector2> outline, Vector2 point)
    {
        if (outline.Length < 3)
            return false;
        // The point is inside when it lies on the same side of every edge, whichever side that is,
        // so winding does not matter. Zero means on the edge's line and rules nothing out. For the
        // square (0,0), (1,0), (1,1), (0,1) and point (2, 0.5), the bottom edge gives 0.5 and the
        // right edge -1, so it is outside.
        bool anyPositive = false, anyNegative = false;
        for (int i = 0, previous = outline.Length - 1; i < outline.Length; previous = i++)
        {
            float side = Cross(outline[i] - outline[previous], point - outline[previous]);
            anyPositive |= side > 0;
            anyNegative |= side < 0;
            if (anyPositive && anyNegative)
                return false;
        }
        return true;
    }

    public static bool ConvexOverlapsCircle(ReadOnlySpan<Vector2> outline, Vector2 centre, float radius)
    {
        // Covers a circle lying wholly inside the outline, where no edge may be within reach of
        // the centre.
        if (ConvexContains(outline, centre))
            return true;
        float r2 = radius * radius;
        for (int i = 0; i < outline.Length; i++)
        {
            if (DistanceSquaredToSegment(centre, outline[i], outline[(i + 1) % outline.Length]) <= r2)
                return true;
        }
        return false;
    }

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float length2 = ab.LengthSquared();
        // `t` is the nearest spot along the segment, clamped to its ends: for p (5,1), a (0,0), b
        // (4,0) it is 20/16, clamped to 1, giving a squared distance of 2. A segment of zero
        // length is measured from `a`.
        float t = length2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / length2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Twice the signed area: positive for a counter-clockwise outline.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> outline)
    {
        // Sums the cross products of neighbouring vertices; the unit square taken
        // counter-clockwise gives 2.
        float sum = 0;
        for (int i = 0; i < outline.Length; i++)
            sum += Cross(outline[i], outline[(i + 1) % outline.Length]);
        return sum;
    }

    /// <summary>
    /// Convex when the corners never turn both ways; straight corners are ignored and either
    /// winding passes. Only turns are checked, so a five-pointed star drawn in one stroke passes
    /// too; `CrossesItself` catches that.
    /// </summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> outline)
    {
        bool anyPositive = false, anyNegative = false;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var c = outline[(i + 2) % outline.Length];
            float turn = Cross(b - a, c - b);
            anyPositive |= turn > 0;
            anyNegative |= turn < 0;
        }
        return !(anyPositive && anyNegative);
    }

    /// <summary>True when two edges that are not neighbours cross or touch.</summary>
    public static bool CrossesItself(ReadOnlySpan<Vector2> outline)
    {
        int n = outline.Length;
        for (int i = 0; i < n; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            // Starts two edges on because the next edge shares `b`. With four vertices only the
            // pairs 0-2 and 1-3 are tested.
            for (int j = i + 2; j < n; j++)
            {
                // The last edge ends at the first vertex, so it is a neighbour of edge 0.
                if (i == 0 && j == n - 1)
                    continue;
                if (SegmentsMeet(a, b, outline[j], outline[(j + 1) % n]))
                    return true;
            }
        }
        return false;
    }

    private static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(b - a, c - a), d2 = Cross(b - a, d - a);
        float d3 = Cross(d - c, a - c), d4 = Cross(d - c, b - c);
        // A true crossing: each segment has its ends strictly on opposite sides of the other.
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0)))
            return true;
        // A zero means that end lies on the other segment's line, so it remains to check that it
        // falls within the segment.
        return (d1 == 0 && OnSegment(a, b, c)) || (d2 == 0 && OnSegment(a, b, d)) || (d3 == 0 && OnSegment(c, d, a)) || (d4 == 0 && OnSegment(c, d, b));
    }

    /// <summary>
    /// Only compares against the segment's rectangle, so `p` must already be known to lie on its
    /// line.
    /// </summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    /// <summary>
    /// Cuts a simple polygon into triangles by clipping ears; false when the outline crosses itself (no ear left),
    /// in which case the triangles found so far are kept.
    /// </summary>
    public static bool Triangulate(ReadOnlySpan<Vector2> outline, List<Vector2> triangles)
    {
        // Indices of the vertices not yet clipped, listed counter-clockwise so that a positive
        // `Cross` below means a corner that bulges outwards. The outline needs at least three
        // points, as the last triangle is read without a check. Results are appended to
        // `triangles`, three entries each: five vertices give three triangles.
        var remaining = new List<int>(outline.Length);
        bool counterClockwise = SignedArea2(outline) >= 0;
        for (int i = 0; i < outline.Length; i++)
            remaining.Add(counterClockwise ? i : outline.Length - 1 - i);
        while (remaining.Count > 3)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                var a = outline[remaining[(i + remaining.Count - 1) % remaining.Count]];
                var b = outline[remaining[i]];
                var c = outline[remaining[(i + 1) % remaining.Count]];
                // An ear must turn left and hold no other remaining vertex; otherwise cutting it
                // off would cover area outside the polygon.
                if (Cross(b - a, c - b) <= 0 || AnyPointInside(outline, remaining, a, b, c))
                    continue;
                triangles.Add(a);
                triangles.Add(b);
                triangles.Add(c);
                remaining.RemoveAt(i);
                clipped = true;
                // The list has changed, so the search starts again from its first corner.
                break;
            }
            if (!clipped)
                return false;
        }
        triangles.Add(outline[remaining[0]]);
        triangles.Add(outline[remaining[1]]);
        triangles.Add(outline[remaining[2]]);
        return true;
    }

    private static bool AnyPointInside(ReadOnlySpan<Vector2> outline, List<int> remaining, Vector2 a, Vector2 b, Vector2 c)
    {
        Span<Vector2> triangle = stackalloc Vector2[] { a, b, c };
        for (int i = 0; i < remaining.Count; i++)
        {
            var p = outline[remaining[i]];
            // Compared by position, so another vertex at the same place as a corner does not block
            // the ear.
            if (p == a || p == b || p == c)
                continue;
            // A vertex on the triangle's edge counts as inside and blocks the ear too.
            if (ConvexContains(triangle, p))
                return true;
        }
        return false;
    }
}
