using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>The character's glasses, taken off first; their clip ends with "end".</summary>
public class GlasseseScript : BaseObjectScript
{
    /// <summary>The glasses are off: they go away and the eye patch is guided.</summary>
    public const string EndMessage = "hide/1_9|guide/1_8";

    public override void runFunc(string str)
    {
        if (str == "end")
            EndAction();
    }

    private void EndAction()
    {
        if (bms is null)
            return;
        bms.mCmState = MainGameScript.CMSTATE.EYEPATCH;
        bms.setAniAction(EndMessage);
    }
}
