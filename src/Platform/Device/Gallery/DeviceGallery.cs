using Platform.Logging;
using Platform.Rendering;
using Platform.Storage;
using Platform.Storage.KeyValue;

namespace Platform.Device.Gallery;

/// <summary>
/// The device gallery on the desktop: albums are folders in the user's pictures folder, pictures are PNG files.
/// Permission is always granted and there is no settings page to open.
/// </summary>
public sealed class DeviceGallery
{
    private readonly Logger logger;

    /// <summary>A gallery whose albums are folders under <paramref name="picturesFolder"/>.</summary>
    public DeviceGallery(string picturesFolder, Logger logger)
    {
        ArgumentException.ThrowIfNullOrEmpty(picturesFolder);
        PicturesFolder = Path.GetFullPath(picturesFolder);
        this.logger = logger;
    }

    /// <summary>The world's gallery, in its pictures folder (made on first use and kept as a world service).</summary>
    public static DeviceGallery Of(World world)
    {
        return world.GetOrAddService(w => new DeviceGallery(w.Paths.PicturesFolder, w.Logger));
    }

    /// <summary>The folder that holds the album folders.</summary>
    public string PicturesFolder { get; }

    /// <summary>Whether the game may save into the gallery: always granted on the desktop.</summary>
    public GalleryPermission CheckPermission() => GalleryPermission.Granted;

    /// <summary>Whether the app's settings page can be opened to grant the permission: never on the desktop.</summary>
    public bool CanOpenSettings => false;

    /// <summary>Would open the app's settings page; the desktop has none, so this only logs and returns false.</summary>
    public bool OpenSettings()
    {
        logger.Info("The desktop has no settings page for the gallery permission.");
        return false;
    }

    /// <summary>
    /// Saves <paramref name="texture"/> as a PNG named <paramref name="fileName"/> in the album folder
    /// <paramref name="album"/>, then calls <paramref name="completed"/> with the success flag and the file's path
    /// (before this returns). A file of that name already in the album is kept: the new picture gets a numbered name.
    /// A failure (a refused name, a folder that cannot be made or written) is logged and reported as false, with the
    /// path that was meant (null when a name was refused).
    /// </summary>
    public void SaveImageToAlbum(Texture texture, string album, string fileName, Action<bool, string?>? completed)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!PlainFileName.IsPlain(album, out var problem) || !PlainFileName.IsPlain(fileName, out problem))
        {
            logger.Error($"Refused to save '{fileName}' into the gallery album '{album}': {problem}; only plain names are allowed.");
            completed?.Invoke(false, null);
            return;
        }
        var folder = Path.Combine(PicturesFolder, album);
        var path = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            path = FreePath(folder, fileName);
            AtomicFile.WriteAllBytes(path, texture.EncodeToPng());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            logger.Error($"The picture could not be saved to the gallery as '{path}': {ex.Message}");
            completed?.Invoke(false, path);
            return;
        }
        logger.Info($"Saved the picture to the gallery as '{path}'.");
        completed?.Invoke(true, path);
    }

    private static string FreePath(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (int n = 2; File.Exists(path) || Directory.Exists(path); n++)
            path = Path.Combine(folder, $"{stem}-{n}{extension}");
        return path;
    }
}
