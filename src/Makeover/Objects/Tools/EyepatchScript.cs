using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>The eye patch over the character's eyes: it opens when asked to, then waits to be touched to close.</summary>
public class EyepatchScript : BaseObjectScript
{
    /// <summary>The patch is open: its guide now closes it on a touch, and the clean eyes show.</summary>
    public const string RunEndMessage = "guideset/1_8/2/0/2/3/close|guidestart/1_8|hide/0_4_0|hide/0_4_1|show/0_4_2|show/0_4_3";

    /// <summary>The patch is put away: the toner is guided and the shadow palette comes out.</summary>
    public const string CloseEndMessage = "guidestart/1_5|hide/1_8|show/1_11|show/1_12";

    public override void runFunc(string str)
    {
        if (str != "open")
            return;
        setChildZorder(20);
        setPlayAni("open", -1, 1f);
        bms?.showSkipBtn(false);
    }

    public override void touchEvent() => bms?.showSkipBtn(false);

    public void EyePatchRunEnd()
    {
        bms?.setAniAction(RunEndMessage);
        CleansingStage.ShowSkip(bms);
    }

    public void EyePatchCloseEnd()
    {
        if (bms is null)
            return;
        bms.mCmState = MainGameScript.CMSTATE.FOUND;
        bms.setAniAction(CloseEndMessage);
        CleansingStage.ShowSkip(bms);
    }
}
