using Makeover.Scene;
using Platform.Physics2D;

namespace Makeover.Objects.Tools;

/// <summary>
/// The toner bottle. Once it has opened, its soaked pad (<see cref="TonerBodyScript"/>) wipes four spots of the
/// face; the bottle's clips play the wipes and the closing, and their events land here.
/// </summary>
public class TonerScript : BaseObjectScript
{
    /// <summary>The bottle is open: guides on the four spots and the pad, the pad draggable.</summary>
    public const string OpenEndMessage =
        "guidestart/0_1_1_0|guide/0_1_1_1|guide/0_1_1_3|guide/0_1_1_4|animatoroff/1_5|dragon/1_5_1|guidestart/1_5_1";

    /// <summary>One wipe has finished: the bottle's animator rests.</summary>
    public const string ActionEndMessage = "|animatoroff/1_5";

    /// <summary>The bottle has closed: the toner spots are put away and the brush with its four spots comes on.</summary>
    public const string CloseEndMessage =
        "guidestart/1_6|dragon/1_6|dragoff/0_1_1_0|dragoff/0_1_1_1|dragoff/0_1_1_3|dragoff/0_1_1_4|" +
        "dragon/0_1_2_0|dragon/0_1_2_1|dragon/0_1_2_2|dragon/0_1_2_3|" +
        "collider/0_1_1_0/off|collider/0_1_1_1/off|collider/0_1_1_3/off|collider/0_1_1_4/off|" +
        "collider/0_1_2_0/on|collider/0_1_2_1/on|collider/0_1_2_2/on|collider/0_1_2_3/on|dragoff/1_5_1";

    public static readonly string[] Spots = { "0_1_1_0", "0_1_1_1", "0_1_1_3", "0_1_1_4" };

    public override void runFunc(string str)
    {
    }

    public override void touchEvent() => bms?.showSkipBtn(false);

    public void TonerOpenEnd()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box is not null)
            box.Enabled = false;
        bms?.setAniAction(OpenEndMessage);
        if (bms is not null)
            bms.curMission.Prepare(MISSIONKIND.DIRECT, Spots);
        disableAnimator();
        CleansingStage.ShowSkip(bms);
    }

    public void TonerActionEnd()
    {
        bms?.setAniAction(ActionEndMessage);
        disableAnimator();
        var pad = bms?.searchObject("1_5_1")?.GetComponent<TonerBodyScript>();
        if (pad is not null)
            pad.bAnimation = false;
        CleansingStage.ShowSkip(bms);
    }

    public void TonerCloseEnd() => CleansingStage.Advance(this, MainGameScript.CMSTATE.BRUSH, CloseEndMessage, BrushScript.Spots);
}
