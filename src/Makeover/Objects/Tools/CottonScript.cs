using System.Numerics;
using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>The cotton pad, the last cleansing tool: after its four spots the game moves on to the colour phase.</summary>
public class CottonScript : BaseObjectScript
{
    /// <summary>The last spot is wiped: touching the cotton from now on plays its "open".</summary>
    public const string CompleteMessage = "guideset/1_7/1/0/2/3/open";

    /// <summary>The cotton is home: its spots stop reacting and it can no longer be dragged.</summary>
    public const string CloseEndMessage =
        "|collider/0_1_3_0/off|collider/0_1_3_1/off|collider/0_1_3_2/off|collider/0_1_3_3/off|dragoff/1_7";

    public static readonly string[] Spots = { "0_1_3_0", "0_1_3_1", "0_1_3_2", "0_1_3_3" };

    public override void runFunc(string str) => CleansingStage.Wipe(this, str, dropGuide: false);

    public override void touchEvent() => bms?.showSkipBtn(false);

    public void CottonActionEnd()
    {
        if (bms is null)
            return;
        // The last wipe may outlast the glide home: the mission is then already emptied, which counts as complete,
        // so the celebration still comes once, as long as the colour phase has not taken over the mission.
        if (bms.mGameState == MainGameScript.GAMESTATE.BASIC && bms.curMission.getMissionComplete())
        {
            bms.showGameEndEffect(Vector2.Zero, 0.5f);
            bms.setAniAction(CompleteMessage);
        }
        disableAnimator();
        CleansingStage.ShowSkip(bms);
    }

    public override void nextStep()
    {
        if (CleansingStage.HomeAfterLastSpot(this))
            CottonCloseEnd();
    }

    public void CottonCloseEnd()
    {
        if (bms is null)
            return;
        bms.showSkipBtn(false);
        bms.mCmState = MainGameScript.CMSTATE.TONE;
        bms.setAniAction(CloseEndMessage);
        bms.curMission.End();
        bms.moveTone();
        disableAnimator();
    }
}
