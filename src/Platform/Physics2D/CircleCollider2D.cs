using System.Numerics;

namespace Platform.Physics2D;

/// <summary>A circle around the object's origin (plus <see cref="Collider2D.Offset"/>); its radius grows with the larger scale axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in the object's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override void BuildShape(ColliderShape shape, in Matrix3x2 toWorld)
    {
        var scale = Transform.LossyScale;
        float factor = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        shape.SetCircle(Vector2.Transform(Offset, toWorld), MathF.Abs(Radius) * factor);
    }
}
