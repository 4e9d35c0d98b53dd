using Platform;
using Platform.Animation;
using Platform.Objects;

namespace Makeover.Scene;

/// <summary>
/// Developer conveniences of one running game (the desktop build turns them on with --dev). Kept per world so
/// that one test's settings never reach another's.
/// </summary>
public sealed class DevOptions
{
    private readonly World world;
    private bool narrate;

    private DevOptions(World world) => this.world = world;

    /// <summary>The A key skips the cleansing phase, in any phase of the game.</summary>
    public bool SkipKey { get; set; }

    /// <summary>
    /// The log says when an animation ends and when the game waits for the child to touch something, so that a
    /// script driving the window can wait for the moment rather than for a guessed time.
    /// </summary>
    public bool Narrate
    {
        get => narrate;
        set
        {
            narrate = value;
            var animation = value ? AnimatorSystem.Install(world) : AnimatorSystem.Of(world);
            if (animation is not null)
                animation.StateEnded = value ? AnimationEnded : null;
        }
    }

    /// <summary>The options of <paramref name="world"/>, created off on first use.</summary>
    public static DevOptions Of(World world)
    {
        return world.GetOrAddService(w => new DevOptions(w));
    }

    /// <summary>Says, when narrating, that the game now waits for <paramref name="what"/> on <paramref name="target"/>.</summary>
    public void WaitingFor(string what, GameObject target)
    {
        if (narrate)
            world.Logger.Info($"[dev] waiting for input: {what} '{target.Name}'");
    }

    private void AnimationEnded(Animator animator, AnimatorState state) =>
        world.Logger.Info($"[dev] animation '{state.Name}' of '{animator.Name}' ended");
}
