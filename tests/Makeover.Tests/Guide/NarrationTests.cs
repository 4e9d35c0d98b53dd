/*
 * Checks the log lines written while DevOptions.Narrate is on: one when a guide hand starts to
 * wait, one when an animation reaches its end. Each test builds a GuideScene, sets Narrate before
 * the tool exists, drives the tool frame by frame and then filters the host's log by text. The
 * same steps run with Narrate off, where the filtered list has to be empty.
 */
using System.Numerics;
using Makeover.Guide;
using Makeover.Objects;
using Makeover.Scene;

namespace Makeover.Tests.Guide;

/// <summary>What a developer build says when an animation ends or a guide hand starts waiting, for scripts that play the window.</summary>
public class NarrationTests
{
    /// <summary>
    /// With bTouch set the wording depends on whether the tool carries a NibDragDrop: "drag" with
    /// one, "tap" without. With bTouch clear it is the tool that receives, hence "drop a tool on".
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "[dev] waiting for input: the guide hand, to tap 'Tool7'")]
    [InlineData(true, true, true, "[dev] waiting for input: the guide hand, to drag 'Tool7'")]
    [InlineData(true, false, false, "[dev] waiting for input: the guide hand, to drop a tool on 'Tool7'")]
    [InlineData(false, true, false, null)]
    public void A_guide_hand_says_once_what_it_waits_for_and_only_when_narrating(bool narrate, bool touch, bool draggable, string? said)
    {
        using var s = new GuideScene();
        DevOptions.Of(s.World).Narrate = narrate;
        var info = GuideScene.Info(GUIDEKIND.SHAKE, 0.5f, 0.5f);
        info.bTouch = touch;
        var (_, tool) = s.Guided(7, Vector2.Zero, info);
        if (draggable)
            tool.GameObject.AddComponent<NibDragDrop>();
        s.Host.RunFrames(1);

        tool.startGuide(0f, true);
        // It shows and rests several times over, and is started again while it runs: still one wait.
        s.Run(3f);
        tool.startGuide(0f, true);
        s.Run(1f);

        var lines = s.Host.Log.Entries.Select(e => e.Message).Where(m => m.Contains("waiting for input", StringComparison.Ordinal));
        // The whole filtered list is compared, so a repeated line fails just as a missing one
        // does.
        Assert.Equal(said is null ? Array.Empty<string>() : new[] { said }, lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_animation_that_plays_to_its_end_is_told_only_when_narrating(bool narrate)
    {
        using var s = new GuideScene();
        DevOptions.Of(s.World).Narrate = narrate;
        var (_, tool) = s.Guided(7, Vector2.Zero, GuideScene.Info(GUIDEKIND.NONE, 1f, 1f));
        tool.GetComponent<Platform.Animation.Animator>()!.Play("open");
        s.Run(3f);

        var lines = s.Host.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("[dev] animation", StringComparison.Ordinal));
        Assert.Equal(narrate ? new[] { "[dev] animation 'open' of 'Tool7' ended" } : Array.Empty<string>(), lines);
    }
}
