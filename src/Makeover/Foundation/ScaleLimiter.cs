using Platform.Objects;
using Platform.SceneData;
using Platform.UI;

namespace Makeover.Foundation;

/// <summary>Chooses once, at creation, whether its canvas scales to the screen's width or height.</summary>
public sealed class ScaleLimiter : Script
{
    [SceneField]
    private CanvasScaler? scaler;

    protected override void Awake()
    {
        scaler = GetComponent<CanvasScaler>();
        if (scaler is null)
            return;
        var screen = World.ScreenSize;
        float referenceAspect = scaler.ReferenceResolution.X / scaler.ReferenceResolution.Y;
        float screenAspect = screen.X / screen.Y;
        scaler.MatchWidthOrHeight = referenceAspect >= screenAspect ? 0f : 1f;
    }
}
