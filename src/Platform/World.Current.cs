using Platform.Logging;

namespace Platform;

// The world that static facades (the log, game services) see on this thread.
public sealed partial class World
{
    [ThreadStatic]
    private static World? current;

    /// <summary>The world running on this thread: the last one created or run here.</summary>
    public static World? Current => current;

    /// <summary>Makes this world the one that static facades (<see cref="Log"/>, game services) see.</summary>
    public void MakeCurrent() => current = this;

    private void StopBeingCurrent()
    {
        if (current == this)
            current = null;
    }
}
