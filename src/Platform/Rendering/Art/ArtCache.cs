using System.Globalization;
using System.Security.Cryptography;
using Platform.Logging;
using Platform.Storage;

namespace Platform.Rendering.Art;

/// <summary>
/// Rasterized SVG pictures kept on disk (see <see cref="PictureCacheFile"/>), so that a warm start does not rasterize
/// again. A file is found by the SHA-256 of the SVG bytes, the raster scale and <see cref="SvgRasterizer.Version"/>; a
/// changed picture simply gets a new file. A file that is damaged or does not match is deleted, logged as a warning
/// and rebuilt. A cache folder that cannot be written is reported once. Safe to use from parallel threads.
/// </summary>
public sealed class ArtCache
{
    private readonly Logger logger;
    private int rasterizedCount;
    private int hitCount;
    private int writeFailureReported;

    /// <param name="folder">Where the PNG files go; the host passes "&lt;cache folder&gt;/art".</param>
    /// <param name="logger">Receives the warnings about damaged or unwritable cache files.</param>
    public ArtCache(string folder, Logger logger)
    {
        Folder = folder;
        this.logger = logger;
    }

    /// <summary>The folder holding the PNG files.</summary>
    public string Folder { get; }

    /// <summary>How many pictures this cache had to rasterize (misses).</summary>
    public int RasterizedCount => Volatile.Read(ref rasterizedCount);

    /// <summary>How many pictures were served from a cache file.</summary>
    public int HitCount => Volatile.Read(ref hitCount);

    /// <summary>The cache file name for a picture: "&lt;sha-256 of the bytes&gt;@&lt;scale&gt;x.v&lt;version&gt;.pic".</summary>
    public static string KeyFor(ReadOnlySpan<byte> svg, float scale) =>
        $"{Convert.ToHexStringLower(SHA256.HashData(svg))}@{scale.ToString("R", CultureInfo.InvariantCulture)}x.v{SvgRasterizer.Version}.pic";

    /// <summary>
    /// The size of the cached picture of <paramref name="svg"/> at <paramref name="scale"/>, read from the head of its
    /// file without decoding it; null when the cache has no such entry.
    /// </summary>
    public (int Width, int Height)? CachedSize(ReadOnlySpan<byte> svg, float scale)
    {
        var key = KeyFor(svg, scale);
        return PictureCacheFile.ReadSize(Path.Combine(Folder, key), key);
    }

    /// <summary>
    /// The picture of <paramref name="svg"/> at <paramref name="scale"/>, read from the cache or rasterized and stored.
    /// Null with the reason when the SVG cannot be rasterized. Warnings go to the log.
    /// </summary>
    public Texture? Load(ReadOnlySpan<byte> svg, float scale, string name, out string? problem)
    {
        var warnings = new List<string>();
        var texture = Load(svg, scale, name, warnings, out problem, out _);
        foreach (var warning in warnings)
            logger.Warning(warning);
        return texture;
    }

    /// <summary>As <see cref="Load(ReadOnlySpan{byte}, float, string, out string?)"/>, collecting warnings instead of logging them (for worker threads).</summary>
    internal Texture? Load(ReadOnlySpan<byte> svg, float scale, string name, List<string> warnings, out string? problem, out bool rasterized)
    {
        var key = KeyFor(svg, scale);
        var file = Path.Combine(Folder, key);
        var cached = TryRead(file, key, name, warnings);
        if (cached is not null)
        {
            Interlocked.Increment(ref hitCount);
            rasterized = false;
            problem = null;
            return cached;
        }
        rasterized = true;
        Interlocked.Increment(ref rasterizedCount);
        var texture = SvgRasterizer.Rasterize(svg, scale, name, out problem);
        if (texture is null)
            return null;
        try
        {
            if (PictureCacheFile.Encode(texture, key) is { } entry)
                AtomicFile.WriteAllBytes(file, entry);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The picture is still good; only the next start pays for it again. Where one write fails, all will.
            if (Interlocked.Exchange(ref writeFailureReported, 1) == 0 && !WritableFolder.IsReported(Folder))
                warnings.Add($"The art cache in '{Folder}' cannot be written ({ex.Message}); pictures are rasterized anew at each start.");
        }
        return texture;
    }

    private static Texture? TryRead(string file, string key, string name, List<string> warnings)
    {
        var texture = PictureCacheFile.Read(file, key, name, out var problem);
        if (texture is not null || problem is null)
            return texture;
        warnings.Add($"Art cache file '{file}' is damaged ({problem}); deleted, rasterizing '{name}' again.");
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warnings.Add($"Damaged art cache file '{file}' could not be deleted: {ex.Message}");
        }
        return null;
    }
}
