using Makeover.Foundation;
using Platform.Objects;

namespace Makeover.Guide;

/// <summary>A quick little wiggle of one object, made with the game's shake: a few small tilts and back upright.</summary>
internal static class Wiggle
{
    public static void Once(GameObject target)
    {
        var shake = target.GetComponent<ShakeObject>();
        if (shake is null)
        {
            shake = target.AddComponent<ShakeObject>();
            shake.nowAndThen = false;
            shake.frequencyLoopCount = 6;
            shake.minFrequency = 0.07f;
            shake.maxFrequency = 0.09f;
            shake.minRotation = -0.06f;
            shake.maxRotation = 0.06f;
        }
        shake.ShakeOnce();
    }
}
