using System.Collections;
using System.Numerics;
using Makeover.Foundation;
using Platform;
using Platform.Rendering;
using Platform.Routines;
using Platform.Storage;
using Platform.Storage.KeyValue;
using Platform.UI;

namespace Makeover.Photo;

// Taking the photo: right after the camera has drawn a frame, the screen is copied, shown in the popup with a flash,
// and handed to the background for its two files.
public sealed partial class ScreenShare
{
    /// <summary>The full-size photo, in the cache folder, for sharing.</summary>
    public const string TemporaryFileName = "TempImage.png";

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    // The files of the last photo while the background writes them; null once their outcome is collected.
    private Task? captureWork;

    private void OnCameraRendered(Camera camera)
    {
        if (!_willTakeScreenShot)
            return;
        _willTakeScreenShot = false;
        CaptureScreen();
        StartCoroutine(Flash());
        PanelObject?.SetActive(true);
        photoObject?.SetActive(true);
    }

    private void CaptureScreen()
    {
        var renderer = RenderSystem.Of(World);
        if (renderer is null)
        {
            World.Logger.Error($"ScreenShare on '{Name}': the world draws nothing, so there is no photo to take.");
            return;
        }
        var screen = renderer.Backend.CaptureScreen();
        filePath = Path.Combine(World.Application.TemporaryCachePath, TemporaryFileName);
        ShowPhoto(screen);

        var store = KeyValueStore.Of(World);
        var slots = AlbumRing.Read(store, World.Logger);
        var slot = AlbumRing.Add(slots);
        store.SaveList(AlbumRing.ListFile, AlbumRing.ListKey, slots);

        var files = new CaptureFiles(screen, filePath, store.PathOf(AlbumRing.PictureFile(slot)),
            AlbumSize.Of(screen.Width, screen.Height), ScaleTexture, AtomicWrites.Of(World));
        captureWork = BackgroundWork.Of(World).Start(files.Run);
        StartCoroutine(CollectCapture(captureWork, files, slot));
    }

    // The whole photo in the popup: the frame and the picture take a share of the screen, the picture keeps its shape.
    private void ShowPhoto(Texture screen)
    {
        if (photoImageObject?.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = Sprite.Create(screen, new Vector2(0.5f, 0.5f), name: "Photo");
            picture.PreserveAspect = true;
        }
        var layout = LayoutSize();
        if (photoObject?.Transform is RectTransform frame)
            frame.Size = new Vector2(0.6f * layout.X, 0.61f * layout.Y);
        if (photoImageObject?.Transform is RectTransform image)
            image.Size = new Vector2(0.58f * layout.X, 0.58f * layout.Y);
    }

    // The screen in the canvas's layout units: the photo covers the same share of a small window and of a big screen.
    private Vector2 LayoutSize()
    {
        var canvas = popupCameraObject?.GetComponentInParent<Canvas>();
        return canvas is not null ? canvas.RectTransform.Rect.Size : World.ScreenSize;
    }

    private IEnumerator CollectCapture(Task work, CaptureFiles files, string slot)
    {
        while (!work.IsCompleted)
            yield return null;
        if (captureWork == work)
            captureWork = null;
        if (work.Exception is { } failure)
        {
            World.Logger.Error($"The photo's files could not be made: {failure.GetBaseException().Message}");
            yield break;
        }
        if (files.ShareProblem is { } shareProblem)
            World.Logger.Error($"The photo could not be kept for sharing as '{filePath}': {shareProblem}");
        if (files.AlbumProblem is { } albumProblem)
            World.Logger.Error($"The album picture '{AlbumRing.PictureFile(slot)}' could not be written: {albumProblem}");
        else
            World.Logger.Info($"Photo taken: album slot {slot}, {files.Album!.Width} x {files.Album.Height}.");
        texture2D = files.Album;
    }

    /// <summary>Waits until the last photo's files are written and their outcome collected, so save and share hand over what is there.</summary>
    private IEnumerator CaptureWritten()
    {
        while (captureWork is not null)
            yield return null;
    }

    private Texture ScaleTexture(Texture source, int targetWidth, int targetHeight) => PhotoScaling.ToSize(source, targetWidth, targetHeight);
}
