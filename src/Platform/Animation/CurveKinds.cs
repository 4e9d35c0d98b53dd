/*
 * Maps each property name of the clip format to the animated properties it drives and the form its
 * key values take. Find gives the Kind for a name; Channels then tells from the first key how many
 * values to expect, and TryValues turns one key's node into that many floats. Everything ends up
 * as a float, flags as 0 or 1 and sprites as an index into a path list the caller passes in.
 * Problems go to the reader, and TryValues returns false.
 */
using Platform.Yaml;
using YamlDotNet.RepresentationModel;

namespace Platform.Animation;

/// <summary>The property names of the clip format and how their key values are written.</summary>
internal static class CurveKinds
{
    /// <summary>
    /// The order in these arrays must match the order of the numbers TryValues returns, x, y, z
    /// here and R, G, B, A for colours.
    /// </summary>
    private static readonly AnimatedProperty[] Position = { AnimatedProperty.PositionX, AnimatedProperty.PositionY, AnimatedProperty.PositionZ };
    private static readonly AnimatedProperty[] Scale = { AnimatedProperty.ScaleX, AnimatedProperty.ScaleY, AnimatedProperty.ScaleZ };
    private static readonly AnimatedProperty[] Colour = { AnimatedProperty.ColorR, AnimatedProperty.ColorG, AnimatedProperty.ColorB, AnimatedProperty.ColorA };

    /// <summary>
    /// Names are matched exactly, including case. A form with several values must be paired with an
    /// array holding a property for each of them.
    /// </summary>
    private static readonly Dictionary<string, Kind> ByName = new(StringComparer.Ordinal)
    {
        ["position"] = new(Position, ValueForm.Vector),
        ["position.x"] = new(new[] { AnimatedProperty.PositionX }, ValueForm.Number),
        ["position.y"] = new(new[] { AnimatedProperty.PositionY }, ValueForm.Number),
        ["position.z"] = new(new[] { AnimatedProperty.PositionZ }, ValueForm.Number),
        ["rotation"] = new(new[] { AnimatedProperty.RotationZ }, ValueForm.Number),
        ["scale"] = new(Scale, ValueForm.ScaleValue),
        ["scale.x"] = new(new[] { AnimatedProperty.ScaleX }, ValueForm.Number),
        ["scale.y"] = new(new[] { AnimatedProperty.ScaleY }, ValueForm.Number),
        ["scale.z"] = new(new[] { AnimatedProperty.ScaleZ }, ValueForm.Number),
        ["color"] = new(Colour, ValueForm.Colour),
        ["alpha"] = new(new[] { AnimatedProperty.ColorA }, ValueForm.Number),
        ["active"] = new(new[] { AnimatedProperty.Active }, ValueForm.Flag),
        ["sprite"] = new(new[] { AnimatedProperty.Sprite }, ValueForm.SpritePath),
    };

    /// <summary>
    /// Built from the table's keys, so a new entry is listed without a further edit.
    /// </summary>
    public static string Names => string.Join(", ", ByName.Keys);

    /// <summary>
    /// Kind is a struct, so the nullable result is what tells an unknown name from a default value.
    /// </summary>
    public static Kind? Find(string name) => ByName.TryGetValue(name, out var kind) ? kind : null;

    internal enum ValueForm
    {
        Number,
        Vector,
        ScaleValue,
        Colour,
        Flag,
        SpritePath,
    }

    internal readonly record struct Kind(AnimatedProperty[] AllProperties, ValueForm Form)
    {
        /// <summary>Active flags and sprites jump from key to key.</summary>
        public bool Stepped => Form is ValueForm.Flag or ValueForm.SpritePath;

        /// <summary>How many values each key carries, from the first key (vectors of 2 leave z alone).</summary>
        public int Channels(IReadOnlyList<YamlNode> keys)
        {
            // Needs at least one key, since an empty list would fail on the index. A first key
            // that is not a mapping gives null here and falls back to the form's smaller count.
            var first = (keys[0] as YamlMappingNode) is { } mapping ? YamlNodes.Get(mapping, "value") : null;
            return Form switch
            {
                ValueForm.Vector => first is YamlSequenceNode { Children.Count: 3 } ? 3 : 2,
                ValueForm.ScaleValue => first is YamlSequenceNode { Children.Count: 3 } ? 3 : 2,
                ValueForm.Colour => 4,
                _ => 1,
            };
        }

        /// <summary>
        /// Looks at one key alone: a later key may yield a different number of values than Channels
        /// reported from the first.
        /// </summary>
        public bool TryValues(YamlReader fields, YamlNode node, string field, List<string> sprites, out float[] values)
        {
            values = Array.Empty<float>();
            switch (Form)
            {
                case ValueForm.Number:
                    if (!fields.TryNumber(node, field, out float number))
                        return false;
                    values = new[] { number };
                    return true;
                case ValueForm.Vector:
                    return TryVector(fields, node, field, out values);
                case ValueForm.ScaleValue:
                    if (node is YamlScalarNode)
                    {
                        if (!fields.TryNumber(node, field, out float uniform))
                            return false;
                        // A single number scales x and y alike, so 1.5 becomes { 1.5, 1.5 }. Two
                        // values match the count Channels gives for a scalar, and z stays out of
                        // it.
                        values = new[] { uniform, uniform };
                        return true;
                    }
                    // Anything but a scalar is read as a list, with the same rules and messages as
                    // a position.
                    goto case ValueForm.Vector;
                case ValueForm.Colour:
                    if (!fields.TryText(node, field, out var text) || !Color.TryParse(text, out var colour))
                    {
                        fields.Error(node, field, $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got {YamlNodes.Describe(node)}");
                        return false;
                    }
                    values = new[] { colour.R, colour.G, colour.B, colour.A };
                    return true;
                case ValueForm.Flag:
                    if (!fields.TryBool(node, field, out bool flag))
                        return false;
                    values = new[] { flag ? 1f : 0f };
                    return true;
                default:
                    // An empty path is refused even though it is a valid text, as it names no
                    // sprite.
                    if (!fields.TryText(node, field, out var path) || path.Length == 0)
                    {
                        if (path.Length == 0 && node is YamlScalarNode)
                            fields.Error(node, field, "expected a sprite's resource path");
                        return false;
                    }
                    // Each path is stored once and keys refer to it by position: the keys a, b, a
                    // give 0, 1, 0 and a list of two. The indices hold only for this list, so keys
                    // of one curve must share it and its order must not change afterwards.
                    int index = sprites.IndexOf(path);
                    if (index < 0)
                    {
                        index = sprites.Count;
                        sprites.Add(path);
                    }
                    values = new[] { (float)index };
                    return true;
            }
        }

        /// <summary>A list of 2 or 3 numbers.</summary>
        private static bool TryVector(YamlReader fields, YamlNode node, string field, out float[] items)
        {
            items = Array.Empty<float>();
            if (node is not YamlSequenceNode list || list.Children.Count is < 2 or > 3)
            {
                fields.Error(node, field, $"expected a list of 2 or 3 numbers, got {YamlNodes.Describe(node)}");
                return false;
            }
            var values = new float[list.Children.Count];
            for (int i = 0; i < values.Length; i++)
            {
                // The element's index goes into the field name, so an error points at, say,
                // value[1] rather than the whole list.
                if (!fields.TryNumber(list.Children[i], $"{field}[{i}]", out values[i]))
                    return false;
            }
            // Assigned only once every number has parsed; a failure halfway leaves the caller with
            // an empty array.
            items = values;
            return true;
        }
    }
}
