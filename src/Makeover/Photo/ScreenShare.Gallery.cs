using System.Collections;
using System.Globalization;
using Platform.Device;
using Platform.Device.Gallery;
using Platform.Routines;

namespace Makeover.Photo;

// Save and share: the album-size photo goes into the pictures folder, the full-size file to the desktop's handler.
public sealed partial class ScreenShare
{
    /// <summary>The game's album in the pictures folder.</summary>
    public const string GalleryAlbum = "Pastel2Screenshots";

    /// <summary>The saved photo's name; {0} is the local date and time, "yyyyMMdd-HHmmss".</summary>
    public const string GalleryFileName = "Screenshot_{0}_Pastel2.png";

    // The last save to the pictures folder, written in the background.
    private Task? galleryWrite;

    private IEnumerator TakeScreenShot()
    {
        yield return EndOfFrame;
        yield return CaptureWritten();
        var gallery = DeviceGallery.Of(World);
        if (gallery.CheckPermission() == GalleryPermission.Denied && gallery.CanOpenSettings)
            gallery.OpenSettings();
        var now = WallClock.Of(World).GetLocalNow();
        var name = string.Format(CultureInfo.InvariantCulture, GalleryFileName, now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        if (texture2D is not { } photo)
        {
            World.Logger.Error($"ScreenShare on '{Name}': there is no photo to save as '{name}'.");
            ShowMessage(saved: false);
            yield break;
        }
        // A name already taken (two saves in one second) gets a number: an earlier photo is never overwritten. The
        // picture is encoded and written in the background, so the frame of the tap does not wait for the file; a
        // second save waits for the first, so the two never pick the same free name.
        while (galleryWrite is { IsCompleted: false })
            yield return null;
        bool saved = false;
        var work = galleryWrite = BackgroundWork.Of(World).Start(() => gallery.SaveImageToAlbum(photo, GalleryAlbum, name, (done, _) => saved = done));
        while (!work.IsCompleted)
            yield return null;
        if (work.IsFaulted)
            World.Logger.Error($"ScreenShare on '{Name}': the photo could not be saved as '{name}': {work.Exception!.GetBaseException().Message}");
        ShowMessage(saved && work.IsCompletedSuccessfully);
    }

    private IEnumerator TakeScreenShare()
    {
        yield return EndOfFrame;
        yield return CaptureWritten();
        if (filePath is null || !File.Exists(filePath))
        {
            World.Logger.Error($"ScreenShare on '{Name}': there is no photo file to share ('{filePath}').");
            ShowMessage(saved: false);
            yield break;
        }
        var shared = ShareSheet.Of(World).NewRequest().AddFile(filePath).SetSubject("").SetText("").Open();
        if (!shared)
            ShowMessage(saved: false);
    }

    private void ShareBehindGate()
    {
        if (ParentalGate is null)
        {
            World.Logger.Error($"ScreenShare on '{Name}': the scene gives no grown-ups' gate, so the photo is not shared.");
            return;
        }
        ParentalGate.Open(() => StartCoroutine(TakeScreenShare()));
    }

    // The message is a picture: a child who cannot read yet sees the photo went in, or that it did not.
    private void ShowMessage(bool saved)
    {
        savedPicture?.SetActive(saved);
        failedPicture?.SetActive(!saved);
        popupGalleryObject?.SetActive(true);
    }
}
