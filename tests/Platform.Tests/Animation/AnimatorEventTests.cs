/*
 * Checks when clip events fire and what happens if a handler changes the animator in the middle of
 * a frame. Each test spawns an animated object with a receiver that records every call in order,
 * and most hook OnHit to play another state, disable, destroy or hide from within the event. The
 * frame times are chosen so that several events fall into one frame, since that is where order and
 * interruption matter.
 */
using Platform.Animation;
using Platform.Testing;

namespace Platform.Tests.Animation;

public class AnimatorEventTests
{
    /// <summary>
    /// The events of Clock in the order they should fire. Times and labels must match those in the
    /// YAML, so change both together.
    /// </summary>
    private static readonly (string Label, double Time)[] Marks = { ("0", 0), ("0.1", 0.1), ("0.25", 0.25), ("0.5", 0.5), ("end", 1) };

    /// <summary>
    /// The events are listed out of time order on purpose, so the test fails if they fire in file
    /// order. With $$, single braces stay YAML and only double braces insert a value.
    /// </summary>
    private static string Clock(bool loop) => $$"""
        layers:
          - states:
              - name: run
                clip:
                  length: 1
                  loop: {{(loop ? "true" : "false")}}
                  events:
                    - { time: 0.5, function: Hit, text: "0.5" }
                    - { time: 1, function: Hit, text: end }
                    - { time: 0, function: Hit, text: "0" }
                    - { time: 0.25, function: Hit, text: "0.25" }
                    - { time: 0.1, function: Hit, text: "0.1" }
        """;

    [Theory]
    [InlineData(10, true)]
    [InlineData(60, true)]
    [InlineData(240, true)]
    [InlineData(10, false)]
    [InlineData(60, false)]
    [InlineData(240, false)]
    public void EveryPassedEventFiresOnceInTimeOrderInTheFrameThatPassesIt(int fps, bool loop)
    {
        using var host = new HeadlessHost(frameTime: 1f / fps);
        var (animator, receiver) = AnimatorFixture.Spawn(host, AnimatorFixture.Controller(Clock(loop)));

        // 2.3 s keeps every event instant well away from a frame edge at all three rates.
        host.RunFrames((int)Math.Round(2.3 * fps) + 1);

        var info = animator.GetCurrentStateInfo(0);
        // The normalized time keeps growing past 1, for the looping clip and for the one that has
        // ended, so this is the whole time played and not the place within a cycle.
        double played = info.NormalizedTime * info.Length;
        Assert.InRange(played, 2.29, 2.31);
        var expected = new List<(string Label, double Instant)>();
        // Looping, 2.3 s covers two full cycles and the events at 2, 2.1 and 2.25, which makes 13
        // labels; without a loop there are 5. The "end" of one cycle and the "0" of the next share
        // an instant, and "end" must come first.
        for (int cycle = 0; cycle < (loop ? 3 : 1); cycle++)
        {
            foreach (var (label, time) in Marks)
            {
                if (cycle + time <= played)
                    expected.Add((label, cycle + time));
            }
        }
        Assert.Equal(expected.Select(e => e.Label), receiver.Labels);
        // An event may be up to one frame late: at 10 fps the one at 0.25 fires at state time 0.3.
        // The small margin absorbs rounding.
        double frame = 1.0 / fps;
        for (int i = 0; i < expected.Count; i++)
        {
            // Fired in the frame that reached it: the state time then is at or just past the event's instant.
            Assert.InRange(receiver.Calls[i].StateTime, expected[i].Instant - 1e-4, expected[i].Instant + frame + 1e-4);
        }
    }

    [Fact]
    public void AnEventThatPlaysAnotherStateStopsTheRestOfTheFramesEventsAndTheNewStateStartsAtOnce()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var controller = AnimatorFixture.Controller("""
            layers:
              - states:
                  - name: first
                    clip:
                      length: 1
                      events:
                        - { time: 0.1, function: Hit, text: jump }
                        - { time: 0.2, function: Hit, text: skipped }
                  - name: second
                    clip:
                      length: 1
                      events:
                        - { time: 0, function: Hit, text: second-start }
            """);
        var (animator, receiver) = AnimatorFixture.Spawn(host, controller);
        receiver.OnHit = (r, label) =>
        {
            if (label == "jump")
                animator.Play("second");
        };

        // The second frame goes from 0 to 0.25 and so passes both events of the first state.
        // Playing "second" from the earlier one drops the other, and the new state's event at 0
        // fires without waiting for another frame.
        host.RunFrames(2);

        Assert.Equal(new[] { "jump", "second-start" }, receiver.Labels);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("second"));
    }

    [Fact]
    public void AnEventThatDisablesTheAnimatorLeavesTheLaterEventsForWhenItRunsAgain()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var controller = AnimatorFixture.Controller("""
            layers:
              - states:
                  - name: once
                    clip:
                      length: 1
                      events:
                        - { time: 0.1, function: Hit, text: stop }
                        - { time: 0.2, function: Hit, text: later }
            """);
        var (animator, receiver) = AnimatorFixture.Spawn(host, controller);
        receiver.OnHit = (r, label) =>
        {
            if (label == "stop")
                animator.Enabled = false;
        };

        // The second frame passes both events, but the first one disables the animator; the third
        // frame shows that nothing fires while it is off.
        host.RunFrames(3);
        Assert.Equal(new[] { "stop" }, receiver.Labels);

        animator.Enabled = true;
        host.RunFrames(1);
        // The event at 0.2 was already passed in time when the animator stopped, yet it is kept
        // and delivered on the next run.
        Assert.Equal(new[] { "stop", "later" }, receiver.Labels);
    }

    [Fact]
    public void AnEventThatDestroysOrDeactivatesItsObjectEndsTheFrameCleanly()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var controller = AnimatorFixture.Controller("""
            layers:
              - states:
                  - name: boom
                    clip:
                      length: 1
                      events:
                        - { time: 0, function: Hit, text: destroy }
                        - { time: 0.1, function: Hit, text: hide }
                        - { time: 0.2, function: Hit, text: never }
            """);
        // Both objects play the same controller, but each has its own receiver and reacts to a
        // different label, so one is destroyed in the first frame and the other hidden in the
        // second.
        var (doomed, doomedReceiver) = AnimatorFixture.Spawn(host, controller);
        doomedReceiver.OnHit = (r, label) =>
        {
            if (label == "destroy")
                host.World.Destroy(r.GameObject);
        };
        var (hidden, hiddenReceiver) = AnimatorFixture.Spawn(host, controller);
        hiddenReceiver.OnHit = (r, label) =>
        {
            if (label == "hide")
                r.GameObject.SetActive(false);
        };

        host.RunFrames(3);

        Assert.True(doomed.IsDestroyed);
        // The receiver's list can still be read after its object is destroyed, and it shows that
        // nothing fired afterwards.
        Assert.Equal(new[] { "destroy" }, doomedReceiver.Labels);
        Assert.False(hidden.GameObject.ActiveSelf);
        // Here "destroy" is only recorded. The second frame passes 0.1 and 0.2 together, and
        // hiding the object at 0.1 keeps "never" from firing.
        Assert.Equal(new[] { "destroy", "hide" }, hiddenReceiver.Labels);
    }

    [Fact]
    public void AStateThatDoesNotLoopReportsItsEndOnceAfterItsLastEventAndALoopNever()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var controller = AnimatorFixture.Controller("""
            layers:
              - states:
                  - name: pop
                    clip:
                      length: 0.35
                      events:
                        - { time: 0.35, function: Hit, text: pop-end }
                    transitions:
                      - { to: spin, exitTime: 1 }
                  - name: spin
                    clip:
                      length: 0.2
                      loop: true
                      events:
                        - { time: 0.2, function: Hit, text: spin-end }
            """);
        var (animator, receiver) = AnimatorFixture.Spawn(host, controller);
        // End reports go into the same list as the event calls, so that their order relative to
        // each other can be checked. The hook is set before the first frame runs.
        AnimatorSystem.Of(host.World)!.StateEnded = (a, state) => receiver.Calls.Add(($"ended {state.Name} of {a.Name}", 0));

        // At 0.1 s a frame, "pop" reaches its end at 0.35 in the fifth frame and gives way to
        // "spin", which has the remaining frames for its 0.2 s loop. Playing "pop" again and
        // running six frames brings the second end report.
        host.RunFrames(12);
        animator.Play("pop");
        host.RunFrames(6);

        var labels = receiver.Labels.ToList();
        Assert.Equal(new[] { "ended pop of Animated", "ended pop of Animated" }, labels.Where(l => l.StartsWith("ended", StringComparison.Ordinal)));
        for (int i = 0; i < labels.Count; i++)
        {
            // The clip's last event sits exactly at its end and must still come before the report.
            // A report at the head of the list would fail too, as there is no entry before it.
            if (labels[i].StartsWith("ended", StringComparison.Ordinal))
                Assert.Equal("pop-end", labels[i - 1]);
        }
        // The loop passed its end several times without a word.
        Assert.True(labels.Count(l => l == "spin-end") >= 3, string.Join(", ", labels));
    }
}
