/*
 * Tests calm mode by running the same action with the setting off and on and comparing brightness,
 * loudness, size, duration or number of visible pieces. The setting is written to the world's
 * preferences with PlaySettings.SetCalm before the effect under test starts. Time advances only
 * through the host's RunFrames and RunFor, so durations are measured in simulated time.
 */
using System.Numerics;
using Makeover.DressUp;
using Makeover.Foundation;
using Makeover.Guide;
using Makeover.Objects;
using Makeover.Tests.Photo;
using Makeover.Tests.Scene;
using Platform;
using Platform.Objects;
using Platform.Rendering;
using Platform.Testing;

namespace Makeover.Tests.Foundation;

/// <summary>Calm mode: a soft glow instead of the photo flash, fewer and smaller sparkles, softer effect sounds.</summary>
public class CalmModeTests
{
    [Theory]
    [InlineData(false, 1f, 0.25f, 3)]
    [InlineData(true, 0.3f, 0.05f, 15)]
    public void ThePhotoFlashIsASoftGlowInCalmMode(bool calm, float brightest, float largestStep, int atLeastFrames)
    {
        using var scene = new PhotoScene();
        PlaySettings.SetCalm(scene.World.Preferences, calm);
        scene.Share.CameraButton(0);
        var alphas = new List<float>();
        // The first frame runs whether or not the flash is showing yet; after that the loop
        // follows it until it hides. The limit of 60 frames stops a flash that stays on from
        // hanging the test, and the final check on FlashObject then fails.
        for (int frame = 0; frame < 60 && (frame == 0 || scene.FlashObject.ActiveSelf); frame++)
        {
            scene.Host.RunFrames(1);
            if (scene.FlashObject.ActiveSelf)
                alphas.Add(scene.Flash.Color.A);
        }

        Assert.Equal(brightest, alphas.Max(), 2);
        Assert.True(alphas.Count >= atLeastFrames, $"the glow lasts {alphas.Count} frames");
        // Pairs each brightness with the next one: 0.10 followed by 0.15 is a step of 0.05, the
        // most calm mode allows. The jump from hidden to the first visible frame is not measured.
        var steps = alphas.Zip(alphas.Skip(1), (a, b) => MathF.Abs(b - a)).ToList();
        Assert.True(steps.Max() <= largestStep + 1e-4f, $"a frame jumps by {steps.Max()}: {string.Join(", ", alphas)}");
        Assert.False(scene.FlashObject.ActiveSelf);
        Assert.Equal(1, scene.Game.Sounds.Count("photoclick"));
    }

    [Fact]
    public void EffectSoundsAreSofterInCalmMode()
    {
        using var game = new MainGameFixture();
        game.Begin();
        game.Sounds.Heard.Clear();
        // Starting the game may already have set levels, so these are skipped and levels[0] is the
        // first touch.
        int earlier = game.Sounds.Levels.Count();
        var sound = SoundManager.Instance;
        sound.Play("touch", true, false, 0, null, 1);
        // Switched between two plays of the same sound, which shows that the change takes effect
        // on the next sound without a restart.
        PlaySettings.SetCalm(game.World.Preferences, true);
        sound.Play("touch", true, false, 0, null, 1);
        sound.Play("title", false, true, 0, null, 1);

        Assert.Equal(["touch", "touch", "title"], game.Sounds.Heard);
        var levels = game.Sounds.Levels.Skip(earlier).ToList();
        Assert.Equal(levels[0] * SoundManager.CalmEffectLevel, levels[1], 3);
        // Without this check a CalmEffectLevel of 1 would pass the line above.
        Assert.True(levels[1] < levels[0]);
        // The music keeps its own level.
        Assert.Equal(game.Sounds.Music.Volume, levels[2], 3);
    }

    /// <summary>
    /// Both cases ask for a scale of 0.5, and calm mode brings it down to 0.3. The lifetime is
    /// bracketed by a tenth of a second: with 2 seconds the object must exist at 1.9 and be gone by
    /// 2.1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 2f)]
    [InlineData(true, 0.3f, GameEndEffectScript.CalmSeconds)]
    public void TheCelebrationIsSmallerAndShorterInCalmMode(bool calm, float scale, float seconds)
    {
        using var host = new HeadlessHost();
        PlaySettings.SetCalm(host.World.Preferences, calm);
        var celebration = new GameObject(host.World, "Celebration").AddComponent<GameEndEffectScript>();
        celebration.setScale(new Vector2(0.5f, 0.5f));
        celebration.setPlay();

        Assert.Equal(scale, celebration.Transform.LocalScale.X, 3);
        host.RunFor(seconds - 0.1f);
        Assert.False(celebration.GameObject.IsDestroyed);
        host.RunFor(0.2f);
        Assert.True(celebration.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void AGuideEffectShowsWithoutItsTwinklesInCalmMode(bool calm, int shown)
    {
        using var host = new HeadlessHost();
        PlaySettings.SetCalm(host.World.Preferences, calm);
        var root = new GameObject(host.World, "GuideEffect");
        var effect = new GameObject(host.World, "Effect2", root.Transform);
        // Hidden beforehand, so finding it active later proves that StartEffect showed it.
        effect.SetActive(false);
        foreach (var part in new[] { "Glow", "Twinkle1", "Twinkle2" })
            new GameObject(host.World, part, effect.Transform).AddComponent<SpriteRenderer>();

        root.AddComponent<GuideEffectScript>().StartEffect(GUIDEKIND.EFFECT, 1);

        Assert.True(effect.ActiveSelf);
        var drawn = new List<SpriteRenderer>();
        effect.GetComponentsInChildren(drawn);
        Assert.Equal(shown, drawn.Count);
        // The count alone would also pass if a twinkle were left and the glow were gone.
        Assert.Contains(drawn, r => r.GameObject.Name == "Glow");
    }

    /// <summary>
    /// The glow has to stay in both modes, since only the pieces are halved. The test counts the
    /// pieces left active, 3 of 6, and does not fix which ones they are.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 3)]
    public void TheLastPopupsConfettiHasHalfItsPiecesInCalmMode(bool calm, int pieces)
    {
        using var host = new HeadlessHost();
        PlaySettings.SetCalm(host.World.Preferences, calm);
        var popup = new GameObject(host.World, "PopupHairpinSelect");
        var cheer = new GameObject(host.World, "Cheer", popup.Transform);
        new GameObject(host.World, "Glow", cheer.Transform);
        for (int i = 0; i < 6; i++)
            new GameObject(host.World, "Piece" + i, cheer.Transform);
        // Added after the glow and the pieces exist, so they are there when the script starts; the
        // frame that follows gives it time to hide some.
        popup.AddComponent<popupHairPinScript>();
        host.RunFrames(1);

        Assert.True(cheer.Transform.Find("Glow")!.GameObject.ActiveSelf);
        Assert.Equal(pieces, Enumerable.Range(0, 6).Count(i => cheer.Transform.Find("Piece" + i)!.GameObject.ActiveSelf));
    }
}
