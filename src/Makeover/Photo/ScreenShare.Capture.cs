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

// Taking the photo: right after the camera has drawn a frame, the screen is copied and the flash starts; the copy is
// read back over the next frames where the renderer can keep one, then shown in the popup and handed to the
// background for its files and the album's list.
public sealed partial class ScreenShare
{
    /// <summary>The full-size photo, in the cache folder, for sharing.</summary>
    public const string TemporaryFileName = "TempImage.png";

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    // Photos taken whose files are not yet written and collected: save and share wait for them.
    private int photosInHand;

    // A photo's files are being written: the next photo waits for its list before it takes a slot.
    private bool filesWriting;

    // The picture the popup shows the photo in.
    private Texture? shownPhoto;

    private void OnCameraRendered(Camera camera)
    {
        if (!_willTakeScreenShot)
            return;
        _willTakeScreenShot = false;
        CaptureScreen();
        StartCoroutine(Flash());
        PanelObject?.SetActive(true);
    }

    private void CaptureScreen()
    {
        var renderer = RenderSystem.Of(World);
        if (renderer is null)
        {
            World.Logger.Error($"ScreenShare on '{Name}': the world draws nothing, so there is no photo to take.");
            return;
        }
        filePath = Path.Combine(World.Application.TemporaryCachePath, TemporaryFileName);
        photosInHand++;
        if (renderer.Backend is IScreenCopier copier && copier.CopyScreen() is { } copy)
        {
            copyInHand = copy;
            StartCoroutine(ReadBack(copy));
            return;
        }
        var screen = renderer.Backend.CaptureScreen();
        ShowPhoto(screen);
        StartCoroutine(KeepPhoto(screen));
    }

    // The screen as it was when the photo was taken: put in the album's ring and handed to the background for its
    // files, the album's list last. The list of an earlier photo may still be on its way to disk: its slot is taken
    // first, so two photos never go to the same slot.
    private IEnumerator KeepPhoto(Texture screen)
    {
        while (filesWriting)
            yield return null;
        var store = KeyValueStore.Of(World);
        var slots = AlbumRing.Read(store, World.Logger);
        var slot = AlbumRing.Add(slots);
        var list = store.PrepareList(AlbumRing.ListFile, AlbumRing.ListKey, slots);
        var files = new CaptureFiles(screen, filePath!, store.PathOf(AlbumRing.PictureFile(slot)), list,
            AlbumSize.Of(screen.Width, screen.Height), ScaleTexture, AtomicWrites.Of(World));
        filesWriting = true;
        var work = BackgroundWork.Of(World).Start(files.Run);
        while (!work.IsCompleted)
            yield return null;
        filesWriting = false;
        photosInHand--;
        if (work.Exception is { } failure)
        {
            World.Logger.Error($"The photo's files could not be made: {failure.GetBaseException().Message}");
            yield break;
        }
        if (files.ShareProblem is { } shareProblem)
            World.Logger.Error($"The photo could not be kept for sharing as '{filePath}': {shareProblem}");
        if (files.AlbumProblem is { } albumProblem)
            World.Logger.Error($"The album picture '{AlbumRing.PictureFile(slot)}' could not be written: {albumProblem}");
        else if (files.ListProblem is { } listProblem)
            World.Logger.Error(listProblem);
        else
            World.Logger.Info($"Photo taken: album slot {slot}, {files.Album!.Width} x {files.Album.Height}.");
        texture2D = files.Album;
    }

    // The whole photo in the popup: the frame and the picture take a share of the screen, the picture keeps its shape.
    private void ShowPhoto(Texture screen)
    {
        photoObject?.SetActive(true);
        if (photoImageObject?.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = Sprite.Create(Shown(screen), new Vector2(0.5f, 0.5f), name: "Photo");
            picture.PreserveAspect = true;
        }
        var layout = LayoutSize();
        if (photoObject?.Transform is RectTransform frame)
            frame.Size = new Vector2(0.6f * layout.X, 0.61f * layout.Y);
        if (photoImageObject?.Transform is RectTransform image)
            image.Size = new Vector2(0.58f * layout.X, 0.58f * layout.Y);
    }

    // Every photo shows in one picture of its own: a photo of the same size goes over the last one where the renderer
    // keeps it, instead of taking room for another full-size picture each time.
    private Texture Shown(Texture screen)
    {
        if (shownPhoto is null || shownPhoto.Width != screen.Width || shownPhoto.Height != screen.Height)
            shownPhoto = new Texture(screen.Width, screen.Height, "Photo");
        screen.Pixels.CopyTo(shownPhoto.Pixels);
        shownPhoto.Apply();
        return shownPhoto;
    }

    // The screen in the canvas's layout units: the photo covers the same share of a small window and of a big screen.
    private Vector2 LayoutSize()
    {
        var canvas = popupCameraObject?.GetComponentInParent<Canvas>();
        return canvas is not null ? canvas.RectTransform.Rect.Size : World.ScreenSize;
    }

    /// <summary>Waits until the last photo's files are written and their outcome collected, so save and share hand over what is there.</summary>
    private IEnumerator CaptureWritten()
    {
        while (photosInHand > 0)
            yield return null;
    }

    private Texture ScaleTexture(Texture source, int targetWidth, int targetHeight) => PhotoScaling.ToSize(source, targetWidth, targetHeight);
}
