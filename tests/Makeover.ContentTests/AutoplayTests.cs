using Makeover.Autoplay;
using Makeover.Scene;
using Platform;
using Platform.Input;
using Platform.Logging;

namespace Makeover.ContentTests;

/// <summary>The game playing itself headless: a whole routine from the title to her photo in the album, and a person taking over.</summary>
public class AutoplayTests
{
    [Fact]
    public void FromTheTitleThroughEveryPhaseToThePhotoInTheAlbum()
    {
        using var host = AutoplayHost.AtTheTitle();
        var player = Autoplayer.Install(host.World, seed: 5);
        var touches = new TouchRecorder(host.World);
        host.World.AddSystem(FrameStage.Input, touches);
        host.PlayRoutines(player, 1);

        Assert.Equal("album", player.Phase);
        Assert.Equal("Album0.png", host.AlbumPictures()[0]);
        Assert.Empty(host.Complaints());
        // Every part of the routine finds what it animates and shows: an animator missing a parameter a script sets,
        // a sprite or a sound not found, would each say so.
        Assert.Empty(host.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));

        // At a child's pace: every touch is held a moment, a drag across the screen takes the better part of a
        // second, and the finger never leaps while it is down.
        Assert.True(touches.Presses.Count > 50, $"only {touches.Presses.Count} touches in the whole routine");
        Assert.All(touches.Presses, press => Assert.True(press.Seconds >= 0.07f, $"a touch of {press.Seconds:0.000} s"));
        var drags = touches.Presses.Where(press => press.Travel > 300f).ToArray();
        Assert.NotEmpty(drags);
        Assert.All(drags, drag => Assert.True(drag.Seconds >= 0.6f, $"a drag of {drag.Travel:0} px in {drag.Seconds:0.00} s"));
        Assert.True(touches.LongestStep < 80f, $"the finger leapt {touches.LongestStep:0} px in a frame");
    }

    [Fact]
    public void WhereTheGrownUpsChoseTapsOnlyEveryToolIsTappedAndThenItsSpot()
    {
        using var host = AutoplayHost.AtTheTitle();
        Makeover.Foundation.PlaySettings.SetTouch(host.World.Preferences, Makeover.Foundation.TouchMode.TapTap);
        var player = Autoplayer.Install(host.World, seed: 9);
        host.PlayRoutines(player, 1);

        Assert.Equal("Album0.png", host.AlbumPictures()[0]);
        Assert.Empty(host.Complaints());
    }

    /// <summary>Every press of the primary pointer: how long it was held, how far it went, the longest step between frames while held.</summary>
    private sealed class TouchRecorder(Platform.World world) : Platform.IFrameSystem
    {
        private float heldFor;
        private float travel;
        private System.Numerics.Vector2 last;

        public List<(float Seconds, float Travel)> Presses { get; } = new();

        public float LongestStep { get; private set; }

        public void Run(float deltaTime)
        {
            if (!world.Input.TryGetPrimaryPointer(out var pointer))
                return;
            if (pointer.Pressed && !pointer.PressedThisFrame)
            {
                float step = System.Numerics.Vector2.Distance(last, pointer.Position);
                LongestStep = Math.Max(LongestStep, step);
                travel += step;
                heldFor += deltaTime;
            }
            else if (pointer.PressedThisFrame)
            {
                (heldFor, travel) = (0f, 0f);
            }
            if (pointer.ReleasedThisFrame)
                Presses.Add((heldFor + deltaTime, travel));
            last = pointer.Position;
        }
    }

    [Theory]
    [InlineData("Settings", "PopupSet")]
    [InlineData("GrownUps", "ParentalGate")]
    [InlineData(null, "PopupExit")]
    public void APopupLeftOpenOnTheTitleIsClosedBeforeThePlayButton(string? button, string popup)
    {
        using var host = AutoplayHost.AtTheTitle();
        var canvas = host.World.Find("MainCanvas")!.Transform;
        if (button is null)
            host.PressKey(Key.Escape);
        else
            host.TapOn(canvas.Find(button)!.GameObject);
        host.RunFrames(2);
        var open = canvas.Find(popup)!.GameObject;
        Assert.True(open.ActiveInHierarchy, $"{popup} did not open");

        var player = Autoplayer.Install(host.World, seed: 3);
        host.RunUntil(() => host.World.Scenes.ActiveScene.Name == "MainGameScene", 30f, "the main game");
        Assert.False(open.ActiveSelf, $"{popup} was left open");
        Assert.Empty(host.Complaints());
    }

    [Fact]
    public void APersonsTapTakesOverAndTheGameWaitsForThePerson()
    {
        using var host = AutoplayHost.AtTheTitle();
        var player = Autoplayer.Install(host.World, seed: 8);
        host.RunUntil(() => player.Phase == "cleansing" && host.Game().SkipBtnObject!.ActiveInHierarchy, 60f, "the cleansing");
        var hand = host.World.Find("AutoplayPointer");
        Assert.NotNull(hand);

        // The person taps the skip button: that tap is the person's own, and the colours begin.
        host.TapOn(host.Game().SkipBtnObject!);
        Assert.True(player.Stopped);
        Assert.False(hand.ActiveSelf, "the autoplayer's hand is still drawn");
        host.RunUntil(() => host.Game().mGameState == MainGameScript.GAMESTATE.TONE, 5f, "the colours");

        // Left alone, nothing is played for the person.
        host.RunFor(20f);
        var hints = (Makeover.Guide.ToneGuideManagerScript)host.Game().toneGuideManager!;
        Assert.All(hints.toneGuides, entry => Assert.False(entry.bSuccess, $"{entry.ToneObject!.Name} was used without the person"));
        Assert.Null(Makeover.Autoplay.PopupOnScreen.Of(host.Game()));
    }
}
