/*
 * Loads the title or main game headless, presses Escape five times and checks after each press
 * that popup, pause flag, time scale and click sound agree.
 */
using Makeover.Scene;
using Makeover.Title;
using Platform.Input;
using Platform.Localization;
using Platform.Objects;
using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>The back key on the real title and main-game screens, pressed again and again.</summary>
public class BackKeyTests
{
    [Theory]
    [InlineData("TitleScene")]
    [InlineData("MainGameScene")]
    public void EachPressOpensOrClosesTheExitQuestionWithOneClick(string scene)
    {
        using var host = MainGameHost.Load(scene, out var heard);
        host.RunFrames(1);
        // The scenes' managers name their popup differently; the cast to the shared base lets one
        // loop check both.
        var (popup, manager) = scene == "TitleScene"
            ? (host.World.FindObjectOfType<TitleManagerScript>()!.PopupExit!, (BaseManagerScript)host.World.FindObjectOfType<TitleManagerScript>()!)
            : (host.World.FindObjectOfType<MainGameScript>()!.popupStoreExit!, host.World.FindObjectOfType<MainGameScript>()!);

        for (int press = 1; press <= 5; press++)
        {
            // Taken anew before each press, since the count carries over and only the difference
            // shows one click per press.
            int clicks = heard.Count("button");
            host.PressKey(Key.Escape);
            host.RunFrames(2);
            // The popup starts closed, so presses 1, 3 and 5 open it and 2 and 4 close it.
            bool open = press % 2 == 1;
            Assert.True(open == popup.ActiveSelf, $"press {press}: the question should be {(open ? "open" : "closed")}");
            Assert.Equal(open, manager.isPause);
            Assert.Equal(open ? 0f : 1f, host.World.Time.TimeScale);
            Assert.Equal(clicks + 1, heard.Count("button"));
        }
        // Checked with the question still open after press 5: asking alone must neither quit nor
        // change scene.
        Assert.False(host.World.Application.QuitRequested);
        Assert.Equal(scene, host.World.Scenes.ActiveScene.Name);
    }
}
