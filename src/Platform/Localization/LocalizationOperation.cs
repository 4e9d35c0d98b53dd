using System.Collections;

namespace Platform.Localization;

/// <summary>
/// The localisation's start-up: the string tables load in the background and are put in place on the main thread
/// at the start of a frame. A routine waits for it with <c>yield return operation;</c> (it resumes in the frame the
/// tables arrive); other code reads <see cref="IsDone"/> or listens to <see cref="Completed"/>.
/// </summary>
public sealed class LocalizationOperation : IEnumerator
{
    private readonly Task<LoadedTables> loading;
    private readonly Action<LoadedTables> apply;
    private bool finished;

    internal LocalizationOperation(Task<LoadedTables> loading, Action<LoadedTables> apply)
    {
        this.loading = loading;
        this.apply = apply;
    }

    /// <summary>True once the tables are in place. Reading it on the main thread puts finished tables in place.</summary>
    public bool IsDone
    {
        get
        {
            TryComplete();
            return finished;
        }
    }

    /// <summary>Raised on the main thread once, when the tables are in place.</summary>
    public event Action? Completed;

    /// <summary>
    /// Blocks until the tables are loaded, at most for <paramref name="timeout"/>, and puts them in place (tools,
    /// tests, a text needed at once). False when they are still loading.
    /// </summary>
    public bool WaitForCompletion(TimeSpan timeout)
    {
        if (!finished && ((IAsyncResult)loading).AsyncWaitHandle.WaitOne(timeout))
            TryComplete();
        return finished;
    }

    /// <summary>Puts the tables in place if the background load has finished. Main thread only.</summary>
    internal void TryComplete()
    {
        if (finished || !loading.IsCompleted)
            return;
        finished = true;
#pragma warning disable RS0030 // The load has finished (checked above), so reading its result does not block.
        apply(loading.IsCompletedSuccessfully
            ? loading.Result
            : new LoadedTables(new Dictionary<string, StringTable>(), [$"The string tables could not be loaded: {loading.Exception?.GetBaseException().Message}"]));
#pragma warning restore RS0030
        var completed = Completed;
        Completed = null;
        completed?.Invoke();
    }

    bool IEnumerator.MoveNext() => !IsDone;

    object? IEnumerator.Current => null;

    void IEnumerator.Reset()
    {
    }
}
