using Platform.Objects;
using Platform.Physics2D;
using Platform.Testing;

namespace Platform.Tests.Physics2D;

/// <summary>Writes every trigger callback its object hears as "object.phase:other", and runs optional work in it.</summary>
internal sealed class TriggerRecorder : Script, ITriggerHandler2D
{
    public EventRecorder? Recorder { get; set; }

    public Action<Collider2D>? OnEnter { get; set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        Recorder?.Add($"{Name}.enter:{other.Name}");
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay2D(Collider2D other) => Recorder?.Add($"{Name}.stay:{other.Name}");

    public void OnTriggerExit2D(Collider2D other) => Recorder?.Add($"{Name}.exit:{other.Name}");
}
