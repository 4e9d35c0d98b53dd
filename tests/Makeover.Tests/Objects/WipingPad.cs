using Makeover.Objects;

namespace Makeover.Tests.Objects;

/// <summary>A cleansing pad as the cleansing tools treat a touched spot: stop, wipe it, drop its guide, mark it done.</summary>
internal sealed class WipingPad : BaseObjectScript
{
    public override void runFunc(string str)
    {
        var mission = bms!.curMission;
        if (str != "collisionBegin" || !mission.checkPaths(collisionPath))
            return;
        var drag = GetComponent<NibDragDrop>()!;
        drag.cancelDrag();
        bAnimation = true;
        mainPlayAni(collisionPath, -1, 1);
        setActionInfo("guidestop/" + collisionPath);
        mission.setSuccess(collisionPath);
        if (mission.getMissionComplete())
        {
            setChildZorder(20);
            drag.gotoPlace(5);
        }
    }
}
