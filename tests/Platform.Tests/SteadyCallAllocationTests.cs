using System.Numerics;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.Tests.Skeletal;
using static Platform.Tests.Physics2D.PhysicsFixture;
using Physics = Platform.Physics2D.Physics2D;

namespace Platform.Tests;

/// <summary>What the game asks for on every frame or every drag event allocates nothing once it has run a few times.</summary>
public class SteadyCallAllocationTests
{
    public static TheoryData<string> Calls => new() { "top collider", "every collider", "main camera", "skeleton restarted" };

    [Theory]
    [MemberData(nameof(Calls))]
    public void ARepeatedCallAllocatesNothing(string call)
    {
        using var fixture = new SkeletonFixture();
        var w = fixture.Host.World;
        var holder = new GameObject(w, "holder");
        new GameObject(w, "decor", holder.Transform);
        new GameObject(w, "Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Box(w, "face", Vector2.Zero, Vector2.One);
        Box(w, "cheek", Vector2.Zero, Vector2.One);
        var results = new List<Collider2D>();
        var skeleton = fixture.Spawn();
        Action act = call switch
        {
            "top collider" => () => Physics.OverlapPoint(w, Vector2.Zero),
            "every collider" => () => Physics.OverlapPointAll(w, Vector2.Zero, results),
            "main camera" => () => Camera.Main(w),
            // A guide effect shown again: its loop is set anew and crossfades from the last one.
            _ => () =>
            {
                skeleton.AnimationState.SetAnimation(0, "short", loop: true);
                fixture.Host.RunFrames(3);
            },
        };
        for (int i = 0; i < 4; i++)
            act();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 16; i++)
            act();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
