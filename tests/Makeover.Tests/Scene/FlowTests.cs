/*
 * Drives the manager through the game's phases: word balloon, cleansing (BASIC), colours (TONE),
 * dress-up (DECO) and camera, with side trips to the album and the exit question. PlayField builds
 * the objects that the flow looks up by path and starts the scene; a test then calls the manager's
 * methods or presses keys and runs frames. A frame lasts 0.05 s of game time, so the half-second
 * wait before the colours needs about ten frames and stands still while TimeScale is 0. State is
 * read back from mGameState, mCmState, the active flags and the sounds heard.
 */
using System.Numerics;
using Makeover.Objects;
using Makeover.Scene;
using Platform.Animation;
using Platform.Input;
using Platform.Objects;
using Platform.Painting;
using Platform.Rendering;
using Platform.UI;
using static Makeover.Scene.MainGameScript;

namespace Makeover.Tests.Scene;

public class FlowTests
{
    /// <summary>The objects the flow names: the cleansing marks, the eyes, the tray's tools, the hair holder.</summary>
    private static MainGameFixture PlayField(Action<MainGameFixture>? more = null)
    {
        var f = new MainGameFixture();
        // The ranges below add 5, 4 and 16 marks, ending in 0_1_1_4, 0_1_2_3 and 0_1_3_15. Skip
        // hides objects in all three groups, so the paths have to exist before a test calls it.
        var paths = new List<string> { "0_4_0", "0_4_1", "0_4_2", "0_4_3", "1_5_1", "1_6", "1_7", "1_8", "1_9", "1_11", "1_12" };
        paths.AddRange(Enumerable.Range(0, 5).Select(i => "0_1_1_" + i));
        paths.AddRange(Enumerable.Range(0, 4).Select(i => "0_1_2_" + i));
        paths.AddRange(Enumerable.Range(0, 16).Select(i => "0_1_3_" + i));
        f.Tree(paths.ToArray());
        f["1"].AddComponent<Animator>().Controller = MainGameFixture.Controller("show");
        foreach (var tool in new[] { "1_5", "1_6", "1_7" })
            f[tool].AddComponent<Animator>().Controller = MainGameFixture.Controller("init");
        // The first tool is split: its animator sits on 1_5 but its drag script on the child
        // 1_5_1. The other two tools carry both on one object.
        foreach (var tool in new[] { "1_5_1", "1_6", "1_7" })
            f[tool].AddComponent<NibDragDrop>();
        // The depth of 2 is deliberate: the dress-up move sets Z to 0, which could not be seen if
        // the character started there.
        f["0"].Transform.Position = new Vector3(-1, 0.5f, 2f);
        // The key is what the manager asks for, while the name inside is what the created object
        // is called, and OpenedPopup searches by that second name.
        f.Template("CosmeticPopup/PopupHairSelect", Popup("Hair"));
        f.Template("CosmeticPopup/PopupClothesSelect", Popup("Clothes"));
        f.Template("CosmeticPopup/PopupHairpinSelect", Popup("Hairpin"));
        more?.Invoke(f);
        f.Begin();
        return f;
    }

    private static string Popup(string name) => $"objects:\n  - name: {name}\n    components:\n      - type: PopupDouble\n";

    /// <summary>
    /// Single throws when no child or more than one has the name, so the lookup also checks that a
    /// popup was created just once and is kept after closing.
    /// </summary>
    private static PopupDouble OpenedPopup(MainGameFixture f, string name) =>
        f.Manager.CosmeticPopupObject!.Transform.Children.Single(c => c.GameObject.Name == name).GameObject.GetComponent<PopupDouble>()!;

    [Fact]
    public void TheSceneStartsInTheWordBalloonWithThePhaseObjectsHidden()
    {
        GameObject? canvas = null;
        PaintInputController? input = null;
        PaintController? brush = null;
        // The callback runs before Begin and leaves the scene in a wrong state on purpose: an
        // eraser with black paint, input switched on, some objects hidden and a hair index of 4.
        // The checks can then tell a real reset from a default value.
        using var f = PlayField(s =>
        {
            canvas = new GameObject(s.World, "MainCanvas", null, () => new RectTransform(), false);
            canvas.AddComponent<Canvas>();
            var painting = new GameObject(s.World, "Painting");
            brush = painting.AddComponent<PaintController>();
            brush.Tool = PaintTool.Eraser;
            brush.BrushColor = Platform.Color.Black;
            input = painting.AddComponent<PaintInputController>();
            input.Enabled = true;
            s.Manager.BasicObjects[5]!.SetActive(false);
            s.Manager.ToneObjects[3]!.SetActive(false);
            s.Manager.curHairIdx = 4;
            s.Balloon.Character = s["0"];
            // The manager was created before the canvas: the creation hook has to find it at activation.
        });
        var m = f.Manager;

        Assert.Equal(GAMESTATE.WORDBALLOON, m.mGameState);
        Assert.Equal(new[] { "path ''" }, f.Balloon.Started); // the balloon starts before the paths are given
        Assert.Equal("0", f["0"].GetComponent<BaseObjectScript>()!.ObjectPath);
        Assert.Equal(new[] { false, false, false, false, false, false }, m.BasicObjects.Select(o => o!.ActiveSelf));
        // Only the object at index 1 remains visible outside the colour phase; the others wait for
        // later steps.
        Assert.Equal(new[] { false, true, false, false }, m.ToneObjects.Select(o => o!.ActiveSelf));
        Assert.True(m.TearObject!.ActiveSelf);
        Assert.Equal(-1, m.curHairIdx);
        Assert.Equal(new[] { "gamebgm" }, f.Sounds.Heard);
        Assert.True(f.Sounds.Music.IsPlaying && f.Sounds.Music.Loop);
        Assert.False(input!.Enabled);
        Assert.Same(canvas!.GetComponent<Canvas>(), input.MainCanvas);
        Assert.Equal(PaintTool.Brush, brush!.Tool);
        Assert.Equal(Platform.Color.White, brush.BrushColor);
    }

    [Fact]
    public void FromTheTrayToDressUpAndTheCameraTheCharacterComesBackToItsPlace()
    {
        // The hand on 1_9 is needed because startGame sends guidestart/1_9, and the list is only
        // filled when that object has a guide.
        using var f = PlayField(s => s.Guide("1_9"));
        var m = f.Manager;
        var tray = f["1"].GetComponent<Animator>()!;

        m.showCosmetics();
        f.Host.RunFrames(1);
        Assert.Equal("show", tray.GetCurrentStateInfo(0).Name);
        m.showCosmetics2();
        Assert.True(m.BasicObjects[0]!.ActiveSelf && m.ToneObjects[0]!.ActiveSelf);
        m.startGame();
        // The tray's animator is switched off once play starts, after its "show" state has brought
        // the tools in.
        Assert.False(tray.Enabled);
        Assert.Equal(GAMESTATE.BASIC, m.mGameState);
        Assert.True(m.SkipBtnObject!.ActiveSelf);
        // Eleven frames are 0.55 s, just past the half-second wait of the guide command.
        f.Host.RunFrames(11);
        Assert.Equal(new[] { "guidestart/1_9" }, m.runGuide);

        // Set by hand so that the check after the wait can show that moving to the colours leaves
        // the step as it was.
        m.mCmState = CMSTATE.BRUSH;
        m.Skip();
        Assert.False(m.SkipBtnObject.ActiveSelf);
        // The helper runs one frame, and that frame counts towards the wait measured below.
        Assert.Equal("init", PendingOrCurrent(f, "1_6"));
        // Samples from the three groups of marks, one of the 0_4 objects and two tray objects are
        // hidden, while their neighbours in the next check stay. A skip must not clear the whole
        // tray.
        Assert.All(new[] { "0_1_1_2", "0_1_2_3", "0_1_3_15", "0_4_0", "1_8", "1_9" }, p => Assert.False(f[p].ActiveSelf));
        Assert.All(new[] { "0_4_2", "0_4_3", "1_11", "1_12" }, p => Assert.True(f[p].ActiveSelf));
        Assert.All(new[] { "1_5_1", "1_6", "1_7" }, p => Assert.False(f[p].GetComponent<NibDragDrop>()!.Enabled));
        f.Host.RunFrames(9); // 0.5 s with the frame above
        Assert.Equal(GAMESTATE.BASIC, m.mGameState);
        f.Host.RunFrames(3);
        Assert.Equal(GAMESTATE.TONE, m.mGameState);
        Assert.Equal(CMSTATE.BRUSH, m.mCmState);
        Assert.Equal(1, f.ToneGuides.Starts);
        Assert.False(m.ToneEndButtonObj!.ActiveSelf || m.ToneCancelButtonObj!.ActiveSelf);

        var start = f["0"].Transform.Position;
        m.buttonToneEnd();
        Assert.Equal((GAMESTATE.DECO, CMSTATE.HAIR), (m.mGameState, m.mCmState));
        // The character moves 4.8 to the right and drops to depth 0: from X -1 it would stand at
        // 3.8.
        Assert.Equal(new Vector3(start.X + 4.8f, start.Y, 0), f["0"].Transform.Position);
        Assert.False(m.BasicObjects[0]!.ActiveSelf || m.ToneObjects[1]!.ActiveSelf);
        Assert.True(m.NextButtonObj!.ActiveSelf);
        Assert.False(m.ToneEndButtonObj.ActiveSelf);
        Assert.Equal(new[] { "open" }, OpenedPopup(f, "Hair").Played);

        // Two presses go from hair through clothes to hairpins, so the clothes popup has been
        // opened and closed while the result button is still hidden.
        m.nextButton();
        m.nextButton();
        Assert.Equal(new[] { "open", "close" }, OpenedPopup(f, "Clothes").Played);
        Assert.False(m.ResultBtnObject!.ActiveSelf);
        m.nextButton();
        Assert.Equal(CMSTATE.CAMERA, m.mCmState);
        Assert.Equal(new[] { "open", "close" }, OpenedPopup(f, "Hairpin").Played);
        // Compared to four decimals, since adding 4.8 and taking it off again may leave a rounding
        // error in a float. Z stays 0 and does not return to its first value.
        Assert.Equal(start.X, f["0"].Transform.Position.X, 4);
        Assert.Equal(0f, f["0"].Transform.Position.Z);
        Assert.False(m.NextButtonObj.ActiveSelf);
        Assert.True(m.ResultBtnObject.ActiveSelf);

        int buttons = f.Sounds.Count("button");
        // A press beyond the camera step still clicks and moves the step on to 10, but must not
        // shift the character a second time.
        m.nextButton();
        Assert.Equal((CMSTATE)10, m.mCmState);
        Assert.Equal(buttons + 1, f.Sounds.Count("button"));
        Assert.Equal(start.X, f["0"].Transform.Position.X, 4);
    }

    /// <summary>
    /// Runs a frame before reading, because a state asked for just now is only taken up at the next
    /// update. Callers that measure time must count this frame.
    /// </summary>
    private static string PendingOrCurrent(MainGameFixture f, string path)
    {
        f.Host.RunFrames(1);
        return f[path].GetComponent<Animator>()!.GetCurrentStateInfo(0).Name;
    }

    [Fact]
    public void TheSkipWaitStandsStillUnderTheExitQuestion()
    {
        using var f = PlayField();
        f.Manager.moveTone();
        f.World.Time.TimeScale = 0f;
        // Thirty frames would be 1.5 s, three times the wait, so only the frozen time can hold the
        // phase back. The 13 frames afterwards give 0.65 s and let it finish.
        f.Host.RunFrames(30);
        Assert.Equal(GAMESTATE.WORDBALLOON, f.Manager.mGameState);
        f.World.Time.TimeScale = 1f;
        f.Host.RunFrames(13);
        Assert.Equal(GAMESTATE.TONE, f.Manager.mGameState);
    }

    [Fact]
    public void ToneCancelWorksOnlyInTheColourPhase()
    {
        using var f = PlayField();
        var m = f.Manager;
        m.curObject = f["1_11"];
        m.ToneCancelButtonObj!.SetActive(true);

        m.buttonToneCancel();
        // Skips the background music heard at the start; no click may follow it outside the colour
        // phase.
        Assert.Empty(f.Sounds.Heard.Skip(1));
        Assert.True(m.ToneCancelButtonObj.ActiveSelf);

        m.mGameState = GAMESTATE.TONE;
        m.buttonToneCancel();
        Assert.Equal(new[] { "gamebgm", "button" }, f.Sounds.Heard);
        Assert.False(m.ToneCancelButtonObj.ActiveSelf); // the tool was put back

        m.curObject = null;
        // With no tool in hand the click is still heard, so the phase alone decides whether the
        // button responds.
        m.buttonToneCancel();
        Assert.Equal(2, f.Sounds.Count("button"));
    }

    [Fact]
    public void BackInTheAlbumReturnsToTheBalloonWithoutAQuestion()
    {
        using var f = PlayField();
        var m = f.Manager;
        m.onAlbumButton();
        Assert.Equal(GAMESTATE.ALBUM, m.mGameState);
        Assert.False(f["0"].ActiveSelf || f["1"].ActiveSelf || m.TearObject!.ActiveSelf || m.WordBalloonObj!.ActiveSelf || m.AlbumBtnObject!.ActiveSelf);
        Assert.True(m.AlbumObject!.ActiveSelf);

        // In the album the back key only undoes what onAlbumButton hid and showed. It must not
        // open the exit question or leave the game paused.
        f.Host.PressKey(Key.Escape);
        f.Host.RunFrames(1);
        Assert.Equal(GAMESTATE.WORDBALLOON, m.mGameState);
        Assert.True(f["0"].ActiveSelf && f["1"].ActiveSelf && m.TearObject.ActiveSelf && m.WordBalloonObj.ActiveSelf && m.AlbumBtnObject.ActiveSelf);
        Assert.False(m.AlbumObject.ActiveSelf || m.popupStoreExit!.ActiveSelf);
        Assert.False(m.isPause);
    }

    [Fact]
    public void BackDuringPlayAsksAndFreezesTimeUntilTheQuestionIsCancelled()
    {
        using var f = PlayField();
        var m = f.Manager;
        m.mGameState = GAMESTATE.BASIC;

        f.Host.PressKey(Key.Escape);
        f.Host.RunFrames(1);
        Assert.True(m.isPause && m.popupStoreExit!.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        // The result reads the other way round from the name: true means that the play field must
        // ignore input.
        Assert.True(m.isCanvasInteractive());

        // The popup takes the next back key itself and closes; the manager is paused meanwhile and ignores it.
        f.Host.RunFrames(1);
        f.Host.PressKey(Key.Escape);
        f.Host.RunFrames(1);
        Assert.False(m.popupStoreExit.ActiveSelf, "popup still open");
        Assert.False(m.isPause, "still paused");
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(GAMESTATE.BASIC, m.mGameState);
    }

    [Fact]
    public void BackWhilePausedOrUnderASceneDoesNothing()
    {
        using var f = PlayField();
        var m = f.Manager;
        // Two separate guards are tried: isPause stops a direct call to onBackButton, and isPopup
        // stops the key press. Neither may freeze time or open the question.
        m.isPause = true;
        m.onBackButton();
        Assert.False(m.popupStoreExit!.ActiveSelf);
        Assert.Equal(new[] { "gamebgm" }, f.Sounds.Heard);

        m.isPause = false;
        m.isPopup = true;
        f.Host.PressKey(Key.Escape);
        f.Host.RunFrames(1);
        Assert.False(m.popupStoreExit.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(false, GAMESTATE.WORDBALLOON)]
    [InlineData(true, GAMESTATE.TONE)]
    public void TheAKeySkipsOnlyInADevelopersGame(bool dev, GAMESTATE after)
    {
        using var f = PlayField();
        DevOptions.Of(f.World).SkipKey = dev;
        f.Host.PressKey(Key.A);
        // Fifteen frames are 0.75 s, enough for a skip to reach the colours, so staying in the
        // balloon means that no skip was begun.
        f.Host.RunFrames(15);
        Assert.Equal(after, f.Manager.mGameState);
        Assert.Equal(!dev, f["0_1_1_0"].ActiveSelf);
    }

    [Theory]
    [InlineData(CMSTATE.TONE, true)]
    [InlineData(CMSTATE.BRUSH, false)]
    public void TheSkipButtonShowsOnlyInTheCleansingAndTheBadgeOnlyWhenTheRoutineWasFinished(CMSTATE step, bool badge)
    {
        using var f = PlayField();
        var m = f.Manager;
        m.showSkipBtn(true);
        // Still in the word balloon, where a request to show the button is ignored.
        Assert.False(m.SkipBtnObject!.ActiveSelf);
        m.startGame();
        // Hidden and shown again, because startGame has already put the button up and a lone
        // request would prove nothing.
        m.showSkipBtn(false);
        m.showSkipBtn(true);
        Assert.True(m.SkipBtnObject.ActiveSelf);

        m.mCmState = step;
        m.moveTone();
        // The badge depends on the step at the moment moveTone is called: TONE counts as finished,
        // BRUSH does not.
        Assert.Equal(badge, m.CompletePopups[0]!.ActiveSelf);
        m.showSkipBtn(false);
        // A tool that comes to rest on the way to the colours, and later in them, cannot bring the button back.
        m.showSkipBtn(true);
        Assert.False(m.SkipBtnObject.ActiveSelf);
        f.Host.RunFrames(13);
        Assert.Equal(GAMESTATE.TONE, m.mGameState);
        m.showSkipBtn(true);
        Assert.False(m.SkipBtnObject.ActiveSelf);
    }

    [Fact]
    public void CompletionPopupsOpenAndCloseWithTheirAnimations()
    {
        using var f = PlayField();
        var popup = f.Manager.CompletePopups[1]!;
        var animator = popup.GetComponent<Animator>()!;

        f.Manager.showCompletePopup(1, true);
        f.Host.RunFrames(1);
        Assert.True(popup.ActiveSelf);
        Assert.Equal("open", animator.GetCurrentStateInfo(0).Name);

        f.Manager.showCompletePopup(1, false);
        f.Host.RunFrames(1);
        // Closing only plays the "close" state; the call does not deactivate the popup itself.
        Assert.True(popup.ActiveSelf);
        Assert.Equal("close", animator.GetCurrentStateInfo(0).Name);

        // An index without a popup is logged as an error and does not throw.
        f.Host.Log.ExpectError("completion popup 2");
        f.Manager.showCompletePopup(2, true);
    }

    [Fact]
    public void CameraButtonsHideAndShowTheResultButtons()
    {
        using var f = PlayField();
        f.Manager.cameraButtons(false);
        Assert.All(f.Manager.resultButtons, b => Assert.False(b!.ActiveSelf));
        f.Manager.cameraButtons(true);
        Assert.All(f.Manager.resultButtons, b => Assert.True(b!.ActiveSelf));
    }
}
