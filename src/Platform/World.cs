using System.Numerics;
using Platform.Content;
using Platform.Device;
using Platform.Input;
using Platform.Logging;
using Platform.Objects;
using Platform.Routines;
using Platform.SceneData;
using Platform.Scenes;
using Platform.Storage;

namespace Platform;

/// <summary>
/// One running game: its objects, scenes, time, input, resources, preferences and the frame loop that drives them.
/// Game services that are static by design live in its service slots (<see cref="GetService{T}"/>), so two worlds never share them.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    private readonly List<IFrameSystem>[] systems;
    private readonly List<GameObject> pendingObjectDestroys = new();
    private readonly List<Component> pendingComponentDestroys = new();
    private readonly Dictionary<Type, object> services = new();

    public World(AppPaths paths, Logger? logger = null, int randomSeed = 0)
    {
        Paths = paths;
        Logger = logger ?? new Logger();
        systems = new List<IFrameSystem>[Enum.GetValues<FrameStage>().Length];
        for (int i = 0; i < systems.Length; i++)
            systems[i] = new List<IFrameSystem>();
        Time = new GameTime();
        Input = new InputState();
        Components = new ComponentRegistry();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceLoader(this);
        Preferences = new Preferences(Path.Combine(paths.ConfigFolder, "preferences.json"), Logger);
        Application = new ApplicationServices(paths, Logger);
#pragma warning disable RS0030 // The one place that seeds: a world without a given seed plays differently each run.
        Random = randomSeed == 0 ? new Random() : new Random(randomSeed);
#pragma warning restore RS0030
        current = this;
    }

    /// <summary>The world running on this thread: the last one created or run here.</summary>
    public static World? Current => current;

    public Logger Logger { get; }

    public AppPaths Paths { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public ResourceLoader Resources { get; }

    public RoutineScheduler Routines { get; }

    public ComponentRegistry Components { get; }

    public Preferences Preferences { get; }

    public ApplicationServices Application { get; }

    public Random Random { get; set; }

    /// <summary>The component types scene and template files may name.</summary>
    public SceneTypeRegistry SceneTypes { get; } = new();

    /// <summary>Size of the screen (the window's drawable area) in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>Makes this world the one that static facades (<see cref="Log"/>, game services) see.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The world-scoped instance of a service type, if one was set.</summary>
    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public object? GetService(Type type) => services.GetValueOrDefault(type);

    /// <summary>The world-scoped instance of a service type, made with <paramref name="create"/> on first use.</summary>
    public T GetOrAddService<T>(Func<World, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var made = create(this);
        services[typeof(T)] = made;
        return made;
    }

    public void SetService(Type type, object? value)
    {
        if (value is null)
            services.Remove(type);
        else
            services[type] = value;
    }

    /// <summary>Adds an engine system to a stage of the frame loop; systems of a stage run in the order added.</summary>
    public void AddSystem(FrameStage stage, IFrameSystem system) => systems[(int)stage].Add(system);

    public void RemoveSystem(FrameStage stage, IFrameSystem system) => systems[(int)stage].Remove(system);

    /// <summary>Asks for an object (with its descendants) to be destroyed at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed || target.IsDestroyPending)
            return;
        target.IsDestroyPending = true;
        pendingObjectDestroys.Add(target);
    }

    /// <summary>Asks for one component to be removed at the end of the frame.</summary>
    public void Destroy(Component target)
    {
        if (target is Transform transform)
        {
            Destroy(transform.GameObject);
            return;
        }
        if (!target.IsDestroyed && !pendingComponentDestroys.Contains(target))
            pendingComponentDestroys.Add(target);
    }

    /// <summary>
    /// Creates a template's object under <paramref name="parent"/>, keeping the template's local placement, or as a
    /// root when null. Its creation and enable hooks have run when this returns. A broken template is logged: null.
    /// </summary>
    public GameObject? Instantiate(ObjectTemplate? template, Transform? parent = null)
    {
        if (template is null)
        {
            Logger.Error("Instantiate was given no template.");
            return null;
        }
        try
        {
            return SceneBuilder.Instantiate(this, template, parent);
        }
        catch (SceneDataException ex)
        {
            Logger.Error($"Template '{template.Name}' could not be created:{Environment.NewLine}{ex.Message}");
            return null;
        }
    }

    /// <summary>Creates a template's object as a root at a world position.</summary>
    public GameObject? Instantiate(ObjectTemplate? template, Vector3 position)
    {
        var created = Instantiate(template);
        if (created is not null)
            created.Transform.Position = position;
        return created;
    }

    /// <summary>Logs an exception thrown by a hook; the frame goes on.</summary>
    public void ReportException(Component component, string hook, Exception exception) =>
        Logger.Error($"{component.GetType().Name} on '{component.GameObject.Name}' failed in {hook}: {exception.GetType().Name}: {exception.Message}{Environment.NewLine}{exception.StackTrace}");

    /// <summary>Every root object of the loaded scenes (the active one first, then the persistent one).</summary>
    public IEnumerable<GameObject> RootObjects
    {
        get
        {
            foreach (var scene in Scenes.LoadedScenes)
            {
                for (int i = 0; i < scene.RootObjects.Count; i++)
                    yield return scene.RootObjects[i];
            }
        }
    }

    /// <summary>An active object by name, or by a path of names from a root ("Canvas/Popup/Ok").</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        foreach (var root in RootObjects)
        {
            if (slash >= 0)
            {
                if (root.Name != nameOrPath[..slash] || !root.ActiveInHierarchy)
                    continue;
                var found = root.Transform.Find(nameOrPath[(slash + 1)..]);
                if (found is not null && found.GameObject.ActiveInHierarchy)
                    return found.GameObject;
                continue;
            }
            var match = FindActive(root, o => o.Name == nameOrPath);
            if (match is not null)
                return match;
        }
        return null;
    }

    /// <summary>The first active object with the given tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in RootObjects)
        {
            var match = FindActive(root, o => o.Tag == tag);
            if (match is not null)
                return match;
        }
        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var root in RootObjects)
            CollectActive(root, o => o.Tag == tag, results);
        return results.ToArray();
    }

    /// <summary>The first component of type T on an active object (or any object when <paramref name="includeInactive"/>).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in RootObjects)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in RootObjects)
            root.GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    private static GameObject? FindActive(GameObject node, Func<GameObject, bool> match)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (match(node))
            return node;
        foreach (var child in node.Transform.Children)
        {
            var found = FindActive(child.GameObject, match);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void CollectActive(GameObject node, Func<GameObject, bool> match, List<GameObject> results)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (match(node))
            results.Add(node);
        foreach (var child in node.Transform.Children)
            CollectActive(child.GameObject, match, results);
    }

    /// <summary>
    /// Runs one frame. The order is fixed and the rest of the engine relies on it:
    /// 1 time; 2 scene loads; 3 input and input systems (event system); 4 physics steps (fixed hooks, physics
    /// systems, routines waiting for a step); 5 start hooks, then frame hooks; 6 routines due this frame;
    /// 7 animation systems; 8 late frame hooks; 9 render systems (cameras and their after-render callbacks);
    /// 10 end-of-frame routines; 11 pending destroys; then dirty preferences are written.
    /// </summary>
    public void RunFrame(float realDeltaTime)
    {
        current = this;
        Time.BeginFrame(realDeltaTime);
        Scenes.ProcessPending();

        Input.Update();
        RunSystems(FrameStage.Input, Time.UnscaledDeltaTime);

        RunPhysicsSteps();

        RunStartHooks();
        RunScriptHook(HookKind.Update);

        Routines.RunFramePass();

        RunSystems(FrameStage.Animation, Time.DeltaTime);

        RunScriptHook(HookKind.LateUpdate);

        RunSystems(FrameStage.Render, Time.UnscaledDeltaTime);

        Routines.RunEndOfFramePass();

        ProcessPendingDestroys();
        Routines.DropFinished();
        Components.DropDestroyed();
        Preferences.FlushIfDirty();
    }

    private void RunPhysicsSteps()
    {
        if (Time.TimeScale <= 0)
            return;
        Time.PhysicsAccumulator += Time.DeltaTime;
        int steps = 0;
        float step = Time.FixedDeltaTime;
        while (Time.PhysicsAccumulator >= step - 1e-6f && steps < Time.MaximumPhysicsStepsPerFrame)
        {
            Time.PhysicsAccumulator -= step;
            steps++;
            RunScriptHook(HookKind.FixedUpdate);
            RunSystems(FrameStage.PhysicsStep, step);
            Routines.RunPhysicsPass();
        }
        // Drop the backlog a slow frame could not catch up, rather than spiralling.
        if (steps == Time.MaximumPhysicsStepsPerFrame && Time.PhysicsAccumulator > step)
            Time.PhysicsAccumulator = 0;
    }

    private void RunSystems(FrameStage stage, float deltaTime)
    {
        var list = systems[(int)stage];
        for (int i = 0; i < list.Count; i++)
            list[i].Run(deltaTime);
    }

    private void RunStartHooks()
    {
        // Scripts created by a start hook start in the same pass, before any frame hook of theirs.
        var scripts = Components.Scripts;
        for (int i = 0; i < scripts.Count; i++)
        {
            var script = scripts[i];
            if (script.Started || !script.IsActiveAndEnabled)
                continue;
            script.Started = true;
            try
            {
                script.InvokeStart();
            }
            catch (Exception ex)
            {
                ReportException(script, "Start", ex);
            }
        }
    }

    private enum HookKind
    {
        Update,
        FixedUpdate,
        LateUpdate,
    }

    private void RunScriptHook(HookKind hook)
    {
        // Scripts created during the pass are visited from the next pass on (they have not started yet).
        var scripts = Components.Scripts;
        int count = scripts.Count;
        for (int i = 0; i < count; i++)
        {
            var script = scripts[i];
            if (!script.Started || !script.IsActiveAndEnabled)
                continue;
            try
            {
                switch (hook)
                {
                    case HookKind.Update:
                        script.InvokeUpdate();
                        break;
                    case HookKind.FixedUpdate:
                        script.InvokeFixedUpdate();
                        break;
                    default:
                        script.InvokeLateUpdate();
                        break;
                }
            }
            catch (Exception ex)
            {
                ReportException(script, hook.ToString(), ex);
            }
        }
    }

    private void ProcessPendingDestroys()
    {
        // Destroy hooks may destroy more: keep going until nothing is pending.
        while (pendingObjectDestroys.Count > 0 || pendingComponentDestroys.Count > 0)
        {
            for (int i = 0; i < pendingComponentDestroys.Count; i++)
            {
                var component = pendingComponentDestroys[i];
                if (!component.IsDestroyed)
                    component.GameObject.RemoveComponentNow(component);
            }
            pendingComponentDestroys.Clear();
            for (int i = 0; i < pendingObjectDestroys.Count; i++)
                pendingObjectDestroys[i].DestroyNow();
            pendingObjectDestroys.Clear();
        }
    }

    /// <summary>Writes unsaved preferences and releases the world's services (audio, renderers).</summary>
    public void Dispose()
    {
        Preferences.Close();
        foreach (var service in services.Values.Distinct().OfType<IDisposable>().ToList())
            service.Dispose();
        services.Clear();
        if (current == this)
            current = null;
    }
}
