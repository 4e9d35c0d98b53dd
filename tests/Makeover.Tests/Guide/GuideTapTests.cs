/*
 * Follows a tap on a guided object through GuideScene, from the conditions that refuse it to the
 * touch and the animation or action message after it. A test places a tool in a tray slot, runs
 * one frame, starts the guide and then taps. An accepted tap pauses the other guides and tears
 * down the hint; the touch follows about 0.1 s later, so tests run further frames before they
 * count touches. The last two tests cover teardown combined with resuming or an inactive object,
 * and frozen time.
 */
using System.Numerics;
using Makeover.Guide;
using Makeover.Objects;
using Platform.Physics2D;

namespace Makeover.Tests.Guide;

/// <summary>A tap on a guided object: its gates, the order of what follows, and the teardown.</summary>
public class GuideTapTests
{
    [Fact]
    public void A_tap_pauses_the_cosmetic_guides_then_tears_down_then_touches_and_plays_the_state()
    {
        using var s = new GuideScene();
        var other = s.Listed(2);
        var (hand, tool) = s.Guided(7, Vector2.Zero, GuideScene.Info(GUIDEKIND.SHAKE, 2f, 3f, "open"));
        s.Host.RunFrames(1);
        tool.startGuide(0f, true);
        // Tap runs a press frame and a release frame; this is the time of the press, one frame
        // from now.
        double tappedAt = s.World.Time.Time + GuideScene.Frame;

        s.Tap(tool.GameObject);
        Assert.Contains("pause", other.Calls);
        Assert.False(GuideScene.Shaking(tool.GameObject));
        // Starting again between the tap and its touch must not bring the hint back.
        tool.startGuide(0f, true);
        Assert.False(hand.isGuiding());

        s.Run(0.25f);
        double touched = Assert.Single(tool.Touches);
        // Three frames of 1/64 s are allowed on top of the delay, so the touch must come 0.1 to
        // 0.147 s after the press.
        Assert.InRange(touched - tappedAt, 0.1, 0.1 + 3 * GuideScene.Frame);
        Assert.Equal("open", GuideScene.State(tool.GameObject));
        Assert.Same(tool.GameObject, s.Manager.curObject);
        Assert.False(hand.Enabled);
        Assert.False(tool.GetComponent<BoxCollider2D>()!.Enabled);

        // The collider and the hand are off by now, so a second tap adds no touch.
        s.Tap(tool.GameObject);
        s.Run(0.5f);
        Assert.Single(tool.Touches);
    }

    [Fact]
    public void A_hand_that_shows_nothing_still_runs_the_touch_hook_and_its_action_message()
    {
        using var s = new GuideScene();
        var later = s.Listed(8);
        var (_, hidden) = s.Guided(9, new Vector2(5, 0), GuideScene.Info(GUIDEKIND.NONE, 2f, 3f));
        // The message holds two actions parted by "|". Paths name tray and slot, so "hide/1_9"
        // switches off the object in slot 9 and "guide/1_8" starts the recording guide in slot 8.
        var (hand, tool) = s.Guided(7, Vector2.Zero, GuideScene.Info(GUIDEKIND.NONE, 2f, 3f, "hide/1_9|guide/1_8"));
        // A drag component that is on but does not drag yet: the tap counts, and the collider stays.
        tool.GameObject.AddComponent<NibDragDrop>().DragEnable = false;
        s.Host.RunFrames(1);
        tool.startGuide(0f, true);
        // Starting a hand of kind NONE replaces its configured end time of 2 s with -1.
        Assert.Equal(-1f, hand.gi.EndTime);

        s.Tap(tool.GameObject);
        s.Run(1f);
        Assert.Single(tool.Touches);
        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.Contains(later.Calls, c => c.StartsWith("start", StringComparison.Ordinal));
        Assert.True(tool.GetComponent<BoxCollider2D>()!.Enabled);
    }

    public static TheoryData<string> Refusals => new() { "paused", "popup", "input pause", "no touch", "torn down", "not guiding", "to be dragged" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_tap_is_ignored(string why)
    {
        using var s = new GuideScene();
        var (hand, tool) = s.Guided(7, Vector2.Zero, GuideScene.Info(GUIDEKIND.SHAKE, 2f, 3f, "open"));
        s.Host.RunFrames(1);
        // The other cases start a working guide first, so the single condition set in the switch
        // is what refuses the tap.
        if (why != "not guiding")
            tool.startGuide(0f, true);
        switch (why)
        {
            case "paused": tool.pauseGuide(); break;
            case "popup": s.Manager.isPopup = true; break;
            case "input pause": s.Manager.isPause = true; break;
            case "no touch": hand.setTouchEnable(false); break;
            // The teardown needs some frames to finish and switches the hand off. Enabling it
            // again shows that the torn-down guide itself refuses the tap, not just a disabled
            // component.
            case "torn down": tool.destroyGuide(); s.Run(0.1f); hand.Enabled = true; break;
            // A newly added drag component has dragging on, unlike the one in the test above that
            // sets DragEnable to false.
            case "to be dragged": tool.GameObject.AddComponent<NibDragDrop>(); break;
        }

        s.Tap(tool.GameObject);
        s.Run(0.5f);
        Assert.Empty(tool.Touches);
        Assert.Null(s.Manager.curObject);
        // A tool waiting to be dragged keeps its hint through a tap.
        if (why == "to be dragged")
            Assert.True(hand.isGuiding() && hand.Enabled);
    }

    [Fact]
    public void A_resume_after_the_teardown_shows_the_guide_for_good_and_an_inactive_hand_ignores_its_teardown()
    {
        using var s = new GuideScene();
        var (hand, tool) = s.Guided(7, Vector2.Zero, GuideScene.Info(GUIDEKIND.SHAKE, 2f, 3f));
        s.Host.RunFrames(1);
        tool.startGuide(0f, true);
        tool.destroyGuide();
        s.Run(0.1f);
        Assert.False(GuideScene.Shaking(tool.GameObject));

        tool.resumeGuide();
        // The 12 s span two full cycles of 2 s shaking and 3 s rest, yet the hand must still be
        // shaking at the end.
        s.Run(12f);
        Assert.True(GuideScene.Shaking(tool.GameObject));

        tool.startGuide(0f, true);
        tool.GameObject.SetActive(false);
        // The object is inactive during this call, so the teardown is dropped, not postponed:
        // after reactivation the hand is still enabled and guiding.
        tool.destroyGuide();
        tool.GameObject.SetActive(true);
        s.Run(0.1f);
        Assert.True(hand.Enabled && hand.isGuiding());
    }

    [Fact]
    public void Nothing_advances_while_the_game_is_frozen()
    {
        using var s = new GuideScene();
        var (hand, tool) = s.Guided(7, Vector2.Zero, GuideScene.Info(GUIDEKIND.SHAKE, 2f, 3f, "open"));
        s.Host.RunFrames(1);
        tool.startGuide(0f, true);
        s.World.Time.TimeScale = 0f;
        // Longer than the 2 s showing, so the hint would have gone to rest if its clock were
        // running.
        s.Run(3f);
        Assert.True(GuideScene.Shaking(tool.GameObject));
        s.Tap(tool.GameObject);
        s.Run(1f);
        Assert.Empty(tool.Touches);
        Assert.True(hand.Enabled);

        // The tap made during the freeze is not lost: its delay runs once time moves again, and it
        // gives exactly one touch.
        s.World.Time.TimeScale = 1f;
        s.Run(0.25f);
        Assert.Single(tool.Touches);
    }
}
