/*
 * Builds one-line YAML documents in flow style from fixed lists of keys and scalars. The
 * generators call each other with a depth that falls by one at each nesting, down to plain scalars
 * at zero. Static fields initialize in textual order, so Document has to stay below Key and
 * Scalar, which its initializer uses, and those two below their arrays.
 */
using CsCheck;

namespace Platform.Testing.Fuzz;

/// <summary>Random YAML documents made of the words the game's files use, so that the readers get past the first key.</summary>
internal static class RandomYaml
{
    private static readonly string[] Keys =
    {
        "objects", "name", "tag", "active", "position", "rotation", "scale", "rect", "components", "children", "type",
        "template", "overrides", "layers", "parameters", "default", "states", "anyState", "clip", "speed", "loop",
        "behaviours", "transitions", "to", "when", "exitTime", "duration", "offset", "length", "curves", "events", "path",
        "property", "interpolation", "keys", "time", "value", "function", "text", "integer", "real", "bones", "slots",
        "skins", "animations", "parent", "x", "y", "scaleX", "scaleY", "bone", "color", "attachment", "attachments",
        "sprite", "width", "height", "rotate", "translate", "angle", "curve", "count", "friend", "onTap", "target",
        "method", "arg", "ref", "component", "asset", "SizeDelta", "Everything", "Camera", "Image",
    };

    private static readonly string[] Scalars =
    {
        "0", "1", "-1", "0.5", "1e39", "NaN", "true", "false", "~", "null", "''", "\"\"", "Base", "idle", "root", "open",
        "Everything", "Camera", "linear", "eased", "stepped", "bool", "trigger", "int", "float", "Flag", "Flag > 1",
        "\"#FF00FF\"", "position", "scale", "active", "Root/Child", ".", "./Child", "Texts/hello", "art/x", "a b", "-",
    };

    private static readonly Gen<string> Key = Gen.OneOf(Keys);

    private static readonly Gen<string> Scalar = Gen.OneOf(Scalars);

    /// <summary>A mapping at the top, with values nested up to four levels.</summary>
    public static Gen<string> Document { get; } = Mapping(4);

    /// <summary>
    /// Depth 0 must end in a scalar, or building the generators would never stop. Above it, 3 of 7
    /// picks are scalars, 2 are lists and 2 are mappings, each one level shallower.
    /// </summary>
    private static Gen<string> Node(int depth) =>
        depth == 0 ? Scalar : Gen.Frequency((3, Scalar), (2, Sequence(depth - 1)), (2, Mapping(depth - 1)));

    private static Gen<string> Sequence(int depth) => Node(depth).Array[0, 4].Select(items => "[" + string.Join(", ", items) + "]");

    /// <summary>
    /// Joins up to five pairs, as in {name: idle, x: [0, 1]}, or gives {} for none. Keys are drawn
    /// independently, so one mapping can hold the same key twice.
    /// </summary>
    private static Gen<string> Mapping(int depth) =>
        Gen.Select(Key, Node(depth)).Array[0, 5].Select(pairs => "{" + string.Join(", ", pairs.Select(p => p.Item1 + ": " + p.Item2)) + "}");
}
