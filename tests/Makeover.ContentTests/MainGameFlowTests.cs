/*
 * Plays the main-game scene headless and checks it as a player would see it. The first test
 * follows one long path, and each stage needs the one before it: the balloon's pages, the OK taps,
 * the tray's slide, then the step from GLASSES to EYEPATCH. The second sets the eyes by an action
 * string and watches one blink. Taps go through screen positions, while waits advance game time
 * until a condition holds or a limit runs out.
 */
using Makeover.Guide;
using Makeover.Objects.Tools;
using Makeover.Scene;
using Platform.Animation;
using Platform.Localization;
using Platform.Objects;
using Platform.Testing;
using Platform.UI;
using static Makeover.Scene.MainGameScript;

namespace Makeover.ContentTests;

/// <summary>The real main-game scene from its start: the greeting balloon, the tray sliding in, the first tools.</summary>
public class MainGameFlowTests
{
    private static string Text(GameObject balloon) => balloon.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Expected text is read from the same world's tables, so rewording a dialog does not break the
    /// test.
    /// </summary>
    private static string Entry(HeadlessHost host, string key) => LocalizationSettings.Of(host.World)!.GetString("BaseTable", key);

    [Fact]
    public void TheGreetingTurnsItsPagesWithOkAndTheTrayBringsTheGlassesFirst()
    {
        using var host = MainGameHost.Start();
        var game = host.Game();
        var balloon = game.WordBalloonObj!;
        var script = balloon.GetComponent<WordBalloonScript>()!;
        var ok = script.btnOk!;
        var tray = game.mainObjects[1]!;
        var glasses = tray.Transform.Find("1_9")!.GameObject;
        float trayHome = 5.6f;

        Assert.Equal(GAMESTATE.WORDBALLOON, game.mGameState);
        Assert.True(balloon.ActiveInHierarchy);
        Assert.Equal(Entry(host, "dialog1"), Text(balloon));
        Assert.False(ok.ActiveSelf);
        Assert.True(game.TearObject!.ActiveSelf);
        // While the girl talks the tools are put away and the tray waits off screen; she wears her glasses.
        Assert.False(tray.Transform.Find("1_5")!.GameObject.ActiveSelf);
        Assert.True(tray.Transform.Position.X > 12f);
        Assert.True(glasses.ActiveSelf);
        // The glasses are a child of the tray, so their world position is kept here to compare
        // after the slide.
        var onHerNose = glasses.Transform.Position;
        Assert.InRange(onHerNose.X, game.mainObjects[0]!.Transform.Position.X - 0.5f, game.mainObjects[0]!.Transform.Position.X + 0.5f);

        // The opening ends on its event: the balloon breathes on.
        host.RunFor(1f);
        Assert.True(balloon.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("run"));

        // The first page turns without a tap: when OK appears, the text is already dialog2.
        host.RunUntil(() => ok.ActiveSelf, 4f, "the OK button after the first page");
        Assert.Equal(Entry(host, "dialog2"), Text(balloon));
        host.TapOn(ok);
        // The page index counts from zero, so page 2 shows dialog3.
        Assert.Equal(2, script.curPage);
        Assert.Equal(Entry(host, "dialog3"), Text(balloon));
        Assert.Equal(GAMESTATE.WORDBALLOON, game.mGameState);

        // On the last page the same button closes the balloon instead of turning a page.
        host.TapOn(ok);
        Assert.False(balloon.ActiveSelf);
        Assert.False(game.TearObject.ActiveSelf);
        host.RunUntil(() => game.mGameState == GAMESTATE.BASIC, 3f, "the tray to slide in and start the game");
        Assert.Equal(CMSTATE.GLASSES, game.mCmState);
        Assert.True(game.SkipBtnObject!.ActiveSelf);
        Assert.Equal(trayHome, tray.Transform.Position.X, 2);
        // With its animator off, the tray is no longer driven by the slide animation.
        Assert.False(tray.GetComponent<Animator>()!.Enabled);
        // The tray slid in under her glasses without moving them.
        Assert.Equal(onHerNose.X, glasses.Transform.Position.X, 3);
        foreach (var path in new[] { "1_5", "1_6", "1_7", "1_8", "1_9" })
            Assert.True(tray.Transform.Find(path)!.GameObject.ActiveSelf, path);
        // The eye shadow waits for the eye patch.
        Assert.False(tray.Transform.Find("1_11")!.GameObject.ActiveSelf);
        Assert.False(tray.Transform.Find("1_12")!.GameObject.ActiveSelf);

        // The cleansing chain runs on the tray's own tool scripts.
        game.setAniAction("obj/1_9/end");
        Assert.Equal(CMSTATE.EYEPATCH, game.mCmState);
        Assert.False(glasses.ActiveSelf);
        var pad = tray.Transform.Find("1_5")!.Find("1_5_1")!.GameObject.GetComponent<TonerBodyScript>()!;
        Assert.Same(tray.Transform.Find("1_5")!.GameObject, pad.mainObject);
        host.RunFrames(2);
    }

    [Fact]
    public void SheBlinksNowAndThenWithoutTouchingWhichEyesAreOpen()
    {
        using var host = MainGameHost.Start();
        var game = host.Game();
        var eyes = game.searchObject("0_4")!.Transform;
        var lid = eyes.Find("eye_closed_L")!.GameObject;
        // Puts the eyes in a known state, one picture hidden and another shown, so the last two
        // checks can tell whether the blink changed either.
        game.setAniAction("hide/0_4_0|show/0_4_2");

        // The moment of the blink is not assumed; the test only needs one within the limit.
        host.RunUntil(() => lid.ActiveSelf, 6f, "a blink");
        Assert.True(eyes.Find("eye_closed_R")!.GameObject.ActiveSelf);
        host.RunFor(0.3f);
        Assert.False(lid.ActiveSelf);
        Assert.False(game.searchObject("0_4_0")!.ActiveSelf);
        Assert.True(game.searchObject("0_4_2")!.ActiveSelf);
    }
}
