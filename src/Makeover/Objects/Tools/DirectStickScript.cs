using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>
/// A dragged part that marks a target with a single touch (pencil 2, the mascara wand, the eye-shadow tip, and the
/// rubbing sticks in a single-touch mission): its tool plays the stroke, and once every target is touched the part
/// can no longer be dragged and the step is over. Once home it closes its tool; a cancel lets go of it and unwinds
/// the tool.
/// </summary>
public abstract class DirectStickScript : BaseObjectScript
{
    public override void runFunc(string str)
    {
        if (str != "collisionBegin" || !StickStroke.Touch(this) || bms is null || !bms.curMission.getMissionComplete())
            return;
        StickStroke.Disable(this);
        AllTouched(bms);
    }

    public override void nextStep() => StickStroke.CloseTool(this);

    public override void returnObject() => StickStroke.Release(this);

    /// <summary>Every target has been touched: by default the mission is emptied and the part glides home.</summary>
    protected virtual void AllTouched(MainGameScript manager) => StickStroke.GoHome(this);
}
