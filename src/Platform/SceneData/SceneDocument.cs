using Platform.Yaml;
using YamlDotNet.RepresentationModel;

namespace Platform.SceneData;

/// <summary>
/// A parsed scene or template file: a mapping whose <c>objects</c> list holds the root objects. Parsing checks only
/// the YAML itself; types, fields and references are checked when the objects are built.
/// </summary>
public sealed class SceneDocument
{
    private static readonly string[] ObjectsOnly = { "objects" };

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
        var reader = new YamlReader(file);
        var root = reader.ParseRoot(text, "the file must be a mapping with an 'objects' list");
        if (root is not null)
            reader.CheckKeys(root, "", ObjectsOnly, "unknown top-level key (expected 'objects')");
        if (root is null || reader.HasErrors)
            throw reader.Errors.ToException();
        if (YamlNodes.Get(root, "objects") is not YamlSequenceNode list)
        {
            reader.Error(root, "objects", "missing or not a list");
            throw reader.Errors.ToException();
        }
        return new SceneDocument(file, list);
    }

    public static SceneDocument Load(string path, string displayName) => Parse(System.IO.File.ReadAllText(path), displayName);
}
