/*
 * Follows the three popups and the menu through closing, confirming and pausing. Open builds one
 * popup with time frozen and collects what it answers to its owner; the tests then press Escape or
 * call onConfirm and look at the time scale, the answers, the sounds and the active scene. Two
 * further tests go through the manager, whose pause flag has to fall together with the popup, and
 * the last one covers the menu.
 */
using Makeover.Scene;
using Platform.Input;
using Platform.Objects;

namespace Makeover.Tests.Scene;

public class PopupTests
{
    /// <summary>Opens a popup of the given kind as its owner would: time frozen, then the popup shown.</summary>
    private static (GameObject Popup, List<int> Answers) Open(MainGameFixture f, string kind, bool withCallback)
    {
        var popup = new GameObject(f.World, kind);
        popup.SetActive(false);
        // Filled by the popup's callback, so an empty list after a test means the owner was not
        // answered.
        var answers = new List<int>();
        switch (kind)
        {
            case "exit":
                var exit = popup.AddComponent<PopupExitScript>();
                if (withCallback)
                    exit.SetCallback(answers.Add);
                break;
            case "store":
                var store = popup.AddComponent<PopupStoreExitScript>();
                if (withCallback)
                    store.SetCallback(answers.Add);
                break;
            default:
                var settings = popup.AddComponent<PopupSetScript>();
                if (withCallback)
                    settings.SetCallback(answers.Add);
                break;
        }
        // Set here, not by the popup, so a scale of 1 seen later shows that the popup itself let
        // time run again.
        f.World.Time.TimeScale = 0f;
        popup.SetActive(true);
        f.Host.RunFrames(1);
        return (popup, answers);
    }

    [Theory]
    [InlineData("exit", true)]
    [InlineData("store", true)]
    [InlineData("settings", true)]
    [InlineData("exit", false)]
    [InlineData("store", false)]
    [InlineData("settings", false)]
    public void TheBackKeyClosesEveryPopupAndNeverConfirms(string kind, bool withCallback)
    {
        using var f = new MainGameFixture();
        // Gives a mistaken confirmation a scene to load, which the last check would then notice.
        f.World.Scenes.Register("TitleScene", _ => { });
        var (popup, answers) = Open(f, kind, withCallback);

        f.Host.PressKey(Key.Escape);
        f.Host.RunFrames(1);

        Assert.False(popup.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
        // Closing by key answers the owner exactly once, with 0; without a callback the popup must
        // still close and restore time.
        Assert.Equal(withCallback ? new[] { 0 } : Array.Empty<int>(), answers);
        Assert.Equal(new[] { "button" }, f.Sounds.Heard);
        Assert.False(f.World.Application.QuitRequested);
        Assert.NotEqual("TitleScene", f.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void ConfirmingTheMainGamesQuestionGoesToTheTitleWithTimeRunningAndTheMusicOn()
    {
        using var f = new MainGameFixture();
        f.Game();
        f.World.Scenes.Register("TitleScene", w => new GameObject(w, "TitleMark"));
        var (popup, answers) = Open(f, "store", true);
        // Starts music before the confirmation, so that IsPlaying at the end shows it lasted
        // through the scene change.
        Makeover.Foundation.SoundManager.Instance.Play("title", false, true, 0, null, 1);

        popup.GetComponent<PopupStoreExitScript>()!.onConfirm();
        Assert.Equal(1f, f.World.Time.TimeScale);
        // Right after the confirmation time already runs but the popup is still up: the scene
        // change comes later, hence the wait of up to 2 seconds.
        Assert.True(popup.ActiveSelf);
        f.Host.RunUntil(() => f.World.Scenes.ActiveScene.Name == "TitleScene", 2f);

        Assert.NotNull(f.World.Find("TitleMark"));
        Assert.True(f.Sounds.Music.IsPlaying);
        Assert.Empty(answers);
    }

    [Fact]
    public void ConfirmingTheTitlesQuestionQuitsWithoutAnsweringTheOwner()
    {
        using var f = new MainGameFixture();
        var (popup, answers) = Open(f, "exit", true);
        popup.GetComponent<PopupExitScript>()!.onConfirm();
        Assert.True(f.World.Application.QuitRequested);
        // Unlike the main game's question, this one leaves time frozen when confirmed.
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.Empty(answers);
        Assert.Equal(new[] { "button" }, f.Sounds.Heard);
    }

    [Fact]
    public void CancellingTheMainGamesQuestionUnpausesTheGame()
    {
        using var f = new MainGameFixture();
        f.Tree("0", "1");
        f.Begin();
        f.Manager.mGameState = MainGameScript.GAMESTATE.BASIC;
        f.Manager.onBackButton();
        f.Host.RunFrames(1);
        Assert.True(f.Manager.isPause);

        f.ExitPopup.onCancel();
        // Fails if either the popup is still showing or the manager is still paused.
        Assert.False(f.Manager.popupStoreExit!.ActiveSelf || f.Manager.isPause);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void TheBackKeyThatClosesTheQuestionDoesNotOpenItAgain()
    {
        // Declared ahead of the fixture because the callback that assigns it runs inside the
        // fixture's constructor.
        PopupStoreExitScript? early = null;
        using var f = new MainGameFixture(s =>
        {
            // This popup's frame hook runs before the manager's.
            var popup = new GameObject(s.World, "EarlyExit");
            early = popup.AddComponent<PopupStoreExitScript>();
            popup.SetActive(false);
        });
        f.Tree("0", "1");
        // Replaces the popup the fixture made after the manager. It has to be the early one, as
        // only that one handles the key before the manager does.
        f.Manager.popupStoreExit = early!.GameObject;
        f.Begin();
        f.Manager.mGameState = MainGameScript.GAMESTATE.BASIC;

        f.Host.PressKey(Key.Escape);
        f.Host.RunFrames(2);
        Assert.True(early.GameObject.ActiveSelf);
        f.Host.PressKey(Key.Escape);
        // Both scripts see the same key press in this frame: the popup closes first, and the
        // manager must not take the press as a request to open it again.
        f.Host.RunFrames(1);

        Assert.False(early.GameObject.ActiveSelf);
        Assert.False(f.Manager.isPause);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void TheMenuGoesStraightToTheMainGameAndItsCallbackUnpauses()
    {
        using var f = new MainGameFixture();
        f.Game();
        f.World.Scenes.Register("MainGameScene", w => new GameObject(w, "GameMark"));
        var menu = new GameObject(f.World, "Menu").AddComponent<MenuScript>();
        f.Host.RunFrames(1);
        menu.isPause = true;
        // The popups above answer 0 when closed; 3 shows that another answer lifts the pause as
        // well.
        menu.callbackPopup(3);
        Assert.False(menu.isPause);

        menu.startGame();
        f.Host.RunUntil(() => f.World.Scenes.ActiveScene.Name == "MainGameScene", 2f);
        Assert.Empty(f.Sounds.Heard);
    }
}
