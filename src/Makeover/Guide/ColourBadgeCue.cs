using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Guide;

/// <summary>
/// Pops up the colour phase's completion badge once, the moment every cosmetic of the phase has been applied.
/// Sits beside the tone guide manager and listens to it.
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
        if (toneGuides is not null)
            toneGuides.AllApplied += OnAllApplied;
    }

    protected override void OnDestroy()
    {
        if (toneGuides is not null)
            toneGuides.AllApplied -= OnAllApplied;
    }

    private void OnAllApplied()
    {
        if (shown || bms is not { mGameState: MainGameScript.GAMESTATE.TONE })
            return;
        shown = true;
        bms.showCompletePopup(Badge, true);
    }
}
