/*
 * Checks how coroutines start, wait, nest, stop and fail, by running a headless host frame by
 * frame. The small iterator methods are the routine bodies; they write to an EventRecorder, and
 * the tests compare what was recorded with the frames that were run. StartCoroutine runs a body up
 * to its first yield at once, before a frame has passed. Tests that count ticks per frame
 * therefore clear the recorder after starting their routines.
 */
using System.Collections;
using Platform.Objects;
using Platform.Routines;
using Platform.Testing;
using Platform.Tests.Objects;

namespace Platform.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Yields whatever it is given, so the same body serves for null, a wait instruction or the
    /// handle of another routine.
    /// </summary>
    private static IEnumerator WaitThenMark(object? wait, EventRecorder recorder)
    {
        yield return wait;
        recorder.Add("resumed");
    }

    /// <summary>
    /// A wait ends in the frame in which enough time has added up. At 0.1 s per frame, 0.5 s takes
    /// five frames, so index 4; at time scale 0.5 each frame adds only 0.05 s, so ten frames and
    /// index 9. At scale 0 game time and physics steps stand still, while real time and the end of
    /// the frame still come.
    /// </summary>
    public static TheoryData<string, float, int?> Waits => new()
    {
        // wait, time scale, index of the frame in which the routine (started between frames) resumes;
        // null: not within 120 frames. Frames are 0.1 s.
        { "next frame", 1f, 0 },
        { "0.5 s game time", 1f, 4 },
        { "0.5 s game time", 0.5f, 9 },
        { "0.5 s game time", 0f, null },
        { "0.5 s real time", 0f, 4 },
        { "0 s game time", 1f, 0 },
        { "end of frame", 0f, 0 },
        { "physics step", 1f, 0 },
        { "physics step", 0f, null },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsResumeOnTheRightFrame(string wait, float timeScale, int? resumeFrame)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var recorder = new EventRecorder();
        host.World.Time.TimeScale = timeScale;
        var script = new GameObject(host.World, "a").AddComponent<RecordingScript>();
        // The names must match the first column of Waits. The physics step has no arm of its own
        // and is handled by the last one.
        object? instruction = wait switch
        {
            "next frame" => null,
            "0.5 s game time" => new WaitForSeconds(0.5f),
            "0 s game time" => new WaitForSeconds(0f),
            "0.5 s real time" => new WaitForSecondsRealtime(0.5f),
            "end of frame" => new WaitForEndOfFrame(),
            _ => new WaitForFixedUpdate(),
        };
        script.StartCoroutine(WaitThenMark(instruction, recorder));

        int? resumedOn = null;
        // Stops at the first frame that recorded something. If none of the 120 frames does,
        // resumedOn stays null, which is what the rows for stopped time expect.
        for (int frame = 0; frame < 120 && resumedOn is null; frame++)
        {
            host.RunFrames(1);
            if (recorder.Events.Count > 0)
                resumedOn = frame;
        }
        Assert.Equal(resumeFrame, resumedOn);
    }

    private static IEnumerator Ticking(EventRecorder recorder)
    {
        // Has no end of its own, so whenever such a routine is finished, something outside has
        // stopped it.
        while (true)
        {
            recorder.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void RoutinesEndWhenTheirObjectIsDeactivatedButNotWhenTheScriptIsDisabled()
    {
        using var host = new HeadlessHost();
        var recorder = new EventRecorder();
        var parent = new GameObject(host.World, "parent");
        var script = new GameObject(host.World, "child", parent.Transform).AddComponent<RecordingScript>();
        var routine = script.StartCoroutine(Ticking(recorder));
        // Drops the tick recorded while the routine was being started, leaving one tick per frame
        // to count.
        recorder.Clear();

        script.Enabled = false;
        host.RunFrames(3);
        Assert.Equal(3, recorder.Take().Length);
        Assert.False(routine.IsFinished);

        // Deactivating the parent is enough to end the child's routine, and it ends at once,
        // without waiting for a frame. Activating the parent again does not bring it back.
        parent.SetActive(false);
        Assert.True(routine.IsFinished);
        parent.SetActive(true);
        host.RunFrames(3);
        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void StartingARoutineOnAnInactiveObjectIsALoggedError()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("could not start");
        var holder = new GameObject(host.World, "hidden");
        var script = holder.AddComponent<RecordingScript>();
        holder.SetActive(false);
        // The caller still gets a routine object, one that is already finished, so code that
        // checks IsFinished needs no special case for a failed start.
        var routine = script.StartCoroutine(Ticking(new EventRecorder()));
        Assert.True(routine.IsFinished);
    }

    private static IEnumerator Outer(EventRecorder recorder, Func<IEnumerator> inner)
    {
        recorder.Add("outer.begin");
        // Yields the bare iterator without StartCoroutine; the runner itself has to recognise it
        // and run it as a nested routine.
        yield return inner();
        recorder.Add("outer.afterNested");
    }

    private static IEnumerator Inner(EventRecorder recorder)
    {
        recorder.Add("inner.begin");
        yield return new WaitForSeconds(0.2f);
        recorder.Add("inner.end");
    }

    [Fact]
    public void NestedRoutinesRunToTheEndBeforeTheirCallerGoesOn()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var recorder = new EventRecorder();
        var script = new GameObject(host.World, "a").AddComponent<RecordingScript>();
        script.StartCoroutine(Outer(recorder, () => Inner(recorder)));
        // Both bodies have reached their first real wait before a frame was run. The inner wait of
        // 0.2 s then needs two frames of 0.1 s, and the outer routine goes on in the same frame in
        // which the inner one ends.
        Assert.Equal(new[] { "outer.begin", "inner.begin" }, recorder.Take());
        host.RunFrames(1);
        Assert.Empty(recorder.Events);
        host.RunFrames(1);
        Assert.Equal(new[] { "inner.end", "outer.afterNested" }, recorder.Take());
    }

    [Fact]
    public void WaitingForAnotherRoutineResumesWhenItEnds()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var recorder = new EventRecorder();
        var script = new GameObject(host.World, "a").AddComponent<RecordingScript>();
        var inner = script.StartCoroutine(Inner(recorder));
        // Here the yielded value is the handle of a routine that is already running, so it is
        // waited for and not started a second time: inner.begin appears only once.
        script.StartCoroutine(WaitThenMark(inner, recorder));
        host.RunFor(0.3f);
        Assert.Equal(new[] { "inner.begin", "inner.end", "resumed" }, recorder.Take());
    }

    [Fact]
    public void StoppingOneRoutineOrAllOfAScriptEndsThem()
    {
        using var host = new HeadlessHost();
        var recorder = new EventRecorder();
        var script = new GameObject(host.World, "a").AddComponent<RecordingScript>();
        // Kept in a variable because StopCoroutine finds the routine by this very iterator object.
        // A new call to Ticking would give a different object, and the second routine, which has
        // the same body, must go on.
        var body = Ticking(recorder);
        var first = script.StartCoroutine(body);
        var second = script.StartCoroutine(Ticking(recorder));
        script.StopCoroutine(body);
        Assert.True(first.IsFinished);
        Assert.False(second.IsFinished);
        script.StopAllCoroutines();
        Assert.True(second.IsFinished);
        recorder.Clear();
        host.RunFrames(2);
        Assert.Empty(recorder.Events);
    }

    private static IEnumerator Throwing()
    {
        // The yield puts the exception into the first frame; without it the body would throw while
        // StartCoroutine is still running.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndTheFrameGoesOn()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("boom");
        var recorder = new EventRecorder();
        var script = new GameObject(host.World, "a").AddComponent<RecordingScript>();
        script.StartCoroutine(Throwing());
        // Started after the failing routine, so two ticks in two frames show that the exception
        // did not cut short the frame in which it was thrown.
        script.StartCoroutine(Ticking(recorder));
        recorder.Clear();
        host.RunFrames(2);
        Assert.Equal(2, recorder.Events.Count);
    }
}
