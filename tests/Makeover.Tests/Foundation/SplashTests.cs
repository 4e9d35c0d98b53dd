/*
 * Runs the splash sequence at 60 frames a second in a headless world, from the first logo picture
 * to the loaded title scene. Generated sprites supply the pictures, and a registered scene with a
 * "Title" object marks the end. The loop notes each change of sprite and the start of the fade,
 * and the assertions then read those notes.
 */
using System.Numerics;
using Makeover.Foundation;
using Platform;
using Platform.Content;
using Platform.Objects;
using Platform.Rendering;
using Platform.Testing;
using Platform.UI;

namespace Makeover.Tests.Foundation;

public class SplashTests
{
    [Fact]
    public void TheLogoPlaysForTwoSecondsThenFadesToBlackAndTheTitleLoads()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        var pictures = new GeneratedResourceProvider();
        // Picture 7 is missing: the sequence goes on without it.
        for (int i = 0; i < Splash.FrameCount; i++)
        {
            if (i != 7)
                pictures.Register($"Sprites/Splash/{i:00}", () => Sprite.Create(new Texture(2, 2, "logo"), new Vector2(0.5f)));
        }
        host.World.Resources.AddProvider(pictures);
        host.World.Scenes.Register("TitleScene", w => new GameObject(w, "Title"));

        var camera = new GameObject(host.World, "Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(1, 1, 1);
        // Created suspended so that the image and camera are assigned before Resume lets the
        // components run.
        var holder = new GameObject(host.World, "Splash", null, () => new RectTransform(), suspended: true);
        var image = holder.AddComponent<Image>();
        var splash = holder.AddComponent<Splash>();
        splash.SplashImage = image;
        splash.cam = camera;
        holder.Resume();

        var seen = new List<(double Time, Sprite? Sprite)>();
        double fadeStarted = -1;
        // The limit of 5 s ends the loop when the title never loads, so the assertions fail
        // instead of the test hanging.
        while (host.World.Find("Title") is null && host.World.Time.Time < 5)
        {
            host.RunFrames(1);
            if (seen.Count == 0 || seen[^1].Sprite != image.Sprite)
                seen.Add((host.World.Time.Time, image.Sprite));
            if (fadeStarted < 0 && image.Color.A < 1)
                fadeStarted = host.World.Time.Time;
        }
        Assert.Equal(new Vector3(0.4f, 0.4f, 0f), holder.Transform.LocalScale);
        Assert.Equal(2.0, fadeStarted, 1);
        Assert.Equal(3.0, host.World.Time.Time, 1);
        // The missing picture shows up as a null sprite; the time condition leaves out an image
        // that is still empty at the very start.
        Assert.Contains(seen, s => s.Sprite is null && s.Time > 0.2);
        Assert.True(image.Color.A <= 0 && camera.BackgroundColor.R <= 0);
        Assert.NotNull(host.World.Find("Title"));
    }
}
