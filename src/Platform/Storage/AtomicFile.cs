using System.Text.RegularExpressions;

namespace Platform.Storage;

/// <summary>
/// Writes files so that a crash or a power cut leaves either the old or the new content, never half of one: the bytes
/// go to a hidden temporary file beside the target (".&lt;name&gt;.&lt;process&gt;.&lt;guid&gt;.tmp"), which is synced,
/// renamed over the target, and then the folder is synced. A link in the target's place is replaced, never followed.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>Replaces <paramref name="path"/> with <paramref name="content"/>, making its folder when missing.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        FolderSync.Flush(folder);
    }

    /// <summary>
    /// Deletes the temporary files a killed process left behind for <paramref name="path"/>, those last written before
    /// <paramref name="olderThan"/> (the start of this run, so a write in progress is never touched). Returns how many.
    /// </summary>
    public static int RemoveOrphans(string path, DateTime olderThan)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileName(path);
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, $".{name}.*.tmp"))
            {
                if (!IsTemporaryName(Path.GetFileName(file), name))
                    continue;
                if (File.GetLastWriteTimeUtc(file) >= olderThan.ToUniversalTime())
                    continue;
                if (TryDelete(file))
                    removed++;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed has nothing we could tidy.
        }
        return removed;
    }

    private static bool IsTemporaryName(string fileName, string name) =>
        fileName.StartsWith('.') && string.CompareOrdinal(fileName, 1, name, 0, name.Length) == 0 &&
        TemporarySuffix().IsMatch(fileName.AsSpan(1 + name.Length));

    [GeneratedRegex(@"^\.[0-9]+\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporarySuffix();

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
