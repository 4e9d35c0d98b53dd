using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Guide;

/// <summary>
/// Pops up the colour phase's completion badge once, the moment every cosmetic of the phase has been applied.
/// Sits beside the tone guide manager, whose marks it reads.
/// </summary>
public class ColourBadgeCue : Script
{
    /// <summary>The badge among the main game's completion popups.</summary>
    public int Badge = 1;

    public ToneGuideManagerScript? toneGuides;
    public MainGameScript? bms;

    private bool shown;

    protected override void Start()
    {
        bms ??= World.Find("MainGameManager")?.GetComponent<MainGameScript>();
        toneGuides ??= GetComponent<ToneGuideManagerScript>();
    }

    protected override void Update()
    {
        if (shown || bms is not { mGameState: MainGameScript.GAMESTATE.TONE } || toneGuides is null || !AllApplied(toneGuides))
            return;
        shown = true;
        bms.showCompletePopup(Badge, true);
    }

    private static bool AllApplied(ToneGuideManagerScript manager)
    {
        var entries = manager.toneGuides;
        for (int i = 0; i < entries.Length; i++)
        {
            if (!entries[i].bSuccess)
                return false;
        }
        return entries.Length > 0;
    }
}
