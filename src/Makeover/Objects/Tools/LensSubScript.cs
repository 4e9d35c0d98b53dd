namespace Makeover.Objects.Tools;

/// <summary>
/// One contact lens. It goes only into its own eye: the case plays the left eye's stroke on its layer 1, the
/// right eye's on its layer 2, so both lenses can settle at once.
/// </summary>
public class LensSubScript : BaseObjectScript
{
    public override void runFunc(string str)
    {
        if (str != "collisionBegin" || bms is null || !bms.curMission.checkPaths(collisionPath, ObjectPath))
            return;
        string eye = collisionPath;
        GetComponent<NibDragDrop>()?.cancelDrag();
        if (eye == "0_4_2")
            mainPlayAni(eye, 1, 1f);
        else if (eye == "0_4_3")
            mainPlayAni(eye, 2, 1f);
        bms.setAniAction("guidestop/" + eye);
        bms.curMission.setSuccess(eye);
        bms.ToneCancelButtonObj?.SetActive(false);
    }

    /// <summary>A cancel while the lens is the one touched last unwinds the case.</summary>
    public override void returnObject() => mainObject?.GetComponent<BaseObjectScript>()?.returnObject();
}
