using Platform.Logging;
using Platform.Rendering;

namespace Platform.Storage.KeyValue;

/// <summary>
/// The player's save files in one folder: lists of texts under keys in named files (several keys to a file) and
/// PNG pictures. Every write is atomic, so a crash leaves the old file. Names must be plain file names; anything
/// else is refused and logged. A damaged file is logged and read as absent, and no other file is ever touched
/// because of it. A link in the folder is never followed: it reads as a damaged file.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>Larger than any photo the game takes; a bigger picture file is damage.</summary>
    private const long MaximumImageLength = 64L * 1024 * 1024;

    private readonly Logger logger;

    /// <summary>A store for the files in <paramref name="folder"/> (created on the first write).</summary>
    public KeyValueStore(string folder, Logger logger)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        this.logger = logger;
    }

    /// <summary>The world's store, in its data folder (made on first use and kept as a world service).</summary>
    public static KeyValueStore Of(World world)
    {
        return world.GetOrAddService(w => new KeyValueStore(w.Paths.DataFolder, w.Logger) { Writer = AtomicWrites.Of(w).WriteAllBytes });
    }

    /// <summary>The folder that holds the files.</summary>
    public string Folder { get; }

    /// <summary>How whole files are written; tests put a failing writer here to play a crash.</summary>
    internal KeyValueFileWriter Writer { get; set; } = AtomicFile.WriteAllBytes;

    /// <summary>The full path of a file of this store; null (logged) when the name is not a plain file name.</summary>
    public string? PathOf(string fileName) => Resolve(fileName, "use");

    /// <summary>Whether the file exists (a damaged file exists too; its lists read as absent).</summary>
    public bool Exists(string fileName)
    {
        var path = Resolve(fileName, "look for");
        return path is not null && IsPresent(path);
    }

    /// <summary>
    /// The list stored under <paramref name="key"/> in <paramref name="fileName"/>; null when the file or the key is
    /// absent, or when the file is damaged (logged).
    /// </summary>
    public List<string>? LoadList(string fileName, string key)
    {
        var path = Resolve(fileName, "read");
        if (path is null || !IsPresent(path))
            return null;
        var lists = ReadLists(path, fileName);
        return lists is not null && lists.TryGetValue(key, out var values) ? values : null;
    }

    /// <summary>
    /// Stores <paramref name="values"/> under <paramref name="key"/> in <paramref name="fileName"/>, keeping the
    /// file's other keys. False (logged) when the name is refused or the file could not be written; the old file is
    /// then unchanged.
    /// </summary>
    public bool SaveList(string fileName, string key, IEnumerable<string> values)
    {
        var write = PrepareList(fileName, key, values);
        return write is not null && Written(write);
    }

    /// <summary>
    /// What <see cref="SaveList"/> would write, made ready now (the file's other keys read, a damaged file moved
    /// aside) and written when <see cref="PendingWrite.Run"/> is called, which may be off the main thread. Null
    /// (logged) when the name or the list is refused.
    /// </summary>
    public PendingWrite? PrepareList(string fileName, string key, IEnumerable<string> values)
    {
        var path = Resolve(fileName, "write");
        if (path is null)
            return null;
        if (string.IsNullOrEmpty(key))
        {
            logger.Error($"Save file '{fileName}': a list needs a key, none was given.");
            return null;
        }
        var list = new List<string>(values);
        if (list.Contains(null!))
        {
            logger.Error($"Save file '{fileName}': the list for '{key}' holds a missing value; nothing was written.");
            return null;
        }
        var present = IsPresent(path);
        var lists = present ? ReadLists(path, fileName) : null;
        if (lists is null)
        {
            if (present)
                KeepDamagedCopy(path, fileName);
            lists = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        }
        lists[key] = list;
        return new PendingWrite(Writer, Folder, path, fileName, KeyValueFileFormat.Encode(lists));
    }

    /// <summary>Writes <paramref name="texture"/> as a PNG file. False (logged) when refused or not written.</summary>
    public bool SaveImage(string fileName, Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var path = Resolve(fileName, "write");
        return path is not null && Write(path, fileName, texture.EncodeToPng());
    }

    /// <summary>Reads a PNG file; null when it is absent (a warning) or not a picture (an error).</summary>
    public Texture? LoadImage(string fileName)
    {
        var texture = ReadImage(fileName, out var problem);
        if (problem is { } found)
            logger.Write(found.Level, found.Message);
        return texture;
    }

    /// <summary>
    /// Reads a PNG file as <see cref="LoadImage"/> does, without logging, so it may run off the main thread: null with
    /// the line <see cref="LoadImage"/> would log when there is no picture.
    /// </summary>
    public Texture? ReadImage(string fileName, out (LogLevel Level, string Message)? problem)
    {
        problem = null;
        if (!PlainFileName.IsPlain(fileName, out var refusal))
        {
            problem = (LogLevel.Error, Refused("read", fileName, refusal));
            return null;
        }
        var path = Path.Combine(Folder, fileName);
        if (!IsPresent(path))
        {
            problem = (LogLevel.Warning, $"Save file '{fileName}' does not exist in '{Folder}'.");
            return null;
        }
        var bytes = SafeFile.TryReadAllBytes(path, MaximumImageLength, out var readProblem);
        if (bytes is null)
        {
            problem = (LogLevel.Error, Damaged(path, readProblem));
            return null;
        }
        var texture = Texture.DecodePng(bytes, Path.GetFileNameWithoutExtension(fileName), out var decodeProblem);
        if (texture is null)
            problem = (LogLevel.Error, Damaged(path, decodeProblem));
        return texture;
    }

    private string? Resolve(string fileName, string action)
    {
        if (!PlainFileName.IsPlain(fileName, out var problem))
        {
            logger.Error(Refused(action, fileName, problem));
            return null;
        }
        return Path.Combine(Folder, fileName);
    }

    private static string Refused(string action, string fileName, string? problem) =>
        $"Refused to {action} the save file '{fileName}': {problem}; only plain file names are allowed.";

    private static string Damaged(string path, string? problem) =>
        $"Save file '{path}' is damaged ({problem ?? "it went away while it was read"}); it is treated as absent.";

    private Dictionary<string, List<string>>? ReadLists(string path, string fileName)
    {
        var bytes = ReadBytes(path, KeyValueFileFormat.MaximumLength);
        if (bytes is null)
            return null;
        if (KeyValueFileFormat.TryDecode(bytes, out var lists, out var problem))
            return lists;
        logger.Error(Damaged(path, problem));
        return null;
    }

    private static bool IsPresent(string path) => File.Exists(path) || SafeFile.IsLink(path);

    private byte[]? ReadBytes(string path, long maximumLength)
    {
        var bytes = SafeFile.TryReadAllBytes(path, maximumLength, out var problem);
        if (bytes is null)
            logger.Error(Damaged(path, problem));
        return bytes;
    }

    private bool Write(string path, string fileName, byte[] content) => Written(new PendingWrite(Writer, Folder, path, fileName, content));

    private bool Written(PendingWrite write)
    {
        var problem = write.Run();
        if (problem is not null)
            logger.Error(problem);
        return problem is null;
    }

    /// <summary>Before a damaged file is replaced, it moves aside under a new name, so nothing is lost.</summary>
    private void KeepDamagedCopy(string path, string fileName)
    {
        var aside = DamagedFile.KeepAside(path, DateTime.UtcNow, out var problem);
        if (aside is not null)
            logger.Warning($"Save file '{fileName}' was damaged; it is kept as '{aside}' and written anew.");
        else
            logger.Warning($"Save file '{fileName}' was damaged and is written anew; a copy could not be kept: {problem}");
    }
}
