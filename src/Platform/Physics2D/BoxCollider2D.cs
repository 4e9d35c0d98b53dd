using System.Numerics;

namespace Platform.Physics2D;

/// <summary>A rectangle centred on the object's origin (plus <see cref="Collider2D.Offset"/>), turned and stretched with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private static readonly int[] OnePiece = { 0, 4 };

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override void BuildShape(ColliderShape shape, in Matrix3x2 toWorld)
    {
        var half = Size * 0.5f;
        var o = Offset;
        Span<Vector2> corners = stackalloc Vector2[]
        {
            new(o.X - half.X, o.Y - half.Y),
            new(o.X + half.X, o.Y - half.Y),
            new(o.X + half.X, o.Y + half.Y),
            new(o.X - half.X, o.Y + half.Y),
        };
        shape.SetPieces(corners, OnePiece, 1, toWorld);
    }
}
