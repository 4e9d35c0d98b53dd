using Makeover.Objects;
using Platform.Objects;

namespace Makeover.Tests.Objects;

/// <summary>A guide hand that records what is asked of it.</summary>
internal sealed class RecordingGuide : Script, IGuideHand
{
    public List<string> Calls { get; } = new();

    public void startGuide(float startTime, bool bEffect) => Calls.Add($"start {startTime} {bEffect}");

    public void setPause() => Calls.Add("pause");

    public void setResume() => Calls.Add("resume");

    public void destroyGuide() => Calls.Add("destroy");
}
