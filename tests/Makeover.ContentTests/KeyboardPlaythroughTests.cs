using static Makeover.Scene.MainGameScript;

namespace Makeover.ContentTests;

/// <summary>
/// A child with a keyboard or a switch plays the whole routine without touching the pointer: from the title's play
/// button, Tab to the ring on what she wants, Enter to use it, tools picked up and put on their spots, buttons
/// pressed, up to her photo.
/// </summary>
public class KeyboardPlaythroughTests
{
    [Fact]
    public void TheWholeRoutineIsPlayedWithTheKeyboardOnly()
    {
        using var host = MainGameHost.Load("TitleScene", new System.Numerics.Vector2(1920, 1080), randomSeed: 8);
        var keys = new KeyboardPlayer(host);
        keys.Use(host.World.Find("MainCanvas")!.Transform.Find("Start")!.GameObject);
        host.RunUntil(() => host.World.Scenes.ActiveScene.Name == "MainGameScene", 5f, "the main game");
        host.RunFrames(2);
        var player = new ScriptedPlayer(host);
        player.Keys = keys;
        var game = player.Game;

        player.CleanHerFace();
        ColourPlaythroughTests.UseEveryTool(player, seed: 8);
        player.TapButton(game.ToneEndButtonObj!);
        player.WaitFor(() => game.mGameState == GAMESTATE.DECO, "the dress-up");
        var hair = player.OpenPopup("PopupHairSelect");
        player.TapInPopup(hair, "Hair3");
        player.TapButton(game.NextButtonObj!);
        player.TapInPopup(player.OpenPopup("PopupClothesSelect"), "Item2");
        player.TapButton(game.NextButtonObj!);
        var pins = player.OpenPopup("PopupHairpinSelect");
        player.TapInPopup(pins, "Item1");
        player.TapButton(game.NextButtonObj!);
        player.WaitFor(() => pins.IsDestroyed, "the cheer for the finished look");
        player.TapButton(game.ResultBtnObject!);
        player.WaitFor(() => host.World.Find("MainCanvas")!.Transform.Find("PhotoPopup/Panel")!.GameObject.ActiveInHierarchy, "the photo to be shown");

        Assert.Null(host.Events.GetPointer(0));
        host.Log.AssertClean();
    }
}
