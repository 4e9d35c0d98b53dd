using Makeover.Foundation;
using Platform.Objects;

namespace Makeover.Demo;

/// <summary>The demonstration scene's receiver: it reports the button and the slider, so automation can see them work.</summary>
public sealed class DemoScript : Script
{
    public int clicks;

    public void onButton()
    {
        clicks++;
        SoundManager.Instance.Play("button", true, false, 0, null, 1);
        World.Logger.Info($"Demo button clicked ({clicks}).");
    }

    public void onSlider(float value) => World.Logger.Info($"Demo slider at {value:0.00}.");
}
