using Platform.Yaml;
using YamlDotNet.RepresentationModel;

namespace Platform.Localization;

/// <summary>
/// Reads a string table file. The table is named after its file ("BaseTable.yaml" holds "BaseTable"); the file is a
/// YAML mapping from entry keys to mappings from locale codes to texts:
/// <code>
/// dialog1:
///   en: "Hi! I'm Mia."
///   fr: "Coucou ! Je suis Mia."
/// </code>
/// A file that is not such a mapping gives no table; a single bad value is reported and left out.
/// </summary>
internal static class StringTableReader
{
    public const string Extension = ".yaml";

    public static StringTable? Read(string file, string text, List<string> problems)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        var errors = new YamlErrors(file);
        var table = Read(name, text, errors);
        foreach (var error in errors.All)
            problems.Add(error.ToString());
        return table;
    }

    private static StringTable? Read(string name, string text, YamlErrors errors)
    {
        if (YamlNodes.TryLoad(text, out var stream) is { } invalid)
        {
            errors.Add(invalid.Start, "", $"{invalid.Message}; the table '{name}' is not loaded.");
            return null;
        }
        var entries = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (stream.Documents.Count == 0)
            return new StringTable(name, entries);
        if (stream.Documents.Count > 1 || stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            errors.Add(stream.Documents[0].RootNode, "", $"a string table is one mapping of entry keys; the table '{name}' is not loaded.");
            return null;
        }
        foreach (var (keyNode, valueNode) in root.Children)
        {
            if (keyNode is not YamlScalarNode { Value: { Length: > 0 } key })
            {
                errors.Add(keyNode, "", "an entry key must be a plain text.");
                continue;
            }
            if (valueNode is not YamlMappingNode texts)
            {
                errors.Add(valueNode, "", $"entry '{key}' must map locale codes to texts.");
                continue;
            }
            var byLocale = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (codeNode, textNode) in texts.Children)
            {
                var code = (codeNode as YamlScalarNode)?.Value;
                if (Locales.Find(code) is null)
                {
                    errors.Add(codeNode, "", $"entry '{key}' names the unknown locale '{code}'.");
                    continue;
                }
                if (textNode is not YamlScalarNode { Value: { } value })
                {
                    errors.Add(textNode, "", $"the '{code}' text of entry '{key}' is not a text.");
                    continue;
                }
                byLocale[code!] = value;
            }
            entries[key] = byLocale;
        }
        return new StringTable(name, entries);
    }
}
