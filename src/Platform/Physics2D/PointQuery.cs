using System.Numerics;
using Platform.Objects;
using Platform.Rendering;

namespace Platform.Physics2D;

/// <summary>The reusable lists of a world's point queries: walks the loaded scenes in drawing order and sorts the hits.</summary>
internal sealed class PointQuery
{
    private readonly World world;
    private readonly List<Hit> hits = new();
    private long[] keys = new long[16];
    private Collider2D[] sorted = new Collider2D[16];
    private Vector2 point;
    private int visited;

    private PointQuery(World world) => this.world = world;

    public List<Collider2D> Scratch { get; } = new();

    // A static lambda is made once; one that captured the world would be a new delegate on every query.
    public static PointQuery Of(World world) => world.GetOrAddService(static w => new PointQuery(w));

    public void Run(Vector2 worldPoint, List<Collider2D> results)
    {
        point = worldPoint;
        visited = 0;
        hits.Clear();
        Walk(world.Scenes.ActiveScene.RootObjects);
        Walk(world.Scenes.PersistentScene.RootObjects);
        // Keys rank bottom first (drawing order, then hierarchy); read backwards for top-most first.
        int count = hits.Count;
        if (keys.Length < count)
        {
            keys = new long[Math.Max(count, keys.Length * 2)];
            sorted = new Collider2D[keys.Length];
        }
        for (int i = 0; i < count; i++)
        {
            keys[i] = ((long)hits[i].Order << 32) | (uint)hits[i].Sequence;
            sorted[i] = hits[i].Collider;
        }
        Array.Sort(keys, sorted, 0, count);
        for (int i = count - 1; i >= 0; i--)
            results.Add(sorted[i]);
        Array.Clear(sorted, 0, count);
        hits.Clear();
    }

    private void Walk(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
            Walk(roots[i], 0);
    }

    private void Walk(GameObject node, int inheritedOrder)
    {
        if (!node.ActiveInHierarchy)
            return;
        int order = inheritedOrder;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer { IsDestroyed: false } renderer)
            {
                order = renderer.SortingOrder;
                break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { IsActiveAndEnabled: true } collider && collider.OverlapPoint(point))
                hits.Add(new Hit(collider, order, visited++));
        }
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i].GameObject, order);
    }

    private readonly record struct Hit(Collider2D Collider, int Order, int Sequence);
}
