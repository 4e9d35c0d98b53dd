using System.Text.Json;

namespace Platform.Storage;

/// <summary>
/// The preferences file: a JSON object of typed entries, <c>{ "LanguageIdx": { "int": 3 }, "Volume": { "float": 0.5 } }</c>.
/// Reading keeps every entry that reads and reports the rest, so one bad value never costs the other settings.
/// </summary>
internal static class PreferencesFile
{
    /// <summary>Larger than any file this game writes by far; a bigger one is damage, not settings.</summary>
    public const long MaximumLength = 64L * 1024 * 1024;

    public static byte[] Encode(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        writer.WriteNumber("int", i);
                        break;
                    case float f:
                        writer.WriteNumber("float", f);
                        break;
                    default:
                        writer.WriteString("string", (string)value);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Adds the entries of <paramref name="content"/> that read to <paramref name="values"/> and says what was wrong
    /// with the others in <paramref name="problems"/>. False when the file as a whole is not a preferences file.
    /// </summary>
    public static bool Decode(ReadOnlyMemory<byte> content, Dictionary<string, object> values, List<string> problems)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Disallow });
        }
        catch (JsonException ex)
        {
            problems.Add(ex.Message);
            return false;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("the file does not hold an object");
                return false;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                try
                {
                    Add(entry, values, problems);
                }
                catch (InvalidOperationException)
                {
                    // Names and texts are decoded only here; broken UTF-8 or a lone surrogate shows up now.
                    problems.Add("an entry holds text that is not valid Unicode");
                }
            }
        }
        return true;
    }

    private static void Add(JsonProperty entry, Dictionary<string, object> values, List<string> problems)
    {
        var key = entry.Name;
        if (values.ContainsKey(key))
            problems.Add($"entry '{key}' appears more than once, the first one is kept");
        else if (ReadValue(entry.Value, out var problem) is { } value)
            values.Add(key, value);
        else
            problems.Add($"entry '{key}' {problem}");
    }

    private static object? ReadValue(JsonElement entry, out string problem)
    {
        problem = "is not a typed value";
        if (entry.ValueKind != JsonValueKind.Object)
            return null;
        using var properties = entry.EnumerateObject();
        if (!properties.MoveNext())
            return null;
        var typed = properties.Current;
        if (properties.MoveNext())
            return null;
        var value = typed.Value;
        switch (typed.Name)
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                return i;
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue:
                return (float)d;
            case "string" when value.ValueKind == JsonValueKind.String:
                return value.GetString()!;
            case "int" or "float" or "string":
                problem = $"does not hold a usable {typed.Name}";
                return null;
            default:
                problem = "has a kind this game does not know";
                return null;
        }
    }
}
