using Platform.Animation;
using Platform.Objects;

namespace Platform.Tests.Animation;

/// <summary>Takes the calls animation events make and writes each, with the state time it arrived at, to a list.</summary>
internal sealed class EventReceiver : Component
{
    public List<(string Label, double StateTime)> Calls { get; } = new();

    /// <summary>Work to do inside the next call to <see cref="Hit"/> (then forgotten).</summary>
    public Action<EventReceiver, string>? OnHit { get; set; }

    public IEnumerable<string> Labels => Calls.Select(c => c.Label);

    public void Hit(string label)
    {
        var animator = GetComponent<Animator>();
        var info = animator?.GetCurrentStateInfo(0) ?? default;
        Calls.Add((label, info.NormalizedTime * info.Length));
        OnHit?.Invoke(this, label);
    }

    public void Count(int value) => Calls.Add(($"int {value}", 0));

    public void Amount(float value) => Calls.Add(($"real {value}", 0));

    public void Record(string entry) => Calls.Add((entry, 0));
}
