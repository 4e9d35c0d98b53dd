/*
 * Keeps a collider's outline in world space and answers point and overlap tests on it. A
 * collider's `BuildShape` refills it through `SetCircle` or `SetPieces`, after which `Contains`
 * and `Overlaps` read the stored result, so the shape must be rebuilt once its object moves. Both
 * tests reject piece shapes by their rectangles first and leave the exact work to `Geometry`. The
 * arrays are reused from one fill to the next, so a span from `Piece` is good only until the next
 * fill.
 */
using System.Numerics;

namespace Platform.Physics2D;

/// <summary>
/// A collider's outline in world space: a circle, or one or more convex pieces (a box is one piece, a concave
/// polygon is cut into triangles). Pieces are runs of <see cref="Vertices"/> between consecutive <see cref="PieceStarts"/>.
/// </summary>
internal sealed class ColliderShape
{
    public bool IsCircle;
    public Vector2 Centre;
    public float Radius;
    /// <summary>
    /// May be longer than the current outline: only the first `VertexCount` entries belong to it.
    /// </summary>
    public Vector2[] Vertices = Array.Empty<Vector2>();
    public int VertexCount;
    /// <summary>
    /// Needs `PieceCount + 1` entries, the last one closing the final piece: a box uses { 0, 4 },
    /// one piece of vertices 0 to 3.
    /// </summary>
    public int[] PieceStarts = { 0 };
    public Bounds2D[] PieceBounds = Array.Empty<Bounds2D>();
    public int PieceCount;
    public Bounds2D Bounds;

    /// <summary>
    /// A circle of radius 0 is not empty; it still acts as a single point.
    /// </summary>
    public bool IsEmpty => !IsCircle && PieceCount == 0;

    public ReadOnlySpan<Vector2> Piece(int index) => new(Vertices, PieceStarts[index], PieceStarts[index + 1] - PieceStarts[index]);

    public void SetCircle(Vector2 centre, float radius)
    {
        IsCircle = true;
        Centre = centre;
        Radius = radius;
        // The piece arrays keep their old contents, so the count and `IsCircle` decide what is
        // valid.
        PieceCount = 0;
        Bounds = new Bounds2D(centre - new Vector2(radius), centre + new Vector2(radius));
    }

    /// <summary>Fills the pieces from local vertices through a local-to-world matrix.</summary>
    public void SetPieces(ReadOnlySpan<Vector2> local, ReadOnlySpan<int> pieceStarts, int pieceCount, in Matrix3x2 toWorld)
    {
        IsCircle = false;
        // The arrays only ever grow, which lets a shape be refilled every step without allocating.
        if (Vertices.Length < local.Length)
            Vertices = new Vector2[local.Length];
        if (PieceStarts.Length < pieceCount + 1)
            PieceStarts = new int[pieceCount + 1];
        if (PieceBounds.Length < pieceCount)
            PieceBounds = new Bounds2D[pieceCount];
        pieceStarts[..(pieceCount + 1)].CopyTo(PieceStarts);
        PieceCount = pieceCount;
        VertexCount = local.Length;
        // Without vertices the min/max loop would leave an inverted rectangle, so a zero one is
        // stored. `IsEmpty` looks at the piece count, so such a call should pass 0 pieces.
        if (local.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < local.Length; i++)
        {
            var p = Vector2.Transform(local[i], toWorld);
            Vertices[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Bounds = new Bounds2D(min, max);
        // A single piece spans all the vertices, so the whole rectangle is also its own.
        if (pieceCount == 1)
        {
            PieceBounds[0] = Bounds;
            return;
        }
        for (int p = 0; p < pieceCount; p++)
        {
            var pieceMin = new Vector2(float.MaxValue);
            var pieceMax = new Vector2(float.MinValue);
            for (int i = PieceStarts[p]; i < PieceStarts[p + 1]; i++)
            {
                pieceMin = Vector2.Min(pieceMin, Vertices[i]);
                pieceMax = Vector2.Max(pieceMax, Vertices[i]);
            }
            PieceBounds[p] = new Bounds2D(pieceMin, pieceMax);
        }
    }

    public bool Contains(Vector2 point)
    {
        if (IsCircle)
            return Vector2.DistanceSquared(point, Centre) <= Radius * Radius;
        if (!Bounds.Contains(point))
            return false;
        for (int i = 0; i < PieceCount; i++)
        {
            // The rectangle test is cheap and spares the edge walk for pieces away from the point.
            if (PieceBounds[i].Contains(point) && Geometry.ConvexContains(Piece(i), point))
                return true;
        }
        return false;
    }

    public bool Overlaps(ColliderShape other)
    {
        if (IsEmpty || other.IsEmpty || !Bounds.Overlaps(other.Bounds))
            return false;
        if (IsCircle && other.IsCircle)
        {
            // Squares are compared to avoid a root: radii 1 and 2 with centres 3 apart give 9 <=
            // 9, so touching circles overlap.
            float reach = Radius + other.Radius;
            return Vector2.DistanceSquared(Centre, other.Centre) <= reach * reach;
        }
        if (IsCircle || other.IsCircle)
        {
            // Sorts the mixed case into circle and pieces, so the answer is the same whichever
            // shape is asked.
            var circle = IsCircle ? this : other;
            var pieces = IsCircle ? other : this;
            for (int i = 0; i < pieces.PieceCount; i++)
            {
                if (pieces.PieceBounds[i].Overlaps(circle.Bounds) && Geometry.ConvexOverlapsCircle(pieces.Piece(i), circle.Centre, circle.Radius))
                    return true;
            }
            return false;
        }
        for (int i = 0; i < PieceCount; i++)
        {
            var boundsA = PieceBounds[i];
            // Drops a piece that misses the other shape entirely before pairing it with each of
            // the other's pieces.
            if (!boundsA.Overlaps(other.Bounds))
                continue;
            var a = Piece(i);
            for (int j = 0; j < other.PieceCount; j++)
            {
                if (boundsA.Overlaps(other.PieceBounds[j]) && Geometry.ConvexOverlap(a, other.Piece(j)))
                    return true;
            }
        }
        return false;
    }
}
