namespace Platform.Skeletal;

/// <summary>
/// The animation stage for skeletons: every frame, each enabled skeleton on an active object advances by the scaled
/// frame time and is posed, so a time scale of 0 holds every pose. Skeletons join when they are created.
/// </summary>
public sealed class SkeletonAnimationSystem : IFrameSystem
{
    private readonly List<SkeletonAnimation> skeletons = new();

    private SkeletonAnimationSystem()
    {
    }

    /// <summary>Adds the skeleton stage to a world (once; later calls return the installed one).</summary>
    public static SkeletonAnimationSystem Install(World world)
    {
        var existing = Of(world);
        if (existing is not null)
            return existing;
        var system = new SkeletonAnimationSystem();
        world.AddSystem(FrameStage.Animation, system);
        world.SetService(typeof(SkeletonAnimationSystem), system);
        return system;
    }

    /// <summary>The skeleton stage of a world, if it has one.</summary>
    public static SkeletonAnimationSystem? Of(World world) => world.GetService<SkeletonAnimationSystem>();

    internal static SkeletonAnimationSystem For(World world) => Of(world) ?? Install(world);

    /// <summary>Number of skeletons the stage drives.</summary>
    public int Count => skeletons.Count;

    public void Run(float deltaTime)
    {
        // Skeletons created by a completion handler join from the next frame.
        int count = skeletons.Count;
        for (int i = 0; i < count && i < skeletons.Count; i++)
        {
            var skeleton = skeletons[i];
            if (skeleton.IsActiveAndEnabled)
                skeleton.Advance(deltaTime);
        }
    }

    internal void Add(SkeletonAnimation skeleton) => skeletons.Add(skeleton);

    internal void Remove(SkeletonAnimation skeleton) => skeletons.Remove(skeleton);
}
