using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Logging;

namespace Platform.Storage;

/// <summary>
/// Small persistent settings (integers, reals, texts by key) in one JSON file. Changes are written atomically at
/// the end of the frame they were made in; a damaged file is reported and treated as empty (and kept aside).
/// </summary>
public sealed class Preferences
{
    private readonly string file;
    private readonly Logger logger;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private bool loaded;
    private bool dirty;

    public Preferences(string file, Logger logger)
    {
        this.file = file;
        this.logger = logger;
    }

    public string FilePath => file;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
            dirty = true;
    }

    public void DeleteAll()
    {
        Values.Clear();
        dirty = true;
    }

    /// <summary>Writes the file now if anything changed.</summary>
    public void Save()
    {
        dirty = true;
        FlushIfDirty();
    }

    internal void FlushIfDirty()
    {
        if (!dirty)
            return;
        dirty = false;
        var root = new JsonObject();
        foreach (var (key, value) in values)
        {
            root[key] = value switch
            {
                int i => new JsonObject { ["int"] = i },
                float f => new JsonObject { ["float"] = f },
                _ => new JsonObject { ["string"] = (string)value },
            };
        }
        try
        {
            AtomicFile.WriteAllText(file, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            logger.Error($"Preferences could not be written to '{file}': {ex.Message}");
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        dirty = true;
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
        if (!File.Exists(file))
            return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(file)) as JsonObject
                ?? throw new JsonException("the file does not hold an object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject entry || entry.Count != 1)
                    throw new JsonException($"entry '{key}' is not a typed value");
                var (kind, value) = entry.First();
                values[key] = kind switch
                {
                    "int" => value!.GetValue<int>(),
                    "float" => value!.GetValue<float>(),
                    "string" => value!.GetValue<string>(),
                    _ => throw new JsonException($"entry '{key}' has the unknown kind '{kind}'"),
                };
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or IOException)
        {
            values.Clear();
            var aside = file + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(file, aside, overwrite: true);
            }
            catch (IOException)
            {
            }
            logger.Error($"Preferences file '{file}' is damaged ({ex.Message}); starting with empty preferences, the old file is kept as '{aside}'.");
        }
    }
}
