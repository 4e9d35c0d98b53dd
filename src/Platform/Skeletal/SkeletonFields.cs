/*
 * Extension methods that turn the nodes of a skeleton file into names, numbers, colours and key
 * lists. A bad value is reported through the YamlReader with its node and dotted field path, then
 * null, false or the caller's fallback is returned so that reading can go on. Name builds on
 * String and Float on OptionalFloat, while Keys combines TryMapping, Float and String for each
 * item. Nothing is kept here between calls.
 */
using System.Globalization;
using Platform.Yaml;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Platform.Skeletal;

/// <summary>How a skeleton file writes its values: names, optional texts and numbers, colours and timeline keys.</summary>
internal static class SkeletonFields
{
    public const string MustBeList = "must be a list";
    public const string MissingList = "missing: the list is required";

    /// <summary>
    /// Keys casts an index into this array straight to CurveType, so the order must match that
    /// enum's values; a name inserted in the middle shifts the meaning of those after it.
    /// </summary>
    private static readonly string[] CurveNames = ["linear", "stepped", "easeIn", "easeOut", "easeInOut", "easeOutBack"];

    /// <summary>Reports keys of <paramref name="map"/> other than <paramref name="known"/>.</summary>
    public static void OnlyKeys(this YamlReader reader, YamlMappingNode map, string field, params string[] known) =>
        reader.CheckKeys(map, field, known, "unknown key (expected one of: {0})");

    /// <summary>
    /// The null-forgiving mark only quiets the compiler: map really is null when this returns
    /// false, so check the result before using it.
    /// </summary>
    public static bool TryMapping(this YamlReader reader, YamlNode node, string field, out YamlMappingNode map)
    {
        map = reader.Mapping(node, field, "must be a mapping")!;
        return map is not null;
    }

    /// <summary>
    /// A list item that should be a mapping of <paramref name="keys"/> with a name: the mapping (null when the item is
    /// none) and its <paramref name="name"/> (null after reporting that it has none).
    /// </summary>
    public static YamlMappingNode? NamedItem(this YamlReader reader, YamlNode node, string field, out string? name, params string[] keys)
    {
        name = null;
        if (!reader.TryMapping(node, field, out var map))
            return null;
        // The given keys have to contain "name" too, or the name read next is reported as unknown.
        // An unknown key doesn't stop the item from being read.
        reader.OnlyKeys(map, field, keys);
        name = reader.Name(map, field);
        return map;
    }

    /// <summary>The required "name" of a list item.</summary>
    public static string? Name(this YamlReader reader, YamlMappingNode map, string field)
    {
        var name = reader.String(map, "name", field);
        if (string.IsNullOrEmpty(name))
        {
            // Points at the name's own node when there is one, otherwise at the whole item, since
            // an absent name has no position.
            reader.Error(YamlNodes.Get(map, "name") ?? map, field + ".name", "missing: every item needs a name");
            return null;
        }
        return name;
    }

    /// <summary>A text value; null when absent or written as null (~).</summary>
    public static string? String(this YamlReader reader, YamlMappingNode map, string key, string field)
    {
        var node = YamlNodes.Get(map, key);
        if (node is null || !reader.TryText(node, YamlNodes.Join(field, key), out var text, "must be a single value"))
            return null;
        return YamlNodes.IsNull(node) || node is YamlScalarNode { Style: ScalarStyle.Plain, Value: "" } ? null : text;
    }

    /// <summary>
    /// The fallback covers both an absent key and a value reported as no number; use OptionalFloat
    /// where the caller must know that nothing was read.
    /// </summary>
    public static float Float(this YamlReader reader, YamlMappingNode map, string key, string field, float fallback) =>
        reader.OptionalFloat(map, key, field) ?? fallback;

    public static float? OptionalFloat(this YamlReader reader, YamlMappingNode map, string key, string field)
    {
        var node = YamlNodes.Get(map, key);
        return node is not null && reader.TryNumber(node, YamlNodes.Join(field, key), out var value, "'{1}' is not a number") ? value : null;
    }

    /// <summary>A colour written "#RRGGBB", "#RRGGBBAA" or as a list [r, g, b] / [r, g, b, a] of 0..1 values.</summary>
    public static Color Color(this YamlReader reader, YamlMappingNode map, string key, string field, Color fallback)
    {
        var node = YamlNodes.Get(map, key);
        switch (node)
        {
            case null:
                return fallback;
            // The type is written as Platform.Color because plain Color means this method here. A
            // scalar that doesn't parse falls to the default case and is reported.
            case YamlScalarNode scalar when Platform.Color.TryParse(scalar.Value, out var parsed):
                return parsed;
            case YamlSequenceNode { Children.Count: 3 or 4 } list:
            {
                // Alpha starts at 1, so [1, 0.5, 0] gives (1, 0.5, 0, 1); a fourth item overwrites
                // it.
                Span<float> channels = stackalloc float[] { 1, 1, 1, 1 };
                for (int i = 0; i < list.Children.Count; i++)
                {
                    if (!YamlNodes.TryFloat(list.Children[i], out channels[i]))
                    {
                        reader.Error(list.Children[i], YamlNodes.Join(field, key), "colour channels must be numbers from 0 to 1");
                        return fallback;
                    }
                }
                return new Color(channels[0], channels[1], channels[2], channels[3]);
            }
            default:
                reader.Error(node, YamlNodes.Join(field, key), "not a colour (write \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a])");
                return fallback;
        }
    }

    /// <summary>Reads a list of keys: each a mapping with a "time" (rising) and an optional "curve".</summary>
    public static bool Keys(this YamlReader reader, YamlMappingNode map, string key, string field, out KeyList keys)
    {
        keys = null!;
        var node = YamlNodes.Get(map, key);
        if (node is null)
            return false;
        var listField = YamlNodes.Join(field, key);
        if (node is not YamlSequenceNode list || list.Children.Count == 0)
        {
            reader.Error(node, listField, "must be a list of keys with at least one key");
            return false;
        }
        keys = new KeyList(list.Children.Count);
        float previous = float.NegativeInfinity;
        for (int i = 0; i < list.Children.Count; i++)
        {
            var keyField = $"{listField}[{i}]";
            keys.Fields[i] = keyField;
            if (!reader.TryMapping(list.Children[i], keyField, out var keyMap))
            {
                // An empty mapping fills the place, so later lookups in Maps[i] find no key. The
                // variable previous stays as it was, so the next key is compared with the last one
                // that was a mapping.
                keys.Maps[i] = new YamlMappingNode();
                continue;
            }
            keys.Maps[i] = keyMap;
            var timeNode = YamlNodes.Get(keyMap, "time");
            if (timeNode is null)
                reader.Error(keyMap, keyField + ".time", "missing: every key needs a time");
            // A missing or unreadable time takes the highest time so far, or 0 when there is none,
            // so it gets one error and doesn't fail the checks below as well.
            float time = reader.Float(keyMap, "time", keyField, previous < 0 ? 0 : previous);
            if (time < 0)
                reader.Error(timeNode, keyField + ".time", "must be zero or more seconds");
            else if (time < previous)
                reader.Error(timeNode, keyField + ".time", $"{time.ToString(CultureInfo.InvariantCulture)} comes before the key before it; keys must be in time order");
            keys.Times[i] = time;
            // Keeps the highest time so far: with 0, 2, 1, 1.5 both 1 and 1.5 are reported, as
            // each is below 2. Equal times pass.
            previous = MathF.Max(previous, time);
            var curve = reader.String(keyMap, "curve", keyField);
            if (curve is not null)
            {
                int index = Array.IndexOf(CurveNames, curve);
                if (index < 0)
                    reader.Error(YamlNodes.Get(keyMap, "curve"), keyField + ".curve", $"unknown curve '{curve}' (expected one of: {string.Join(", ", CurveNames)})");
                else
                    keys.Curves[i] = (CurveType)index;
            }
        }
        // True means that keys was filled, not that each key was free of errors.
        return true;
    }
}
