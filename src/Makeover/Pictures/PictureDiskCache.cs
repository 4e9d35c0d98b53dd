using Platform.Logging;
using Platform.Rendering;
using Platform.Rendering.Art;
using Platform.Storage;

namespace Makeover.Pictures;

/// <summary>
/// Finished generated pictures kept in the cache folder, by a key that changes with everything the picture is made
/// from. A file that is unreadable, damaged or does not match its key is made again (logged once); a folder that
/// cannot be written only costs time next start, and is reported once.
/// </summary>
internal sealed class PictureDiskCache
{
    private readonly string folder;
    private readonly Logger logger;
    private bool writeFailureReported;

    public PictureDiskCache(string folder, Logger logger)
    {
        this.folder = folder;
        this.logger = logger;
    }

    public Texture GetOrCreate(string key, string name, Func<Texture> create)
    {
        var file = Path.Combine(folder, key + ".pic");
        var cached = PictureCacheFile.Read(file, key, name, out var problem);
        if (cached is not null)
            return cached;
        if (problem is not null)
            logger.Warning($"Generated picture '{file}' cannot be used ({problem}); it is made again.");
        var texture = create();
        texture.Name = name;
        try
        {
            if (PictureCacheFile.Encode(texture, key) is { } entry)
                AtomicFile.WriteAllBytes(file, entry);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureReported && !WritableFolder.IsReported(folder))
                logger.Warning($"Generated pictures cannot be kept in '{folder}' ({ex.Message}); they are made anew at each start.");
            writeFailureReported = true;
        }
        return texture;
    }
}
