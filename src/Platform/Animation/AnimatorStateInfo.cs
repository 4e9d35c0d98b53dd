namespace Platform.Animation;

/// <summary>What a layer is playing: the state's name, how far it is, its length and speed.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, double normalizedTime)
    {
        State = state;
        NormalizedTime = (float)normalizedTime;
    }

    internal AnimatorState? State { get; }

    /// <summary>The state's name; empty when the animator has no controller.</summary>
    public string Name => State?.Name ?? "";

    /// <summary>Passes played: 0 at the start, 1 at the end of the first pass, growing past 1 while the state stays.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass of the state.</summary>
    public float Length => State?.Length ?? 0;

    /// <summary>The state's own speed factor.</summary>
    public float Speed => State?.Speed ?? 0;

    public bool Loop => State?.Loop ?? false;

    public bool IsName(string name) => State is not null && State.Name == name;

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}
