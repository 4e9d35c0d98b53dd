using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Tests.Scene;

/// <summary>The colour-phase hint manager, reduced to a count of starts and stops.</summary>
public sealed class ToneGuidesDouble : Script, IToneGuides
{
    public int Starts { get; private set; }

    public int Stops { get; private set; }

    public void startAllGuide() => Starts++;

    public void stopAllGuide() => Stops++;

    // The tests of the main game do not follow which tool was used.
    public void successCosmetic(string objPath)
    {
    }
}
