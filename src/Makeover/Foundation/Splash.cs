/*
 * Enabling the component starts one coroutine that runs the whole sequence: it loads the pictures,
 * asks for the title scene to be prepared, plays the frames, fades, then hands over to
 * OnSplashDone. That method unloads the pictures by the same paths and switches scene. Image,
 * audio source and camera are each optional; without them the timing stays the same.
 */
using System.Collections;
using Platform;
using Platform.Audio;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;
using TekoAPI;

namespace Makeover.Foundation;

/// <summary>
/// The app's first scene: the studio logo's 42 pictures at 30 per second with its sound, a short hold, a
/// one-second fade of logo and background to black, then the title scene.
/// </summary>
public sealed class Splash : Script
{
    public const int FrameCount = 42;

    public Image? SplashImage;
    public AudioSource? SplashAudio;
    public Camera? cam;

    protected override void OnEnable()
    {
        // Ends a run still in progress, so enabling again cannot leave two sequences that both
        // switch scene.
        StopAllCoroutines();
        StartCoroutine(RunSplash());
    }

    public IEnumerator RunSplash()
    {
        if (SplashImage is not null)
            SplashImage.Transform.LocalScale = new System.Numerics.Vector3(0.4f, 0.4f, 0f);
        var pictures = new List<Sprite?>(FrameCount);
        for (int i = 0; i < FrameCount; i++)
        {
            var sprite = World.Resources.Load<Sprite>(FramePath(i));
            // A placeholder becomes null but keeps its slot, so the sequence still lasts 42 / 30 =
            // 1.4 s.
            pictures.Add(sprite is { IsPlaceholder: true } ? null : sprite);
        }
        _ = World.Scenes.Prepare("TitleScene");
        yield return CoroutineAPI.WaitForSeconds(0.1f);
        SplashAudio?.Play();
        foreach (var picture in pictures)
        {
            if (SplashImage is not null)
                SplashImage.Sprite = picture;
            yield return CoroutineAPI.WaitForSeconds(1f / 30f);
        }
        yield return CoroutineAPI.WaitForSeconds(0.5f);

        var background = cam?.BackgroundColor ?? Color.Black;
        var logo = SplashImage?.Color ?? Color.White;
        float remaining = 1f;
        do
        {
            float dt = World.Time.DeltaTime;
            remaining -= dt;
            // Subtracting elapsed seconds takes a channel from 1 to 0 in one second; one starting
            // at 0.3 gets there after 0.3 s.
            logo = new Color(logo.R - dt, logo.G - dt, logo.B - dt, logo.A - dt);
            if (SplashImage is not null)
                SplashImage.Color = logo;
            background = background with { R = background.R - dt, G = background.G - dt, B = background.B - dt };
            if (cam is not null)
                cam.BackgroundColor = background;
            yield return CoroutineAPI.WaitForEndOfFrame;
        }
        while (remaining > 0);
        OnSplashDone();
    }

    public void OnSplashDone()
    {
        // The logo's pictures are large and never shown again.
        for (int i = 0; i < FrameCount; i++)
            World.Resources.Unload<Sprite>(FramePath(i));
        World.Scenes.LoadScene("TitleScene");
    }

    /// <summary>
    /// Two digits, so index 7 gives "Sprites/Splash/07".
    /// </summary>
    private static string FramePath(int index) => "Sprites/Splash/" + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public void ExitGame() => World.Application.Quit();
}
