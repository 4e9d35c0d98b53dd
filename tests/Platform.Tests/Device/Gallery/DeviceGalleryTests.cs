/*
 * Saves a small picture through the device gallery of a headless host and checks both the report
 * given to the callback and what is on disk. The reports are collected in a list and compared
 * straight after the call without running a frame, so the callback has to come before the save
 * returns. A report pairs success with a path: a write that fails still names the file it tried
 * for, while a refused name gives no path at all.
 */
using Platform.Device.Gallery;
using Platform.Rendering;
using Platform.Testing;

namespace Platform.Tests.Device.Gallery;

public class DeviceGalleryTests
{
    private static Texture Picture()
    {
        var picture = new Texture(6, 4);
        picture.Fill(new Color(0.9f, 0.6f, 0.8f, 1f));
        return picture;
    }

    [Fact]
    public void ASaveLandsInTheAlbumFolderUnderItsNameAndNeverReplacesAnEarlierPicture()
    {
        using var host = new HeadlessHost();
        var gallery = DeviceGallery.Of(host.World);
        // On this host permission is there from the start, with no request made first, and there
        // is no settings page to send the player to.
        Assert.Equal(GalleryPermission.Granted, gallery.CheckPermission());
        Assert.False(gallery.CanOpenSettings);

        var reports = new List<(bool Success, string? Path)>();
        var picture = Picture();
        gallery.SaveImageToAlbum(picture, "Pastel2Screenshots", "Screenshot_20240131-174502_Pastel2.png", (ok, path) => reports.Add((ok, path)));
        // The same name again: the second file gets "-2" before its extension, and the first keeps
        // its name and content.
        gallery.SaveImageToAlbum(picture, "Pastel2Screenshots", "Screenshot_20240131-174502_Pastel2.png", (ok, path) => reports.Add((ok, path)));

        var album = Path.Combine(host.World.Paths.PicturesFolder, "Pastel2Screenshots");
        Assert.Equal(
            [(true, Path.Combine(album, "Screenshot_20240131-174502_Pastel2.png")), (true, Path.Combine(album, "Screenshot_20240131-174502_Pastel2-2.png"))],
            reports);
        foreach (var (_, path) in reports)
        {
            // Reads the file back and compares pixels, so a file that exists but is damaged or
            // empty does not pass.
            var saved = Texture.DecodePng(File.ReadAllBytes(path!), "saved", out _);
            Assert.NotNull(saved);
            Assert.Equal(picture.Pixels.ToArray(), saved.Pixels.ToArray());
        }
    }

    [Fact]
    public void AnAlbumThatCannotBeWrittenReportsFailureAndLogsWhy()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("could not be saved to the gallery");
        var gallery = DeviceGallery.Of(host.World);
        // Permissions mean nothing to root, but a file standing where the album folder should be stops any writer.
        Directory.CreateDirectory(gallery.PicturesFolder);
        var blocker = Path.Combine(gallery.PicturesFolder, "Pastel2Screenshots");
        // The album's path is now taken by a file, so no folder can be made there and the write
        // must fail.
        File.WriteAllText(blocker, "not a folder");

        var reports = new List<(bool Success, string? Path)>();
        gallery.SaveImageToAlbum(Picture(), "Pastel2Screenshots", "shot.png", (ok, path) => reports.Add((ok, path)));

        // The path that was tried is reported along with the failure.
        Assert.Equal([(false, Path.Combine(blocker, "shot.png"))], reports);
        // The failed save must leave what stood in its way as it was.
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    /// <summary>
    /// An album or file name has to be a single path segment. The cases try steps to the parent
    /// folder, an absolute path, a separator inside the file name and an empty album.
    /// </summary>
    [Theory]
    [InlineData("../Pastel2Screenshots", "shot.png")]
    [InlineData("Pastel2Screenshots", "../../shot.png")]
    [InlineData("/tmp", "shot.png")]
    [InlineData("Pastel2Screenshots", "a/b.png")]
    [InlineData("", "shot.png")]
    public void AlbumAndFileNamesMustBePlain(string album, string fileName)
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("Refused");
        var reports = new List<(bool Success, string? Path)>();
        DeviceGallery.Of(host.World).SaveImageToAlbum(Picture(), album, fileName, (ok, path) => reports.Add((ok, path)));
        Assert.Equal([(false, (string?)null)], reports);
        // Searches the whole data root and not just the album, since a name with ".." could put
        // the file in another folder.
        Assert.Empty(Directory.GetFiles(host.DataRoot, "*.png", SearchOption.AllDirectories));
    }
}
