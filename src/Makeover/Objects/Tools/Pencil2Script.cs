using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>
/// The second pencil: once open, its lead is dragged to the two corners of her eyes, one touch each. The right
/// corner's contact area is its own object ("0_12_2"), so the colliders switched differ from the guided targets.
/// </summary>
public class Pencil2Script : BaseObjectScript
{
    public const string OpenEndMessage =
        "guidestart/1_15_1|guide/0_12_0|guide/0_12_1|dragon/1_15_1|dragon/0_12_0|dragon/0_12_1|collider/0_12_2/on|collider/0_12_1/on";

    public const string CancelMessage =
        "guidestop/1_15_1|guidestop/0_12_0|guidestop/0_12_1|dragoff/1_15_1|dragoff/0_12_0|dragoff/0_12_1|collider/0_12_2/off|collider/0_12_1/off";

    public static readonly string[] Targets = { "0_12_0", "0_12_1" };

    public void Pencil2OpenEnd()
    {
        bms?.setAniAction(OpenEndMessage);
        bms?.curMission.Prepare(MISSIONKIND.DIRECT, Targets);
        disableAnimator();
        curStep = 2;
        StickStroke.ShowCancel(bms);
    }

    public void Pencil2RunEnd() => disableAnimator();

    public void Pencil2CloseEnd()
    {
        if (bms is not null && bms.curMission.getMissionComplete())
            bms.toneGuideManager?.successCosmetic(ObjectPath);
        disableAnimator();
        bms?.closeAndGuide();
    }

    public override void returnObject()
    {
        base.returnObject();
        if (curStep != 2)
            return;
        bms?.setAniAction(CancelMessage);
        // The lead is the pencil's second child.
        childObjects.ElementAtOrDefault(1)?.GetComponent<NibDragDrop>()?.gotoPlace(StickStroke.HomeSpeed);
    }
}
