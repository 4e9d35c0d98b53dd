using System.Collections.Concurrent;
using System.Diagnostics;
using Platform.Rendering;

namespace Platform.Content;

/// <summary>
/// Typed loads by resource path through the registered providers (first one that has the asset wins).
/// Loaded assets are cached; an unknown path gives null, and a file that cannot be read is a logged error.
/// Assets may be read ahead on a worker thread (<see cref="ReadAhead"/>); the first load takes them from there.
/// </summary>
public sealed class ResourceLoader
{
    private readonly World world;
    private readonly List<IResourceProvider> providers = new();
    private readonly ConcurrentDictionary<(string, Type), Asset?> cache = new();
    private readonly ConcurrentDictionary<(string, Type), Lazy<ReadResult>> readAhead = new();

    // Pictures whose pixels were read ahead, oldest first, with when.
    private readonly ConcurrentQueue<(Texture Picture, long ReadAt)> pixelsReadAhead = new();

    internal ResourceLoader(World world) => this.world = world;

    public IReadOnlyList<IResourceProvider> Providers => providers;

    /// <summary>
    /// Whether reading a scene ahead reads the pixels of its pictures too, for a renderer that uploads them (a large one
    /// takes longer to read than a frame has); a world that draws nothing leaves them unread.
    /// </summary>
    public bool ReadsPixelsAhead { get; set; }

    /// <summary>How long pixels read ahead are kept for an upload to take them (it lets them go itself).</summary>
    public TimeSpan PixelsReadAheadKept { get; set; } = TimeSpan.FromSeconds(10);

    internal void NotePixelsReadAhead(Texture picture) => pixelsReadAhead.Enqueue((picture, Stopwatch.GetTimestamp()));

    /// <summary>
    /// Frame stage: lets go of pixels read ahead longer than <see cref="PixelsReadAheadKept"/> ago that no upload took
    /// (a picture the scene holds but does not show yet, read again if it ever is), so they are not held for good.
    /// </summary>
    internal void LetGoOfPixelsReadAhead()
    {
        long now = Stopwatch.GetTimestamp();
        long kept = (long)(PixelsReadAheadKept.TotalSeconds * Stopwatch.Frequency);
        while (pixelsReadAhead.TryPeek(out var oldest) && now - oldest.ReadAt >= kept && pixelsReadAhead.TryDequeue(out oldest))
            oldest.Picture.ReleasePixels();
    }

    public void AddProvider(IResourceProvider provider) => providers.Add(provider);

    public T? Load<T>(string path) where T : Asset => (T?)Load(path, typeof(T));

    public Asset? Load(string path, Type type)
    {
        var key = (path, type);
        if (cache.TryGetValue(key, out var cached))
            return cached;
        var read = readAhead.TryRemove(key, out var ahead) ? ahead.Value : Read(path, type, providers.Count);
        foreach (var problem in read.Problems)
            world.Logger.Error(problem);
        var asset = read.Asset;
        if (asset is not null && string.IsNullOrEmpty(asset.Name))
            asset.Name = path;
        cache[key] = asset;
        return asset;
    }

    /// <summary>
    /// From any thread: reads the asset ahead of its first <see cref="Load"/>, when every provider can read it off the
    /// main thread, and returns it (null when it is not read ahead or there is none). Its problems are logged
    /// when it is loaded.
    /// </summary>
    public Asset? ReadAhead(string path, Type type)
    {
        var key = (path, type);
        if (cache.TryGetValue(key, out var cached))
            return cached;
        if (!providers.All(provider => provider.CanLoadOffMainThread(path, type)))
            return null;
        int count = providers.Count;
        return readAhead.GetOrAdd(key, _ => new Lazy<ReadResult>(() => Read(path, type, count))).Value.Asset;
    }

    /// <summary>Forgets cached assets (so changed files are read again).</summary>
    public void ClearCache()
    {
        cache.Clear();
        readAhead.Clear();
    }

    /// <summary>Forgets a loaded asset, so its memory can go once nothing else holds it.</summary>
    public void Unload<T>(string path) where T : Asset
    {
        cache.TryRemove((path, typeof(T)), out _);
        readAhead.TryRemove((path, typeof(T)), out _);
    }

    private ReadResult Read(string path, Type type, int providerCount)
    {
        List<string>? problems = null;
        for (int i = 0; i < providerCount; i++)
        {
            try
            {
                if (providers[i].Load(path, type) is { } asset)
                    return new ReadResult(asset, problems ?? []);
            }
            catch (Exception ex)
            {
                (problems ??= new()).Add($"Resource '{path}' ({type.Name}) could not be read: {ex.Message}");
            }
        }
        return new ReadResult(null, problems ?? []);
    }

    private sealed record ReadResult(Asset? Asset, IReadOnlyList<string> Problems);
}
