/*
 * Keeps the parameters, layers and distinct clips of a state machine as arrays, and links
 * transitions to them by index. The constructor indexes the parameter names first, then walks the
 * layers and calls Resolve on each transition, which looks names up in that index. An unknown name
 * or a repeated parameter ends in an ArgumentException, so a finished instance holds no unresolved
 * transition.
 */
using Platform.Content;

namespace Platform.Animation;

/// <summary>
/// The state machines an animator runs: layers of states with transitions, and the parameters those transitions test.
/// Building one checks every name a transition uses.
/// </summary>
public sealed class AnimatorController : Asset
{
    public const string Extension = ".controller.yaml";

    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    public AnimatorController(string name, IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<AnimatorLayer> layers)
    {
        if (layers.Count == 0)
            throw new ArgumentException("A controller needs at least one layer.", nameof(layers));
        Name = name;
        ParameterArray = parameters.ToArray();
        for (int i = 0; i < ParameterArray.Length; i++)
        {
            // TryAdd returns false for a name already present. The comparison is ordinal, so
            // "speed" and "Speed" are two parameters, and the stored value is the position in
            // ParameterArray.
            if (!parameterIndex.TryAdd(ParameterArray[i].Name, i))
                throw new ArgumentException($"Parameter '{ParameterArray[i].Name}' is declared twice.", nameof(parameters));
        }
        LayerArray = layers.ToArray();
        var clips = new List<AnimationClip>();
        foreach (var layer in LayerArray)
        {
            foreach (var state in layer.StateArray)
            {
                // States may share a clip: it is added at its first use, and a state without one
                // adds nothing. States playing x, y and x give the array x, y.
                if (state.Clip is not null && !clips.Contains(state.Clip))
                    clips.Add(state.Clip);
                foreach (var transition in state.Transitions)
                    Resolve(layer, transition);
            }
            foreach (var transition in layer.AnyStateTransitions)
                Resolve(layer, transition);
        }
        ClipArray = clips.ToArray();
    }

    public IReadOnlyList<AnimatorParameter> Parameters => ParameterArray;

    public IReadOnlyList<AnimatorLayer> Layers => LayerArray;

    /// <summary>Every clip the states play, each once, layer 0 first, in state order.</summary>
    public IReadOnlyList<AnimationClip> Clips => ClipArray;

    internal AnimatorParameter[] ParameterArray { get; }

    internal AnimatorLayer[] LayerArray { get; }

    internal AnimationClip[] ClipArray { get; }

    /// <summary>Index of the parameter named <paramref name="parameterName"/>, or -1.</summary>
    public int IndexOfParameter(string parameterName) => parameterIndex.TryGetValue(parameterName, out int index) ? index : -1;

    internal int IndexOfClip(AnimationClip clip) => Array.IndexOf(ClipArray, clip);

    /// <summary>
    /// Writes the indices into the transition and condition objects themselves, so handing the same
    /// objects to a second controller overwrites them. The destination is sought in the given layer
    /// alone, so a transition cannot cross layers.
    /// </summary>
    private void Resolve(AnimatorLayer layer, AnimatorTransition transition)
    {
        transition.DestinationIndex = layer.IndexOf(transition.Destination);
        if (transition.DestinationIndex < 0)
            throw new ArgumentException($"Layer '{layer.Name}' has no state '{transition.Destination}' for a transition to lead to.");
        foreach (var condition in transition.ConditionArray)
        {
            condition.ParameterIndex = IndexOfParameter(condition.Parameter);
            if (condition.ParameterIndex < 0)
                throw new ArgumentException($"A transition to '{transition.Destination}' tests the unknown parameter '{condition.Parameter}'.");
        }
    }
}
