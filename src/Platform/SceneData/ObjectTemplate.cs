using Platform.Content;

namespace Platform.SceneData;

/// <summary>An object template: a file of the scene format with exactly one root object, created on demand.</summary>
public sealed class ObjectTemplate : Asset
{
    public const string Extension = ".template.yaml";

    public ObjectTemplate(string name, SceneDocument document)
    {
        Name = name;
        Document = document;
    }

    public SceneDocument Document { get; }

    /// <summary>Reads a template file of the content folder (see <see cref="ContentFolderProvider.AddReader{T}"/>).</summary>
    public static ObjectTemplate Read(string file, string resourcePath) =>
        new(resourcePath, SceneDocument.Load(file, Path.GetFileName(file)));
}
