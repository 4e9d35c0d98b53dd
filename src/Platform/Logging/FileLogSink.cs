namespace Platform.Logging;

/// <summary>
/// Writes the log of this run to a file and keeps the previous run's log beside it (<c>makeover.log.1</c>), so the log
/// of a run that crashed survives the next start. A link in the file's place is never followed: it is removed and a
/// plain file made instead. A log that cannot be written is given up silently (the console still has it).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object gate = new();
    private StreamWriter? writer;

    /// <param name="path">The log file; its folder is made when missing.</param>
    public FileLogSink(string path)
    {
        Path = path;
        PreviousPath = path + ".1";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            KeepPreviousRun();
            // CreateNew fails on anything already in the file's place, a link included, so nothing outside is opened.
            writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            writer = null;
        }
    }

    /// <summary>The file this run's log goes to.</summary>
    public string Path { get; }

    /// <summary>Where the previous run's log is kept.</summary>
    public string PreviousPath { get; }

    /// <summary>Whether lines reach the file (false when it could not be made).</summary>
    public bool IsWriting => writer is not null;

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        // Crash reports come from whatever thread failed, so lines are written one at a time.
        lock (gate)
        {
            try
            {
                writer?.WriteLine(entry.ToString());
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException)
            {
                writer = null;
            }
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void KeepPreviousRun()
    {
        var previous = new FileInfo(Path);
        if (previous.LinkTarget is not null)
        {
            // Somebody put a link here; its target is not ours to keep or to overwrite.
            File.Delete(Path);
            return;
        }
        if (previous.Exists)
            File.Move(Path, PreviousPath, overwrite: true);
    }
}
