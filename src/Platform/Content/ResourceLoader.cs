namespace Platform.Content;

/// <summary>
/// Typed loads by resource path through the registered providers (first one that has the asset wins).
/// Loaded assets are cached; an unknown path gives null, and a file that cannot be read is a logged error.
/// </summary>
public sealed class ResourceLoader
{
    private readonly World world;
    private readonly List<IResourceProvider> providers = new();
    private readonly Dictionary<(string, Type), Asset?> cache = new();

    internal ResourceLoader(World world) => this.world = world;

    public IReadOnlyList<IResourceProvider> Providers => providers;

    public void AddProvider(IResourceProvider provider) => providers.Add(provider);

    public T? Load<T>(string path) where T : Asset => (T?)Load(path, typeof(T));

    public Asset? Load(string path, Type type)
    {
        if (cache.TryGetValue((path, type), out var cached))
            return cached;
        Asset? asset = null;
        foreach (var provider in providers)
        {
            try
            {
                asset = provider.Load(path, type);
            }
            catch (Exception ex)
            {
                world.Logger.Error($"Resource '{path}' ({type.Name}) could not be read: {ex.Message}");
                asset = null;
            }
            if (asset is not null)
                break;
        }
        if (asset is not null && string.IsNullOrEmpty(asset.Name))
            asset.Name = path;
        cache[(path, type)] = asset;
        return asset;
    }

    /// <summary>Forgets cached assets (so changed files are read again).</summary>
    public void ClearCache() => cache.Clear();

    /// <summary>Forgets a loaded asset, so its memory can go once nothing else holds it.</summary>
    public void Unload<T>(string path) where T : Asset => cache.Remove((path, typeof(T)));
}
