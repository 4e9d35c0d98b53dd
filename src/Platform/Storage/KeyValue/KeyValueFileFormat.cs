using System.Text.Json;

namespace Platform.Storage.KeyValue;

/// <summary>
/// The content of one key-value file: a small JSON object,
/// <c>{ "version": 1, "lists": { "AlbumList": ["0", "1"] } }</c>. Reading is strict: anything else, a cut-off
/// file included, is damage.
/// </summary>
internal static class KeyValueFileFormat
{
    public const int Version = 1;

    /// <summary>Far more than the album ever stores; a larger file is damage, not a list to load.</summary>
    public const long MaximumLength = 1024 * 1024;

    public static byte[] Encode(IReadOnlyDictionary<string, List<string>> lists)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("lists");
            foreach (var (key, values) in lists)
            {
                writer.WriteStartArray(key);
                foreach (var value in values)
                    writer.WriteStringValue(value);
                writer.WriteEndArray();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public static bool TryDecode(ReadOnlySpan<byte> content, out Dictionary<string, List<string>> lists, out string problem)
    {
        lists = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(content, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            using var document = JsonDocument.ParseValue(ref reader);
            // Anything after the document (a second one, or junk) makes the reader throw or read on.
            if (reader.Read())
                return Fail("it holds more than one document", out problem);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Fail("it does not hold an object", out problem);
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int number))
                return Fail("it has no version number", out problem);
            if (number != Version)
                return Fail($"it has version {number}, this game reads version {Version}", out problem);
            if (!root.TryGetProperty("lists", out var entries) || entries.ValueKind != JsonValueKind.Object)
                return Fail("it has no \"lists\" object", out problem);
            foreach (var entry in entries.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Array)
                    return Fail($"the entry \"{entry.Name}\" is not a list", out problem);
                if (lists.ContainsKey(entry.Name))
                    return Fail($"the entry \"{entry.Name}\" appears twice", out problem);
                var values = new List<string>(entry.Value.GetArrayLength());
                foreach (var item in entry.Value.EnumerateArray())
                {
                    if (item.ValueKind != JsonValueKind.String)
                        return Fail($"the entry \"{entry.Name}\" holds something that is not text", out problem);
                    values.Add(item.GetString()!);
                }
                lists.Add(entry.Name, values);
            }
            problem = "";
            return true;
        }
        catch (JsonException ex)
        {
            lists.Clear();
            return Fail(ex.Message, out problem);
        }
        catch (InvalidOperationException)
        {
            // Texts are decoded only when read: broken UTF-8 or a lone surrogate shows up here.
            lists.Clear();
            return Fail("it holds text that is not valid Unicode", out problem);
        }
    }

    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
