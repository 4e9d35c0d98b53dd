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

    /// <summary>Blocks until the tables are loaded and puts them in place (tools, tests, a text needed at once).</summary>
    public void WaitForCompletion()
    {
        if (finished)
            return;
        ((IAsyncResult)loading).AsyncWaitHandle.WaitOne();
        TryComplete();
    }

    /// <summary>Puts the tables in place if the background load has finished. Main thread only.</summary>
    internal void TryComplete()
    {
        if (finished || !loading.IsCompleted)
            return;
        finished = true;
        apply(loading.IsCompletedSuccessfully
            ? loading.Result
            : new LoadedTables(new Dictionary<string, StringTable>(), [$"The string tables could not be loaded: {loading.Exception?.GetBaseException().Message}"]));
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
