using System.Numerics;
using Platform.Objects;
using Platform.Rendering;

namespace Platform.Physics2D;

/// <summary>
/// Point queries on the enabled colliders of active objects, where their objects are now. Results come top-most
/// first, in drawing order: the higher <see cref="SpriteRenderer.SortingOrder"/> of the renderer on the collider's
/// object or its nearest ancestor (0 without one) first, then, at equal order, the one later in the hierarchy
/// (drawn later) first.
/// </summary>
public static class Physics2D
{
    /// <summary>Every collider at <paramref name="point"/> (world units), top-most first; <paramref name="results"/> is cleared first.</summary>
    public static int OverlapPointAll(World world, Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        var query = PointQuery.Of(world);
        query.Run(point, results);
        return results.Count;
    }

    /// <summary>The top-most collider at <paramref name="point"/>, or null.</summary>
    public static Collider2D? OverlapPoint(World world, Vector2 point)
    {
        var query = PointQuery.Of(world);
        query.Run(point, query.Scratch);
        var top = query.Scratch.Count > 0 ? query.Scratch[0] : null;
        query.Scratch.Clear();
        return top;
    }

    /// <summary>A hit for every collider at <paramref name="point"/>, top-most first; <paramref name="results"/> is cleared first.</summary>
    public static int PointCastAll(World world, Vector2 point, List<RaycastHit2D> results)
    {
        results.Clear();
        var query = PointQuery.Of(world);
        query.Run(point, query.Scratch);
        for (int i = 0; i < query.Scratch.Count; i++)
            results.Add(new RaycastHit2D(query.Scratch[i], point));
        query.Scratch.Clear();
        return results.Count;
    }

    /// <summary>The hit of the top-most collider at <paramref name="point"/>; an empty hit when there is none.</summary>
    public static RaycastHit2D PointCast(World world, Vector2 point)
    {
        var top = OverlapPoint(world, point);
        return top is null ? default : new RaycastHit2D(top, point);
    }
}
