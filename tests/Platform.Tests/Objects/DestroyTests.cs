/*
 * Checks when a destroy request takes effect and which hooks it fires. Recording scripts write
 * their hooks to one shared recorder, so the order across objects can be compared. A request only
 * marks its target: the object or component goes at the end of the frame.
 */
using Platform.Objects;
using Platform.Testing;

namespace Platform.Tests.Objects;

public class DestroyTests
{
    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameWithDisableThenDestroyHooks()
    {
        using var host = new HeadlessHost();
        var recorder = new EventRecorder();
        var victim = RecordingScript.Spawn(host.World, recorder, "v", recordPhysics: false);
        var child = RecordingScript.Spawn(host.World, recorder, "c", recordPhysics: false, parent: victim.Transform);
        // Spawned last, so the victim and its child have had their Update by the time the killer
        // asks.
        var killer = RecordingScript.Spawn(host.World, recorder, "k", recordPhysics: false);
        host.RunFrames(1);
        recorder.Clear();

        killer.OnNextUpdate = k => { k.World.Destroy(victim.GameObject); recorder.Add("destroy asked"); };
        host.RunFrames(1);

        // Everything up to the request is dropped. In what remains, disable hooks run parent first
        // and destroy hooks child first.
        var events = recorder.Take();
        // The victim still gets its late hook in the frame of the request, then goes away with its child.
        Assert.Equal(new[] { "v.LateUpdate", "c.LateUpdate", "k.LateUpdate", "v.OnDisable", "c.OnDisable", "c.OnDestroy", "v.OnDestroy" },
            events.SkipWhile(e => e != "destroy asked").Skip(1).ToArray());
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(host.World.Find("v"));
        host.RunFrames(1);
        Assert.DoesNotContain(recorder.Take(), e => e.StartsWith("v.") || e.StartsWith("c."));
    }

    [Fact]
    public void DestroyingOneComponentLeavesItsObject()
    {
        using var host = new HeadlessHost();
        var recorder = new EventRecorder();
        var script = RecordingScript.Spawn(host.World, recorder, recordPhysics: false);
        host.World.Destroy(script);
        Assert.False(script.IsDestroyed);
        host.RunFrames(1);
        Assert.True(script.IsDestroyed);
        Assert.False(script.GameObject.IsDestroyed);
        Assert.Null(script.GameObject.GetComponent<RecordingScript>());
        // The recorder was not cleared after the spawn, so only the last two events belong to the
        // destruction.
        Assert.Equal(new[] { "s.OnDisable", "s.OnDestroy" }, recorder.Events.TakeLast(2));
    }
}
