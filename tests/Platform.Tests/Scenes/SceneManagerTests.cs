/*
 * Follows scene loads frame by frame, with scenes registered as functions that build objects in
 * the world they are given. LoadScene only asks for a load; the frames run afterwards carry it
 * out, so the tests look at the world before and after RunFrames. A recorder or a captured flag
 * shows the order in which things happened.
 */
using Platform.Objects;
using Platform.Testing;
using Platform.Tests.Objects;

namespace Platform.Tests.Scenes;

public class SceneManagerTests
{
    [Fact]
    public void LoadingReplacesTheSceneAndKeepsPersistentObjects()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var recorder = new EventRecorder();
        world.Scenes.Register("First", w => new GameObject(w, "first-object"));
        // Physics events are left out of the recording, so the list checked at the end holds only
        // the life cycle of one frame.
        world.Scenes.Register("Second", w => RecordingScript.Spawn(w, recorder, "second", recordPhysics: false));
        world.Scenes.LoadScene("First");
        host.RunFrames(1);
        // Made while First is active, so it would go with that scene if it were not marked to
        // persist.
        var keeper = new GameObject(world, "keeper");
        world.Scenes.DontDestroyOnLoad(keeper);
        // The reference is kept because the object can no longer be found by name once it is
        // destroyed.
        var first = world.Find("first-object");
        Assert.NotNull(first);

        world.Scenes.LoadScene("Second");
        // Nothing has changed yet: the old scene lives on until the next frame.
        Assert.Same(first, world.Find("first-object"));
        host.RunFrames(1);

        Assert.True(first!.IsDestroyed);
        Assert.Same(keeper, world.Find("keeper"));
        Assert.Equal("Second", world.Scenes.ActiveScene.Name);
        // The new scene's objects are created, then enabled, when the load completes; they start in that frame.
        Assert.Equal(new[] { "second.Awake", "second.OnEnable", "second.Start", "second.Update", "second.LateUpdate" }, recorder.Take());
    }

    [Fact]
    public void ObjectsOfALoadingSceneAreCreatedOnlyWhenAllAreInPlace()
    {
        using var host = new HeadlessHost();
        var recorder = new EventRecorder();
        bool siblingExistedAtAwake = false;
        host.World.Scenes.Register("Scene", w =>
        {
            var first = RecordingScript.Spawn(w, recorder, "first");
            // Runs in Start, when "second" can be found although it is made after "first".
            first.OnStart = _ => siblingExistedAtAwake = w.Find("second") is not null;
            new GameObject(w, "second");
            recorder.Add("built");
        });
        host.World.Scenes.LoadScene("Scene");
        host.RunFrames(1);
        // "built" is added as the builder's last act yet comes first, so Awake waits for the whole
        // builder, even for an object spawned at its beginning.
        Assert.Equal(new[] { "built", "first.Awake", "first.OnEnable" }, recorder.Events.Take(3));
        Assert.True(siblingExistedAtAwake);
    }

    [Fact]
    public void ABackgroundLoadStartsPreparingAtOnceAndCompletesOnALaterFrameWithProgress()
    {
        using var host = new HeadlessHost();
        int prepared = 0;
        // The third argument is the preparation. It finishes immediately, so any waiting seen
        // below comes from the frames and not from slow work.
        host.World.Scenes.Register("Later", w => new GameObject(w, "later-object"), _ =>
        {
            prepared++;
            return Task.CompletedTask;
        });
        var operation = host.World.Scenes.LoadSceneAsync("Later");
        bool completedEvent = false;
        operation.Completed += _ => completedEvent = true;
        Assert.False(operation.IsDone);
        Assert.Equal(0f, operation.Progress);
        // The preparation was started by LoadSceneAsync itself, before any frame.
        Assert.Equal(1, prepared);

        host.RunFrames(1);
        Assert.False(operation.IsDone);
        // After one frame progress stands at 0.9: the preparation is done but the scene is not
        // built. The second frame builds it and takes progress to 1.
        Assert.Equal(0.9f, operation.Progress);
        Assert.Null(host.World.Find("later-object"));

        host.RunFrames(1);
        Assert.True(operation.IsDone);
        Assert.True(operation.Succeeded);
        Assert.True(completedEvent);
        Assert.Equal(1f, operation.Progress);
        Assert.NotNull(host.World.Find("later-object"));
    }

    [Fact]
    public async Task ClosingTheWorldWaitsForTheScenesBeingPrepared()
    {
        // Not in a using statement, because disposing the host is the step under test and happens
        // on another thread.
        var host = new HeadlessHost();
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        bool finished = false;
        host.World.Scenes.Register("Later", _ => { }, _ => Task.Run(() =>
        {
            started.Set();
            // The limit lets the worker end even if the test fails before releasing it.
            release.Wait(TimeSpan.FromSeconds(10));
            finished = true;
        }));
        host.World.Scenes.LoadSceneAsync("Later");
        // Closing must not begin until the preparation is really running, or there would be
        // nothing to wait for.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));

        var closing = Task.Run(host.Dispose);
        // Gives a world that does not wait 200 milliseconds to show itself; one that does is still
        // closing afterwards.
        await Task.WhenAny(closing, Task.Delay(TimeSpan.FromMilliseconds(200)));
        Assert.False(closing.IsCompleted, "the world closed while its scene was still being read");
        release.Set();
        // Passes on any exception from closing, and fails after ten seconds if it never ends.
        await closing.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(finished);
    }

    [Fact]
    public void AFailedOrUnknownSceneIsLoggedAndTheCurrentSceneStays()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("'Missing' is not registered");
        host.Log.ExpectError("'Broken' could not be loaded");
        host.World.Scenes.Register("Good", w => new GameObject(w, "good-object"));
        // Fails after making an object, so the test can see that a half-built scene is cleared
        // away.
        host.World.Scenes.Register("Broken", w =>
        {
            new GameObject(w, "half-built");
            throw new InvalidDataException("bad data");
        });
        host.World.Scenes.LoadScene("Good");
        host.RunFrames(1);

        host.World.Scenes.LoadScene("Missing");
        host.World.Scenes.LoadScene("Broken");
        // Both failing loads are asked for before either frame runs.
        host.RunFrames(2);

        Assert.Equal("Good", host.World.Scenes.ActiveScene.Name);
        Assert.NotNull(host.World.Find("good-object"));
        Assert.Null(host.World.Find("half-built"));
    }
}
