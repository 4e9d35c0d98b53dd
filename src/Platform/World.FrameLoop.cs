using Platform.Objects;

namespace Platform;

// The frame loop: the order of a frame's stages, and the engine systems that run in them.
public sealed partial class World
{
    private readonly List<IFrameSystem>[] systems = NewStages();

    /// <summary>The <see cref="System.Diagnostics.Stopwatch"/> timestamp at which the frame now running began: for work that fits itself into what is left of the frame.</summary>
    public long FrameStartTimestamp { get; private set; }

    /// <summary>
    /// Runs one frame. The order is fixed and the rest of the engine relies on it:
    /// 1 time; 2 scene loads; 3 input and input systems (event system); 4 physics steps (fixed hooks, physics
    /// systems, routines waiting for a step); 5 start hooks, then frame hooks; 6 routines due this frame;
    /// 7 animation systems; 8 late frame hooks; 9 render systems (cameras and their after-render callbacks);
    /// 10 end-of-frame routines; 11 pending destroys; then dirty preferences are written, and pixels read ahead that
    /// no upload took for a while are let go.
    /// </summary>
    public void RunFrame(float realDeltaTime)
    {
        current = this;
        FrameStartTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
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
        Resources.LetGoOfPixelsReadAhead();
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

    /// <summary>Adds an engine system to a stage of the frame loop; systems of a stage run in the order added.</summary>
    public void AddSystem(FrameStage stage, IFrameSystem system) => systems[(int)stage].Add(system);

    public void RemoveSystem(FrameStage stage, IFrameSystem system) => systems[(int)stage].Remove(system);

    /// <summary>Logs an exception thrown by a hook; the frame goes on.</summary>
    public void ReportException(Component component, string hook, Exception exception) =>
        Logger.Error($"{component.GetType().Name} on '{component.GameObject.Name}' failed in {hook}: {exception.GetType().Name}: {exception.Message}{Environment.NewLine}{exception.StackTrace}");

    private static List<IFrameSystem>[] NewStages()
    {
        var stages = new List<IFrameSystem>[Enum.GetValues<FrameStage>().Length];
        for (int i = 0; i < stages.Length; i++)
            stages[i] = new List<IFrameSystem>();
        return stages;
    }
}
