using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Tests.Scene;

/// <summary>The colour-phase hint manager, reduced to a count of starts and stops and the tools reported used.</summary>
public sealed class ToneGuidesDouble : Script, IToneGuides
{
    public int Starts { get; private set; }

    public int Stops { get; private set; }

    public void startAllGuide() => Starts++;

    public void stopAllGuide() => Stops++;

    /// <summary>The tools reported used, in order.</summary>
    public List<string> Successes { get; } = new();

    public void successCosmetic(string objPath) => Successes.Add(objPath);
}
