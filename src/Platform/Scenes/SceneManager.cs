using Platform.Objects;

namespace Platform.Scenes;

/// <summary>
/// The scene registry and loader. A load replaces every current scene; objects marked persistent
/// (<see cref="DontDestroyOnLoad"/>) live on in their own scene. Loads complete at the start of a frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<World, Task>> preparers = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> pending = new();
    private readonly List<Task> preparations = new();

    internal SceneManager(World world)
    {
        this.world = world;
        PersistentScene = new Scene("DontDestroyOnLoad");
        ActiveScene = new Scene("Untitled");
    }

    /// <summary>The scene new root objects join.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene that holds objects surviving every load.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Raised after a scene has been loaded and its objects activated.</summary>
    public event Action<Scene>? SceneLoaded;

    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>
    /// Registers a scene by name: <paramref name="build"/> creates its objects in the world's active scene, and
    /// <paramref name="prepare"/>, when given, starts reading on a worker thread what the build will need.
    /// </summary>
    public void Register(string name, Action<World> build, Func<World, Task>? prepare = null)
    {
        builders[name] = build;
        if (prepare is null)
            preparers.Remove(name);
        else
            preparers[name] = prepare;
    }

    /// <summary>
    /// Starts reading ahead what the scene will need (its file, its templates, their animations), so that its load,
    /// when it comes, has less to do in its frame. The task ends when all is read (at once for a scene with nothing to
    /// prepare).
    /// </summary>
    public Task Prepare(string name)
    {
        if (!preparers.TryGetValue(name, out var prepare))
            return Task.CompletedTask;
        var task = prepare(world);
        preparations.RemoveAll(started => started.IsCompleted);
        preparations.Add(task);
        return task;
    }

    /// <summary>
    /// Waits, at most <paramref name="patience"/>, for the scenes being prepared, so that nothing still reads (or
    /// writes a cache file) on the world's behalf once it is gone; false when some are still going.
    /// </summary>
    internal bool AwaitPreparations(TimeSpan patience)
    {
        try
        {
            return Task.WaitAll(preparations.ToArray(), patience);
        }
        catch (AggregateException)
        {
            return true; // a scene that failed to read ahead is read again, and reported, at its load
        }
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public void LoadScene(string name) => Request(name, background: false);

    /// <summary>
    /// Loads a scene in the background: what it needs starts being read at once (<see cref="Prepare"/>); it is in
    /// place, and the operation done, on a later frame.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        _ = Prepare(name);
        return Request(name, background: true);
    }

    private SceneLoadOperation Request(string name, bool background)
    {
        var operation = new SceneLoadOperation(name) { Progress = background ? 0 : 0.9f };
        pending.Add(operation);
        return operation;
    }

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        var scene = root.GameObject.Scene;
        if (scene == PersistentScene || scene is null)
            return;
        scene.RemoveRoot(root.GameObject);
        PersistentScene.AddRoot(root.GameObject);
    }

    /// <summary>Frame stage: finish the loads that are due.</summary>
    internal void ProcessPending()
    {
        if (pending.Count == 0)
            return;
        // A background load prepares on its first frame and completes on the next.
        for (int i = 0; i < pending.Count; i++)
        {
            var operation = pending[i];
            if (operation.Progress < 0.9f)
            {
                operation.Progress = 0.9f;
                continue;
            }
            pending.RemoveAt(i);
            i--;
            operation.Finish(Load(operation.SceneName));
        }
    }

    private bool Load(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            world.Logger.Error($"Scene '{name}' is not registered.");
            return false;
        }
        var previous = ActiveScene;
        var scene = new Scene(name) { Loading = true };
        ActiveScene = scene;
        try
        {
            build(world);
        }
        catch (Exception ex)
        {
            world.Logger.Error($"Scene '{name}' could not be loaded: {ex.Message}");
            foreach (var root in scene.RootObjects.ToArray())
                root.DestroyNow();
            ActiveScene = previous;
            return false;
        }
        foreach (var root in previous.RootObjects.ToArray())
            root.DestroyNow();
        scene.Loading = false;
        foreach (var root in scene.RootObjects.ToArray())
            root.RefreshActiveInHierarchy();
        SceneLoaded?.Invoke(scene);
        return true;
    }

    internal IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }
}
