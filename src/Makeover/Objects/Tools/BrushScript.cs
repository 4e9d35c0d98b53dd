using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>The brush, dragged itself over its four spots; it has no closing animation.</summary>
public class BrushScript : BaseObjectScript
{
    /// <summary>The brush is done: its spots are put away and the cotton with its four spots comes on.</summary>
    public const string CloseEndMessage =
        "guidestart/1_7|dragoff/1_7|dragoff/0_1_2_0|dragoff/0_1_2_1|dragoff/0_1_2_2|dragoff/0_1_2_3|" +
        "dragon/0_1_3_0|dragon/0_1_3_1|dragon/0_1_3_2|dragon/0_1_3_3|" +
        "collider/0_1_2_0/off|collider/0_1_2_1/off|collider/0_1_2_2/off|collider/0_1_2_3/off|" +
        "collider/0_1_3_0/on|collider/0_1_3_1/on|collider/0_1_3_2/on|collider/0_1_3_3/on|dragoff/1_6";

    public static readonly string[] Spots = { "0_1_2_0", "0_1_2_1", "0_1_2_2", "0_1_2_3" };

    public override void runFunc(string str) => CleansingStage.Wipe(this, str, dropGuide: false);

    public override void touchEvent() => bms?.showSkipBtn(false);

    public void BrushActionEnd()
    {
        disableAnimator();
        CleansingStage.ShowSkip(bms);
    }

    public override void nextStep()
    {
        if (!CleansingStage.HomeAfterLastSpot(this))
            return;
        bms?.showSkipBtn(false);
        BrushCloseEnd();
    }

    public void BrushCloseEnd() => CleansingStage.Advance(this, MainGameScript.CMSTATE.COTTON, CloseEndMessage, CottonScript.Spots);
}
