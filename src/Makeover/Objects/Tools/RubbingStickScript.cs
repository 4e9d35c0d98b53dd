using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>
/// The dragged part of a rubbing tool (the lipstick's stick, the blusher's tip, the first pencil). Each counted rub
/// over an open target colours it a little more, and at 100 points the target is done; a touch in a single-touch
/// mission counts a target at once. When every target is done the part lets go, glides home and its tool closes
/// with the celebration. A cancel lets go and hands over to the tool.
/// </summary>
public abstract class RubbingStickScript : DirectStickScript
{
    private Action<int>? colourStep;

    public override void runFunc(string str)
    {
        if (str != "HP")
        {
            base.runFunc(str);
            return;
        }
        if (bms is not { curMission.Kind: MISSIONKIND.HP })
            return;
        StickStroke.Rub(this, colourStep ??= ColourTarget);
        if (!bms.curMission.getMissionComplete())
            return;
        GetComponent<NibDragDrop>()?.cancelDrag();
        StickStroke.Disable(this);
        StickStroke.GoHome(this);
    }

    /// <summary>What a counted rub of the mission's target <paramref name="index"/> colours besides its reveal.</summary>
    protected virtual void ColourTarget(int index)
    {
    }
}
