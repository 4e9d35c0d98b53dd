using Makeover.Scene;

namespace Makeover.Demo;

/// <summary>
/// The demonstration scene's manager: its button sends the action message "snd/button/1/1" and reports the click,
/// its slider reports its value, so automation can see (and hear) them work.
/// </summary>
public sealed class DemoScript : BaseManagerScript
{
    public int clicks;

    public void onButton()
    {
        clicks++;
        setAniAction("snd/button/1/1");
        World.Logger.Info($"Demo button clicked ({clicks}).");
    }

    public void onSlider(float value) => World.Logger.Info($"Demo slider at {value:0.00}.");
}
