namespace Platform.Content;

/// <summary>
/// Assets from files under a content folder. Each asset type registers the file extensions it is stored with and
/// a reader; "Title/en/T_1" as a sprite is, for example, "resources/Title/en/T_1.svg".
/// </summary>
public sealed class ContentFolderProvider : IResourceProvider
{
    private readonly List<(Type Type, string Extension, Func<string, string, Asset?> Read)> readers = new();

    public ContentFolderProvider(string root) => Root = root;

    public string Root { get; }

    /// <summary>
    /// Registers a reader: given the full file path and the resource path it makes the asset (or throws). A reader may
    /// run on a worker thread (to read a scene's assets ahead), so it reads its file and touches nothing shared.
    /// </summary>
    public void AddReader<T>(string extension, Func<string, string, T?> read) where T : Asset =>
        readers.Add((typeof(T), extension, read));

    public Asset? Load(string path, Type type)
    {
        if (!ResourcePath.IsSafe(path))
            return null;
        foreach (var (readerType, extension, read) in readers)
        {
            if (!type.IsAssignableFrom(readerType))
                continue;
            var file = Path.Combine(Root, path + extension);
            if (File.Exists(file))
                return read(file, path);
        }
        return null;
    }

    public bool CanLoadOffMainThread(string path, Type type) => true;
}
