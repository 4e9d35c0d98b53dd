/*
 * Keeps parameter values as floats in an array whose indices match the controller's
 * ParameterArray. Reset ties it to a controller and loads the defaults; Set and Get then go
 * through Find, which turns a name and a type into an index. With no controller every lookup
 * fails, so Set changes nothing and Get gives 0.
 */
namespace Platform.Animation;

/// <summary>One animator's copy of its controller's parameter values. A name the controller lacks is warned about once.</summary>
internal sealed class AnimatorParameters
{
    private readonly Animator owner;
    private AnimatorController? controller;
    private float[] values = Array.Empty<float>();
    private HashSet<string>? warned;

    public AnimatorParameters(Animator owner) => this.owner = owner;

    public float[] Values => values;

    public void Reset(AnimatorController? newController)
    {
        controller = newController;
        var parameters = newController?.ParameterArray ?? Array.Empty<AnimatorParameter>();
        // The array is reused while the count stays the same; a different count replaces it, so a
        // reference taken earlier from Values goes stale.
        if (values.Length != parameters.Length)
            values = new float[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
            values[i] = parameters[i].Default;
    }

    public void Set(string name, AnimatorParameterType type, float value)
    {
        int index = Find(name, type);
        if (index >= 0)
            values[index] = value;
    }

    public float Get(string name, AnimatorParameterType type)
    {
        int index = Find(name, type);
        return index >= 0 ? values[index] : 0;
    }

    private int Find(string name, AnimatorParameterType type)
    {
        int index = controller?.IndexOfParameter(name) ?? -1;
        if (index >= 0 && controller!.ParameterArray[index].Type == type)
            return index;
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        // Add returns false for a name already in the set, which keeps a lookup repeated every
        // frame from flooding the log.
        if (warned.Add(name))
        {
            var problem = index < 0 ? "has no parameter" : $"has no {type.ToString().ToLowerInvariant()} parameter";
            owner.World.Logger.Warning($"Animator on '{owner.Name}': controller '{controller?.Name ?? "(none)"}' {problem} '{name}'.");
        }
        return -1;
    }
}
