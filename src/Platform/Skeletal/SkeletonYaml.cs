/*
 * Reads typed values out of a skeleton file's YAML nodes and gathers problems instead of stopping
 * at the first. Methods that take a key look it up with Node; on a bad value they record file,
 * position and dotted field path through Error, then return null, false, an empty list or the
 * fallback. The errors list is the state they share, and it only grows. Callers should read all
 * they need, then test HasErrors and throw what Failure returns, since a result may be a mere
 * fallback once an error exists.
 */
using System.Globalization;
using Platform.SceneData;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Platform.Skeletal;

/// <summary>Reads the values of a skeleton file and collects every problem with its line and field.</summary>
internal sealed class SkeletonYaml
{
    /// <summary>
    /// A name's position is its CurveType value: "easeIn" at index 2 becomes (CurveType)2, so
    /// reordering changes what existing files mean.
    /// </summary>
    private static readonly string[] CurveNames = ["linear", "stepped", "easeIn", "easeOut", "easeInOut", "easeOutBack"];
    private readonly List<SceneDataError> errors = new();

    public SkeletonYaml(string file) => File = file;

    public string File { get; }

    public bool HasErrors => errors.Count > 0;

    /// <summary>
    /// Only builds the exception from the errors gathered so far; the caller has to throw it once
    /// reading is done.
    /// </summary>
    public SceneDataException Failure() => new(errors);

    public void Error(YamlNode? node, string field, string problem)
    {
        var mark = node?.Start ?? Mark.Empty;
        errors.Add(new SceneDataError(File, (int)mark.Line, (int)mark.Column, field, problem));
    }

    /// <summary>
    /// A fresh node works as the lookup key because YAML scalar nodes compare by value, not by
    /// reference. Upper and lower case differ.
    /// </summary>
    public YamlNode? Node(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var node) ? node : null;

    public void CheckKeys(YamlMappingNode map, string field, params string[] known)
    {
        foreach (var key in map.Children.Keys)
        {
            var name = (key as YamlScalarNode)?.Value ?? "";
            if (Array.IndexOf(known, name) < 0)
                Error(key, Join(field, name), $"unknown key (expected one of: {string.Join(", ", known)})");
        }
    }

    public bool Mapping(YamlNode node, string field, out YamlMappingNode map)
    {
        if (node is YamlMappingNode mapping)
        {
            map = mapping;
            return true;
        }
        map = null!;
        Error(node, field, "must be a mapping");
        return false;
    }

    public IReadOnlyList<YamlNode> List(YamlMappingNode map, string key, string field, bool required)
    {
        var node = Node(map, key);
        // The list is copied, so adding to or removing from the result leaves the document alone,
        // but the item nodes are shared.
        if (node is YamlSequenceNode list)
            return new List<YamlNode>(list.Children);
        // A value that is no list is an error even when the list is optional; an absent one is an
        // error only when required, and is then placed at the enclosing mapping.
        if (node is not null || required)
            Error(node ?? map, field, node is null ? "missing: the list is required" : "must be a list");
        return Array.Empty<YamlNode>();
    }

    /// <summary>The required "name" of a list item.</summary>
    public string? Name(YamlMappingNode map, string field)
    {
        var name = String(map, "name", field);
        if (string.IsNullOrEmpty(name))
        {
            Error(Node(map, "name") ?? map, field + ".name", "missing: every item needs a name");
            return null;
        }
        return name;
    }

    /// <summary>A text value; null when absent or written as null (~).</summary>
    public string? String(YamlMappingNode map, string key, string field)
    {
        var node = Node(map, key);
        if (node is null)
            return null;
        if (node is not YamlScalarNode scalar)
        {
            Error(node, Join(field, key), "must be a single value");
            return null;
        }
        return IsNull(scalar) ? null : scalar.Value;
    }

    public float Float(YamlMappingNode map, string key, string field, float fallback) =>
        OptionalFloat(map, key, field) ?? fallback;

    public float? OptionalFloat(YamlMappingNode map, string key, string field)
    {
        var node = Node(map, key);
        if (node is null)
            return null;
        // Invariant culture reads 1.5 alike on every machine and refuses 1,5. The finite test
        // turns away NaN, infinity and overflow such as 1e999; a NaN would slip through both time
        // checks in Keys, as comparisons with it are false. A written ~ is reported here, whereas
        // String takes it as absent.
        if (node is YamlScalarNode scalar
            && float.TryParse(scalar.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && float.IsFinite(value))
            return value;
        Error(node, Join(field, key), $"'{(node as YamlScalarNode)?.Value}' is not a number");
        return null;
    }

    /// <summary>A colour written "#RRGGBB", "#RRGGBBAA" or as a list [r, g, b] / [r, g, b, a] of 0..1 values.</summary>
    public Color Color(YamlMappingNode map, string key, string field, Color fallback)
    {
        var node = Node(map, key);
        switch (node)
        {
            case null:
                return fallback;
            case YamlScalarNode scalar when Platform.Color.TryParse(scalar.Value, out var parsed):
                return parsed;
            case YamlSequenceNode { Children.Count: 3 or 4 } list:
            {
                Span<float> channels = stackalloc float[] { 1, 1, 1, 1 };
                for (int i = 0; i < list.Children.Count; i++)
                {
                    if (list.Children[i] is not YamlScalarNode part
                        || !float.TryParse(part.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out channels[i]))
                    {
                        Error(list.Children[i], Join(field, key), "colour channels must be numbers from 0 to 1");
                        return fallback;
                    }
                }
                return new Color(channels[0], channels[1], channels[2], channels[3]);
            }
            default:
                Error(node, Join(field, key), "not a colour (write \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a])");
                return fallback;
        }
    }

    /// <summary>Reads a list of keys: each a mapping with a "time" (rising) and an optional "curve".</summary>
    public bool Keys(YamlMappingNode map, string key, string field, out KeyList keys)
    {
        keys = null!;
        var node = Node(map, key);
        // An absent list gives false without an error, a wrong or empty one gives false with an
        // error; keys is null either way.
        if (node is null)
            return false;
        var listField = Join(field, key);
        if (node is not YamlSequenceNode list || list.Children.Count == 0)
        {
            Error(node, listField, "must be a list of keys with at least one key");
            return false;
        }
        keys = new KeyList(list.Children.Count);
        float previous = float.NegativeInfinity;
        for (int i = 0; i < list.Children.Count; i++)
        {
            var keyField = $"{listField}[{i}]";
            keys.Fields[i] = keyField;
            if (!Mapping(list.Children[i], keyField, out var keyMap))
            {
                keys.Maps[i] = new YamlMappingNode();
                continue;
            }
            keys.Maps[i] = keyMap;
            if (Node(keyMap, "time") is null)
                Error(keyMap, keyField + ".time", "missing: every key needs a time");
            // The fallback is neither negative nor below the times before it, so a missing or
            // unreadable time raises no second error in the checks below.
            float time = Float(keyMap, "time", keyField, previous < 0 ? 0 : previous);
            if (time < 0)
                Error(Node(keyMap, "time"), keyField + ".time", "must be zero or more seconds");
            else if (time < previous)
                Error(Node(keyMap, "time"), keyField + ".time", $"{time.ToString(CultureInfo.InvariantCulture)} comes before the key before it; keys must be in time order");
            keys.Times[i] = time;
            // Taking the maximum keeps a reported early time from lowering the bar: for 0, 3, 1, 2
            // both 1 and 2 are reported. Two keys at the same time are accepted.
            previous = MathF.Max(previous, time);
            var curve = String(keyMap, "curve", keyField);
            if (curve is not null)
            {
                int index = Array.IndexOf(CurveNames, curve);
                if (index < 0)
                    Error(Node(keyMap, "curve"), keyField + ".curve", $"unknown curve '{curve}' (expected one of: {string.Join(", ", CurveNames)})");
                else
                    keys.Curves[i] = (CurveType)index;
            }
        }
        // Single keys may still have been reported, so test HasErrors before relying on the
        // values.
        return true;
    }

    /// <summary>
    /// Quoting gives a style other than Plain, so "~" in quotes is a one-character text while a
    /// bare ~ counts as absent. The alternatives all belong to the one pattern, so the style test
    /// applies to each.
    /// </summary>
    private static bool IsNull(YamlScalarNode scalar) =>
        scalar.Style == ScalarStyle.Plain && scalar.Value is null or "~" or "null" or "";

    /// <summary>
    /// A null or empty field stands for the top level and adds no dot. Field "arm" with key
    /// "rotate" gives "arm.rotate", which Keys extends to "arm.rotate[2].time".
    /// </summary>
    private static string Join(string field, string key) => string.IsNullOrEmpty(field) ? key : $"{field}.{key}";
}
