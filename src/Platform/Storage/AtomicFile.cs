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
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content) => WriteAllBytes(path, content, CreateTemporary);

    /// <summary>
    /// As <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/>, with the temporary file opened by
    /// <paramref name="createTemporary"/> (given the path of a file that must not exist yet): tests hand in a stream
    /// that fails part way, the way a full disk does.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content, Func<string, Stream> createTemporary)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = createTemporary(temporary))
            {
                stream.Write(content);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
                else
                    stream.Flush();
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

    /// <summary>Opens a new file for writing; fails when anything is already in its place.</summary>
    public static Stream CreateTemporary(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write);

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
