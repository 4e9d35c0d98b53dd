namespace Platform.Routines;

/// <summary>
/// Runs slow work (encoding a picture, writing a file) off the main thread. The work must not touch the world: it
/// gets what it needs handed in and returns its outcome, which a routine collects on the main thread once the task
/// has finished (<c>while (!task.IsCompleted) yield return null;</c>). Headless tests run the work in place, so a
/// frame sees its outcome at once.
/// </summary>
public sealed class BackgroundWork
{
    /// <summary>Starts the work and returns its task; a thread-pool task by default.</summary>
    public Func<Action, Task> Start { get; set; } = Task.Run;

    /// <summary>The world's background work (made on first use and kept as a world service).</summary>
    public static BackgroundWork Of(World world) => world.GetOrAddService(static _ => new BackgroundWork());

    /// <summary>Runs work where it stands, handing back a finished task (faulted when the work threw).</summary>
    public static Task RunInPlace(Action work)
    {
        try
        {
            work();
            return Task.CompletedTask;
        }
        catch (Exception ex)
        {
            return Task.FromException(ex);
        }
    }
}
