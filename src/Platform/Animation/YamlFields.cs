/*
 * Wraps YAML parsing so that problems are collected instead of thrown one at a time. ParseRoot
 * yields the root mapping, and the Try methods, List and Mapping then convert single nodes, each
 * recording an error with position and field when the node does not fit. Callers can therefore
 * carry on after a failure and report everything together, checking HasErrors and throwing
 * ToException at the end. The field argument only labels messages; it plays no part in finding the
 * node.
 */
using System.Globalization;
using Platform.SceneData;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Platform.Animation;

/// <summary>Reads the values of an animation file and collects every problem with the file, line and field it concerns.</summary>
internal sealed class YamlFields
{
    private readonly List<SceneDataError> errors = new();

    public YamlFields(string file) => File = file;

    public string File { get; }

    public bool HasErrors => errors.Count > 0;

    public IReadOnlyList<SceneDataError> Errors => errors;

    /// <summary>
    /// The added errors keep the file name they were created with.
    /// </summary>
    public void Merge(IReadOnlyList<SceneDataError> more) => errors.AddRange(more);

    /// <summary>Parses the text into its root mapping (null after recording the problem).</summary>
    public YamlMappingNode? ParseRoot(string text, string what)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException ex)
        {
            // The inner exception's message is preferred when there is one, with the outer message
            // as fallback; the position comes from the outer one.
            Add(ex.Start, "", $"not valid YAML: {ex.InnerException?.Message ?? ex.Message}");
            return null;
        }
        // Empty text parses without an exception but holds no document, so it is caught here. Only
        // the first document of a stream is read.
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            // There may be no node to point at, hence the empty mark.
            Add(Mark.Empty, "", $"the file must be a mapping of {what}");
            return null;
        }
        return root;
    }

    public void Add(Mark mark, string field, string problem) =>
        errors.Add(new SceneDataError(File, (int)mark.Line, (int)mark.Column, field, problem));

    public void Add(YamlNode node, string field, string problem) => Add(node.Start, field, problem);

    /// <summary>
    /// The errors are copied, so the exception does not change if more are recorded later.
    /// </summary>
    public SceneDataException ToException() => new(errors.ToArray());

    /// <summary>The value under <paramref name="key"/>, or null.</summary>
    public static YamlNode? Get(YamlMappingNode mapping, string key) =>
        mapping.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;

    public void CheckKeys(YamlMappingNode mapping, string prefix, params string[] allowed)
    {
        foreach (var (key, _) in mapping.Children)
        {
            // A key that is not a scalar gets an empty name and is reported like any unknown
            // field.
            var name = (key as YamlScalarNode)?.Value ?? "";
            if (Array.IndexOf(allowed, name) < 0)
                Add(key, Join(prefix, name), $"unknown field (expected one of {string.Join(", ", allowed)})");
        }
    }

    /// <summary>
    /// Join("layer", "name") gives layer.name, while an empty prefix gives just name, without a
    /// leading dot.
    /// </summary>
    public static string Join(string prefix, string field) => prefix.Length == 0 ? field : prefix + "." + field;

    public bool TryText(YamlNode node, string field, out string text)
    {
        text = "";
        if (node is not YamlScalarNode scalar || scalar.Value is null)
        {
            Add(node, field, "expected a text");
            return false;
        }
        text = scalar.Value;
        return true;
    }

    public bool TryNumber(YamlNode node, string field, out float value)
    {
        value = 0;
        // The invariant culture makes 1.5 read the same on every machine. Exponents such as 1e3
        // are accepted, but 1,000 is not, nor are NaN and infinity. Use the value only when the
        // result is true.
        if (node is not YamlScalarNode { Value: { } text } || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value))
        {
            Add(node, field, $"expected a number, got {Describe(node)}");
            return false;
        }
        return true;
    }

    public bool TryInteger(YamlNode node, string field, out int value)
    {
        value = 0;
        // Fractions such as 3.0 and numbers beyond the range of int are refused, not rounded or
        // cut.
        if (node is not YamlScalarNode { Value: { } text } || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            Add(node, field, $"expected a whole number, got {Describe(node)}");
            return false;
        }
        return true;
    }

    public bool TryBool(YamlNode node, string field, out bool value)
    {
        value = false;
        // Only the lower-case words count; True, yes and 1 are errors.
        if (node is not YamlScalarNode { Value: "true" or "false" } scalar)
        {
            Add(node, field, $"expected true or false, got {Describe(node)}");
            return false;
        }
        value = scalar.Value == "true";
        return true;
    }

    /// <summary>A list of 2 or 3 numbers.</summary>
    public bool TryVector(YamlNode node, string field, out float[] items)
    {
        items = Array.Empty<float>();
        if (node is not YamlSequenceNode list || list.Children.Count is < 2 or > 3)
        {
            Add(node, field, $"expected a list of 2 or 3 numbers, got {Describe(node)}");
            return false;
        }
        var values = new float[list.Children.Count];
        for (int i = 0; i < values.Length; i++)
        {
            if (!TryNumber(list.Children[i], $"{field}[{i}]", out values[i]))
                return false;
        }
        // Handed out only when all items have parsed, so a failed read leaves the empty array.
        items = values;
        return true;
    }

    /// <summary>The items of an optional list field; records a problem when the field is not a list.</summary>
    public IReadOnlyList<YamlNode> List(YamlMappingNode mapping, string key, string field)
    {
        var node = Get(mapping, key);
        // A missing field is no error, as the list is optional; a present field of another kind is
        // recorded and then also treated as empty.
        if (node is null)
            return Array.Empty<YamlNode>();
        if (node is YamlSequenceNode list)
            return list.Children.ToArray();
        Add(node, field, $"expected a list, got {Describe(node)}");
        return Array.Empty<YamlNode>();
    }

    public YamlMappingNode? Mapping(YamlNode node, string field, string what)
    {
        if (node is YamlMappingNode mapping)
            return mapping;
        Add(node, field, $"expected a mapping of {what}, got {Describe(node)}");
        return null;
    }

    /// <summary>
    /// Words the found value for the "got ..." part of messages: an empty scalar reads as nothing,
    /// and a scalar holding abc as 'abc' in quotes.
    /// </summary>
    public static string Describe(YamlNode node) => node switch
    {
        YamlScalarNode { Value: null or "" } => "nothing",
        YamlScalarNode scalar => $"'{scalar.Value}'",
        YamlSequenceNode => "a list",
        _ => "a mapping",
    };
}
