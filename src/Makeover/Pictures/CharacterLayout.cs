/*
 * Parses the character's YAML layout into CharacterLayer records keyed by name. Read walks the
 * "layers" sequence, and the small helpers turn YAML nodes into strings, vectors and numbers,
 * deciding which gaps get a default and which ones throw.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using YamlDotNet.RepresentationModel;

namespace Makeover.Pictures;

/// <summary>Reads the layer list of "art/character/layout.yaml": which picture goes where on the girl.</summary>
internal static class CharacterLayout
{
    public const string Folder = "art/character";

    public static IReadOnlyDictionary<string, CharacterLayer> Read(string contentRoot)
    {
        var file = Path.Combine(contentRoot, Folder, "layout.yaml");
        var stream = new YamlStream();
        using (var reader = new StreamReader(file))
            stream.Load(reader);
        var root = (YamlMappingNode)stream.Documents[0].RootNode;
        var layers = new Dictionary<string, CharacterLayer>(StringComparer.Ordinal);
        foreach (var node in (YamlSequenceNode)root.Children[new YamlScalarNode("layers")])
        {
            var entry = (YamlMappingNode)node;
            var name = Scalar(entry, "name") ?? throw new InvalidDataException($"{file}: a layer without a name.");
            var tint = Scalar(entry, "tint");
            // A repeated name replaces the earlier layer instead of throwing. A missing order
            // counts as 0 and an absent or unparsable tint gives null, but an order that is no
            // integer throws.
            layers[name] = new CharacterLayer(
                name,
                Scalar(entry, "file") ?? throw new InvalidDataException($"{file}: layer '{name}' has no file."),
                Pair(entry, "position"),
                Pair(entry, "pivot", 0.5f),
                Pair(entry, "size"),
                int.Parse(Scalar(entry, "order") ?? "0", CultureInfo.InvariantCulture),
                tint is not null && Color.TryParse(tint, out var colour) ? colour : null);
        }
        return layers;
    }

    /// <summary>
    /// Gives null both for a missing key and for a value that is a list or mapping.
    /// </summary>
    private static string? Scalar(YamlMappingNode entry, string key) =>
        entry.Children.TryGetValue(new YamlScalarNode(key), out var value) ? (value as YamlScalarNode)?.Value : null;

    /// <summary>
    /// Anything but a two-item list yields the fallback in both components: a pivot written as one
    /// number becomes (0.5, 0.5).
    /// </summary>
    private static Vector2 Pair(YamlMappingNode entry, string key, float fallback = 0f)
    {
        if (!entry.Children.TryGetValue(new YamlScalarNode(key), out var value) || value is not YamlSequenceNode { Children.Count: 2 } pair)
            return new Vector2(fallback);
        return new Vector2(Number(pair.Children[0]), Number(pair.Children[1]));
    }

    /// <summary>
    /// Invariant culture keeps "0.5" readable under locales with a decimal comma.
    /// </summary>
    private static float Number(YamlNode node) =>
        float.Parse(((YamlScalarNode)node).Value ?? "0", NumberStyles.Float, CultureInfo.InvariantCulture);
}
