/*
 * Checks when effect objects remove themselves, for three kinds: a celebration that ends by
 * elapsed time, an animator state with the DestroyOnExit behaviour, and a skeleton that ends by
 * completed animation loops. Each test creates its own HeadlessHost with a fixed frame time, so a
 * lifetime can be counted in frames. The two YAML texts supply the clip lengths on which those
 * counts rest.
 */
using System.Numerics;
using Makeover.Objects;
using Platform.Animation;
using Platform.Objects;
using Platform.Skeletal;
using Platform.Testing;

namespace Makeover.Tests.Objects;

public class EffectTests
{
    /// <summary>
    /// The idle animation lasts 0.5 s, so a looping track completes at 0.5 s and again at 1.0 s.
    /// </summary>
    private const string Sparkle = """
        bones:
          - name: root
        animations:
          - name: idle
            duration: 0.5
            bones:
              root:
                rotate:
                  - { time: 0, angle: 0 }
                  - { time: 0.5, angle: 90 }
        """;

    /// <summary>
    /// Only "pop" carries DestroyOnExit, and its length of 1.2 s sets the object's lifetime.
    /// "other" is there so that the state can be left early.
    /// </summary>
    private const string Popping = """
        layers:
          - name: Base
            default: idle
            states:
              - { name: idle, clip: { length: 1, loop: true } }
              - { name: other, clip: { length: 1, loop: true } }
              - name: pop
                behaviours: [DestroyOnExit]
                clip: { length: 1.2 }
        """;

    private static SkeletonAnimation Skeleton(HeadlessHost host, string name)
    {
        var skeleton = new GameObject(host.World, name).AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = SkeletonDataReader.Parse(Sparkle, "sparkle.skeleton.yaml", "sparkle");
        return skeleton;
    }

    private static GameEndEffectScript Celebration(HeadlessHost host)
    {
        var skeleton = Skeleton(host, "EndEffect");
        var effect = skeleton.GameObject.AddComponent<GameEndEffectScript>();
        effect.skeletonGraphic = skeleton;
        effect.setPosition(Vector2.Zero);
        effect.setScale(new Vector2(0.5f));
        effect.setPlay();
        return effect;
    }

    [Fact]
    public void A_celebration_is_placed_loops_idle_and_is_gone_on_the_first_frame_after_two_seconds()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var effect = Celebration(host);

        Assert.Equal(new Vector3(0.5f, 0.5f, 0), effect.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, effect.Transform.Position);
        var track = effect.skeletonGraphic!.AnimationState.GetCurrent(0)!;
        Assert.Equal(("idle", true), (track.Animation.Name, track.Loop));

        // Eight frames of 0.25 s make exactly 2 s, which is not yet enough; the ninth goes beyond
        // it.
        host.RunFrames(8);
        Assert.False(effect.GameObject.IsDestroyed);
        host.RunFrames(1);
        Assert.True(effect.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_long_first_frame_ends_the_celebration_on_the_next_frame()
    {
        using var host = new HeadlessHost(frameTime: 2.5f);
        // Raises the limit on a single step above 2.5 s, so that the long frame counts in full.
        host.World.Time.MaximumDeltaTime = 3f;
        var effect = Celebration(host);

        host.RunFrames(1);
        // The frame itself already exceeds 2 s, yet the object goes only on the following one.
        Assert.False(effect.GameObject.IsDestroyed);
        host.RunFrames(1);
        Assert.True(effect.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Entering_a_state_with_destroy_on_exit_ends_the_object_after_the_state_length(bool leaveEarly)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var registry = new StateBehaviourRegistry();
        // The controller text names DestroyOnExit, so the registry must know the behaviour before
        // the text is parsed.
        registry.RegisterAssembly(typeof(DestroyOnExit).Assembly);
        var animated = new GameObject(host.World, "Puff");
        var animator = animated.AddComponent<Animator>();
        animator.Controller = new AnimatorControllerReader(registry, _ => null).Parse(Popping, "puff.controller.yaml", "puff");
        host.RunFrames(1);

        animator.Play("pop", 0, 0f);
        host.RunFrames(1);
        if (leaveEarly)
            animator.Play("other", 0, 0f);
        // With the frame after Play this makes 1.1 s, short of the 1.2 s length; two more frames
        // pass it. Leaving the state early neither shortens nor cancels the countdown.
        host.RunFrames(10);
        Assert.False(animated.IsDestroyed);
        host.RunFrames(2);
        Assert.True(animated.IsDestroyed);
    }

    /// <summary>
    /// A goneAt of -1 marks the case that must never end: without looping the animation completes
    /// once, and two completions are needed.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 1.0f)]
    [InlineData(false, 0.5f, -1f)]
    public void A_skeleton_effect_ends_when_its_animation_has_completed_twice(bool loop, float aliveAt, float goneAt)
    {
        using var host = new HeadlessHost(frameTime: 0.125f);
        var skeleton = Skeleton(host, "Stars");
        skeleton.GameObject.AddComponent<DestroyOnExitSkeleton>();
        host.RunFrames(1);
        skeleton.AnimationState.SetAnimation(0, "idle", loop);

        // The extra frame steps clear of the boundary: at 0.625 s one completion has passed. The
        // run to 1.125 s below takes in the second at 1.0 s.
        host.RunFor(aliveAt + 0.125f);
        Assert.False(skeleton.GameObject.IsDestroyed);
        if (goneAt < 0)
        {
            host.RunFor(3);
            Assert.False(skeleton.GameObject.IsDestroyed);
            return;
        }
        host.RunFor(goneAt - aliveAt);
        Assert.True(skeleton.GameObject.IsDestroyed);
    }
}
