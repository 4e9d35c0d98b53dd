using Platform.Logging;

namespace Platform.Storage;

/// <summary>
/// Finds out, by trying, whether the game can keep files in a folder (making it when missing), and remembers which
/// folders the player was already told about, so that the files that later fail there need not say it again.
/// </summary>
public static class WritableFolder
{
    private static readonly List<string> Reported = new();

    /// <summary>True when a file can be made in <paramref name="folder"/>; otherwise false with the reason.</summary>
    public static bool Check(string folder, out string problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-check.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            problem = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = ex.Message;
            return false;
        }
    }

    /// <summary>
    /// Says in one warning which of <paramref name="folders"/> the game cannot write, so a read-only or odd data root
    /// is reported once at start instead of by every file that later fails. Returns whether all can be written.
    /// </summary>
    public static bool ReportUnwritable(IEnumerable<string> folders, Logger logger)
    {
        var refused = new List<string>();
        foreach (var folder in folders)
        {
            if (Check(folder, out var problem))
                continue;
            refused.Add($"'{folder}' ({problem})");
            lock (Reported)
                Reported.Add(Path.GetFullPath(folder));
        }
        if (refused.Count > 0)
            logger.Warning($"The game cannot write to {string.Join(", ", refused)}; it plays on, but what is chosen or made now is not kept.");
        return refused.Count == 0;
    }

    /// <summary>Whether <paramref name="path"/> lies in a folder already reported as one the game cannot write.</summary>
    public static bool IsReported(string path)
    {
        var full = Path.GetFullPath(path);
        lock (Reported)
        {
            foreach (var folder in Reported)
            {
                if (full == folder || full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                    return true;
            }
        }
        return false;
    }
}
