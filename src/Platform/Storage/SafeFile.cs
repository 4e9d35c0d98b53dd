namespace Platform.Storage;

/// <summary>
/// Reads the game's own files without trusting what is on disk: a link is never followed (it could lead anywhere
/// outside the game's folders) and a file larger than its kind ever is gets refused before it is read into memory.
/// </summary>
public static class SafeFile
{
    /// <summary>Whether <paramref name="path"/> itself is a symbolic link (whether or not its target exists).</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// The bytes of the plain file at <paramref name="path"/>. Null with a null <paramref name="problem"/> when there is
    /// no file; null with the reason (words for a log line) when it is a link, too large, or cannot be read.
    /// </summary>
    public static byte[]? TryReadAllBytes(string path, long maximumLength, out string? problem)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                problem = "it is a link, and links are not followed";
                return null;
            }
            if (!info.Exists)
            {
                problem = null;
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            long length = stream.Length;
            if (length > maximumLength)
            {
                problem = $"it holds {length} bytes, more than the {maximumLength} such a file may have";
                return null;
            }
            var bytes = new byte[length];
            stream.ReadExactly(bytes);
            if (stream.ReadByte() >= 0)
            {
                problem = "it grew while it was read";
                return null;
            }
            problem = null;
            return bytes;
        }
        catch (EndOfStreamException)
        {
            problem = "it shrank while it was read";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"it could not be read: {ex.Message}";
            return null;
        }
    }
}
