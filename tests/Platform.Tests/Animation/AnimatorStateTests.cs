/*
 * Checks how an animator picks, times, switches and restarts states, by running controllers
 * written as YAML inside a headless host. A test builds a controller and an object through
 * AnimatorFixture, changes parameters or calls Play, runs a number of frames, and then reads the
 * pose or the state info. Nothing advances between RunFrames calls, so frame counts are part of
 * what is asserted. The first frame in a freshly started state shows time 0, so n frames put the
 * state at n - 1 frame times.
 */
using Platform.Animation;
using Platform.Testing;

namespace Platform.Tests.Animation;

public class AnimatorStateTests
{
    /// <summary>
    /// The slide state moves x from 0 to 10 over one second, so x is ten times the state time. The
    /// idle state comes first and there is no default key, so an animator stays in idle until a
    /// test plays slide.
    /// </summary>
    private const string Slide = """
        layers:
          - states:
              - name: idle
                clip: { length: 0 }
              - name: slide
                clip:
                  length: 1
                  curves:
                    - property: position.x
                      keys: [{ time: 0, value: 0 }, { time: 1, value: 10 }]
        """;

    /// <summary>
    /// Starting at normalised time 1 must give the clip's last key, x = 10, and not wrap round to x
    /// = 0. The clip does not loop, so the 30 further frames must hold that pose.
    /// </summary>
    [Fact]
    public void PlayingFromNormalisedTimeOneShowsTheLastFrameAndStaysThere()
    {
        using var host = new HeadlessHost();
        var (animator, _) = AnimatorFixture.Spawn(host, AnimatorFixture.Controller(Slide));
        host.RunFrames(1);

        // The layer argument -1 leaves the choice of layer to the search by state name; 1f is the
        // normalised start time, here the end of the one-second clip.
        animator.Play("slide", -1, 1f);
        host.RunFrames(1);
        Assert.Equal(10f, animator.Transform.LocalPosition.X, 4);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime >= 1f);

        host.RunFrames(30);
        Assert.Equal(10f, animator.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// Disabling freezes the state time instead of resetting it, and the time spent disabled is not
    /// made up afterwards. The numbers are 0.4 s before, 0.4 s after three disabled frames, and 0.6
    /// s after two enabled ones.
    /// </summary>
    [Fact]
    public void ADisabledAnimatorKeepsItsPoseAndTimeAndGoesOnWhenEnabled()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var (animator, _) = AnimatorFixture.Spawn(host, AnimatorFixture.Controller(Slide));
        animator.Play("slide");
        host.RunFrames(5);
        float reached = animator.Transform.LocalPosition.X;
        // Five frames of 0.1 s give x = 4, not 5, because the first frame poses slide at time 0
        // and only the other four advance it.
        Assert.Equal(4f, reached, 3);

        animator.Enabled = false;
        host.RunFrames(3);
        Assert.Equal(reached, animator.Transform.LocalPosition.X);
        Assert.Equal(0.4f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);

        animator.Enabled = true;
        host.RunFrames(2);
        // Both frames after enabling move the clip on, from x = 4 to x = 6. Unlike a fresh start,
        // resuming spends no frame on showing the old pose.
        Assert.Equal(6f, animator.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// The animator's speed and the state's speed multiply: 2 x 0.5 = 1, so the clip runs in real
    /// time. Ignoring either factor would change the final x of 5 to 7 or 4.
    /// </summary>
    [Fact]
    public void TheFirstFramePosesTheDefaultStateAndSpeedScalesTime()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var controller = AnimatorFixture.Controller("""
            layers:
              - default: slow
                states:
                  - name: other
                    clip: { length: 1 }
                  - name: slow
                    speed: 0.5
                    clip:
                      length: 1
                      curves:
                        - property: position.x
                          keys: [{ time: 0, value: 3 }, { time: 1, value: 13 }]
            """);
        var (animator, _) = AnimatorFixture.Spawn(host, controller);
        animator.Speed = 2f;
        // The current state is known before any frame has run, and it is the one named by the
        // default key although other is listed first.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("slow"));

        host.RunFrames(1);
        Assert.Equal(3f, animator.Transform.LocalPosition.X, 4);
        host.RunFrames(2);
        // Two advancing frames bring the clip to 0.2 s, and x = 3 + 0.2 x 10 = 5.
        Assert.Equal(5f, animator.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Shared state machine for the parameter tests. It starts in idle, the first state listed, and
    /// each way out of idle tests different parameters, so a test can set off one without the
    /// others. Level starts below 0.5 unless set, so Count, whose default of 1 fails "Count &gt;
    /// 2", is what holds back the way to many.
    /// </summary>
    private const string Machine = """
        parameters:
          - { name: Open, type: bool }
          - { name: Poke, type: trigger }
          - { name: Count, type: int, default: 1 }
          - { name: Level, type: float }
        layers:
          - states:
              - name: idle
                clip: { length: 1, loop: true }
                transitions:
                  - { to: open, when: [Open] }
                  - { to: poked, when: [Poke] }
                  - { to: many, when: ["Count > 2", "Level < 0.5"] }
              - name: open
                clip: { length: 1, loop: true }
                transitions:
                  - { to: idle, when: ["!Open"] }
              - name: poked
                clip: { length: 0.5 }
                transitions:
                  - { to: idle, exitTime: 1 }
              - name: many
                clip: { length: 1 }
        """;

    /// <summary>
    /// These transitions have no exit time or duration, so one frame after the parameter changes is
    /// enough to switch. A bool is not used up by the transition it causes: Open still reads true
    /// in the open state, and the machine stays there until it is set to false.
    /// </summary>
    [Fact]
    public void ABooleanParameterDrivesTransitionsBothWays()
    {
        using var host = new HeadlessHost();
        var (animator, _) = AnimatorFixture.Spawn(host, AnimatorFixture.Controller(Machine));
        host.RunFrames(3);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));

        animator.SetBool("Open", true);
        host.RunFrames(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("open"));
        Assert.True(animator.GetBool("Open"));
        host.RunFrames(5);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("open"));

        animator.SetBool("Open", false);
        host.RunFrames(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));
    }

    /// <summary>
    /// A trigger differs from a bool in that the transition taking it clears it. If it stayed set,
    /// the machine would go back to poked soon after returning to idle, which the ten extra frames
    /// would show.
    /// </summary>
    [Fact]
    public void ATriggerIsConsumedByTheTransitionThatTakesItAndAnExitTimeLeadsBack()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var (animator, _) = AnimatorFixture.Spawn(host, AnimatorFixture.Controller(Machine));
        host.RunFrames(1);

        animator.SetTrigger("Poke");
        host.RunFrames(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("poked"));
        Assert.False(animator.GetTrigger("Poke"));

        // 0.5 s at 0.1 s a frame: still poked after four frames, back to idle on the fifth, and not poked again.
        host.RunFrames(4);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("poked"));
        host.RunFrames(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));
        host.RunFrames(10);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));

        // A trigger that is reset before the next frame leaves no trace, since transitions are
        // only looked at while frames run.
        animator.SetTrigger("Poke");
        animator.ResetTrigger("Poke");
        host.RunFrames(2);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));
    }

    /// <summary>
    /// The conditions in one when list are joined by "and", and both comparisons are strict. The
    /// second row fails because 2 is not greater than 2, the third because 0.5 is not less than
    /// 0.5. The many state has no transitions, so once reached it is still current after three
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(3, 0.2f, "many")]
    [InlineData(2, 0.2f, "idle")]
    [InlineData(3, 0.5f, "idle")]
    public void NumberConditionsMustAllHold(int count, float level, string expected)
    {
        using var host = new HeadlessHost();
        var (animator, _) = AnimatorFixture.Spawn(host, AnimatorFixture.Controller(Machine));
        animator.SetInteger("Count", count);
        animator.SetFloat("Level", level);
        host.RunFrames(3);
        Assert.Equal(expected, animator.GetCurrentStateInfo(0).Name);
    }

    /// <summary>
    /// An exit time below 1 comes round again in each pass of a looping clip, so a condition that
    /// turns true too late waits for the next pass. The duration then keeps the old state current
    /// while it counts down.
    /// </summary>
    [Fact]
    public void ExitTimesBelowOneAreReachedInEveryLoopAndDurationsDelayTheSwitch()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var controller = AnimatorFixture.Controller("""
            parameters:
              - { name: Go, type: bool }
            layers:
              - states:
                  - name: loop
                    clip: { length: 1, loop: true }
                    transitions:
                      - { to: next, exitTime: 0.5, duration: 0.3, when: [Go] }
                  - name: next
                    clip: { length: 1 }
            """);
        var (animator, _) = AnimatorFixture.Spawn(host, controller);
        // Nine frames put the state at 0.8 s, already past the exit point at 0.5, when Go becomes
        // true. Six more reach 1.4 s, just short of the next exit point.
        host.RunFrames(9);
        animator.SetBool("Go", true);

        // Past this loop's half: waits for the next one (state time 1.5), then plays on for 0.3 s before switching.
        host.RunFrames(6);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("loop"));
        host.RunFrames(3);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("loop"));
        // Normalised time keeps counting across loops, so it reads 1.7 and not 0.7. The transition
        // began at 1.5 and has used 0.2 s of its 0.3 s; the next frame, at 1.8, completes it.
        Assert.Equal(1.7f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        host.RunFrames(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("next"));
    }

    /// <summary>
    /// Fixes the order of callbacks at a switch: exit of the old state, enter of the new one, then
    /// the new clip's event at time 0. RecordingBehaviour and the clip event both write to the one
    /// receiver, so its list shows their relative order. The two states name the behaviour by short
    /// and by full type name, and both forms must resolve.
    /// </summary>
    [Fact]
    public void StateBehavioursHearEnterAndExitWithTheStatesInformation()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var controller = AnimatorFixture.Controller("""
            layers:
              - states:
                  - name: start
                    clip: { length: 0.2 }
                    behaviours: [RecordingBehaviour]
                    transitions:
                      - { to: finish, exitTime: 1 }
                  - name: finish
                    clip:
                      length: 1.2
                      events: [{ time: 0, function: Hit, text: finish-event }]
                    behaviours: [Platform.Tests.Animation.RecordingBehaviour]
            """);
        var (_, receiver) = AnimatorFixture.Spawn(host, controller);

        host.RunFrames(4);

        Assert.Equal(new[] { "enter start 0 0.2", "exit start 0", "enter finish 0 1.2", "finish-event" }, receiver.Labels);
    }

    /// <summary>
    /// Without a layer, Play takes the lowest layer holding the state; with one, it looks on that
    /// layer only. Having wave on both layers and blink only on Face tells the two apart.
    /// </summary>
    [Fact]
    public void PlayFindsTheFirstLayerWithTheStateOrUsesTheLayerGiven()
    {
        using var host = new HeadlessHost();
        var controller = AnimatorFixture.Controller("""
            layers:
              - name: Body
                states:
                  - name: rest
                    clip: { length: 1 }
                  - name: wave
                    clip: { length: 1 }
              - name: Face
                states:
                  - name: rest
                    clip: { length: 1 }
                  - name: blink
                    clip: { length: 1 }
                  - name: wave
                    clip: { length: 1 }
            """);
        var (animator, _) = AnimatorFixture.Spawn(host, controller);
        host.RunFrames(1);
        Assert.Equal(2, animator.LayerCount);
        Assert.True(animator.HasState(1, "blink"));
        Assert.False(animator.HasState(0, "blink"));

        // Only Face has blink, so that layer changes; wave is on both, so Body takes it and Face
        // stays on blink.
        animator.Play("blink");
        animator.Play("wave");
        host.RunFrames(1);
        Assert.Equal(("wave", "blink"), (animator.GetCurrentStateInfo(0).Name, animator.GetCurrentStateInfo(1).Name));

        animator.Play("wave", 1);
        // Body has no blink, so this call is logged and Body keeps playing wave. It does not fall
        // back to Face, and neither this call nor the next throws.
        animator.Play("blink", 0);
        animator.Play("missing");
        host.RunFrames(1);
        Assert.Equal(("wave", "wave"), (animator.GetCurrentStateInfo(0).Name, animator.GetCurrentStateInfo(1).Name));
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("no state 'blink' on layer 0"));
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("no state 'missing'"));
    }

    /// <summary>
    /// Two animators share one controller but keep their own state and parameters. The one that
    /// starts over must lose Open as well as its state: were Open still true, the frame after
    /// reactivation could lead it straight back to open.
    /// </summary>
    [Fact]
    public void DeactivatingTheObjectStartsItOverUnlessAskedToKeepItsState()
    {
        using var host = new HeadlessHost();
        var controller = AnimatorFixture.Controller(Machine);
        var (fresh, _) = AnimatorFixture.Spawn(host, controller);
        var (kept, _) = AnimatorFixture.Spawn(host, controller);
        kept.KeepStateOnDeactivate = true;
        fresh.SetBool("Open", true);
        kept.SetBool("Open", true);
        host.RunFrames(2);

        fresh.GameObject.SetActive(false);
        kept.GameObject.SetActive(false);
        host.RunFrames(1);
        fresh.GameObject.SetActive(true);
        kept.GameObject.SetActive(true);
        host.RunFrames(1);

        Assert.Equal(("idle", false), (fresh.GetCurrentStateInfo(0).Name, fresh.GetBool("Open")));
        Assert.Equal(("open", true), (kept.GetCurrentStateInfo(0).Name, kept.GetBool("Open")));
    }
}
