using Makeover.Objects;

namespace Makeover.Tests.Objects;

/// <summary>An interactive object that records the hooks the drag and contact handling call on it.</summary>
internal sealed class RecordingObject : BaseObjectScript
{
    public List<string> Calls { get; } = new();

    public override void nextStep() => Calls.Add("nextStep");

    public override void runFunc(string str) => Calls.Add(str + ":" + collisionPath);
}
