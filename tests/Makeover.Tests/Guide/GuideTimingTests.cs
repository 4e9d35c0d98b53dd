/*
 * Checks when a guide hand shows its hint and when it rests, by running GuideScene frames and
 * sampling the state at chosen times. A repeating hand alternates between its end time and its
 * delay time, while a one-shot hand waits for showGuide and hides its effect after the end time.
 * The last test calls GuideEffectScript directly to see how it picks an animation state or a child
 * from a number.
 */
using System.Numerics;
using Makeover.Guide;
using Makeover.Objects;

namespace Makeover.Tests.Guide;

/// <summary>How long a guide hand shows and rests, in its repeating and one-shot modes.</summary>
public class GuideTimingTests
{
    /// <summary>
    /// The start time counts as showing time already spent. With 1.5 of 2 s gone, the hand shakes
    /// for 0.5 s, rests until 3.5 s and shakes until 5.5 s; with 2 it begins with the rest and
    /// first shakes at 3 s.
    /// </summary>
    [Theory]
    // Configured by "guideset/1_7/1/0/2/3/open": shakes 2 s, rests 3 s, shakes again.
    [InlineData(0f, new[] { 0.1f, 1.9f, 5.1f, 6.9f }, new[] { 2.1f, 4.9f, 7.1f })]
    // A later start time only shortens the first showing.
    [InlineData(1.5f, new[] { 0.1f, 0.4f, 3.6f, 5.4f }, new[] { 0.6f, 3.4f })]
    [InlineData(2f, new[] { 3.1f }, new[] { Frame, 0.5f, 2.9f })]
    public void A_shaking_hand_blinks_from_its_start_time(float startTime, float[] shaking, float[] resting)
    {
        using var s = new GuideScene();
        // These times and the empty state name differ from the message below, so the expected
        // rhythm appears only if the message replaces them.
        var (hand, tool) = s.Guided(7, Vector2.Zero, GuideScene.Info(GUIDEKIND.NONE, 5f, 5f));
        s.Host.RunFrames(1);
        s.Manager.setAniAction("guideset/1_7/1/0/2/3/open");
        tool.startGuide(startTime, true);

        // Merged in order of time because the scene can only run forward. Run rounds each step to
        // whole frames, at most 1/128 s off, so seven samples drift by no more than 0.055 s,
        // within the 0.1 s kept from each switch.
        var samples = shaking.Select(t => (t, true)).Concat(resting.Select(t => (t, false))).OrderBy(p => p.t);
        float now = 0f;
        foreach (var (t, expected) in samples)
        {
            s.Run(t - now);
            now = t;
            Assert.True(GuideScene.Shaking(tool.GameObject) == expected, $"at {t} s shaking should be {expected}");
        }
        Assert.Equal("open", hand.gi.AniName);
    }

    private const float Frame = GuideScene.Frame;

    [Fact]
    public void With_no_end_time_a_repeating_hand_shakes_until_it_is_paused()
    {
        using var s = new GuideScene();
        var (hand, tool) = s.Guided(7, Vector2.Zero, GuideScene.Info(GUIDEKIND.SHAKE, -1f, 3f));
        s.Host.RunFrames(1);
        tool.startGuide(0f, true);
        s.Run(20f);
        Assert.True(GuideScene.Shaking(tool.GameObject));

        // Pausing removes the hint at once, without a frame in between, but the hand still counts
        // as guiding.
        tool.pauseGuide();
        Assert.False(GuideScene.Shaking(tool.GameObject));
        Assert.True(hand.isGuiding());
    }

    /// <summary>
    /// Both children start inactive, so the one found active later was woken by the script.
    /// </summary>
    private const string Effects = """
        objects:
          - name: Sparkle
            components:
              - type: GuideEffectScript
            children:
              - name: Effect1
                active: false
              - name: Effect2
                active: false
        """;

    [Fact]
    public void A_one_shot_effect_shows_once_per_request_over_its_anchor_and_is_created_only_once()
    {
        using var s = new GuideScene();
        var (hand, tool) = s.Guided(3, new Vector2(2, 1), GuideScene.Info(GUIDEKIND.EFFECT, 2f, -1f));
        hand.guidePrefab = GuideScene.Template(Effects);
        // Numbers count from zero: 1 selects the second child, Effect2.
        hand.gi.GuideNum = 1;
        var anchor = new Platform.Objects.GameObject(s.World, "GuidePos", tool.Transform);
        anchor.Transform.Position = new Vector3(2.5f, 1.5f, 3f);
        s.Host.RunFrames(1);

        tool.startGuide(0f, false);
        // Starting alone creates nothing for this hand, however long it runs; the effect object
        // appears with the first showGuide.
        s.Run(8f);
        Assert.Null(hand.GuideObject);

        hand.showGuide();
        var effect = hand.GuideObject!;
        // The effect takes x and y from the "GuidePos" child, not from the tool at (2, 1), and its
        // z is set to 0.
        Assert.Equal(new Vector3(2.5f, 1.5f, 0f), effect.Transform.Position);
        Assert.Null(effect.Transform.Parent);
        Assert.Equal((false, true), (effect.Transform.Find("Effect1")!.GameObject.ActiveSelf, effect.Transform.Find("Effect2")!.GameObject.ActiveSelf));
        s.Run(1.9f);
        Assert.True(effect.ActiveSelf);
        s.Run(0.2f);
        Assert.False(effect.ActiveSelf);
        s.Run(8f);
        Assert.False(effect.ActiveSelf);

        // The anchor moves along with the tool, to (-2.5, -2.5). The effect still shows at (2.5,
        // 1.5), because the second request reuses the object where it was first placed.
        tool.Transform.Position = new Vector3(-3, -3, 0);
        hand.showGuide();
        Assert.Same(effect, hand.GuideObject);
        Assert.True(effect.ActiveSelf);
        Assert.Equal(new Vector3(2.5f, 1.5f, 0f), effect.Transform.Position);
    }

    [Fact]
    public void The_effect_template_plays_the_numbered_state_and_wakes_the_numbered_skeletal_child()
    {
        using var s = new GuideScene();
        var holder = new Platform.Objects.GameObject(s.World, "Effect");
        var script = holder.AddComponent<GuideEffectScript>();
        var animator = holder.AddComponent<Platform.Animation.Animator>();
        animator.Controller = Scene.MainGameFixture.Controller("effect1", "effect2");
        var skeletons = new Platform.Objects.GameObject(s.World, "Skeletons", holder.Transform);
        var children = Enumerable.Range(0, 3).Select(i => new Platform.Objects.GameObject(s.World, "S" + i, skeletons.Transform)).ToArray();
        foreach (var c in children)
            c.SetActive(false);
        s.Host.RunFrames(1);

        script.StartEffect(GUIDEKIND.DROP, 1);
        s.Host.RunFrames(1);
        // The state name is the number plus one, so 1 plays "effect2".
        Assert.Equal("effect2", animator.GetCurrentStateInfo(0).Name);

        script.StartEffect(GUIDEKIND.SKELETAL, 2);
        // There are only three children, so 7 matches none: the call must not throw and leaves the
        // third child awake.
        script.StartEffect(GUIDEKIND.SKELETAL, 7);
        Assert.Equal(new[] { false, false, true }, children.Select(c => c.ActiveSelf));
    }
}
