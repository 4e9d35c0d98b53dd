using Makeover.Foundation;
using Makeover.Pictures;
using Platform.Rendering;

namespace Platform.RenderBench;

/// <summary>
/// The splash's logo drawing itself in, over and over: when its last picture shows, the splash starts again from its
/// first picture.
/// </summary>
internal static class SplashLoop
{
    private static readonly string LastFrame = SplashFrames.PathFor(SplashFrames.FrameCount - 1);

    public static void Rewind(World world)
    {
        var splash = world.FindObjectOfType<Splash>();
        if (splash?.SplashImage?.Sprite?.Name != LastFrame)
            return;
        splash.StopAllCoroutines();
        splash.SplashImage.Sprite = world.Resources.Load<Sprite>(SplashFrames.PathFor(0));
        splash.StartCoroutine(splash.RunSplash());
    }
}
