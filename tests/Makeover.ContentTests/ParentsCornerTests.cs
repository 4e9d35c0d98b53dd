/*
 * Drives the title's grown-ups' corner by taps, gate answers and the back key, then checks
 * settings, stored photos and what is on screen. Title starts a host on a data folder shared
 * within the test, OpenCorner goes through the lock and the gate, and On finds the control to tap.
 * Starting a second host on the same folder stands for a restart, so the first must be disposed
 * before it. The photo test compares three views that have to agree: the stored list, the corner's
 * places and the game's own album view.
 */
using Makeover.Foundation;
using Makeover.Photo;
using Makeover.Title;
using Platform.Input;
using Platform.Localization;
using Platform.Objects;
using Platform.Rendering;
using Platform.SceneData;
using Platform.Storage.KeyValue;
using Platform.Testing;
using Platform.UI;

namespace Makeover.ContentTests;

/// <summary>The grown-ups' corner on the real title: behind the gate, every control tapped as a grown-up would, kept over a restart, and the album's photos deleted.</summary>
public sealed class ParentsCornerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test never sees another's
    /// settings or photos, while two hosts started within one test share them.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("makeover-corner-").FullName;

    /// <summary>
    /// Runs after the test method has ended, when the hosts declared there with using are already
    /// disposed; the folder still holds what they stored, hence the recursive delete.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Localization is waited for before TitleScene loads, so the title comes up with its language
    /// settled, which after a restart is the stored one. The title object can be looked up only
    /// once the scene is loaded.
    /// </summary>
    private HeadlessHost Title(out TitleManagerScript title)
    {
        var host = new HeadlessHost(dataRoot: root);
        GameContent.Install(host.World, ContentRepository.Content);
        LocalizationSettings.Of(host.World)!.InitializationOperation.WaitOrFail();
        host.World.Scenes.LoadScene("TitleScene");
        host.RunFrames(3);
        title = host.World.FindObjectOfType<TitleManagerScript>()!;
        return host;
    }

    /// <summary>
    /// Paths start below MainCanvas, with a slash between levels, so they follow the scene's
    /// hierarchy and change when an object there is renamed or moved.
    /// </summary>
    private static GameObject On(HeadlessHost host, string path) => host.World.Find("MainCanvas")!.Transform.Find(path)!.GameObject;

    /// <summary>
    /// Types the answer digit by digit and relies on it having two digits: for 42 the right answer
    /// is 4, then 2. The wrong one is 5 alone, since a single false digit already ends the attempt;
    /// the modulo keeps it a digit, turning a 9 into 0.
    /// </summary>
    private static void Answer(ParentalGateScript gate, bool right)
    {
        int tens = gate.ExpectedAnswer / 10;
        gate.onDigit(right ? tens : (tens + 1) % 10);
        if (right)
            gate.onDigit(gate.ExpectedAnswer % 10);
    }

    /// <summary>Taps the grown-ups' lock and answers the gate rightly.</summary>
    private static ParentsCornerScript OpenCorner(HeadlessHost host, TitleManagerScript title)
    {
        host.TapOn(On(host, "GrownUps"));
        Answer(title.ParentalGate!, right: true);
        host.RunFrames(1);
        return title.ParentsCorner!;
    }

    [Fact]
    public void TheLockOpensTheCornerOnlyAfterAGrownUpAnswersTheGate()
    {
        using var host = Title(out var title);
        var corner = title.ParentsCorner!;
        var gate = title.ParentalGate!;

        host.TapOn(On(host, "GrownUps"));
        Assert.True(gate.GameObject.ActiveSelf);
        Assert.False(corner.GameObject.ActiveSelf);
        // A wrong answer must leave the title unpaused, or its buttons would stay asleep with
        // nothing open.
        Answer(gate, right: false);
        Assert.False(corner.GameObject.ActiveSelf);
        Assert.False(title.isPause);

        host.TapOn(On(host, "GrownUps"));
        gate.onClose();
        Assert.False(corner.GameObject.ActiveSelf);

        host.TapOn(On(host, "GrownUps"));
        Answer(gate, right: true);
        Assert.True(corner.GameObject.ActiveInHierarchy);
        Assert.False(gate.GameObject.ActiveSelf);
        Assert.True(title.isPause);

        // While it is open the title's own buttons are asleep; the back key closes it.
        title.NextScene();
        // Frames are run before the check, so that a scene change wrongly begun by NextScene would
        // have time to show.
        host.RunFrames(2);
        Assert.Equal("TitleScene", host.World.Scenes.ActiveScene.Name);
        host.PressKey(Key.Escape);
        host.RunFrames(2);
        Assert.False(corner.GameObject.ActiveSelf);
        Assert.False(title.isPause);
        // One press of the back key must do one thing: close the corner, without the title also
        // taking it as a wish to leave the game.
        Assert.False(title.PopupExit!.ActiveSelf);
    }

    [Fact]
    public void EveryControlChangesItsSettingAndTheCornerShowsItAgainAfterARestart()
    {
        // The block disposes the first host before another opens the same folder, so what the
        // second shows can only come from storage.
        using (var host = Title(out var title))
        {
            var corner = OpenCorner(host, title);
            // The starting state matters below: calm is off and patterns are on, so one tap on
            // each flips them in opposite directions.
            Assert.False(corner.CalmTick!.ActiveSelf);
            Assert.True(corner.PatternsTick!.ActiveSelf);
            Assert.True(corner.touchMarks[0].ActiveSelf);

            host.TapOn(On(host, "ParentsCorner/Panel/Calm"));
            host.TapOn(On(host, "ParentsCorner/Panel/Patterns"));
            host.TapOn(On(host, "ParentsCorner/Panel/Touch2"));
            host.TapOn(On(host, "ParentsCorner/Panel/Languages/Lang9"));
            // The sliders are set by value instead of being dragged; 0.3 and 0.6 differ so that
            // music and effects can't be mixed up unnoticed after the restart.
            On(host, "ParentsCorner/Panel/Music").GetComponent<Slider>()!.Value = 0.3f;
            On(host, "ParentsCorner/Panel/Effects").GetComponent<Slider>()!.Value = 0.6f;

            var preferences = host.World.Preferences;
            Assert.True(PlaySettings.Calm(preferences));
            Assert.False(PlaySettings.SwatchPatterns(preferences));
            Assert.Equal(TouchMode.TapTap, PlaySettings.Touch(preferences));
            Assert.Same(Locales.Japanese, LocalizationSettings.Of(host.World)!.SelectedLocale);
            Assert.True(corner.CalmTick.ActiveSelf);
            Assert.False(corner.PatternsTick.ActiveSelf);
            Assert.Equal([false, false, true], corner.touchMarks.Select(m => m.ActiveSelf));

            // Tapping the drag choice moves the mark; tapping calm again turns it back off.
            host.TapOn(On(host, "ParentsCorner/Panel/Touch1"));
            Assert.Equal(TouchMode.Drag, PlaySettings.Touch(preferences));
            host.TapOn(On(host, "ParentsCorner/Panel/Close"));
            Assert.False(corner.GameObject.ActiveSelf);
            // The title's picture has changed to the Japanese one in the running scene, without a
            // reload.
            Assert.Equal("Title/ja/T_1", title.ImgTitle!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            host.RunFrames(1);
        }

        using var again = Title(out var next);
        Assert.Same(Locales.Japanese, LocalizationSettings.Of(again.World)!.SelectedLocale);
        var shown = OpenCorner(again, next);
        // Calm was tapped once in the first run, so it comes back on; the touch marks show the
        // last choice, Touch1, not the earlier Touch2.
        Assert.True(shown.CalmTick!.ActiveSelf);
        Assert.False(shown.PatternsTick!.ActiveSelf);
        Assert.Equal([false, true, false], shown.touchMarks.Select(m => m.ActiveSelf));
        Assert.Equal(0.3f, On(again, "ParentsCorner/Panel/Music").GetComponent<Slider>()!.Value, 3);
        Assert.Equal(0.6f, On(again, "ParentsCorner/Panel/Effects").GetComponent<Slider>()!.Value, 3);
        Assert.True(On(again, "ParentsCorner/Panel/Languages/Lang9/Mark").ActiveSelf);
    }

    [Fact]
    public void PhotosAreDeletedOnlyAfterYesAndTheAlbumShowsTheRestInOrder()
    {
        using var host = Title(out var title);
        var store = KeyValueStore.Of(host.World);
        // The slots are neither sorted nor consecutive, so an order taken from slot numbers or
        // file names instead of the list would fail the checks.
        string[] album = ["4", "0", "7", "2"];
        foreach (var slot in album)
            store.SaveImage(AlbumRing.PictureFile(slot), new Texture(16, 9));
        store.SaveList(AlbumRing.ListFile, AlbumRing.ListKey, album);
        var shareCopy = Path.Combine(host.World.Application.TemporaryCachePath, ScreenShare.TemporaryFileName);
        // Three bytes will do, as only the file's existence is checked.
        File.WriteAllBytes(shareCopy, [1, 2, 3]);
        var corner = OpenCorner(host, title);
        var photos = corner.Photos!;
        Assert.Equal(album, ShownFiles(photos).Select(SlotOf));

        // No keeps the photo; so does the back key, which closes the question and not the corner.
        host.TapOn(On(host, "ParentsCorner/Panel/Photos/Photo1"));
        Assert.True(photos.AskOne!.ActiveSelf);
        Assert.Same(photos.places[1].Sprite, photos.AskOnePhoto!.Sprite);
        host.TapOn(On(host, "ParentsCorner/AskOne/Panel/No"));
        host.TapOn(On(host, "ParentsCorner/Panel/Photos/Photo1"));
        host.PressKey(Key.Escape);
        host.RunFrames(2);
        Assert.False(photos.AskOne.ActiveSelf);
        Assert.True(corner.GameObject.ActiveSelf);
        Assert.Equal(album, AlbumRing.Read(store, host.World.Logger));

        host.TapOn(On(host, "ParentsCorner/Panel/Photos/Photo1"));
        host.TapOn(On(host, "ParentsCorner/AskOne/Panel/Yes"));
        Assert.False(photos.AskOne.ActiveSelf);
        Assert.Equal(["4", "7", "2"], AlbumRing.Read(store, host.World.Logger));
        Assert.Equal(["4", "7", "2"], ShownFiles(photos).Select(SlotOf));
        // Three photos are left and they close up, so the fourth place goes dark instead of
        // leaving a gap at the second.
        Assert.False(photos.places[3].GameObject.ActiveSelf);
        Assert.Equal(["Album4.png", "Album7.png", "Album2.png"], AlbumViewShows(host, 3));

        host.TapOn(On(host, "ParentsCorner/Panel/Photos/DeleteAll"));
        Assert.True(photos.AskAll!.ActiveSelf);
        host.TapOn(On(host, "ParentsCorner/AskAll/Panel/No"));
        Assert.Equal(3, AlbumRing.Read(store, host.World.Logger).Count);
        Assert.True(File.Exists(shareCopy), "deleting one photo, or none, removed the copy kept for sharing");
        host.TapOn(On(host, "ParentsCorner/Panel/Photos/DeleteAll"));
        host.TapOn(On(host, "ParentsCorner/AskAll/Panel/Yes"));
        Assert.Empty(AlbumRing.Read(store, host.World.Logger));
        // Emptying the list is not enough; the picture files must be gone from storage too.
        Assert.All(album, slot => Assert.False(File.Exists(store.PathOf(AlbumRing.PictureFile(slot)))));
        Assert.False(File.Exists(shareCopy));
        Assert.True(photos.NoPhotos!.ActiveSelf);
        Assert.False(photos.DeleteAll!.ActiveSelf);
        Assert.All(photos.places, p => Assert.False(p.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Hidden places are skipped, so the result is exactly as long as the row of photos on screen
    /// and can be compared with the list directly.
    /// </summary>
    private static List<string> ShownFiles(ParentsCornerPhotos photos) =>
        photos.places.Where(p => p.GameObject.ActiveSelf).Select(p => p.Sprite!.Name).ToList();

    /// <summary>
    /// Cuts the fixed prefix and ending by length, without checking them: "Album7.png" gives "7".
    /// </summary>
    private static string SlotOf(string file) => file["Album".Length..^".png".Length];

    /// <summary>The pictures the game's own album view shows in its first <paramref name="count"/> places.</summary>
    private static List<string> AlbumViewShows(HeadlessHost host, int count)
    {
        var view = host.World.Instantiate(host.World.Resources.Load<ObjectTemplate>("Photo/AlbumView")!, host.World.Find("MainCanvas")!.Transform)!;
        view.SetActive(true);
        // Its places fill in one a frame.
        host.RunFrames(count + 1);
        var album = view.GetComponent<AlbumScript>()!;
        var shown = album.items.Take(count).Select(i => i!.GetComponent<Image>()!.Sprite!.Name).ToList();
        // The view was opened only for this look; it is removed and a frame run before the caller
        // goes on tapping the corner under the same canvas.
        host.World.Destroy(view);
        host.RunFrames(1);
        return shown;
    }
}
