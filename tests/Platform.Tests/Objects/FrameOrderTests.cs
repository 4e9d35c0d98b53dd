/*
 * Pins down the order of hooks, systems and coroutine steps within a frame, and how creation,
 * activation and enabling fit into it. Scripts, systems and coroutines add names to one recorder,
 * and the tests compare the whole list, so an extra event fails as surely as a missing one. Take
 * returns the events gathered since the last call, which keeps the frames apart.
 */
using System.Collections;
using Platform.Objects;
using Platform.Routines;
using Platform.Testing;

namespace Platform.Tests.Objects;

public class FrameOrderTests
{
    /// <summary>
    /// Each wait resumes at a different point: null after the next frame's Update,
    /// WaitForFixedUpdate after the physics system has run, and WaitForEndOfFrame after rendering.
    /// Started from s.Start, the routine runs up to its first yield at once, so r.begin comes
    /// directly after s.Start.
    /// </summary>
    private static IEnumerator Waits(EventRecorder recorder)
    {
        recorder.Add("r.begin");
        yield return null;
        recorder.Add("r.afterNextFrame");
        yield return new WaitForFixedUpdate();
        recorder.Add("r.afterPhysicsStep");
        yield return new WaitForEndOfFrame();
        recorder.Add("r.afterEndOfFrame");
    }

    [Fact]
    public void EachFrameRunsItsStagesInTheDocumentedOrder()
    {
        // With this frame time each expected frame holds exactly one physics step.
        using var host = new HeadlessHost(frameTime: 0.02f);
        var recorder = new EventRecorder();
        var world = host.World;
        foreach (var (stage, name) in new[] { (FrameStage.Input, "Input"), (FrameStage.PhysicsStep, "Physics"), (FrameStage.Animation, "Animation"), (FrameStage.Render, "Render") })
            world.AddSystem(stage, new RecordingSystem(recorder, name));

        var script = RecordingScript.Spawn(world, recorder);
        script.OnStart = s => s.StartCoroutine(Waits(recorder));
        Assert.Equal(new[] { "s.Awake", "s.OnEnable" }, recorder.Take());

        // In the first frame physics runs before s.Start, and the script gets no FixedUpdate yet.
        // The coroutine spreads over the first three frames, so the fourth shows the plain order.
        string[][] expectedFrames =
        {
            new[] { "Input", "Physics", "s.Start", "r.begin", "s.Update", "Animation", "s.LateUpdate", "Render" },
            new[] { "Input", "s.FixedUpdate", "Physics", "s.Update", "r.afterNextFrame", "Animation", "s.LateUpdate", "Render" },
            new[] { "Input", "s.FixedUpdate", "Physics", "r.afterPhysicsStep", "s.Update", "Animation", "s.LateUpdate", "Render", "r.afterEndOfFrame" },
            new[] { "Input", "s.FixedUpdate", "Physics", "s.Update", "Animation", "s.LateUpdate", "Render" },
        };
        foreach (var expected in expectedFrames)
        {
            host.RunFrames(1);
            Assert.Equal(expected, recorder.Take());
        }
    }

    [Fact]
    public void ObjectsCreatedDuringAFrameAwakeAtOnceAndStartBeforeTheirFirstUpdate()
    {
        using var host = new HeadlessHost();
        var recorder = new EventRecorder();
        var parent = RecordingScript.Spawn(host.World, recorder, "p", recordPhysics: false);
        host.RunFrames(1);
        recorder.Clear();

        // RecordingScript forgets this work before running it, so the second frame creates no
        // second child. The child gets neither Update nor LateUpdate in the frame that creates it.
        parent.OnNextUpdate = p =>
        {
            var child = RecordingScript.Spawn(p.World, recorder, "c", recordPhysics: false);
            recorder.Add("created");
            // Fields set after creation are seen by the start hook.
            child.OnStart = c => recorder.Add("c.sawLabel:" + c.Label);
        };
        host.RunFrames(2);

        Assert.Equal(new[]
        {
            "p.Update", "c.Awake", "c.OnEnable", "created", "p.LateUpdate",
            "c.Start", "c.sawLabel:c", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate",
        }, recorder.Take());
    }

    [Fact]
    public void AComponentAddedToAnInactiveObjectWaitsForActivation()
    {
        using var host = new HeadlessHost();
        var recorder = new EventRecorder();
        var holder = new GameObject(host.World, "holder");
        holder.SetActive(false);
        var script = holder.AddComponent<RecordingScript>();
        // Hooks fired before this line would go unrecorded, but the check after activation would
        // then miss s.Awake and fail.
        script.Recorder = recorder;
        host.RunFrames(2);
        Assert.Empty(recorder.Events);

        holder.SetActive(true);
        Assert.Equal(new[] { "s.Awake", "s.OnEnable" }, recorder.Take());
        host.RunFrames(1);
        Assert.Equal("s.Start", recorder.Events[0]);
    }

    [Fact]
    public void DisablingABehaviourStopsItsHooksButNotItsCreation()
    {
        using var host = new HeadlessHost();
        var recorder = new EventRecorder();
        var script = RecordingScript.Spawn(host.World, recorder, recordPhysics: false);
        host.RunFrames(1);
        recorder.Clear();

        script.Enabled = false;
        host.RunFrames(2);
        Assert.Equal(new[] { "s.OnDisable" }, recorder.Take());
        script.Enabled = true;
        host.RunFrames(1);
        // Enabling again repeats neither Awake nor Start.
        Assert.Equal(new[] { "s.OnEnable", "s.Update", "s.LateUpdate" }, recorder.Take());
    }
}
