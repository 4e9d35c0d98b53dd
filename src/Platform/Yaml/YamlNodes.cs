using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Platform.Yaml;

/// <summary>Lookups and plain conversions on YAML nodes; none of them records a problem.</summary>
internal static class YamlNodes
{
    /// <summary>Parses <paramref name="text"/>; returns the parser's complaint instead of throwing it.</summary>
    public static YamlException? TryLoad(string text, out YamlStream stream)
    {
        stream = new YamlStream();
        var parser = new Parser(new StringReader(text));
        try
        {
            stream.Load(parser);
            return null;
        }
        catch (YamlException ex)
        {
            return ex;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            // The parser gives up this way on a bracketed list or mapping left open before a line further left, and
            // on a key with nothing before it after a list; the last event it read is as close to the place as it tells.
            var at = parser.Current?.Start ?? Mark.Empty;
            int lastLine = 1 + text.Count(c => c == '\n');
            if (at.Line > lastLine)
                at = new Mark(text.Length, lastLine, text.Length - text.LastIndexOf('\n'));
            return new YamlException(at, at, "the YAML cannot be read from here on (a list or mapping in brackets not closed, or a key out of place)");
        }
    }

    /// <summary>The value under <paramref name="key"/>, or null.</summary>
    public static YamlNode? Get(YamlMappingNode mapping, string key) =>
        mapping.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;

    public static bool Has(YamlMappingNode mapping, string key) => mapping.Children.ContainsKey(new YamlScalarNode(key));

    /// <summary>The text of a scalar under <paramref name="key"/>; null when absent or not a scalar.</summary>
    public static string? Text(YamlMappingNode mapping, string key) => (Get(mapping, key) as YamlScalarNode)?.Value;

    /// <summary>The text of a mapping key ("" for a key that is not a scalar).</summary>
    public static string Key(YamlNode node) => (node as YamlScalarNode)?.Value ?? "";

    /// <summary>"prefix.field", or just the field at the top of a file.</summary>
    public static string Join(string prefix, string field) => string.IsNullOrEmpty(prefix) ? field : prefix + "." + field;

    /// <summary>A value written as a plain ~ or null.</summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain, Value: null or "~" or "null" };

    /// <summary>A scalar holding a finite number written the invariant way ("1.5", "-2", "3e2").</summary>
    public static bool TryFloat(YamlNode node, out float value)
    {
        value = 0;
        return node is YamlScalarNode { Value: { } text }
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value);
    }

    /// <summary>How a node shows in a problem: "'text'", "nothing", "a list" or "a mapping".</summary>
    public static string Describe(YamlNode node) => node switch
    {
        YamlScalarNode { Value: null or "" } => "nothing",
        YamlScalarNode scalar => $"'{scalar.Value}'",
        YamlSequenceNode => "a list",
        _ => "a mapping",
    };
}
