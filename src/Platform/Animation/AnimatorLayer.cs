namespace Platform.Animation;

/// <summary>One layer of a controller: its states, the state it starts in and the transitions from any state.</summary>
public sealed class AnimatorLayer
{
    public AnimatorLayer(string name, IReadOnlyList<AnimatorState> states, string? defaultState = null)
    {
        if (states.Count == 0)
            throw new ArgumentException($"Layer '{name}' has no states.", nameof(states));
        Name = name;
        StateArray = states.ToArray();
        DefaultStateIndex = defaultState is null ? 0 : IndexOf(defaultState);
        if (DefaultStateIndex < 0)
            throw new ArgumentException($"Layer '{name}' has no state '{defaultState}'.", nameof(defaultState));
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => StateArray;

    public AnimatorState DefaultState => StateArray[DefaultStateIndex];

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions { get; init; } = Array.Empty<AnimatorTransition>();

    internal AnimatorState[] StateArray { get; }

    internal int DefaultStateIndex { get; }

    /// <summary>Index of the state named <paramref name="stateName"/>, or -1.</summary>
    public int IndexOf(string stateName)
    {
        for (int i = 0; i < StateArray.Length; i++)
        {
            if (StateArray[i].Name == stateName)
                return i;
        }
        return -1;
    }
}
