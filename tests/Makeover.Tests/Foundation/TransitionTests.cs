/*
 * Drives the curtain through CurtainFixture and checks its mode, the playing animation state, the
 * active scene and the recorded callbacks. A test asks for a state with startTransition and then
 * runs frames, because the request is carried out over the frames that follow. The mode turns 1
 * when the curtain has closed and returns to 0 when it has opened again. Closing with a scene name
 * loads that scene behind the curtain, while closing without one calls the close callback.
 */
using Makeover.Foundation;

namespace Makeover.Tests.Foundation;

public class TransitionTests
{
    [Fact]
    public void ClosingWithASceneLoadsItBehindTheCurtainAndTheNewSceneOpensInTheSameVariant()
    {
        using var f = new CurtainFixture();
        // Kept for comparison: the wait below ends only when the loaded scene has brought its own
        // manager, not merely when the scene's name has changed.
        var first = f.Manager;
        f.Transition.startTransition(TransitionScript.STATE.CLOSE, "MainGameScene", 1);
        f.Host.RunFrames(2);
        // Variant 1 plays the states ending in 2; variant 0 plays the ones without a number.
        Assert.Equal("closing2", f.PlayingState);
        Assert.True(f.Curtain.ActiveSelf);
        Assert.True(f.Transition.getTransition());

        f.Host.RunUntil(() => f.Host.World.Scenes.ActiveScene.Name == "MainGameScene" && f.Manager != first, 3f, "the new scene");
        Assert.Equal(1, f.Transition.getTransitionMode());
        f.Host.RunFrames(2);
        Assert.Equal("opening2", f.PlayingState);
        // The new scene's manager stays paused while the curtain opens and is released once the
        // mode is back at 0.
        Assert.True(f.Manager.isPause);
        f.Host.RunUntil(() => f.Transition.getTransitionMode() == 0, 2f, "the curtain to open");
        Assert.False(f.Manager.isPause);
        Assert.Contains("opened", f.Recorder.Events);
        Assert.DoesNotContain("closed", f.Recorder.Events);
    }

    [Fact]
    public void ClosingWithoutASceneCallsTheManagerAndAClosedCurtainIgnoresAnotherClose()
    {
        using var f = new CurtainFixture();
        f.Transition.SetCloseCallback(() => f.Recorder.Add("closed"));
        f.Transition.startTransition(TransitionScript.STATE.CLOSE, "", 0);
        f.Host.RunFor(0.8f);
        // Take also has to empty the recorder, or the check for no events further down would find
        // this entry.
        Assert.Equal(new[] { "closed" }, f.Recorder.Take());
        Assert.Equal(1, f.Transition.getTransitionMode());
        Assert.False(f.Transition.getTransition());

        // The curtain is already closed, so this request must neither call the callback again nor
        // load the scene it names.
        f.Transition.startTransition(TransitionScript.STATE.CLOSE, "MainGameScene", 2);
        f.Host.RunFor(1f);
        Assert.Empty(f.Recorder.Events);
        Assert.Equal("TitleScene", f.Host.World.Scenes.ActiveScene.Name);

        // Opening uses the variant of the last closing, not the one asked for.
        f.Transition.startTransition(TransitionScript.STATE.OPEN, "", 2);
        f.Host.RunFrames(2);
        Assert.Equal("opening", f.PlayingState);
    }

    // A curtain state starts a frame (0.05 s) after it is asked for and lasts 0.5 s.
    [Theory]
    [InlineData("", 0.55f, 1.05f)] // the manager reopens at once from its close callback
    [InlineData("MainGameScene", 0.65f, 1.25f)] // closed only after the short wait; the new scene opens a frame after it loads
    public void TheCurtainCountsAsClosedFromTheEndOfTheClosingToTheEndOfTheOpening(string scene, float closedAt, float openAt)
    {
        using var f = new CurtainFixture();
        var changes = new List<(int Mode, float At, string Scene)>();
        float now = 0;
        int mode = 0;
        f.Transition.startTransition(TransitionScript.STATE.CLOSE, scene, 0);
        // Runs the full 2 s instead of stopping at the second change, so a further change of mode
        // would also be listed and fail the comparison with 1, 0.
        while (now < 2f)
        {
            f.Host.RunFrames(1);
            now += f.Host.FrameTime;
            if (f.Transition.getTransitionMode() == mode)
                continue;
            mode = f.Transition.getTransitionMode();
            changes.Add((mode, now, f.Host.World.Scenes.ActiveScene.Name));
        }
        Assert.Equal(new[] { 1, 0 }, changes.Select(c => c.Mode));
        // The tolerance of 0.03 s is smaller than a frame of 0.05 s, so a change that comes one
        // frame early or late fails.
        Assert.InRange(changes[0].At, closedAt - 0.03f, closedAt + 0.03f);
        Assert.Equal("TitleScene", changes[0].Scene);
        Assert.InRange(changes[1].At, openAt - 0.03f, openAt + 0.03f);
        // By the time the curtain counts as open the requested scene must be active; with an empty
        // name the title scene remains.
        Assert.Equal(scene.Length > 0 ? scene : "TitleScene", changes[1].Scene);
    }

    [Fact]
    public void NoneChangesTheSceneAtOnceWithoutTouchingTheCurtain()
    {
        using var f = new CurtainFixture();
        // The variant is 1 here, yet no curtain animation may follow from it: the curtain object
        // stays inactive and its state idle.
        f.Transition.startTransition(TransitionScript.STATE.NONE, "MainGameScene", 1);
        f.Host.RunFrames(3);
        Assert.Equal("MainGameScene", f.Host.World.Scenes.ActiveScene.Name);
        Assert.Equal(0, f.Transition.getTransitionMode());
        Assert.False(f.Curtain.ActiveSelf);
        Assert.Equal("idle", f.PlayingState);
    }
}
