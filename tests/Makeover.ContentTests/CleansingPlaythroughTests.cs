using Makeover.Guide;
using Makeover.Objects;
using Platform.Objects;
using Platform.Rendering;
using Platform.Testing;
using static Makeover.Scene.MainGameScript;

namespace Makeover.ContentTests;

/// <summary>A child plays the real scene from the greeting through the whole cleansing into the colours.</summary>
public class CleansingPlaythroughTests
{
    private static readonly string[] TonerSpots = { "0_1_1_0", "0_1_1_1", "0_1_1_3", "0_1_1_4" };
    private static readonly string[] BrushSpots = { "0_1_2_0", "0_1_2_1", "0_1_2_2", "0_1_2_3" };
    private static readonly string[] CottonSpots = { "0_1_3_0", "0_1_3_1", "0_1_3_2", "0_1_3_3" };

    private static void CloseTheGreeting(ScriptedPlayer player) => player.CloseTheGreeting();

    [Fact]
    public void FromTheGreetingThroughEveryCleansingStepIntoTheColours()
    {
        using var host = MainGameHost.Start();
        var player = new ScriptedPlayer(host);
        var game = player.Game;

        // A look at the album first, and back with the back key.
        player.TapButton(game.AlbumBtnObject!);
        Assert.Equal(GAMESTATE.ALBUM, game.mGameState);
        Assert.False(player.Girl.ActiveSelf);
        host.PressKey(Platform.Input.Key.Escape);
        host.RunFrames(1);
        Assert.Equal(GAMESTATE.WORDBALLOON, game.mGameState);
        Assert.True(player.Girl.ActiveSelf);
        Assert.True(game.AlbumBtnObject!.ActiveSelf);

        // The greeting: OK on each page until the balloon closes and the tray slides in.
        CloseTheGreeting(player);

        // Her glasses come off first.
        Assert.True(player.At("1_9").ActiveInHierarchy);
        player.TapGuided("1_9");
        player.WaitFor(() => game.mCmState == CMSTATE.EYEPATCH, "the glasses to be put away");
        Assert.False(player.At("1_9").ActiveSelf);

        // The eye patches go on her tired eyes, and come off again with bright eyes underneath.
        player.TapGuided("1_8");
        player.WaitFor(() => player.At("0_4_2").ActiveSelf, "the patches to settle");
        Assert.False(player.At("0_4_0").ActiveSelf);
        player.TapGuided("1_8");
        player.WaitFor(() => game.mCmState == CMSTATE.FOUND, "the patches to come off");
        Assert.False(player.At("1_8").ActiveSelf);
        Assert.True(player.At("1_11").ActiveSelf);
        Assert.True(player.At("1_12").ActiveSelf);

        // The toner bottle soaks its pad; the pad lifts the dust off four spots.
        player.TapGuided("1_5");
        foreach (var spot in TonerSpots)
            player.DragOnto("1_5_1", spot);
        player.WaitFor(() => game.mCmState == CMSTATE.BRUSH, "the toner to finish");
        foreach (var spot in TonerSpots.Append("0_1_1_2"))
            Assert.True(player.At(spot).GetComponent<SpriteRenderer>()!.Color.A < 0.01f, $"dust left on {spot}");

        // The brush whips the flecks into foam.
        foreach (var spot in BrushSpots)
            player.DragOnto("1_6", spot);
        player.WaitFor(() => game.mCmState == CMSTATE.COTTON, "the brush to finish");
        foreach (var spot in BrushSpots)
            Assert.True(player.At(spot).Transform.Find("Foam")!.GameObject.ActiveSelf, $"no foam on {spot}");

        // The cotton is soaked with a tap, then wipes the foam away; the girl is clean and the colours begin.
        player.TapGuided("1_7");
        foreach (var spot in CottonSpots)
            player.DragOnto("1_7", spot);
        player.WaitFor(() => game.mGameState == GAMESTATE.TONE, "the colour phase");
        Assert.Equal(CMSTATE.TONE, game.mCmState);
        host.RunFor(1.5f);
        foreach (var spot in BrushSpots)
            Assert.False(player.At(spot).Transform.Find("Foam")!.GameObject.ActiveSelf, $"foam left on {spot}");
        for (int bubble = 4; bubble <= 15; bubble++)
            Assert.False(player.At($"0_1_3_{bubble}").ActiveSelf, $"bubble 0_1_3_{bubble} left");
        foreach (var path in new[] { "1_5_1", "1_6", "1_7" })
            Assert.False(player.At(path).GetComponent<NibDragDrop>()!.Enabled, $"{path} still draggable");
        Assert.False(game.SkipBtnObject!.ActiveSelf);
    }

    [Fact]
    public void SkippingWhileThePadIsOnHerFacePutsTheWipingToolsBackOnTheTray()
    {
        using var host = MainGameHost.Start();
        var player = new ScriptedPlayer(host);
        var game = player.Game;
        CloseTheGreeting(player);
        var homes = new[] { "1_5_1", "1_6", "1_7" }.ToDictionary(p => p, p => player.At(p).Transform.Position);
        player.TapGuided("1_9");
        player.WaitFor(() => game.mCmState == CMSTATE.EYEPATCH, "the glasses to be put away");
        player.TapGuided("1_8");
        player.WaitFor(() => player.At("0_4_2").ActiveSelf, "the patches to settle");
        player.TapGuided("1_8");
        player.WaitFor(() => game.mCmState == CMSTATE.FOUND, "the patches to come off");
        player.TapGuided("1_5");
        player.DragOnto("1_5_1", "0_1_1_1");
        Assert.NotEqual(homes["1_5_1"], player.At("1_5_1").Transform.Position);

        player.WaitFor(() => game.SkipBtnObject!.ActiveSelf, "the skip button between two wipes");
        player.TapButton(game.SkipBtnObject!);
        player.WaitFor(() => game.mGameState == GAMESTATE.TONE, "the colour phase");
        host.RunFrames(2);
        foreach (var (path, home) in homes)
            Assert.True(System.Numerics.Vector3.Distance(home, player.At(path).Transform.Position) < 0.01f, $"{path} left at {player.At(path).Transform.Position}");
    }
}
