using System.Numerics;
using Platform.Objects;
using Platform.Rendering;

namespace Platform.Physics2D;

/// <summary>The reusable lists of a world's point queries: walks the loaded scenes in drawing order and sorts the hits.</summary>
internal sealed class PointQuery
{
    private readonly World world;
    private readonly List<Hit> hits = new();
    private Vector2 point;
    private int visited;

    private PointQuery(World world) => this.world = world;

    public List<Collider2D> Scratch { get; } = new();

    public static PointQuery Of(World world)
    {
        var query = world.GetService<PointQuery>();
        if (query is null)
        {
            query = new PointQuery(world);
            world.SetService(typeof(PointQuery), query);
        }
        return query;
    }

    public void Run(Vector2 worldPoint, List<Collider2D> results)
    {
        point = worldPoint;
        visited = 0;
        hits.Clear();
        Walk(world.Scenes.ActiveScene.RootObjects);
        Walk(world.Scenes.PersistentScene.RootObjects);
        hits.Sort(TopFirst.Instance);
        for (int i = 0; i < hits.Count; i++)
            results.Add(hits[i].Collider);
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

    private sealed class TopFirst : IComparer<Hit>
    {
        public static readonly TopFirst Instance = new();

        public int Compare(Hit x, Hit y) => x.Order != y.Order ? y.Order.CompareTo(x.Order) : y.Sequence.CompareTo(x.Sequence);
    }
}
