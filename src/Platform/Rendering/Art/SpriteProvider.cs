using System.Collections.Concurrent;
using System.Security.Cryptography;
using Platform.Content;
using Platform.Logging;

namespace Platform.Rendering.Art;

/// <summary>
/// Sprites (and their textures) from the art folder of the content: "art/tools/toner_bottle" is
/// "&lt;content&gt;/art/tools/toner_bottle.svg" (or ".png"), placed by its entry in that folder's "manifest.yaml".
/// SVG pictures are rasterized at <see cref="RasterScale"/> through the disk cache; the sprite's pixels per unit and
/// border grow with the scale, so its size in the world stays the same. A missing or broken picture is a logged error
/// and a placeholder sprite, never an exception. The resource loader keeps the sprites; this class keeps only the
/// manifests and the pictures an <see cref="ArtPreloader"/> prepared.
/// </summary>
public sealed class SpriteProvider : IResourceProvider
{
    private const string ManifestFileName = "manifest.yaml";
    private static readonly string[] Extensions = [".svg", ".png"];

    private readonly Logger logger;
    private readonly ConcurrentDictionary<string, ArtManifest> manifests = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Texture> preloaded = new(StringComparer.Ordinal);
    private float rasterScale = 1f;

    /// <param name="contentRoot">The content folder; resource paths are relative to it and start with <see cref="ArtFolder"/>.</param>
    /// <param name="cache">The disk cache of rasterized pictures.</param>
    /// <param name="logger">Receives the errors about missing or broken pictures and manifests.</param>
    public SpriteProvider(string contentRoot, ArtCache cache, Logger logger)
    {
        ContentRoot = contentRoot;
        Cache = cache;
        this.logger = logger;
    }

    /// <summary>The content folder the resource paths start from.</summary>
    public string ContentRoot { get; }

    /// <summary>The disk cache SVG pictures are rasterized through.</summary>
    public ArtCache Cache { get; }

    /// <summary>The first part of the resource paths this provider answers (other paths are left to other providers).</summary>
    public string ArtFolder { get; init; } = "art";

    /// <summary>
    /// Texture pixels per design pixel (1.5 when a 1080p window zooms the 720p layout in). Changing it drops the
    /// preloaded pictures; sprites loaded before keep their old resolution until the resource cache is cleared.
    /// </summary>
    public float RasterScale
    {
        get => rasterScale;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The raster scale must be a positive number.");
            if (value != rasterScale)
                preloaded.Clear();
            rasterScale = value;
        }
    }

    /// <summary>How many prepared pictures are waiting to be served.</summary>
    public int PreloadedCount => preloaded.Count;

    /// <summary>
    /// A picture may be loaded on a worker thread (a scene read ahead): its file is read there, its pixels when it is
    /// first drawn (a picture prepared before) or there too, and its problems go to the log, which takes them from any
    /// thread.
    /// </summary>
    public bool CanLoadOffMainThread(string path, Type type) => true;

    /// <summary>
    /// The sprite (or texture) at <paramref name="path"/> under <see cref="ArtFolder"/>; a placeholder, with a logged
    /// error, when the picture is missing or broken; null for other paths and asset types.
    /// </summary>
    public Asset? Load(string path, Type type)
    {
        bool wantsSprite = type.IsAssignableFrom(typeof(Sprite));
        if (!wantsSprite && !type.IsAssignableFrom(typeof(Texture)))
            return null;
        if (!ResourcePath.IsSafe(path) || !path.StartsWith(ArtFolder + "/", StringComparison.Ordinal))
            return null;
        float scale = rasterScale;
        var entry = Resolve(path, out var file, out var lookedFor);
        if (file is null)
        {
            logger.Error($"Picture '{path}' has no file: {lookedFor} does not exist.");
            return Placeholder(path, scale, wantsSprite);
        }
        var warnings = new List<string>();
        var texture = LoadTexture(file, scale, path, warnings, out var problem, out _, detail: entry.Detail);
        foreach (var warning in warnings)
            logger.Warning(warning);
        if (texture is null)
        {
            logger.Error($"Picture '{file}' could not be loaded: {problem}. A placeholder stands in for '{path}'.");
            return Placeholder(path, scale, wantsSprite);
        }
        if (!wantsSprite)
            return texture;
        // PNG pictures are drawn at their own resolution; only SVG follows the raster scale (times its detail).
        float textureScale = IsSvg(file) ? scale * entry.Detail : 1f;
        return new Sprite(texture, new RectInt(0, 0, texture.Width, texture.Height), entry.Pivot, entry.PixelsPerUnit * textureScale, path)
        {
            RasterScale = textureScale,
            Border = entry.Border * textureScale,
        };
    }

    /// <summary>The share of the raster scale a picture is rasterized at (its manifest's detail; 1 for most).</summary>
    internal float DetailOf(string path) => Resolve(path, out _, out _).Detail;

    /// <summary>The manifest of an art folder given by resource path ("art/tools"); empty when the folder has none.</summary>
    public ArtManifest GetManifest(string folderPath) => manifests.GetOrAdd(folderPath, ReadManifest);

    /// <summary>Forgets the manifests read so far, so edited ones are read again.</summary>
    public void ClearManifests() => manifests.Clear();

    /// <summary>Drops the prepared pictures (their memory is freed once no sprite uses them).</summary>
    public void ReleasePreloaded() => preloaded.Clear();

    /// <summary>The picture files under a folder given by resource path, as (resource path, file) pairs.</summary>
    internal IEnumerable<(string Path, string File)> EnumeratePictures(string folderPath)
    {
        var folder = Path.Combine(ContentRoot, folderPath);
        if (!Directory.Exists(folder))
            yield break;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (!Extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
                continue;
            var relative = Path.GetRelativePath(ContentRoot, file).Replace(Path.DirectorySeparatorChar, '/');
            yield return (relative[..^Path.GetExtension(relative).Length], file);
        }
    }

    /// <summary>
    /// Reads a picture file into a texture: a prepared one, else (SVG) through the disk cache, else (PNG) decoded.
    /// Safe on worker threads: nothing is logged, warnings are collected. An SVG is rasterized at <paramref name="scale"/>
    /// × <paramref name="detail"/> (its manifest's share of the raster scale). With <paramref name="keep"/> the texture
    /// is kept for the next load of the same bytes at the same scale (the preloader's work), unless the raster scale
    /// changed meanwhile.
    /// </summary>
    internal Texture? LoadTexture(string file, float scale, string name, List<string> warnings, out string? problem, out bool rasterized,
        bool keep = false, float detail = 1f)
    {
        rasterized = false;
        keep &= scale == rasterScale;
        scale *= detail;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"the file cannot be read ({ex.Message})";
            return null;
        }
        bool svg = IsSvg(file);
        var key = MemoryKey(bytes, svg, scale);
        if (preloaded.TryGetValue(key, out var ready))
        {
            problem = null;
            return ready;
        }
        if (keep && svg && Cache.CachedSize(bytes, scale) is var (width, height))
        {
            // Rasterized before: the prepared picture needs only its size until it is drawn.
            problem = null;
            return preloaded[key] = new Texture(width, height, name, () => ReadBack(file, svg, scale, name));
        }
        var texture = Read(bytes, svg, scale, name, warnings, out problem, out rasterized);
        if (texture is null)
            return null;
        texture.ReadBackFrom(() => ReadBack(file, svg, scale, name));
        if (keep)
        {
            // Prepared, not yet wanted: the pixels are read again from the cache when the picture is first drawn.
            texture.ReleasePixels();
            preloaded[key] = texture;
        }
        return texture;
    }

    private Texture? Read(byte[] bytes, bool svg, float scale, string name, List<string> warnings, out string? problem, out bool rasterized)
    {
        rasterized = false;
        return svg
            ? Cache.Load(bytes, scale, name, warnings, out problem, out rasterized)
            : StrictPngReader.Read(bytes, name, out problem);
    }

    // The pixels of a picture whose CPU copy was let go after it went to the GPU.
    private byte[]? ReadBack(string file, bool svg, float scale, string name)
    {
        var warnings = new List<string>();
        string? problem;
        Texture? texture = null;
        try
        {
            texture = Read(File.ReadAllBytes(file), svg, scale, name, warnings, out problem, out _);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        foreach (var warning in warnings)
            logger.Warning(warning);
        if (texture is null)
            logger.Error($"Picture '{file}' could not be read again ({problem}); '{name}' shows transparent.");
        return texture?.PixelArray;
    }

    private ArtManifestEntry Resolve(string path, out string? file, out string lookedFor)
    {
        int slash = path.LastIndexOf('/');
        var folderPath = path[..slash];
        var leaf = path[(slash + 1)..];
        var manifest = GetManifest(folderPath);
        var entry = manifest.FindByName(leaf);
        if (entry is not null)
        {
            var listed = Path.Combine(ContentRoot, folderPath, entry.File);
            file = File.Exists(listed) ? listed : null;
            lookedFor = $"{listed} (listed in the manifest)";
            return entry;
        }
        lookedFor = $"{Path.Combine(ContentRoot, path)}.svg or .png";
        foreach (var extension in Extensions)
        {
            var candidate = Path.Combine(ContentRoot, path + extension);
            if (File.Exists(candidate))
            {
                file = candidate;
                return manifest.FindByFile(leaf + extension) ?? ArtManifestEntry.Default(leaf, leaf + extension) with { Detail = manifest.Detail };
            }
        }
        file = null;
        return ArtManifestEntry.Default(leaf, leaf + ".svg");
    }

    private ArtManifest ReadManifest(string folderPath)
    {
        var file = Path.Combine(ContentRoot, folderPath, ManifestFileName);
        if (!File.Exists(file))
            return ArtManifest.Empty;
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            logger.Error($"Art manifest '{file}' cannot be read: {ex.Message}");
            return ArtManifest.Empty;
        }
        var problems = new List<string>();
        var manifest = ArtManifestReader.Parse(text, file, problems);
        foreach (var problem in problems)
            logger.Error($"Art manifest: {problem}");
        return manifest;
    }

    private static Asset Placeholder(string path, float scale, bool sprite) =>
        sprite ? PlaceholderArt.CreateSprite(scale, path) : PlaceholderArt.CreateTexture(scale, path);

    private static bool IsSvg(string file) => file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);

    private static string MemoryKey(byte[] bytes, bool svg, float scale) =>
        svg ? ArtCache.KeyFor(bytes, scale) : Convert.ToHexStringLower(SHA256.HashData(bytes)) + ".png";
}
