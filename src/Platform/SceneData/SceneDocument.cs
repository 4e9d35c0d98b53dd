using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Platform.SceneData;

/// <summary>
/// A parsed scene or template file: a mapping whose <c>objects</c> list holds the root objects. Parsing checks only
/// the YAML itself; types, fields and references are checked when the objects are built.
/// </summary>
public sealed class SceneDocument
{
    private SceneDocument(string file, YamlSequenceNode objects)
    {
        File = file;
        Objects = objects;
    }

    /// <summary>The file name used in error messages.</summary>
    public string File { get; }

    public YamlSequenceNode Objects { get; }

    public static SceneDocument Parse(string text, string file)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException ex)
        {
            throw Fail(file, ex.Start, "", $"not valid YAML: {ex.InnerException?.Message ?? ex.Message}");
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw Fail(file, Mark.Empty, "", "the file must be a mapping with an 'objects' list");
        foreach (var (key, _) in root.Children)
        {
            if (key is YamlScalarNode { Value: not "objects" })
                throw Fail(file, key.Start, ((YamlScalarNode)key).Value ?? "", "unknown top-level key (expected 'objects')");
        }
        if (!root.Children.TryGetValue(new YamlScalarNode("objects"), out var objects) || objects is not YamlSequenceNode list)
            throw Fail(file, root.Start, "objects", "missing or not a list");
        return new SceneDocument(file, list);
    }

    public static SceneDocument Load(string path, string displayName) => Parse(System.IO.File.ReadAllText(path), displayName);

    private static SceneDataException Fail(string file, Mark mark, string field, string problem) =>
        new(new[] { new SceneDataError(file, (int)mark.Line, (int)mark.Column, field, problem) });
}
