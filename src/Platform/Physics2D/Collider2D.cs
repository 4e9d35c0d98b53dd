using System.Numerics;
using Platform.Objects;

namespace Platform.Physics2D;

/// <summary>
/// A 2D trigger area on its object, placed by the object's transform (position, rotation and scale). While enabled
/// on an active object it takes part in contacts (<see cref="ITriggerHandler2D"/>) and in point queries
/// (<see cref="Physics2D"/>). Two <see cref="Static"/> colliders never hear each other, and neither do two
/// colliders on the same object.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static int nextId;

    internal readonly ColliderShape Shape = new();

    /// <summary>Shift of the shape from the object's origin, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Every collider here is a trigger: it reports contacts and never pushes anything.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>
    /// True for an area that only waits to be touched (a part of the character): contacts between two static
    /// colliders are not looked for, so overlapping parts do not report each other.
    /// </summary>
    public bool Static { get; set; }

    /// <summary>Order of registration, used to keep contact pairs and event order stable.</summary>
    internal int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>The world rectangle around the shape where the object is now.</summary>
    public Bounds2D Bounds
    {
        get
        {
            UpdateShape();
            return Shape.Bounds;
        }
    }

    /// <summary>True when the world point lies on the shape where the object is now.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        UpdateShape();
        return Shape.Contains(worldPoint);
    }

    /// <summary>True when the two shapes overlap where their objects are now (enabled or not).</summary>
    public bool Overlaps(Collider2D other)
    {
        UpdateShape();
        other.UpdateShape();
        return Shape.Overlaps(other.Shape);
    }

    /// <summary>Recomputes <see cref="Shape"/> from the current transform.</summary>
    internal void UpdateShape() => BuildShape(Shape, Transform.LocalToWorld);

    internal abstract void BuildShape(ColliderShape shape, in Matrix3x2 toWorld);
}
