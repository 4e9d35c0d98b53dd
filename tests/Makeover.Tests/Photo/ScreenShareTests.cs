/*
 * Exercises ScreenShare from button press to files on disk: taking a photo, the flash, the album,
 * saving to the gallery, sharing behind the grown-ups' gate, and the back key. Buttons go by
 * number: 0 takes a photo, 1 saves it, 2 shares it and 3 closes. Tests step frames by hand; the
 * frame after the press takes the photo and a later one collects the files written for it. The
 * failure and threading tests replace hooks of the scene's own world, BackgroundWork.Start and
 * AtomicWrites.CreateTemporary, before the photo is taken, to decide where the writing runs and
 * when it breaks.
 */
using System.Numerics;
using Makeover.Photo;
using Platform;
using Platform.Input;
using Platform.Objects;
using Platform.Rendering;
using Platform.Routines;
using Platform.Storage;
using Platform.Testing;
using Platform.UI;

namespace Makeover.Tests.Photo;

public class ScreenShareTests
{
    [Fact]
    public void TheCameraButtonOpensThePopupWithoutItsPanelUntilTheNextFrameIsDrawn()
    {
        using var scene = new PhotoScene();
        var heard = scene.Game.Sounds.Heard;
        // Drops whatever was heard while the scene started, so the list can be compared whole.
        heard.Clear();

        scene.Share.CameraButton(0);

        Assert.Equal(["button"], heard);
        Assert.True(scene.Popup.ActiveSelf);
        Assert.False(scene.Panel.ActiveSelf);
        Assert.All(scene.Game.Manager.resultButtons, button => Assert.False(button!.ActiveSelf));
        Assert.False(File.Exists(scene.TemporaryPhoto));

        scene.Host.RunFrames(1);

        Assert.True(scene.Panel.ActiveSelf);
        Assert.True(scene.Frame.ActiveSelf);
        Assert.Equal(["button", "photoclick"], heard);
        Assert.Equal((1920, 1080), (scene.Picture.Sprite!.Texture.Width, scene.Picture.Sprite.Texture.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), scene.Picture.Sprite.Pivot);
        // At the canvas's reference size one unit is one pixel: the frame is 0.6 × 1920 by 0.61 ×
        // 1080, and the picture inside it 0.58 of both sides.
        AssertNear(new Vector2(1152, 658.8f), ((RectTransform)scene.Frame.Transform).Rect.Size);
        AssertNear(new Vector2(1113.6f, 626.4f), scene.Picture.RectTransform.Rect.Size);
    }

    [Fact]
    public void APhotoIsKeptFullSizeForSharingAndAddedToTheAlbumEvenWhenClosedUnsaved()
    {
        using var scene = new PhotoScene();

        scene.TakePhoto();
        // Closes without button 1 having been pressed, so the files below come from the taking
        // alone.
        scene.Press(3);

        Assert.False(scene.Popup.ActiveSelf);
        Assert.All(scene.Game.Manager.resultButtons, button => Assert.True(button!.ActiveSelf));
        var full = File.ReadAllBytes(scene.TemporaryPhoto);
        Assert.Equal((1920, 1080, PngColourType.Rgb), PngHeader(full));
        Assert.Equal(["0"], scene.AlbumList);
        Assert.Equal((690, 388, PngColourType.Rgb), PngHeader(File.ReadAllBytes(Path.Combine(scene.DataFolder, "Album0.png"))));
    }

    [Fact]
    public void ThePhotoHoldsWhatTheCameraDrewAndNotTheButtonsOnTheScreen()
    {
        using var scene = new PhotoScene(new Vector2(320, 180));
        using var backend = new SoftwareRenderBackend();
        scene.DrawTheGirl(backend);
        // A result button over the whole screen: the overlay is drawn after the photo is taken.
        var button = new GameObject(scene.World, "Button", scene.World.Find("MainCanvas")!.Transform, () => new RectTransform(), suspended: false);
        ((RectTransform)button.Transform).SizeDelta = new Vector2(5000, 5000);
        button.AddComponent<Image>().Color = new Color(0, 0, 1);

        scene.TakePhoto();

        var photo = Texture.DecodePng(File.ReadAllBytes(scene.TemporaryPhoto), "photo", out _)!;
        Assert.Equal((320, 180), (photo.Width, photo.Height));
        // The blue button covers this point too, so green here shows the overlay stayed out of the
        // photo.
        AssertNear(PhotoScene.Girl, photo.GetPixel(160, 90));
        AssertNear(PhotoScene.Room, photo.GetPixel(5, 5));
    }

    [Fact]
    public void EveryPhotoOfAScreenSizeShowsInOnePictureHoldingTheLatest()
    {
        using var scene = new PhotoScene(new Vector2(320, 180));
        using var backend = new SoftwareRenderBackend();
        var girl = scene.DrawTheGirl(backend);
        scene.TakePhoto();
        var picture = scene.Picture.Sprite!.Texture;
        // Closes the popup so that the next press of button 0 starts from the same state as the
        // first.
        scene.Press(3);

        girl.Color = new Color(0, 0, 1);
        scene.TakePhoto();

        Assert.Same(picture, scene.Picture.Sprite!.Texture);
        // The sprite's colour multiplies its texture: (0.2, 0.6, 0.3) × (0, 0, 1) = (0, 0, 0.3).
        // The variable was fetched before the second photo, so the texture was overwritten in
        // place.
        AssertNear(new Color(0, 0, 0.3f), picture.GetPixel(160, 90));

        scene.Press(3);
        scene.Host.ScreenSize = new Vector2(200, 100);
        scene.TakePhoto();

        var resized = scene.Picture.Sprite!.Texture;
        // A texture's size is part of its identity here: another screen size needs a new one.
        Assert.NotSame(picture, resized);
        Assert.Equal((200, 100), (resized.Width, resized.Height));
    }

    [Fact]
    public void TheFlashStepsItsAlphaOncePerFrameEndKeepingItsColour()
    {
        using var scene = new PhotoScene();
        scene.Share.CameraButton(0);
        var seen = new List<(bool Shown, float Alpha)>();

        for (int frame = 0; frame < 5; frame++)
        {
            scene.Host.RunFrames(1);
            seen.Add((scene.FlashObject.ActiveSelf, scene.Flash.Color.A));
            // Takes the alpha from the actual colour, so only red, green and blue are really
            // compared.
            Assert.Equal(PhotoScene.FlashColour with { A = scene.Flash.Color.A }, scene.Flash.Color);
        }

        // 0.5 is set as the photo is taken and 1 at the end of that frame; the overlay goes out with 0.25.
        Assert.Equal([(true, 1f), (true, 0.75f), (true, 0.5f), (false, 0.25f), (false, 0.25f)], seen);
        // Five frames ran but the photo was taken in one of them, so the click must not repeat
        // with the flash.
        Assert.Equal(1, scene.Game.Sounds.Count("photoclick"));
    }

    [Fact]
    public void SavingPutsThePhotoInThePicturesFolderAndSaysSoWithAPicture()
    {
        using var scene = new PhotoScene();
        scene.TakePhoto();

        scene.Press(1);

        // The scene's clock stands still, which makes the time in the file name predictable.
        var saved = Path.Combine(scene.GalleryFolder, "Screenshot_20240131-174502_Pastel2.png");
        var (width, height, _) = PngHeader(File.ReadAllBytes(saved));
        // The gallery gets the picture in album size, not the 1920 by 1080 one kept for sharing.
        Assert.Equal((690, 388), (width, height));
        Assert.True(scene.Message.ActiveSelf);
        Assert.True(scene.Saved.ActiveSelf);
        Assert.False(scene.Failed.ActiveSelf);
    }

    [Fact]
    public void TwoSavesInTheSameSecondKeepBothPhotos()
    {
        using var scene = new PhotoScene();
        scene.TakePhoto();
        scene.Press(1);
        var first = File.ReadAllBytes(Path.Combine(scene.GalleryFolder, "Screenshot_20240131-174502_Pastel2.png"));
        // Two presses are needed: the first puts away the message the save left open, the second
        // closes the popup.
        scene.Press(3);
        scene.Press(3);
        scene.TakePhoto();

        scene.Press(1);

        // The clock has not moved, so both saves want the same name; the second takes the suffix
        // -2 and the first file keeps its bytes.
        Assert.Equal(2, Directory.GetFiles(scene.GalleryFolder).Length);
        Assert.Equal(first, File.ReadAllBytes(Path.Combine(scene.GalleryFolder, "Screenshot_20240131-174502_Pastel2.png")));
        Assert.True(File.Exists(Path.Combine(scene.GalleryFolder, "Screenshot_20240131-174502_Pastel2-2.png")));
    }

    [Fact]
    public void ASaveThatFailsShowsTheCouldNotSavePictureAndLogsWhy()
    {
        using var scene = new PhotoScene();
        // The album's folder cannot be made: a file stands in its place.
        Directory.CreateDirectory(scene.World.Paths.PicturesFolder);
        File.WriteAllText(scene.GalleryFolder, "");
        scene.TakePhoto();
        // Announced before the press, because the error is logged while the press's frames run.
        scene.Host.Log.ExpectError("could not be saved to the gallery");

        scene.Press(1);

        Assert.True(scene.Message.ActiveSelf);
        Assert.True(scene.Failed.ActiveSelf);
        Assert.False(scene.Saved.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyClosesTheMessageFirstThenThePopupAndNeverAsksToLeave()
    {
        using var scene = new PhotoScene();
        scene.TakePhoto();
        scene.Press(1);
        Assert.True(scene.Message.ActiveSelf);

        scene.Host.PressKey(Key.Escape);
        // The message is on top, so the first Escape is used up by it and the popup under it stays
        // open.
        scene.Host.RunFrames(2);

        Assert.False(scene.Message.ActiveSelf);
        Assert.True(scene.Popup.ActiveSelf);

        scene.Host.PressKey(Key.Escape);
        scene.Host.RunFrames(1);

        Assert.False(scene.Popup.ActiveSelf);
        Assert.All(scene.Game.Manager.resultButtons, button => Assert.True(button!.ActiveSelf));
        // The main game has an exit popup of its own; neither Escape may reach it while the photo
        // handles the key.
        Assert.False(scene.Game.Manager.popupStoreExit!.ActiveSelf);
    }

    [Fact]
    public void SharingWaitsForAGrownUpThenHandsTheFullSizeFileToTheDesktop()
    {
        using var scene = new PhotoScene();
        // Has to come before the share, which finds the opener through PATH; the host only records
        // the launch.
        scene.InstallOpener();
        scene.TakePhoto();

        scene.Press(2);

        Assert.True(scene.Gate.GameObject.ActiveSelf);
        Assert.Empty(scene.Host.Launched);

        // Types the answer a digit at a time: '4' - '0' is 4, so 42 is entered as 4 and then 2.
        // The last digit settles it, with no confirming press.
        foreach (var digit in scene.Gate.ExpectedAnswer.ToString(System.Globalization.CultureInfo.InvariantCulture))
            scene.Gate.onDigit(digit - '0');
        scene.Host.RunFrames(2);

        var (program, arguments) = Assert.Single(scene.Host.Launched);
        Assert.Equal("xdg-open", program);
        Assert.Equal([scene.TemporaryPhoto], arguments);
        // Handing the file over shows neither the saved nor the failed message.
        Assert.False(scene.Message.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyClosesTheGateBeforeThePhoto()
    {
        using var scene = new PhotoScene();
        scene.TakePhoto();
        scene.Press(2);

        scene.Host.PressKey(Key.Escape);
        scene.Host.RunFrames(1);

        // One Escape closes only the topmost layer, here the gate, and gives up the share without
        // launching anything.
        Assert.False(scene.Gate.GameObject.ActiveSelf);
        Assert.True(scene.Popup.ActiveSelf);
        Assert.Empty(scene.Host.Launched);
    }

    [Fact]
    public void ADamagedAlbumListIsWrittenCleanByTheNextPhoto()
    {
        using var scene = new PhotoScene();
        // Three entries survive: the two paths and the second "1" are dropped. The lowest free
        // number is then 2, which is added at the end because the list runs in the order of
        // taking.
        scene.Store.SaveList("AlbumList.kvf", "AlbumList", ["0", "/etc/passwd", "1", "1", "..", "3"]);
        scene.Host.Log.ExpectError("Album list 'AlbumList.kvf'");

        scene.TakePhoto();

        Assert.Equal(["0", "1", "3", "2"], scene.AlbumList);
        Assert.True(File.Exists(Path.Combine(scene.DataFolder, "Album2.png")));
        // Slots 0, 1 and 3 have no pictures on disk, yet stay listed: entries are judged by their
        // form and not by their files.
        Assert.Equal(["Album2.png", "AlbumList.kvf"], Directory.GetFiles(scene.DataFolder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void WritesThatFailHalfWayLeaveTheAlbumAsItWas()
    {
        using var scene = new PhotoScene();
        // A full album, whose next photo goes over the oldest, slot 0, and a photo kept for sharing.
        var slots = Enumerable.Range(0, 10).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        scene.Store.SaveList("AlbumList.kvf", "AlbumList", slots);
        var oldPicture = new Texture(8, 8);
        oldPicture.Fill(new Color(1, 0.5f, 0.7f));
        scene.Store.SaveImage("Album0.png", oldPicture);
        Directory.CreateDirectory(scene.World.Paths.CacheFolder);
        File.WriteAllBytes(scene.TemporaryPhoto, [1, 2, 3]);
        // Read before the writer is replaced, as the state the failed photo must leave behind.
        var list = File.ReadAllBytes(Path.Combine(scene.DataFolder, "AlbumList.kvf"));
        var picture = File.ReadAllBytes(Path.Combine(scene.DataFolder, "Album0.png"));
        // From now on every write stops half way, as on a full disk.
        AtomicWrites.Of(scene.World).CreateTemporary = path => new HalfWayStream(AtomicFile.CreateTemporary(path));
        scene.Host.Log.ExpectError("could not be written");
        scene.Host.Log.ExpectError("could not be kept for sharing");

        scene.TakePhoto();

        Assert.Equal(list, File.ReadAllBytes(Path.Combine(scene.DataFolder, "AlbumList.kvf")));
        Assert.Equal(picture, File.ReadAllBytes(Path.Combine(scene.DataFolder, "Album0.png")));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(scene.TemporaryPhoto));
        // Temporary files have names starting with a dot; finding none shows that the half-written
        // ones were removed.
        Assert.Empty(Directory.GetFiles(scene.DataFolder, ".*"));
        Assert.Empty(Directory.GetFiles(scene.World.Paths.CacheFolder, ".*"));
        // Failed writes cost only the files: the photo is still shown to the player.
        Assert.True(scene.Panel.ActiveSelf);
    }

    [Fact]
    public void AnAlbumPictureThatCannotBeWrittenLeavesTheAlbumListAsItWas()
    {
        using var scene = new PhotoScene();
        scene.Store.SaveList("AlbumList.kvf", "AlbumList", ["0"]);
        var list = File.ReadAllBytes(Path.Combine(scene.DataFolder, "AlbumList.kvf"));
        // Only the album's picture stops half way; the photo for sharing is written.
        AtomicWrites.Of(scene.World).CreateTemporary = path => path.Contains("Album1.png", StringComparison.Ordinal)
            ? new HalfWayStream(AtomicFile.CreateTemporary(path))
            : AtomicFile.CreateTemporary(path);
        scene.Host.Log.ExpectError("'Album1.png' could not be written");

        scene.TakePhoto();

        // The list may name a slot only once its picture is written, or it would point to a file
        // that does not exist.
        Assert.Equal(list, File.ReadAllBytes(Path.Combine(scene.DataFolder, "AlbumList.kvf")));
        Assert.True(File.Exists(scene.TemporaryPhoto));
    }

    [Fact]
    public void APhotoTakenWhileTheLastOnesFilesAreStillWrittenGoesToTheNextSlot()
    {
        using var scene = new PhotoScene();
        // Holds the jobs as tasks that are created but not started, so the test decides when the
        // disk work happens.
        var work = new List<Task>();
        BackgroundWork.Of(scene.World).Start = job =>
        {
            var task = new Task(job);
            work.Add(task);
            return task;
        };
        void RunTheWorkSoFar()
        {
            // ToArray takes a snapshot, since a job may lead to new tasks being added to the list
            // during the loop. Tasks that already ran are skipped, as they cannot be started
            // twice.
            foreach (var task in work.Where(t => t.Status == TaskStatus.Created).ToArray())
                task.RunSynchronously();
            scene.Host.RunFrames(2);
        }
        scene.TakePhoto();
        scene.Press(3);

        // The first photo's list is not on disk yet when the second is taken.
        scene.TakePhoto();
        // Runs twice because collecting the first round can start more work, which the second
        // round then finishes. A slot chosen from the list on disk would have been 0 for both
        // photos.
        RunTheWorkSoFar();
        RunTheWorkSoFar();

        Assert.Equal(["0", "1"], scene.AlbumList);
        Assert.True(File.Exists(Path.Combine(scene.DataFolder, "Album0.png")));
        Assert.True(File.Exists(Path.Combine(scene.DataFolder, "Album1.png")));
    }

    [Fact]
    public void OnAThreadOfTheirOwnThePhotosPicturesAndItsSavedCopyAreWrittenAndCollectedByALaterFrame()
    {
        using var scene = new PhotoScene();
        var started = new List<Task>();
        BackgroundWork.Of(scene.World).Start = work =>
        {
            var task = Task.Run(work);
            started.Add(task);
            return task;
        };
        // The test has no await, so it stays on this thread and the number can be compared at the
        // end.
        var mainThread = Environment.CurrentManagedThreadId;
        // Filled from the writing threads, hence a concurrent dictionary.
        var writers = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        AtomicWrites.Of(scene.World).CreateTemporary = path =>
        {
            // A temporary name begins with a dot, so ".Album0.png" splits into "", "Album0" and
            // "png", and index 1 is the name proper.
            writers[Path.GetFileName(path).Split('.')[1]] = Environment.CurrentManagedThreadId;
            return AtomicFile.CreateTemporary(path);
        };

        void FinishTheWork()
        {
            scene.Host.RunFrames(1);
            // The frame before this must run first: All is true for an empty list, so the wait
            // would end before any work had started. The frame after it collects the results.
            Assert.True(SpinWait.SpinUntil(() => started.All(t => t.IsCompleted), TimeSpan.FromSeconds(60)), "the background work did not end");
            scene.Host.RunFrames(1);
        }
        scene.Share.CameraButton(0);
        FinishTheWork();
        // Taken before the save, so that a higher count later can only come from the save's own
        // task.
        int photoWork = started.Count;
        scene.Press(1);
        FinishTheWork();

        Assert.NotEqual(mainThread, writers["TempImage"]);
        Assert.NotEqual(mainThread, writers["Album0"]);
        Assert.True(started.Count > photoWork, "the save was not background work");
        Assert.Single(Directory.GetFiles(scene.GalleryFolder));
        Assert.True(scene.Saved.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyWithTheDeveloperKeysDoesPTakeAPhoto(bool developerKeys)
    {
        using var scene = new PhotoScene();
        Makeover.Scene.DevOptions.Of(scene.World).SkipKey = developerKeys;

        scene.Host.PressKey(Key.P);
        scene.Host.RunFrames(2);

        // The flag doubles as the expected value: without the developer keys the popup stays shut
        // and no file appears.
        Assert.Equal(developerKeys, scene.Popup.ActiveSelf);
        Assert.Equal(developerKeys, File.Exists(scene.TemporaryPhoto));
    }

    [Fact]
    public void AButtonNumberThePhotoDoesNotKnowIsLoggedAndIgnored()
    {
        using var scene = new PhotoScene();
        scene.Host.Log.ExpectError("there is no photo button 7");

        scene.Share.CameraButton(7);
        // Runs a frame so that a photo wrongly begun by the unknown number would have time to open
        // the popup.
        scene.Host.RunFrames(1);

        Assert.False(scene.Popup.ActiveSelf);
    }

    /// <summary>
    /// The values are the colour type numbers of the PNG standard, so the header byte can be cast
    /// straight to a name.
    /// </summary>
    private enum PngColourType
    {
        Rgb = 2,
        Rgba = 6,
    }

    /// <summary>
    /// Offsets follow from 8 bytes of signature, 4 of length and 4 of type: width at 16, height at
    /// 20, bit depth at 24, colour type at 25. Numbers are big-endian, so bytes 0, 0, 7, 128 give 7
    /// × 256 + 128 = 1920. Fewer than 26 bytes make the indexing throw, which fails the test.
    /// </summary>
    private static (int Width, int Height, PngColourType Colour) PngHeader(byte[] png)
    {
        // The IHDR chunk follows the 8-byte signature and its own length and type.
        int Int(int at) => (png[at] << 24) | (png[at + 1] << 16) | (png[at + 2] << 8) | png[at + 3];
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(8, png[24]);
        return (Int(16), Int(20), (PngColourType)png[25]);
    }

    /// <summary>
    /// Layout sizes come from float anchors and may miss the exact product by a little, so 0.01 of
    /// a unit is allowed.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }

    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.02f);
        Assert.Equal(expected.G, actual.G, 0.02f);
        Assert.Equal(expected.B, actual.B, 0.02f);
    }
}
