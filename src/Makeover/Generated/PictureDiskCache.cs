using Platform.Logging;
using Platform.Rendering;
using Platform.Storage;

namespace Makeover.Generated;

/// <summary>
/// Finished generated pictures kept as PNG files in the cache folder, by a key that changes with everything the
/// picture is made from. An unreadable file is made again; a file that cannot be written only costs time next start.
/// </summary>
internal sealed class PictureDiskCache
{
    private readonly string folder;
    private readonly Logger logger;

    public PictureDiskCache(string folder, Logger logger)
    {
        this.folder = folder;
        this.logger = logger;
    }

    public Texture GetOrCreate(string key, string name, Func<Texture> create)
    {
        var file = Path.Combine(folder, key + ".png");
        if (File.Exists(file))
        {
            try
            {
                var cached = Texture.DecodePng(File.ReadAllBytes(file), name, out _);
                if (cached is not null)
                    return cached;
            }
            catch (IOException)
            {
            }
            logger.Warning($"Generated picture '{file}' could not be read; it is made again.");
        }
        var texture = create();
        texture.Name = name;
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(file, texture.EncodeToPng());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            logger.Warning($"Generated picture '{file}' could not be written: {ex.Message}");
        }
        return texture;
    }
}
