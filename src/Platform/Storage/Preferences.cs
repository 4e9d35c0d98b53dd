using System.Buffers;
using System.Diagnostics;
using System.Text;
using Platform.Logging;

namespace Platform.Storage;

/// <summary>
/// Small persistent settings (integers, reals, texts by key) in one JSON file. Changes are written atomically and off
/// the main thread, at most a few times a second (a dragged slider changes a value every frame), and a failed write
/// is retried until it succeeds, at the latest when the game closes. A damaged file is reported once and kept aside;
/// the entries that still read are kept.
/// </summary>
public sealed class Preferences
{
    private readonly string file;
    private readonly Logger logger;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly PacedFileWriter writer;
    private readonly Func<byte[]> encode;
    private readonly Stopwatch sinceStart = Stopwatch.StartNew();
    private bool loaded;
    private int version;
    private bool writeFailureReported;

    public Preferences(string file, Logger logger)
    {
        this.file = file;
        this.logger = logger;
        writer = new PacedFileWriter(file);
        encode = () => PreferencesFile.Encode(values);
        Clock = () => sinceStart.Elapsed.TotalSeconds;
    }

    public string FilePath => file;

    /// <summary>Seconds on a steady clock; it paces the writes. Tests put the game's clock here.</summary>
    internal Func<double> Clock { get; set; }

    /// <summary>How the bytes reach the disk; tests put a failing writer here to play a full disk.</summary>
    internal Action<string, byte[]> Writer
    {
        get => writer.Write;
        set => writer.Write = value;
    }

    /// <summary>Where writes run; tests may run them in place.</summary>
    internal Func<Func<Exception?>, Task<Exception?>> Background
    {
        get => writer.Background;
        set => writer.Background = value;
    }

    /// <summary>Whether a change is not on disk yet.</summary>
    internal bool IsDirty => version != writer.WrittenVersion;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a real; a value that is not a finite number is refused (logged) and the stored one stays.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            logger.Error($"Preference '{key}' was not changed: {value} is not a number that can be stored.");
            return;
        }
        Set(key, value);
    }

    /// <summary>Stores a text; one that is not valid Unicode (a lone surrogate) is refused (logged) and the stored one stays.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!IsValidText(value))
        {
            logger.Error($"Preference '{key}' was not changed: the text is not valid Unicode and could not be stored.");
            return;
        }
        Set(key, value);
    }

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
            version++;
    }

    public void DeleteAll()
    {
        Values.Clear();
        version++;
    }

    /// <summary>Writes the file now, on this thread.</summary>
    public void Save()
    {
        _ = Values;
        version++;
        Report(writer.WriteNow(Clock(), version, encode));
    }

    /// <summary>At the end of a frame: starts writing the changes when it is time to.</summary>
    internal void FlushIfDirty()
    {
        if (!IsDirty)
            return;
        Report(writer.Pump(Clock(), version, encode));
    }

    /// <summary>When the game closes: waits for a write in progress and writes what is not on disk yet.</summary>
    internal void Close()
    {
        if (IsDirty)
            Report(writer.WriteNow(Clock(), version, encode));
    }

    private void Report(Exception? failure)
    {
        if (failure is null)
        {
            if (writeFailureReported && !IsDirty)
            {
                writeFailureReported = false;
                logger.Info($"Preferences were written to '{file}' after all.");
            }
            return;
        }
        // A full disk fails every retry; saying it once is enough until a write gets through. A folder the game was
        // found unable to write at start has been reported then.
        if (writeFailureReported)
            return;
        writeFailureReported = true;
        if (WritableFolder.IsReported(file))
            return;
        logger.Error($"Preferences could not be written to '{file}' ({failure.Message}); the game keeps them and tries again.");
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsValidText(key))
        {
            logger.Error("A preference was not stored: its name is not valid Unicode.");
            return;
        }
        Values[key] = value;
        version++;
    }

    private Dictionary<string, object> Values
    {
        get
        {
            if (!loaded)
            {
                loaded = true;
                Read();
            }
            return values;
        }
    }

    private void Read()
    {
        AtomicFile.RemoveOrphans(file, Process.GetCurrentProcess().StartTime);
        var bytes = SafeFile.TryReadAllBytes(file, PreferencesFile.MaximumLength, out var unreadable);
        if (bytes is null && unreadable is null)
            return;
        var problems = new List<string>();
        if (bytes is null)
            problems.Add(unreadable!);
        else if (PreferencesFile.Decode(bytes, values, problems) && problems.Count == 0)
            return;
        var aside = DamagedFile.KeepAside(file, DateTime.UtcNow, out var notMoved);
        var kept = values.Count == 0 ? "starting with empty preferences" : $"keeping the {values.Count} entries that read";
        var copy = aside is not null ? $"the old file is kept as '{aside}'" : $"the old file could not be moved aside ({notMoved})";
        logger.Error($"Preferences file '{file}' is damaged ({Summary(problems)}); {kept}, {copy}.");
        // What was kept goes back to disk as a clean file (where the old one could not move, writing fails too).
        if (values.Count > 0 && aside is not null)
            version++;
    }

    // The file is UTF-8, which cannot hold half of a surrogate pair.
    private static bool IsValidText(string text)
    {
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out _, out int used) != OperationStatus.Done)
                return false;
            rest = rest[used..];
        }
        return true;
    }

    private static string Summary(List<string> problems)
    {
        const int shown = 4;
        var text = string.Join("; ", problems.Take(shown));
        return problems.Count > shown ? $"{text}; and {problems.Count - shown} more" : text;
    }
}
