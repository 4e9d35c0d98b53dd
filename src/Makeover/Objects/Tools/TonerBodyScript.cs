namespace Makeover.Objects.Tools;

/// <summary>The toner's soaked pad, dragged over the four toner spots; its main object is the bottle that plays the wipes.</summary>
public class TonerBodyScript : BaseObjectScript
{
    public override void runFunc(string str) => CleansingStage.Wipe(this, str, dropGuide: true);

    public void animationEnd() => bAnimation = false;

    /// <summary>The pad is home after the last spot: the bottle closes.</summary>
    public override void nextStep()
    {
        if (!CleansingStage.HomeAfterLastSpot(this))
            return;
        bms?.showSkipBtn(false);
        mainPlayAni("close", -1, 1f);
    }
}
