using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>
/// What the two pencils share: once open, the lead (the pencil's second child) is dragged over the targets; the
/// pencil counts as used only when they are all done, and a cancel sends the lead home, whose return closes it.
/// </summary>
public abstract class PencilScript : BaseObjectScript
{
    private const int LeadSlot = 1;

    /// <summary>The message that puts the targets and the hints away on a cancel.</summary>
    protected abstract string CancelMessage { get; }

    /// <summary>The pencil is open: its message brings the lead and the targets on, over a fresh mission.</summary>
    protected void Open(string message, MISSIONKIND kind, string[] targets, params string[] reveals)
    {
        setActionInfo(message);
        bms?.curMission.Prepare(kind, targets, reveals);
        disableAnimator();
        curStep = 2;
        StickStroke.ShowCancel(bms);
    }

    /// <summary>The pencil has closed: it counts as used after a finished mission, and the hints come back.</summary>
    protected void Close()
    {
        if (bms is not null && bms.curMission.getMissionComplete())
            bms.toneGuideManager?.successCosmetic(ObjectPath);
        disableAnimator();
        bms?.closeAndGuide();
    }

    /// <summary>The tone-cancel button: while the lead is out it glides home, and its return closes the pencil.</summary>
    public override void returnObject()
    {
        base.returnObject();
        if (curStep != 2)
            return;
        setActionInfo(CancelMessage);
        ChildDrag(LeadSlot)?.gotoPlace(StickStroke.HomeSpeed);
    }
}
