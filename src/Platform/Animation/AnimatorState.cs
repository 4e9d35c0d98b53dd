namespace Platform.Animation;

/// <summary>A named state of a layer: the clip it plays, how fast, whether it loops, its behaviours and its transitions.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip played; a state without one stands still for <see cref="Length"/> seconds.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>Overrides the clip's loop flag when set.</summary>
    public bool? LoopOverride { get; init; }

    /// <summary>Whether the state wraps around at its end.</summary>
    public bool Loop => LoopOverride ?? Clip?.Loop ?? false;

    /// <summary>Seconds of one pass: the clip's length, or 1 for a state without a clip.</summary>
    public float Length => Clip?.Length ?? 1f;

    /// <summary>State behaviour types; every animator makes its own instance of each.</summary>
    public IReadOnlyList<Type> Behaviours { get; init; } = Array.Empty<Type>();

    public IReadOnlyList<AnimatorTransition> Transitions { get; init; } = Array.Empty<AnimatorTransition>();

    public override string ToString() => Name;
}
