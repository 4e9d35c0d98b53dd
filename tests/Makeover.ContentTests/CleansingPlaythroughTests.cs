using System.Numerics;
using Makeover.Guide;
using Makeover.Objects;
using Makeover.Objects.Carry;
using Platform.Objects;
using Platform.Rendering;
using Platform.Testing;
using static Makeover.Scene.MainGameScript;

namespace Makeover.ContentTests;

/// <summary>A child plays the real scene from the greeting through the whole cleansing into the colours.</summary>
public class CleansingPlaythroughTests
{
    private static readonly string[] TonerSpots = ScriptedPlayer.TonerSpots;
    private static readonly string[] BrushSpots = ScriptedPlayer.BrushSpots;
    private static readonly string[] CottonSpots = ScriptedPlayer.CottonSpots;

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
        player.CloseTheGreeting();

        // Her glasses come off first.
        Assert.True(player.At("1_9").ActiveInHierarchy);
        player.TapGuided("1_9");
        player.WaitFor(() => game.mCmState == CMSTATE.EYEPATCH, "the glasses to be put away");
        Assert.False(player.At("1_9").ActiveSelf);

        // The eye patches go on her tired eyes, and come off again with bright eyes underneath.
        player.TapGuided("1_8");
        player.WaitFor(() => player.At("0_4_2").ActiveSelf, "the patches to settle");
        Assert.False(player.At("0_4_0").ActiveSelf);
        // They lie under her eyes, above her mouth, where they cannot be taken for a moustache.
        var patches = PictureBounds.Of(player.At("1_8").GetComponent<SpriteRenderer>()!).Center.Y;
        var eyes = PictureBounds.Of(player.At("0_4_2").GetComponent<SpriteRenderer>()!).Center.Y;
        var mouth = PictureBounds.Of(player.At("0_8").GetComponentInChildren<SpriteRenderer>()!).Max.Y;
        Assert.InRange(patches, mouth, eyes);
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
        var badge = game.CompletePopups[0]!;
        Assert.True(badge.ActiveInHierarchy, "no badge for the finished cleansing");
        host.RunFor(1.5f);
        foreach (var spot in BrushSpots)
            Assert.False(player.At(spot).Transform.Find("Foam")!.GameObject.ActiveSelf, $"foam left on {spot}");
        for (int bubble = 4; bubble <= 15; bubble++)
            Assert.False(player.At($"0_1_3_{bubble}").ActiveSelf, $"bubble 0_1_3_{bubble} left");
        foreach (var path in new[] { "1_5_1", "1_6", "1_7" })
            Assert.False(player.At(path).GetComponent<NibDragDrop>()!.Enabled, $"{path} still draggable");
        Assert.False(game.SkipBtnObject!.ActiveSelf);
        host.RunUntil(() => !badge.ActiveSelf, 5f, "the badge to shrink away by itself");
    }

    [Fact]
    public void SkippingWhileThePadIsOnHerFacePutsTheWipingToolsBackOnTheTray()
    {
        using var host = MainGameHost.Start();
        var player = new ScriptedPlayer(host);
        var game = player.Game;
        player.CloseTheGreeting();
        var homes = new[] { "1_5_1", "1_6", "1_7" }.ToDictionary(p => p, p => player.At(p).Transform.Position);
        player.ReadyTheToner();
        player.DragOnto("1_5_1", "0_1_1_1");
        Assert.NotEqual(homes["1_5_1"], player.At("1_5_1").Transform.Position);

        player.WaitFor(() => game.SkipBtnObject!.ActiveSelf, "the skip button between two wipes");
        player.TapButton(game.SkipBtnObject!);
        player.WaitFor(() => game.mGameState == GAMESTATE.TONE, "the colour phase");
        host.RunFrames(2);
        foreach (var (path, home) in homes)
            Assert.True(Vector3.Distance(home, player.At(path).Transform.Position) < 0.01f, $"{path} left at {player.At(path).Transform.Position}");
        // Skipping is no finished cleansing: no badge.
        Assert.False(game.CompletePopups[0]!.ActiveSelf);
    }

    [Fact]
    public void EveryCleansingStepIsHintedWithinFourSecondsOfDoingNothingAndToolsToDragShowTheDrag()
    {
        using var host = MainGameHost.Start();
        var player = new ScriptedPlayer(host);
        var game = player.Game;
        player.CloseTheGreeting();

        HintWithin(host, player.At("1_9"), "the glasses");
        player.TapGuided("1_9");
        player.WaitFor(() => game.mCmState == CMSTATE.EYEPATCH, "the glasses to be put away");
        HintWithin(host, player.At("1_8"), "the eye patch");
        player.TapGuided("1_8");
        player.WaitFor(() => player.At("0_4_2").ActiveSelf, "the patches to settle");
        HintWithin(host, player.At("1_8"), "the patch to come off");
        player.TapGuided("1_8");
        player.WaitFor(() => game.mCmState == CMSTATE.FOUND, "the patches to come off");
        HintWithin(host, player.At("1_5"), "the toner bottle");
        player.TapGuided("1_5");
        var pad = player.At("1_5_1");
        player.WaitFor(() => pad.GetComponent<NibDragDrop>()!.Enabled, "the pad to be soaked");
        var open = TonerSpots.ToList();
        DragHintWithin(host, player, pad, open, "the soaked pad");
        Lit(host, player, TonerSpots);

        // A tap on a tool that must be dragged picks it up; a tap on it again puts it down: its hint comes back, and
        // the skip button stays.
        Tap(host, pad.Transform.Position);
        Assert.Same(pad.GetComponent<NibDragDrop>(), game.GetComponent<ToolCarrier>()!.Held);
        Tap(host, pad.Transform.Position);
        Assert.Null(game.GetComponent<ToolCarrier>()!.Held);
        host.RunFor(1f);
        Assert.True(game.SkipBtnObject!.ActiveSelf);
        DragHintWithin(host, player, pad, open, "the pad after a tap");

        // Let go in mid-air, the pad glides home and its hint comes back; after every wipe it points on to a spot left.
        LetGoHalfWay(host, pad, player.At(open[0]));
        while (open.Count > 0)
        {
            var spot = DragHintWithin(host, player, pad, open, "the pad");
            player.DragOnto("1_5_1", spot);
            open.Remove(spot);
            host.RunFor(0.1f);
            Assert.False(Showing(player.At(spot)) && open.Count > 0, $"{spot} still glows once wiped");
        }
        player.WaitFor(() => game.mCmState == CMSTATE.BRUSH, "the toner to finish");

        // The brush lights its spots as the toner does, and picking it up and putting it down with two taps neither
        // hides the skip button nor its hint.
        var brush = player.At("1_6");
        open = BrushSpots.ToList();
        DragHintWithin(host, player, brush, open, "the brush");
        Lit(host, player, BrushSpots);
        Tap(host, brush.Transform.Position);
        Tap(host, brush.Transform.Position);
        host.RunFor(1f);
        Assert.True(game.SkipBtnObject!.ActiveSelf, "the skip button went with the brush tap");
        while (open.Count > 0)
        {
            var spot = DragHintWithin(host, player, brush, open, "the brush");
            player.DragOnto("1_6", spot);
            open.Remove(spot);
        }
        player.WaitFor(() => game.mCmState == CMSTATE.COTTON, "the brush to finish");

        // The cotton is tapped to soak it; then it is dragged, and the hint says so.
        var cotton = player.At("1_7");
        HintWithin(host, cotton, "the dry cotton");
        player.TapGuided("1_7");
        player.WaitFor(() => cotton.GetComponent<NibDragDrop>()!.Enabled, "the cotton to be soaked");
        open = CottonSpots.ToList();
        DragHintWithin(host, player, cotton, open, "the soaked cotton");
        Assert.True(game.SkipBtnObject!.ActiveSelf, "no skip button after soaking the cotton");
        Lit(host, player, CottonSpots);
        while (open.Count > 0)
        {
            var spot = DragHintWithin(host, player, cotton, open, "the cotton");
            player.DragOnto("1_7", spot);
            open.Remove(spot);
        }
        player.WaitFor(() => game.mGameState == GAMESTATE.TONE, "the colour phase");
    }

    [Fact]
    public void SkipTappedWhileThePadGlidesHomeDoesNotComeBackInTheColours()
    {
        using var host = MainGameHost.Start();
        var player = new ScriptedPlayer(host);
        var game = player.Game;
        player.CloseTheGreeting();
        player.ReadyTheToner();
        var pad = player.At("1_5_1");
        player.WaitFor(() => pad.GetComponent<NibDragDrop>()!.Enabled, "the pad to be soaked");
        var home = pad.Transform.Position;

        // Let go a little way off home, so the pad is back before the colours begin.
        var grip = home + Grip;
        host.Drag(Screen(host, grip), Screen(host, grip + new Vector3(-0.8f, 0.3f, 0f)), 8);
        Assert.True(pad.GetComponent<NibDragDrop>()!.Enabled && !pad.GetComponent<NibDragDrop>()!.bDragIng);
        player.TapButton(game.SkipBtnObject!);
        player.WaitFor(() => game.mGameState == GAMESTATE.TONE, "the colour phase");
        host.RunFor(1f);
        Assert.False(game.SkipBtnObject!.ActiveSelf);
    }

    private static readonly Vector3 Grip = new(0.3f, -0.25f, 0f);

    /// <summary>Something of the guide hand of <paramref name="guided"/> is on screen.</summary>
    private static bool Showing(GameObject guided)
    {
        if (guided.GetComponent<GuideScript>()?.GuideObject is not { ActiveInHierarchy: true } effect)
            return false;
        var hands = effect.Transform.Find("Skeletal")!;
        foreach (var part in new[] { hands.Find("Hand"), hands.Find("DragHand"), effect.Transform.Find("Effect1"), effect.Transform.Find("Effect2"), effect.Transform.Find("Effect3") })
        {
            if (part is { GameObject.ActiveSelf: true })
                return true;
        }
        return false;
    }

    private static GameObject? DragHand(GameObject guided) =>
        guided.GetComponent<GuideScript>()?.GuideObject is { ActiveInHierarchy: true } effect
            ? effect.Transform.Find("Skeletal")!.Find("DragHand") is { GameObject.ActiveSelf: true } hand ? hand.GameObject : null
            : null;

    /// <summary>Every spot glows (they blink, so within a second).</summary>
    private static void Lit(HeadlessHost host, ScriptedPlayer player, string[] spots) =>
        host.RunUntil(() => spots.All(spot => Showing(player.At(spot))), 1f, "the spots " + string.Join(", ", spots) + " to glow");

    private static void HintWithin(HeadlessHost host, GameObject guided, string what) =>
        host.RunUntil(() => Showing(guided), 4f, $"a hint on {what}");

    /// <summary>
    /// Within 4 s the tool shows the drag hand, and no tapping hand: it presses on the tool, then carries it over
    /// until the tool's tip would lie on <paramref name="spot"/>.
    /// </summary>
    /// <summary>
    /// Within 4 s the tool shows the drag hand, and no tapping hand: it presses on the tool, then carries it over until
    /// the tool's tip lies on one of the <paramref name="open"/> spots, the one returned.
    /// </summary>
    private static string DragHintWithin(HeadlessHost host, ScriptedPlayer player, GameObject tool, List<string> open, string what)
    {
        host.RunUntil(() => DragHand(tool) is not null, 4f, $"the drag hint on {what}");
        var effect = tool.GetComponent<GuideScript>()!.GuideObject!;
        Assert.False(effect.Transform.Find("Skeletal")!.Find("Hand")!.GameObject.ActiveSelf, $"a tapping hand on {what}");
        // The hand presses where the effect sits over the tool; the tool's tip is that far from it all the way.
        var grip = effect.Transform.Position;
        Assert.True(Vector2.Distance(Flat(grip), Flat(tool.Transform.Position)) < 1.2f, $"the drag hint on {what} sits at {grip}, away from the tool");
        var tip = tool.GetComponentInChildren<CrashScript>()!.Transform.Position - grip;
        float atTool = float.MaxValue;
        var spots = open.ToDictionary(p => p, p => float.MaxValue);
        for (int frame = 0; frame < 300 && (atTool > 0.05f || spots.Values.Min() > 0.05f); frame++)
        {
            host.RunFrames(1);
            if (DragHand(tool) is not { } hand)
                continue;
            atTool = MathF.Min(atTool, Vector2.Distance(Flat(hand.Transform.Position), Flat(grip)));
            foreach (var spot in open)
                spots[spot] = MathF.Min(spots[spot], Vector2.Distance(Flat(hand.Transform.Position + tip), Flat(player.At(spot).Transform.Position)));
        }
        var (target, nearest) = spots.MinBy(p => p.Value);
        Assert.True(atTool < 0.05f, $"the drag hint on {what} never presses on the tool (nearest {atTool})");
        Assert.True(nearest < 0.05f, $"the drag hint on {what} never brings the tool onto a spot left (nearest {nearest}, at {target})");
        return target;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Screen(HeadlessHost host, Vector3 world)
    {
        var screen = Camera.Main(host.World)!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static void Tap(HeadlessHost host, Vector3 world) => host.Tap(Screen(host, world + Grip));

    /// <summary>Picks the tool up and lets go of it half-way to the spot, so it glides home.</summary>
    private static void LetGoHalfWay(HeadlessHost host, GameObject tool, GameObject spot)
    {
        var grip = tool.Transform.Position + Grip;
        host.Drag(Screen(host, grip), Screen(host, Vector3.Lerp(grip, spot.Transform.Position, 0.5f)), 12);
        host.RunUntil(() => !tool.GetComponent<NibDragDrop>()!.bDragIng, 1f, "the tool to be let go");
    }
}
