using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>What the cleansing tools share: preparing a stage's targets and accepting a contact with one of them.</summary>
internal static class CleansingStage
{
    private const float SettleSeconds = 0.15f;

    /// <summary>
    /// A tool's closing animation has ended: the next stage begins with its message, a direct mission over its
    /// spots, the tool's animator at rest and the skip button back.
    /// </summary>
    public static void Advance(BaseObjectScript tool, MainGameScript.CMSTATE next, string message, params string[] spots)
    {
        var bms = tool.bms;
        if (bms is null)
            return;
        bms.mCmState = next;
        bms.setAniAction(message);
        bms.curMission.Prepare(MISSIONKIND.DIRECT, spots);
        tool.disableAnimator();
        ShowSkip(bms);
    }

    /// <summary>
    /// Shows the skip button again between two actions, as long as the cleansing phase lasts: a wipe that ends after
    /// the phase was closed or skipped must not bring the button back into the colour phase.
    /// </summary>
    public static void ShowSkip(MainGameScript? bms)
    {
        if (bms is { mGameState: MainGameScript.GAMESTATE.BASIC, mCmState: < MainGameScript.CMSTATE.TONE })
            bms.showSkipBtn(true);
    }

    /// <summary>
    /// A wiping tool is back home: true when its spots are all done and the stage may close. A tool let go before
    /// that has only come back to be picked up again (one stray release must not skip the rest of the stage), and
    /// the skip button is offered again.
    /// </summary>
    public static bool HomeAfterLastSpot(BaseObjectScript tool)
    {
        if (tool.bms is not { } bms)
            return false;
        if (bms.curMission.getMissionComplete())
            return true;
        ShowSkip(bms);
        return false;
    }

    /// <summary>
    /// A wiping tool touched a target: only "collisionBegin" for an open target of the mission counts. The tool stops,
    /// plays the wipe named after the target and marks it done; after the last one it glides home. False when the
    /// contact was refused.
    /// </summary>
    public static bool Wipe(BaseObjectScript tool, string str, bool dropGuide)
    {
        var bms = tool.bms;
        if (bms is null || str != "collisionBegin" || !bms.curMission.checkPaths(tool.collisionPath))
            return false;
        string path = tool.collisionPath;
        var drag = tool.GetComponent<NibDragDrop>();
        drag?.cancelDrag();
        tool.bAnimation = true;
        tool.mainPlayAni(path, -1, 1f);
        if (dropGuide)
            bms.setAniAction("guidestop/" + path);
        bms.curMission.setSuccess(path);
        if (bms.curMission.getMissionComplete())
        {
            tool.setChildZorder(20);
            drag?.gotoPlace(5f);
        }
        else
        {
            SettleOnSpot(tool, drag, path);
        }
        bms.showSkipBtn(false);
        return true;
    }

    /// <summary>
    /// The contact begins at the spot's rim: the tool eases its tip onto the spot's middle, so the wipe is seen
    /// where it cleans and the tool does not sit over her eye.
    /// </summary>
    private static void SettleOnSpot(BaseObjectScript tool, NibDragDrop? drag, string path)
    {
        var spot = tool.bms?.searchObject(path);
        var tip = tool.GetComponentInChildren<CrashScript>();
        if (drag is null || spot is null || tip is null)
            return;
        var reach = tip.Transform.Position - tool.Transform.Position;
        drag.SettleOnto((spot.Transform.Position - reach) with { Z = 0f }, SettleSeconds);
    }
}
