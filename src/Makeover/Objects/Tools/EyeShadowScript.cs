namespace Makeover.Objects.Tools;

/// <summary>
/// The eye-shadow palette. It opens with the applicator (<see cref="EyeShadowSwapScript"/>), which does the work,
/// and closes when the applicator is put away; it counts as used whenever it closes, even after a cancel.
/// </summary>
public class EyeShadowScript : BaseObjectScript
{
    public void EyeShadowOpenEnd()
    {
        bms?.searchObject("1_12")?.GetComponent<EyeShadowSwapScript>()?.openEnd();
        disableAnimator();
        curStep = 1;
        StickStroke.ShowCancel(bms);
    }

    public void EyeShadowRunEnd() => disableAnimator();

    public void EyeShadowCloseEnd()
    {
        bms?.toneGuideManager?.successCosmetic(ObjectPath);
        disableAnimator();
        bms?.closeAndGuide();
    }

    /// <summary>The palette is never cancelled itself: the applicator unwinds and closes it.</summary>
    public override void returnObject()
    {
    }
}
