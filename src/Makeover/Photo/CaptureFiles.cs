using Platform.Rendering;
using Platform.Storage;

namespace Makeover.Photo;

/// <summary>
/// The slow half of taking a photo, done off the main thread: the full-size PNG for sharing, and the album picture
/// (scaled, encoded, written). It gets every path and size handed in and touches nothing of the world; the main
/// thread reads <see cref="Album"/> and the problems once the work is over, and logs them.
/// </summary>
internal sealed class CaptureFiles
{
    private readonly Texture screen;
    private readonly string sharePath;
    private readonly string? albumPath;
    private readonly (int Width, int Height) albumSize;
    private readonly Func<Texture, int, int, Texture> scale;
    private readonly AtomicWrites writes;

    /// <param name="albumPath">Where the album picture goes; null when the save folder refused its name (already logged).</param>
    /// <param name="scale">Resamples the photo to the album's size (source, width, height).</param>
    public CaptureFiles(Texture screen, string sharePath, string? albumPath, (int Width, int Height) albumSize,
        Func<Texture, int, int, Texture> scale, AtomicWrites writes)
    {
        this.screen = screen;
        this.sharePath = sharePath;
        this.albumPath = albumPath;
        this.albumSize = albumSize;
        this.scale = scale;
        this.writes = writes;
    }

    /// <summary>The album-size copy of the photo, once made.</summary>
    public Texture? Album { get; private set; }

    /// <summary>Why the full-size file for sharing was not written, or null.</summary>
    public string? ShareProblem { get; private set; }

    /// <summary>Why the album picture was not written, or null.</summary>
    public string? AlbumProblem { get; private set; }

    public void Run()
    {
        ShareProblem = Write(sharePath, screen.EncodeToOpaquePng());
        var album = scale(screen, albumSize.Width, albumSize.Height);
        Album = album;
        if (albumPath is not null)
            AlbumProblem = Write(albumPath, album.EncodeToOpaquePng());
    }

    private string? Write(string path, byte[] png)
    {
        try
        {
            writes.WriteAllBytes(path, png);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }
}
