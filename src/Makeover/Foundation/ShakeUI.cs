using Platform.UI;

namespace Makeover.Foundation;

/// <summary>Wiggles a UI element now and then, on the same schedule as <see cref="ShakeObject"/>.</summary>
public sealed class ShakeUI : ShakeAnimator
{
    private RectTransform? thisRectTransform;

    protected override void OnEnable()
    {
        base.OnEnable();
        thisRectTransform = Transform as RectTransform;
    }
}
