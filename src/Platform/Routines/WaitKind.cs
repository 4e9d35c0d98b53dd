/*
 * Tags what a suspended routine waits for, which decides the pass that resumes it.
 */
namespace Platform.Routines;

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    FixedUpdate,
    OtherRoutine,
}
