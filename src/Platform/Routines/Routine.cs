using System.Collections;
using Platform.Objects;

namespace Platform.Routines;

/// <summary>
/// A running timed routine. Yield <c>null</c> for the next frame, a <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitForFixedUpdate"/>,
/// another <see cref="Routine"/> to wait for it, or an <see cref="IEnumerator"/> to run it nested.
/// </summary>
public sealed class Routine : YieldInstruction
{
    private readonly List<IEnumerator> stack = new(2);

    internal Routine(Script owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        stack.Add(root);
    }

    public Script Owner { get; }

    internal IEnumerator Root { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal WaitKind Wait { get; private set; }

    internal double ResumeAt { get; private set; }

    internal int WaitFrame { get; private set; }

    internal Routine? Awaited { get; private set; }

    /// <summary>For end-of-frame and physics-step waits: the pass counter when the wait began.</summary>
    internal long WaitTicket { get; private set; }

    /// <summary>Stops the routine; it will not resume again.</summary>
    public void Stop()
    {
        if (IsFinished)
            return;
        IsFinished = true;
        stack.Clear();
        Owner.OwnRoutines.Remove(this);
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step(World world)
    {
        while (!IsFinished)
        {
            var top = stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                world.ReportException(Owner, "a routine", ex);
                Stop();
                return;
            }
            if (IsFinished)
                return; // the routine stopped itself or its owner went away while running
            if (!more)
            {
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0)
                {
                    Stop();
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Add(nested);
                continue;
            }
            SetWait(world, top.Current);
            return;
        }
    }

    private void SetWait(World world, object? instruction)
    {
        var time = world.Time;
        WaitFrame = time.FrameCount;
        Awaited = null;
        switch (instruction)
        {
            case WaitForSeconds wait:
                Wait = WaitKind.ScaledTime;
                ResumeAt = time.Time + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                Wait = WaitKind.RealTime;
                ResumeAt = time.UnscaledTime + wait.Seconds;
                break;
            case WaitForEndOfFrame:
                Wait = WaitKind.EndOfFrame;
                WaitTicket = world.Routines.EndOfFramePasses;
                break;
            case WaitForFixedUpdate:
                Wait = WaitKind.FixedUpdate;
                WaitTicket = world.Routines.PhysicsPasses;
                break;
            case Routine other:
                Wait = WaitKind.OtherRoutine;
                Awaited = other;
                break;
            default:
                Wait = WaitKind.NextFrame;
                break;
        }
    }

    /// <summary>Whether a frame-stage pass should resume this routine now.</summary>
    internal bool IsDueInFramePass(GameTime time) => Wait switch
    {
        WaitKind.NextFrame => time.FrameCount > WaitFrame,
        WaitKind.ScaledTime => time.FrameCount > WaitFrame && time.Time >= ResumeAt - 1e-6,
        WaitKind.RealTime => time.FrameCount > WaitFrame && time.UnscaledTime >= ResumeAt - 1e-6,
        WaitKind.OtherRoutine => Awaited!.IsFinished,
        _ => false,
    };
}
