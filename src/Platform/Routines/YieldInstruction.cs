namespace Platform.Routines;

/// <summary>Something a timed routine can yield to say when it wants to resume.</summary>
public abstract class YieldInstruction
{
}
