using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Platform.Yaml;

/// <summary>
/// Reads the nodes of one YAML file and records what does not fit in <see cref="Errors"/>, with the node's line and
/// column and the field it was read as. A problem text may hold {0} for how the offending node shows ("'abc'",
/// "a list") and {1} for its raw text.
/// </summary>
internal sealed class YamlReader
{
    public YamlReader(string file) => Errors = new YamlErrors(file);

    public YamlErrors Errors { get; }

    public string File => Errors.File;

    public bool HasErrors => Errors.HasErrors;

    public void Error(YamlNode? node, string field, string problem) => Errors.Add(node, field, problem);

    /// <summary>Parses the text into its root mapping (null after recording why there is none).</summary>
    public YamlMappingNode? ParseRoot(string text, string notMapping)
    {
        if (YamlNodes.TryLoad(text, out var stream) is { } invalid)
        {
            Errors.Add(invalid.Start, "", $"not valid YAML: {invalid.InnerException?.Message ?? invalid.Message}");
            return null;
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            Errors.Add(null, "", notMapping);
            return null;
        }
        return root;
    }

    /// <summary>Records every key of <paramref name="mapping"/> that is not <paramref name="allowed"/> ({0}: the allowed keys).</summary>
    public void CheckKeys(YamlMappingNode mapping, string prefix, ICollection<string> allowed, string unknown = "unknown field (expected one of {0})")
    {
        foreach (var key in mapping.Children.Keys)
        {
            var name = YamlNodes.Key(key);
            if (!allowed.Contains(name))
                Error(key, YamlNodes.Join(prefix, name), string.Format(CultureInfo.InvariantCulture, unknown, string.Join(", ", allowed)));
        }
    }

    public YamlMappingNode? Mapping(YamlNode node, string field, string problem)
    {
        if (node is YamlMappingNode mapping)
            return mapping;
        Fail(node, field, problem);
        return null;
    }

    /// <summary>The items of the list under <paramref name="key"/>; none when it is absent (a problem only when <paramref name="missing"/> is given).</summary>
    public IReadOnlyList<YamlNode> List(YamlMappingNode mapping, string key, string field, string notList = "expected a list, got {0}", string? missing = null)
    {
        var node = YamlNodes.Get(mapping, key);
        if (node is YamlSequenceNode list)
            return list.Children.ToArray();
        if (node is not null)
            Fail(node, field, notList);
        else if (missing is not null)
            Error(mapping, field, missing);
        return Array.Empty<YamlNode>();
    }

    /// <summary>The values under two keys <paramref name="mapping"/> must have; false after recording the first one missing.</summary>
    public bool TryRequired(YamlMappingNode mapping, string field, string first, string second, out YamlNode firstNode, out YamlNode secondNode)
    {
        firstNode = YamlNodes.Get(mapping, first)!;
        secondNode = YamlNodes.Get(mapping, second)!;
        if (firstNode is not null && secondNode is not null)
            return true;
        Error(mapping, YamlNodes.Join(field, firstNode is null ? first : second), "missing");
        return false;
    }

    public bool TryText(YamlNode node, string field, out string text, string problem = "expected a text")
    {
        text = (node as YamlScalarNode)?.Value ?? "";
        return node is YamlScalarNode { Value: not null } || Fail(node, field, problem);
    }

    public bool TryNumber(YamlNode node, string field, out float value, string problem = "expected a number, got {0}") =>
        YamlNodes.TryFloat(node, out value) || Fail(node, field, problem);

    public bool TryInteger(YamlNode node, string field, out int value, string problem = "expected a whole number, got {0}")
    {
        value = 0;
        return node is YamlScalarNode { Value: { } text } && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)
            || Fail(node, field, problem);
    }

    public bool TryBool(YamlNode node, string field, out bool value, string problem = "expected true or false, got {0}")
    {
        value = node is YamlScalarNode { Value: "true" };
        return node is YamlScalarNode { Value: "true" or "false" } || Fail(node, field, problem);
    }

    private bool Fail(YamlNode node, string field, string problem)
    {
        Error(node, field, string.Format(CultureInfo.InvariantCulture, problem, YamlNodes.Describe(node), (node as YamlScalarNode)?.Value));
        return false;
    }
}
