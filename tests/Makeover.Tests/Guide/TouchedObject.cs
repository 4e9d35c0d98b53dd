using Makeover.Objects;

namespace Makeover.Tests.Guide;

/// <summary>An interactive object that notes the game time of every touch hook.</summary>
internal sealed class TouchedObject : BaseObjectScript
{
    public List<double> Touches { get; } = new();

    public override void touchEvent() => Touches.Add(World.Time.Time);
}
