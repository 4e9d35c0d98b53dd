using System.Numerics;
using Makeover.Scene;
using Platform.Localization;
using Platform.Objects;
using Platform.Testing;
using Platform.UI;

namespace Makeover.ContentTests;

/// <summary>The real main-game scene in a headless host, and taps on its buttons where they are on screen.</summary>
internal static class MainGameHost
{
    /// <summary>
    /// A host with the game's content and languages ready, the main-game scene loaded and its first frames run; the
    /// game draws its random numbers from <paramref name="randomSeed"/>.
    /// </summary>
    public static HeadlessHost Start(int randomSeed = 12345) => Load("MainGameScene", new Vector2(1920, 1080), randomSeed);

    /// <summary>As <see cref="Start(int)"/>, writing down every clip the game starts playing.</summary>
    public static HeadlessHost Start(out HeardClips heard) => Load("MainGameScene", out heard);

    /// <summary>As <see cref="Load(string, Vector2, int)"/> at 1920 × 1080, writing down every clip the game starts playing.</summary>
    public static HeadlessHost Load(string scene, out HeardClips heard)
    {
        var host = new HeadlessHost { ScreenSize = new Vector2(1920, 1080) };
        heard = HeardClips.Install(host.World);
        return Ready(host, scene);
    }

    /// <summary>A host with the game's content and languages ready, a screen of the given size, a scene loaded and its first frames run.</summary>
    public static HeadlessHost Load(string scene, Vector2 screenSize, int randomSeed = 12345) =>
        Ready(new HeadlessHost(randomSeed: randomSeed) { ScreenSize = screenSize }, scene);

    private static HeadlessHost Ready(HeadlessHost host, string scene)
    {
        GameContent.Install(host.World, ContentRepository.Content);
        LocalizationSettings.Of(host.World)!.InitializationOperation.WaitOrFail();
        host.World.Scenes.LoadScene(scene);
        host.RunFrames(2);
        return host;
    }

    public static MainGameScript Game(this HeadlessHost host) =>
        host.World.Find("MainGameManager")!.GetComponent<MainGameScript>()!;

    /// <summary>Taps the middle of a UI object where it is on screen, so whatever is drawn on top gets the tap.</summary>
    public static void TapOn(this HeadlessHost host, GameObject target)
    {
        var canvas = host.World.Find("MainCanvas")!.GetComponent<Canvas>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)target.Transform).GetWorldCorners(corners);
        host.Tap((canvas.ToScreen(corners[0]) + canvas.ToScreen(corners[2])) / 2);
    }
}
