namespace Platform.Storage;

/// <summary>
/// Writes one file off the main thread, one write at a time and at most a few times a second, and retries a failed
/// write with a growing pause. Versions tell what is on disk: the owner counts its changes, and the content of a
/// version counts as kept only once a write of it succeeded. All calls come from the owner's thread; only the writing
/// itself runs elsewhere, and its outcome is collected (and logged by the owner) on the next call.
/// </summary>
internal sealed class PacedFileWriter
{
    /// <summary>The least time between the starts of two writes, in seconds.</summary>
    public const double MinimumInterval = 0.25;

    /// <summary>The pause after the first failure; it doubles with each further failure up to <see cref="LongestRetryDelay"/>.</summary>
    public const double FirstRetryDelay = 0.5;

    public const double LongestRetryDelay = 30;

    private readonly string path;
    private Task<Exception?>? pending;
    private int pendingVersion;
    private double notBefore;
    private int failures;

    public PacedFileWriter(string path) => this.path = path;

    /// <summary>The latest version known to be on disk.</summary>
    public int WrittenVersion { get; private set; }

    /// <summary>How the bytes reach the disk; tests put a failing writer here to play a full disk.</summary>
    public Action<string, byte[]> Write { get; set; } = (file, bytes) => AtomicFile.WriteAllBytes(file, bytes);

    /// <summary>
    /// The longest a save waits for the write before it to end; past it, the save is not made over that write (which
    /// might end later and undo it) and is reported as failed.
    /// </summary>
    public TimeSpan WaitPatience { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Where a write runs; tests may run it in place.</summary>
    public Func<Func<Exception?>, Task<Exception?>> Background { get; set; } = work => Task.Run(work);

    /// <summary>
    /// Collects a finished write and, when <paramref name="version"/> is not on disk yet and it is time, starts writing
    /// the content <paramref name="encode"/> makes of it. Returns the failure of a write that finished since the last call.
    /// </summary>
    public Exception? Pump(double now, int version, Func<byte[]> encode)
    {
        var failure = Collect(now, wait: false);
        if (pending is null && version != WrittenVersion && now >= notBefore)
        {
            pendingVersion = version;
            notBefore = now + MinimumInterval;
            var content = encode();
            pending = Background(() => TryWrite(content));
        }
        return failure;
    }

    /// <summary>
    /// Waits for a write in progress (at most <see cref="WaitPatience"/>), then writes <paramref name="version"/> here and
    /// now if it is not on disk yet, whatever the pause (for saving on request and at exit). Returns the failure, or null
    /// when it is on disk.
    /// </summary>
    public Exception? WriteNow(double now, int version, Func<byte[]> encode)
    {
        var unfinished = Collect(now, wait: true);
        if (pending is not null)
            return unfinished;
        if (version == WrittenVersion)
            return null;
        pendingVersion = version;
        var result = TryWrite(encode());
        Finish(now, result);
        return result;
    }

    private Exception? Collect(double now, bool wait)
    {
        if (pending is null || (!wait && !pending.IsCompleted))
            return null;
        if (!pending.IsCompleted && !((IAsyncResult)pending).AsyncWaitHandle.WaitOne(WaitPatience))
            return new IOException($"a write of '{path}' started earlier has not ended after {WaitPatience.TotalSeconds:0.#} s");
        var result = pending.GetAwaiter().GetResult();
        pending = null;
        Finish(now, result);
        return result;
    }

    private void Finish(double now, Exception? result)
    {
        if (result is null)
        {
            WrittenVersion = pendingVersion;
            failures = 0;
            return;
        }
        failures++;
        notBefore = now + Math.Min(FirstRetryDelay * Math.Pow(2, failures - 1), LongestRetryDelay);
    }

    private Exception? TryWrite(byte[] content)
    {
        try
        {
            Write(path, content);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex;
        }
    }
}
