using Platform.Rendering;
using Platform.Storage;
using Platform.Storage.KeyValue;

namespace Makeover.Photo;

/// <summary>
/// The slow half of taking a photo, done off the main thread: the full-size PNG for sharing, the album picture
/// (scaled, encoded, written) and then, once that picture is on disk, the album's list naming it. It gets every path,
/// size and write handed in and touches nothing of the world; the main thread reads <see cref="Album"/> and the
/// problems once the work is over, and logs them.
/// </summary>
internal sealed class CaptureFiles
{
    private readonly Texture screen;
    private readonly string sharePath;
    private readonly string? albumPath;
    private readonly PendingWrite? albumList;
    private readonly (int Width, int Height) albumSize;
    private readonly Func<Texture, int, int, Texture> scale;
    private readonly AtomicWrites writes;

    /// <param name="albumPath">Where the album picture goes; null when the save folder refused its name (already logged).</param>
    /// <param name="albumList">The album's list with the new picture's slot; null when refused (already logged).</param>
    /// <param name="scale">Resamples the photo to the album's size (source, width, height).</param>
    public CaptureFiles(Texture screen, string sharePath, string? albumPath, PendingWrite? albumList, (int Width, int Height) albumSize,
        Func<Texture, int, int, Texture> scale, AtomicWrites writes)
    {
        this.screen = screen;
        this.sharePath = sharePath;
        this.albumPath = albumPath;
        this.albumList = albumList;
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

    /// <summary>The line to log when the album's list was not written, or null.</summary>
    public string? ListProblem { get; private set; }

    public void Run()
    {
        ShareProblem = Write(sharePath, screen.EncodeToOpaquePng());
        var album = scale(screen, albumSize.Width, albumSize.Height);
        Album = album;
        if (albumPath is null)
            return;
        AlbumProblem = Write(albumPath, album.EncodeToOpaquePng());
        // A list never names a slot whose picture did not make it: the album then stays as it was.
        if (AlbumProblem is null)
            ListProblem = albumList?.Run();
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
