namespace Platform.Animation;

/// <summary>
/// A way from a state (or from any state) to <see cref="Destination"/>, taken when every condition holds and, with an
/// exit time, once the state's normalised time has reached it. With a duration the current state keeps playing for
/// that many seconds before the switch.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destination, IReadOnlyList<AnimatorCondition>? conditions = null)
    {
        Destination = destination;
        Conditions = conditions?.ToArray() ?? Array.Empty<AnimatorCondition>();
    }

    /// <summary>Name of the state on the same layer this transition leads to.</summary>
    public string Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>Normalised time of the source state from which the transition may be taken; null for none.</summary>
    /// <remarks>Below 1 on a looping state it is reached again in every loop; otherwise it stays reached.</remarks>
    public float? ExitTime { get; init; }

    /// <summary>Seconds the source keeps playing once the transition is taken, before the destination starts.</summary>
    public float Duration { get; init; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; init; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }

    internal int DestinationIndex { get; set; } = -1;

    internal AnimatorCondition[] ConditionArray => (AnimatorCondition[])Conditions;
}
