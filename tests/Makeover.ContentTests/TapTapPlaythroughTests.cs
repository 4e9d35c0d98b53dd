using Makeover.Foundation;
using static Makeover.Scene.MainGameScript;

namespace Makeover.ContentTests;

/// <summary>
/// A child who cannot hold a drag plays the whole routine with taps only, the grown-ups having chosen taps: every
/// tool is tapped and then its spot is tapped, the rubs are done for her, and the dress-up and the photo follow.
/// </summary>
public class TapTapPlaythroughTests
{
    [Fact]
    public void TheWholeRoutineIsPlayedWithTapsOnly()
    {
        using var host = MainGameHost.Start(randomSeed: 5);
        PlaySettings.SetTouch(host.World.Preferences, TouchMode.TapTap);
        var player = new ScriptedPlayer(host) { TapsOnly = true };
        var game = player.Game;

        player.CleanHerFace();
        ColourPlaythroughTests.UseEveryTool(player, seed: 5);
        player.TapButton(game.ToneEndButtonObj!);
        player.WaitFor(() => game.mGameState == GAMESTATE.DECO, "the dress-up");
        var hair = player.OpenPopup("PopupHairSelect");
        player.TapInPopup(hair, "Hair2");
        player.TapButton(game.NextButtonObj!);
        player.TapInPopup(player.OpenPopup("PopupClothesSelect"), "Item1");
        player.TapButton(game.NextButtonObj!);
        var pins = player.OpenPopup("PopupHairpinSelect");
        player.TapInPopup(pins, "Item3");
        player.TapButton(game.NextButtonObj!);
        player.WaitFor(() => pins.IsDestroyed, "the cheer for the finished look");
        player.TapButton(game.ResultBtnObject!);
        player.WaitFor(() => game.mCmState == CMSTATE.CAMERA && host.World.Find("MainCanvas")!.Transform.Find("PhotoPopup/Panel")!.GameObject.ActiveInHierarchy,
            "the photo to be shown");
        host.Log.AssertClean();
    }
}
