namespace Makeover.Foundation;

/// <summary>Wiggles a scene object now and then.</summary>
public sealed class ShakeObject : ShakeAnimator
{
}
