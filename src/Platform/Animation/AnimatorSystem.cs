using Platform.Objects;

namespace Platform.Animation;

/// <summary>
/// The animation stage of the frame: every enabled animator on an active object advances by the scaled frame time,
/// writes its pose and fires the events it passed, in the order the animators were created. An animator created during
/// the stage (by an event, say) runs in the same stage, so it is posed before the frame is drawn.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly World world;
    private readonly List<Animator> animators = new();

    private AnimatorSystem(World world) => this.world = world;

    /// <summary>Adds the animation stage to a world (an animator's creation does this when nothing has yet).</summary>
    public static AnimatorSystem Install(World world)
    {
        var existing = Of(world);
        if (existing is not null)
            return existing;
        var system = new AnimatorSystem(world);
        world.AddSystem(FrameStage.Animation, system);
        world.SetService(typeof(AnimatorSystem), system);
        world.Components.AddListener(
            component =>
            {
                if (component is Animator animator)
                    system.Add(animator);
            },
            component =>
            {
                if (component is Animator animator)
                    system.Remove(animator);
            });
        foreach (var animator in world.FindObjectsOfType<Animator>(includeInactive: true))
        {
            if (animator.IsAlive && animator.Awakened)
                system.Add(animator);
        }
        return system;
    }

    /// <summary>The animation stage of a world, if it has one.</summary>
    public static AnimatorSystem? Of(World world) => world.GetService<AnimatorSystem>();

    /// <summary>
    /// Told when a state that does not loop reaches its end, after the events there have fired. Null (and nothing
    /// reported) unless someone listens.
    /// </summary>
    public Action<Animator, AnimatorState>? StateEnded { get; set; }

    /// <summary>The animators the stage drives.</summary>
    public int Count => animators.Count;

    internal void Add(Animator animator)
    {
        if (animator.Registered || animator.IsDestroyed)
            return;
        animator.Registered = true;
        animators.Add(animator);
    }

    private void Remove(Animator animator)
    {
        if (!animator.Registered)
            return;
        animator.Registered = false;
        animators.Remove(animator);
    }

    internal void ReportEnded(Animator animator, AnimatorState state) => StateEnded?.Invoke(animator, state);

    public void Run(float deltaTime)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (!animator.IsActiveAndEnabled)
                continue;
            try
            {
                animator.Advance(deltaTime);
            }
            catch (Exception ex)
            {
                world.ReportException(animator, "animation", ex);
            }
        }
    }
}
