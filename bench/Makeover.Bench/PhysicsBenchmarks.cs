using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Device;
using Platform.Objects;
using Platform.Physics2D;

namespace Makeover.Bench;

/// <summary>
/// The makeover's worst case: 300 animated parts, 200 of them with trigger colliders (boxes, circles and concave
/// outlines); half of the colliders move every step (tools and their tips), the other half are the character's
/// parts. One physics step of contacts must stay cheap and allocate nothing in steady state.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks : WorldBenchmark
{
    private const int PartCount = 300;
    private const int ColliderCount = 200;
    private static readonly Vector2[] Outline =
    {
        new(-0.4f, -0.3f), new(0.4f, -0.3f), new(0.4f, 0.3f), new(0.2f, 0.3f), new(0.2f, -0.1f), new(-0.2f, -0.1f), new(-0.2f, 0.3f), new(-0.4f, 0.3f),
    };

    private readonly List<Transform> movers = new();
    private readonly List<Transform> animated = new();
    private readonly List<Collider2D> hits = new();
    private Physics2DSystem physics = null!;
    private int step;

    /// <summary>Whether the character's parts are marked static (they then skip testing each other).</summary>
    [Params(true, false)]
    public bool PartsStatic { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        CreateWorld();
        physics = Physics2DSystem.Install(world);
        var random = new Random(7);
        var character = new GameObject(world, "Character");
        Transform? group = null;
        for (int i = 0; i < PartCount; i++)
        {
            if (i % 10 == 0)
                group = new GameObject(world, "Group" + i / 10, character.Transform).Transform;
            var part = new GameObject(world, "Part" + i, group);
            part.Transform.LocalPosition = new Vector3(random.NextSingle() * 10 - 5, random.NextSingle() * 8 - 4, 0);
            animated.Add(part.Transform);
            if (i >= ColliderCount)
                continue;
            bool moving = i % 2 == 0;
            Collider2D collider = (i % 3) switch
            {
                0 => part.AddComponent<BoxCollider2D>(),
                1 => part.AddComponent<CircleCollider2D>(),
                _ => part.AddComponent<PolygonCollider2D>(),
            };
            switch (collider)
            {
                case BoxCollider2D box:
                    box.Size = moving ? new Vector2(0.2f) : new Vector2(1.2f, 0.8f);
                    break;
                case CircleCollider2D circle:
                    circle.Radius = moving ? 0.1f : 0.5f;
                    break;
                case PolygonCollider2D polygon:
                    polygon.Points = Outline;
                    break;
            }
            collider.Static = !moving && PartsStatic;
            part.AddComponent<ContactCounter>();
            if (moving)
                movers.Add(part.Transform);
        }
        for (int i = 0; i < 200; i++)
            Step();
    }


    /// <summary>Animates the parts, moves the tools, then runs one physics step of contacts.</summary>
    [Benchmark]
    public int Step()
    {
        step++;
        float t = step * 0.02f;
        for (int i = 0; i < animated.Count; i++)
            animated[i].LocalRotation = MathF.Sin(t + i) * 10f;
        for (int i = 0; i < movers.Count; i++)
        {
            var p = movers[i].LocalPosition;
            movers[i].LocalPosition = new Vector3(p.X + MathF.Cos(t * 3 + i) * 0.05f, p.Y + MathF.Sin(t * 2 + i) * 0.05f, 0);
        }
        physics.Step();
        return physics.ContactCount;
    }

    /// <summary>Every collider under a finger, top-most first (what a tap costs).</summary>
    [Benchmark]
    public int OverlapPointAll() => Physics2D.OverlapPointAll(world, new Vector2(0.3f, 0.2f), hits);

    private sealed class ContactCounter : Script, ITriggerHandler2D
    {
        private int events;

        public void OnTriggerEnter2D(Collider2D other) => events++;

        public void OnTriggerStay2D(Collider2D other) => events++;

        public void OnTriggerExit2D(Collider2D other) => events++;
    }
}
