using System.Globalization;
using System.Numerics;
using Platform.Content;
using Platform.Yaml;
using YamlDotNet.RepresentationModel;

namespace Platform.Rendering.Art;

/// <summary>
/// Reads an art folder's "manifest.yaml": a "sprites" list of entries with name, file, pivot [x, y], pixelsPerUnit, an
/// optional border [left, bottom, right, top] and an optional detail (the share of the raster scale it is rasterized
/// at; a "detail" at the top is the folder's, for every picture without its own). Other keys (notes and the like) are
/// ignored. A broken entry or field is reported with its line and skipped (or
/// given its default), so one typo never hides the rest of the folder.
/// </summary>
public static class ArtManifestReader
{
    /// <summary>Reads manifest text; each mistake is added to <paramref name="problems"/> as "file:line: what is wrong".</summary>
    public static ArtManifest Parse(string yaml, string fileName, List<string> problems)
    {
        if (YamlNodes.TryLoad(yaml, out var stream) is { } invalid)
        {
            problems.Add($"{fileName}:{invalid.Start.Line}: not readable YAML ({invalid.Message})");
            return ArtManifest.Empty;
        }
        if (stream.Documents.Count == 0)
            return ArtManifest.Empty;
        if (stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            problems.Add($"{fileName}:{stream.Documents[0].RootNode.Start.Line}: expected a mapping with a 'sprites' list");
            return ArtManifest.Empty;
        }
        float detail = Detail(root, 1f, $"{fileName}:{{0}}", problems);
        var spritesNode = YamlNodes.Get(root, "sprites");
        if (spritesNode is null)
            return new ArtManifest([], detail);
        if (spritesNode is not YamlSequenceNode sprites)
        {
            problems.Add($"{fileName}:{spritesNode.Start.Line}: 'sprites' must be a list");
            return new ArtManifest([], detail);
        }
        var entries = new List<ArtManifestEntry>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in sprites.Children)
        {
            var entry = ReadEntry(node, fileName, detail, problems);
            if (entry is null)
                continue;
            if (!names.Add(entry.Name))
            {
                problems.Add($"{fileName}:{node.Start.Line}: '{entry.Name}' is listed twice; the first entry is used");
                continue;
            }
            entries.Add(entry);
        }
        return new ArtManifest(entries, detail);
    }

    // A detail of the folder (at the top) or of one picture: above 0, at most 1; a wrong one is reported and not used.
    private static float Detail(YamlMappingNode map, float otherwise, string where, List<string> problems)
    {
        if (YamlNodes.Get(map, "detail") is not { } node)
            return otherwise;
        if (Numbers(node, 1) is { } d && d[0] > 0 && d[0] <= 1)
            return d[0];
        problems.Add(string.Format(CultureInfo.InvariantCulture, where, node.Start.Line) + ": detail must be a number above 0 and at most 1");
        return otherwise;
    }

    private static ArtManifestEntry? ReadEntry(YamlNode node, string fileName, float folderDetail, List<string> problems)
    {
        long line = node.Start.Line;
        if (node is not YamlMappingNode map)
        {
            problems.Add($"{fileName}:{line}: a sprite entry must be a mapping");
            return null;
        }
        var name = YamlNodes.Text(map, "name");
        var file = YamlNodes.Text(map, "file");
        if (string.IsNullOrWhiteSpace(name) && string.IsNullOrWhiteSpace(file))
        {
            problems.Add($"{fileName}:{line}: a sprite entry needs a name or a file");
            return null;
        }
        if (!string.IsNullOrWhiteSpace(file) && !ResourcePath.IsSafe(file))
        {
            problems.Add($"{fileName}:{line}: file '{file}' must be a plain path inside the folder");
            return null;
        }
        name = string.IsNullOrWhiteSpace(name) ? Path.GetFileNameWithoutExtension(file)! : name;
        file = string.IsNullOrWhiteSpace(file) ? name + ".svg" : file;
        var entry = ArtManifestEntry.Default(name, file);

        var where = $"{fileName}:{{0}}: sprite '{name}'";
        if (YamlNodes.Get(map, "pivot") is { } pivotNode)
        {
            if (Numbers(pivotNode, 2) is { } p)
                entry = entry with { Pivot = new Vector2(p[0], p[1]) };
            else
                problems.Add(string.Format(CultureInfo.InvariantCulture, where, pivotNode.Start.Line) + ": pivot must be [x, y]");
        }
        if (YamlNodes.Get(map, "pixelsPerUnit") is { } ppuNode)
        {
            if (Numbers(ppuNode, 1) is { } ppu && ppu[0] > 0)
                entry = entry with { PixelsPerUnit = ppu[0] };
            else
                problems.Add(string.Format(CultureInfo.InvariantCulture, where, ppuNode.Start.Line) + ": pixelsPerUnit must be a positive number");
        }
        if (YamlNodes.Get(map, "border") is { } borderNode)
        {
            if (Numbers(borderNode, 4) is { } b && b.All(v => v >= 0))
                entry = entry with { Border = new Vector4(b[0], b[1], b[2], b[3]) };
            else
                problems.Add(string.Format(CultureInfo.InvariantCulture, where, borderNode.Start.Line) + ": border must be [left, bottom, right, top], none negative");
        }
        return entry with { Detail = Detail(map, folderDetail, where, problems) };
    }

    /// <summary>
    /// Gives exactly count numbers or null, never a partial result. A bare scalar is accepted only
    /// for a count of 1, so both 100 and [100] work for pixelsPerUnit, while a pivot written as 0.5
    /// gives null.
    /// </summary>
    private static float[]? Numbers(YamlNode node, int count)
    {
        var items = node switch
        {
            YamlSequenceNode sequence => sequence.Children,
            YamlScalarNode scalar when count == 1 => new List<YamlNode> { scalar },
            _ => null,
        };
        if (items is null || items.Count != count)
            return null;
        var values = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (!YamlNodes.TryFloat(items[i], out values[i]))
                return null;
        }
        return values;
    }
}
