using Platform.Content;
using Platform.Scenes;

namespace Platform.SceneData;

/// <summary>Registers the scene files of a content folder by name and teaches the content provider to read templates.</summary>
public static class SceneLibrary
{
    public const string SceneExtension = ".scene.yaml";

    /// <summary>
    /// Registers every "Name.scene.yaml" under <paramref name="folder"/> as scene "Name". A scene file is read when the
    /// scene loads (or is prepared), so a broken one fails that load (logged, the current scene stays) and nothing else.
    /// </summary>
    public static void RegisterScenes(SceneManager scenes, string folder)
    {
        foreach (var (name, file) in SceneFiles(folder))
            new SceneFile(file, Path.GetRelativePath(folder, file)).Register(scenes, name);
    }

    /// <summary>The names of the scenes under <paramref name="folder"/>, in order (for a command line's usage text).</summary>
    public static IReadOnlyList<string> SceneNames(string folder) =>
        SceneFiles(folder).Select(scene => scene.Name).Order(StringComparer.Ordinal).ToList();

    private static IEnumerable<(string Name, string File)> SceneFiles(string folder)
    {
        if (!Directory.Exists(folder))
            return [];
        return Directory.EnumerateFiles(folder, "*" + SceneExtension, SearchOption.AllDirectories)
            .Select(file => (Path.GetFileName(file)[..^SceneExtension.Length], file));
    }

    /// <summary>Lets <paramref name="provider"/> load object templates ("Path/Name" → "Path/Name.template.yaml").</summary>
    public static void AddTemplateReader(ContentFolderProvider provider) =>
        provider.AddReader(ObjectTemplate.Extension, ObjectTemplate.Read);
}
