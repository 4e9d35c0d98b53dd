using System.Runtime.InteropServices;
using Platform.Objects;
using Platform.UI.Events;

namespace Platform.Physics2D;

/// <summary>
/// Trigger contacts, once per physics step (none while the time scale is 0). Every enabled collider on an active
/// object is placed where its object is, candidate pairs come from sorting the world rectangles along x, and the
/// shapes of each candidate pair are tested. Then the handlers of both objects hear, in this order: exits of
/// pairs that no longer overlap, then enter (new pairs) or stay (pairs that already overlapped last step).
/// A collider that is disabled, deactivated or destroyed drops out of the next step, whose exit reaches whoever
/// is still listening; a collider switched off and on again between two steps loses no contact.
/// Handlers may move, disable, deactivate, create or destroy objects: the step delivers what it found.
/// </summary>
public sealed class Physics2DSystem : IFrameSystem
{
    private readonly World world;
    private readonly List<Collider2D> colliders = new();
    private readonly Dictionary<ulong, int> lastSeen = new();
    private Collider2D[] active = new Collider2D[64];
    private float[] sortKeys = new float[64];
    private List<ContactPair> previous = new();
    private List<ContactPair> current = new();
    private readonly List<ContactPair> exits = new();
    private ulong[] pairKeys = new ulong[64];
    private int[] pairIndices = new int[64];
    private ContactPair[] pairOrder = new ContactPair[64];
    private int stamp;

    private Physics2DSystem(World world)
    {
        this.world = world;
        HitTester = new Collider2DHitTester(world);
        world.Components.AddListener(OnComponentCreated, OnComponentDestroyed);
        CollectExisting(world.Scenes.ActiveScene.RootObjects);
        CollectExisting(world.Scenes.PersistentScene.RootObjects);
    }

    /// <summary>Routes pointer events to the top-most collider's object (added to the event system by <see cref="Install"/>).</summary>
    public Collider2DHitTester HitTester { get; }

    /// <summary>Colliders whose shapes overlapped at the last step.</summary>
    public int ContactCount => previous.Count;

    /// <summary>
    /// Adds 2D trigger contacts to a world's physics steps (once; later calls return the same system) and, when the
    /// world has an event system, lets pointer events reach objects with colliders.
    /// </summary>
    public static Physics2DSystem Install(World world)
    {
        var existing = Of(world);
        if (existing is not null)
            return existing;
        var system = new Physics2DSystem(world);
        world.AddSystem(FrameStage.PhysicsStep, system);
        world.SetService(typeof(Physics2DSystem), system);
        EventSystem.Of(world)?.AddHitTester(system.HitTester);
        return system;
    }

    /// <summary>The contact system of a world, if it has one.</summary>
    public static Physics2DSystem? Of(World world) => world.GetService<Physics2DSystem>();

    /// <summary>The frame loop's physics step.</summary>
    public void Run(float deltaTime) => Step();

    /// <summary>One physics step of contacts (the frame loop calls it; benchmarks and tools may too).</summary>
    public void Step()
    {
        stamp++;
        FindContacts();
        exits.Clear();
        for (int i = 0; i < previous.Count; i++)
        {
            var pair = previous[i];
            if (lastSeen.TryGetValue(pair.Key, out int seen) && seen == stamp)
                continue;
            lastSeen.Remove(pair.Key);
            exits.Add(pair);
        }
        (previous, current) = (current, previous);

        for (int i = 0; i < exits.Count; i++)
            Deliver(exits[i], TriggerPhase.Exit);
        // `previous` now holds this step's pairs; it is not touched again until the next step.
        var found = previous;
        for (int i = 0; i < found.Count; i++)
            Deliver(found[i], found[i].IsNew ? TriggerPhase.Enter : TriggerPhase.Stay);
    }

    private void FindContacts()
    {
        current.Clear();
        int count = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled)
                continue;
            collider.UpdateShape();
            if (collider.Shape.IsEmpty)
                continue;
            if (count == active.Length)
            {
                Array.Resize(ref active, count * 2);
                Array.Resize(ref sortKeys, count * 2);
            }
            active[count] = collider;
            sortKeys[count] = collider.Shape.Bounds.Min.X;
            count++;
        }
        Array.Sort(sortKeys, active, 0, count);

        for (int i = 0; i < count; i++)
        {
            var a = active[i];
            var boundsA = a.Shape.Bounds;
            for (int j = i + 1; j < count; j++)
            {
                var b = active[j];
                var boundsB = b.Shape.Bounds;
                if (boundsB.Min.X > boundsA.Max.X)
                    break;
                if (boundsB.Min.Y > boundsA.Max.Y || boundsA.Min.Y > boundsB.Max.Y)
                    continue;
                if ((a.Static && b.Static) || a.GameObject == b.GameObject || !a.Shape.Overlaps(b.Shape))
                    continue;
                AddPair(a, b);
            }
        }
        // Keep event order independent of where shapes sit along x: pairs go out in registration order.
        SortByKey(current);
    }

    private void AddPair(Collider2D a, Collider2D b)
    {
        if (a.Id > b.Id)
            (a, b) = (b, a);
        ulong key = ((ulong)(uint)a.Id << 32) | (uint)b.Id;
        ref int seen = ref CollectionsMarshal.GetValueRefOrAddDefault(lastSeen, key, out bool known);
        bool isNew = !known || seen != stamp - 1;
        seen = stamp;
        current.Add(new ContactPair(a, b, key, isNew));
    }

    private void Deliver(in ContactPair pair, TriggerPhase phase)
    {
        Notify(pair.A, pair.B, phase);
        Notify(pair.B, pair.A, phase);
    }

    private void Notify(Collider2D self, Collider2D other, TriggerPhase phase)
    {
        if (self.IsDestroyed)
            return;
        var target = self.GameObject;
        if (!target.ActiveInHierarchy)
            return;
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is not ITriggerHandler2D handler || component.IsDestroyed)
                continue;
            if (component is Behaviour behaviour && !behaviour.IsActiveAndEnabled)
                continue;
            if (!target.ActiveInHierarchy)
                return;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter:
                        handler.OnTriggerEnter2D(other);
                        break;
                    case TriggerPhase.Stay:
                        handler.OnTriggerStay2D(other);
                        break;
                    default:
                        handler.OnTriggerExit2D(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                world.ReportException(component, PhaseName(phase), ex);
            }
        }
    }

    private static string PhaseName(TriggerPhase phase) => phase switch
    {
        TriggerPhase.Enter => nameof(ITriggerHandler2D.OnTriggerEnter2D),
        TriggerPhase.Stay => nameof(ITriggerHandler2D.OnTriggerStay2D),
        _ => nameof(ITriggerHandler2D.OnTriggerExit2D),
    };

    private void OnComponentCreated(Component component)
    {
        if (component is Collider2D collider && !colliders.Contains(collider))
            colliders.Add(collider);
    }

    private void OnComponentDestroyed(Component component)
    {
        if (component is Collider2D collider)
            colliders.Remove(collider);
    }

    private void CollectExisting(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
            CollectExisting(roots[i]);
    }

    private void CollectExisting(GameObject node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { Awakened: true, IsDestroyed: false } collider)
                colliders.Add(collider);
        }
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            CollectExisting(children[i].GameObject);
    }

    private enum TriggerPhase
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct ContactPair(Collider2D A, Collider2D B, ulong Key, bool IsNew);

    // Sorting on primitive keys keeps the step free of allocations (a comparer would cost a delegate per sort).
    private void SortByKey(List<ContactPair> pairs)
    {
        int count = pairs.Count;
        if (count < 2)
            return;
        if (pairKeys.Length < count)
        {
            pairKeys = new ulong[Math.Max(count, pairKeys.Length * 2)];
            pairIndices = new int[pairKeys.Length];
            pairOrder = new ContactPair[pairKeys.Length];
        }
        for (int i = 0; i < count; i++)
        {
            pairKeys[i] = pairs[i].Key;
            pairIndices[i] = i;
            pairOrder[i] = pairs[i];
        }
        Array.Sort(pairKeys, pairIndices, 0, count);
        for (int i = 0; i < count; i++)
            pairs[i] = pairOrder[pairIndices[i]];
        Array.Clear(pairOrder, 0, count);
    }
}
