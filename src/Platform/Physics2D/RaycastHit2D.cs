using System.Numerics;
using Platform.Objects;

namespace Platform.Physics2D;

/// <summary>What a point query found: the collider and the world point asked about; empty when nothing was there.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point)
{
    /// <summary>True when the query found a collider.</summary>
    public bool IsHit => Collider is not null;

    public Transform? Transform => Collider?.Transform;

    /// <summary>A point query has no direction: the normal is zero.</summary>
    public Vector2 Normal => Vector2.Zero;

    public float Distance => 0f;

    public float Fraction => 0f;

    public Vector2 Centroid => Point;
}
