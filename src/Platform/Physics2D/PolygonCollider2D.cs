using System.Numerics;

namespace Platform.Physics2D;

/// <summary>
/// An outline of points in the object's local units, in either winding. A concave outline is cut into triangles;
/// one that crosses itself, or has fewer than three points, is reported once in the log (a crossing outline keeps
/// the triangles that could be cut, fewer than three points touch nothing).
/// Assign a new array to change the outline: edits inside the array are not seen.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = Array.Empty<Vector2>();
    private Vector2[]? preparedFor;
    private Vector2 preparedOffset;
    private Vector2[] pieceVertices = Array.Empty<Vector2>();
    private int[] pieceStarts = { 0 };
    private int pieceCount;

    /// <summary>The outline, in order around the shape.</summary>
    public Vector2[] Points
    {
        get => points;
        set => points = value ?? Array.Empty<Vector2>();
    }

    /// <summary>Number of convex pieces the outline was cut into (1 for a convex outline, 0 for an unusable one).</summary>
    public int PieceCount
    {
        get
        {
            Prepare();
            return pieceCount;
        }
    }

    internal override void BuildShape(ColliderShape shape, in Matrix3x2 toWorld)
    {
        Prepare();
        shape.SetPieces(pieceVertices, pieceStarts, pieceCount, toWorld);
    }

    private void Prepare()
    {
        if (ReferenceEquals(preparedFor, points) && preparedOffset == Offset)
            return;
        preparedFor = points;
        preparedOffset = Offset;
        var outline = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
            outline[i] = points[i] + Offset;
        if (outline.Length < 3)
        {
            World.Logger.Error($"PolygonCollider2D on '{Name}' needs at least three points (it has {outline.Length}); it touches nothing.");
            SetPieces(Array.Empty<Vector2>(), Array.Empty<int>());
            return;
        }
        bool crosses = Geometry.CrossesItself(outline);
        if (crosses)
            World.Logger.Error($"PolygonCollider2D on '{Name}': the outline crosses itself; only part of it can touch.");
        if (!crosses && Geometry.IsConvex(outline))
        {
            SetPieces(outline, new[] { 0, outline.Length });
            return;
        }
        var triangles = new List<Vector2>();
        if (!Geometry.Triangulate(outline, triangles) && !crosses)
            World.Logger.Error($"PolygonCollider2D on '{Name}': the outline crosses itself; only part of it can touch.");
        var starts = new int[triangles.Count / 3 + 1];
        for (int i = 0; i < starts.Length; i++)
            starts[i] = i * 3;
        SetPieces(triangles.ToArray(), starts);
    }

    private void SetPieces(Vector2[] vertices, int[] starts)
    {
        pieceVertices = vertices;
        pieceCount = Math.Max(0, starts.Length - 1);
        pieceStarts = starts.Length == 0 ? new[] { 0 } : starts;
    }
}
