namespace Platform.Routines;

/// <summary>
/// Resume after this many seconds of scaled game time. The instruction only holds the duration, so one
/// instance can be yielded by any number of routines, again and again; the count starts at each yield.
/// </summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
