using System.Collections;
using Platform.Objects;

namespace Platform.Routines;

/// <summary>
/// Steps every running routine at the frame stage it waits for. Routines started during a pass wait for the
/// next one; finished routines are dropped at the end of the frame, so passes allocate nothing.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> routines = new();
    private readonly Predicate<Routine> isFinished = r => r.IsFinished;

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>Number of routines that are still running.</summary>
    public int Count
    {
        get
        {
            int running = 0;
            for (int i = 0; i < routines.Count; i++)
                if (!routines[i].IsFinished)
                    running++;
            return running;
        }
    }

    internal long EndOfFramePasses { get; private set; }

    internal long PhysicsPasses { get; private set; }

    internal Routine Start(Script owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            world.Logger.Error($"A routine of {owner} could not start: its object is inactive or destroyed.");
            routine.Stop();
            return routine;
        }
        owner.OwnRoutines.Add(routine);
        routines.Add(routine);
        routine.Step(world);
        return routine;
    }

    /// <summary>Frame stage: routines waiting for the next frame, a game-time or real-time wait, or another routine.</summary>
    internal void RunFramePass()
    {
        var time = world.Time;
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsFinished && routine.IsDueInFramePass(time))
                routine.Step(world);
        }
    }

    /// <summary>After a physics step: routines waiting for it.</summary>
    internal void RunPhysicsPass()
    {
        PhysicsPasses++;
        RunTicketPass(WaitKind.FixedUpdate, PhysicsPasses);
    }

    /// <summary>End of the frame, after rendering.</summary>
    internal void RunEndOfFramePass()
    {
        EndOfFramePasses++;
        RunTicketPass(WaitKind.EndOfFrame, EndOfFramePasses);
    }

    private void RunTicketPass(WaitKind kind, long pass)
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsFinished && routine.Wait == kind && routine.WaitTicket < pass)
                routine.Step(world);
        }
    }

    internal void DropFinished() => routines.RemoveAll(isFinished);
}
