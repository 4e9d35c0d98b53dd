using System.Numerics;
using Makeover.Foundation;
using Makeover.Guide;
using Platform.Objects;
using Platform.Testing;
using static Makeover.Scene.MainGameScript;

namespace Makeover.ContentTests;

/// <summary>A child playing alone is shown the way: a tool touched too early says "not yet", a long pause gets a nudge.</summary>
public class NudgeTests
{
    private static (HeadlessHost Host, HeardClips Heard, ScriptedPlayer Player) AtTheEyePatch(bool calm = false)
    {
        var host = MainGameHost.Start(out var heard);
        PlaySettings.SetCalm(host.World.Preferences, calm);
        var player = new ScriptedPlayer(host);
        player.CloseTheGreeting();
        player.TapGuided("1_9");
        player.WaitFor(() => player.Game.mCmState == CMSTATE.EYEPATCH, "the glasses to be put away");
        var patch = player.At("1_8").GetComponent<GuideScript>()!;
        player.WaitFor(() => patch.isGuiding(), "the hint on the eye patches");
        return (host, heard, player);
    }

    // Left of the girl, between the window and the plant: nothing there answers a tap.
    private static readonly Vector2 EmptyWall = new(300, 540);

    private static GuideScript Hint(ScriptedPlayer player, string path) => player.At(path).GetComponent<GuideScript>()!;

    [Fact]
    public void AToolTouchedBeforeItsTurnWigglesHumsNotYetAndTheHandShowsWhatComesNext()
    {
        var (host, heard, player) = AtTheEyePatch();
        using var _ = host;
        var patch = Hint(player, "1_8");
        // Between two showings of the patch's hand, the child taps the toner.
        player.WaitFor(() => patch.GuideObject is { ActiveSelf: false }, "the patch's hand to rest");
        var toner = player.At("1_5");
        float upright = toner.Transform.Rotation;
        host.Tap(player.Screen(toner.Transform.Position));
        host.RunFrames(1);

        Assert.True(toner.GetComponent<ShakeObject>() is { IsShaking: true });
        Assert.Equal(1, heard.Count("notyet"));
        Assert.True(patch.GuideObject is { ActiveSelf: true });
        Assert.Equal(CMSTATE.EYEPATCH, player.Game.mCmState);
        player.WaitFor(() => toner.GetComponent<ShakeObject>()!.IsShaking == false, "the wiggle to end");
        Assert.Equal(upright, toner.Transform.Rotation, 4);

        // The tool whose turn it is goes on as ever, without a "not yet".
        player.TapGuided("1_8");
        player.WaitFor(() => player.At("0_4_2").ActiveSelf, "the patches to settle");
        Assert.Equal(1, heard.Count("notyet"));
        Assert.Null(player.At("1_8").GetComponent<ShakeObject>());
    }

    [Theory]
    [InlineData(false, 0.9f)]
    [InlineData(true, 0.45f)]
    public void TheNotYetHumIsSofterInCalmMode(bool calm, float volume)
    {
        var (host, heard, player) = AtTheEyePatch(calm);
        using var _ = host;
        host.Tap(player.Screen(player.At("1_5").Transform.Position));
        host.RunFrames(1);
        Assert.Equal(volume, heard.Voices[heard.Names.LastIndexOf("notyet")].Volume, 3);
    }

    [Fact]
    public void TakingAPartOfAToolWhoseTurnItIsIsNeverANotYet()
    {
        var host = MainGameHost.Start(out var heard);
        using var _ = host;
        var player = new ScriptedPlayer(host);
        player.CloseTheGreeting();
        player.ReadyTheToner();
        // The pad hangs under the toner bottle: taking it, spot after spot, is the toner's turn, not a touch of the bottle.
        foreach (var spot in ScriptedPlayer.TonerSpots)
            player.DragOnto("1_5_1", spot);
        player.WaitFor(() => player.Game.mCmState == CMSTATE.BRUSH, "the toner to finish");
        Assert.Equal(0, heard.Count("notyet"));
        Assert.Null(player.At("1_5").GetComponent<ShakeObject>());
    }

    [Fact]
    public void AfterTwentySecondsWithoutATouchTheNextToolWigglesAndSheLooksAtItAndBack()
    {
        var (host, _, player) = AtTheEyePatch();
        using var __ = host;
        // With the patches off she has her bright eyes, and the toner is next.
        player.TapGuided("1_8");
        player.WaitFor(() => player.At("0_4_2").ActiveSelf, "the patches to settle");
        player.TapGuided("1_8");
        player.WaitFor(() => player.Game.mCmState == CMSTATE.FOUND, "the patches to come off");
        var toner = player.At("1_5");
        player.WaitFor(() => Hint(player, "1_5").isGuiding(), "the hint on the toner");
        var nudge = host.World.Find("Nudges")!.GetComponent<IdleNudge>()!;
        var iris = player.At("0_4_2").Transform.Find("eye_iris_L")!.GameObject;
        var rest = iris.Transform.Position;

        // The wait is counted from the child's last touch.
        host.Tap(EmptyWall);
        host.RunFor(19.5f);
        Assert.Null(toner.GetComponent<ShakeObject>());
        Assert.False(nudge.IsLooking);

        host.RunFor(0.6f);
        Assert.True(toner.GetComponent<ShakeObject>() is { IsShaking: true });
        Assert.True(nudge.IsLooking);
        host.RunFor(0.4f);
        // Her eyes have turned toward the toner on the tray.
        var looking = iris.Transform.Position;
        Assert.True(Vector3.Distance(looking, toner.Transform.Position) < Vector3.Distance(rest, toner.Transform.Position) - 0.03f,
            $"iris at {looking} from {rest}, the toner at {toner.Transform.Position}");

        player.WaitFor(() => !nudge.IsLooking, "her to look back", 3f);
        Assert.Equal(rest, iris.Transform.Position);
    }

    [Fact]
    public void InTheColoursAPauseGetsANudgeTowardAColourToolOnOffer()
    {
        var host = MainGameHost.Start();
        using var _ = host;
        var player = new ScriptedPlayer(host);
        player.CloseTheGreeting();
        player.WaitFor(() => player.Game.SkipBtnObject!.ActiveInHierarchy, "the skip button");
        player.TapButton(player.Game.SkipBtnObject!);
        player.WaitFor(() => player.Game.mGameState == GAMESTATE.TONE, "the colour phase");
        var nudge = host.World.Find("Nudges")!.GetComponent<IdleNudge>()!;
        host.Tap(EmptyWall);
        player.WaitFor(() => nudge.IsLooking, "the nudge", 22f);
        Assert.Contains(player.Game.ToneObjects, tool => tool?.GetComponent<ShakeObject>() is { IsShaking: true });
    }

    [Fact]
    public void ATouchNowAndThenKeepsTheNudgeAway()
    {
        var (host, _, player) = AtTheEyePatch();
        using var __ = host;
        var patch = player.At("1_8");
        for (int i = 0; i < 3; i++)
        {
            host.RunFor(12f);
            // A tap on the empty wall: nothing happens but the child is there.
            host.Tap(EmptyWall);
        }
        Assert.Null(patch.GetComponent<ShakeObject>());
    }
}
