/*
 * Turns the calls into short texts kept in order in Calls, so that a test can compare a whole
 * sequence at once.
 */
using Makeover.Objects;
using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Tests.Scene;

/// <summary>A guide hand that only writes down what the manager asks of it.</summary>
public sealed class GuideDouble : Script, IGuideHand, IGuideSettings
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// NaN until the first start, so a start at 0 can be told from none.
    /// </summary>
    public float LastStart { get; private set; } = float.NaN;

    public void startGuide(float startTime, bool bEffect)
    {
        LastStart = startTime;
        Calls.Add(bEffect ? "start+effect" : "start");
    }

    public void setPause() => Calls.Add("pause");

    public void setResume() => Calls.Add("resume");

    public void destroyGuide() => Calls.Add("destroy");

    public void setGuideInfo(int kind, int num, float endTime, float maxDelayTime, string aniName) =>
        Calls.Add($"set {kind} {num} {endTime} {maxDelayTime} '{aniName}'");

    public void showGuide() => Calls.Add("show");

    /// <summary>
    /// Returns a copy and empties the list, so later checks see only newer calls.
    /// </summary>
    public string[] Take()
    {
        var taken = Calls.ToArray();
        Calls.Clear();
        return taken;
    }
}
