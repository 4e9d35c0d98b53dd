/*
 * Drives the title screen, its popups, the photo popup and the album with key presses alone, and
 * checks what each press did to the scene. Title builds a host on the title scene and hands it
 * over with a KeyboardPlayer and the title's script; the photo and album test starts in the main
 * game instead. KeyboardPlayer tabs until the ring reaches the wanted object and then presses
 * Enter, so a control the ring cannot reach fails the test by itself. Changes that take time are
 * awaited with RunUntil before they are checked.
 */
using System.Numerics;
using Makeover.Access;
using Makeover.Foundation;
using Makeover.Photo;
using Makeover.Title;
using Platform.Audio;
using Platform.Input;
using Platform.Localization;
using Platform.Objects;
using Platform.Rendering;
using Platform.Testing;
using Platform.UI;

namespace Makeover.ContentTests;

/// <summary>
/// The keyboard's ring on the real screens outside the play itself: the title and its popups, the grown-ups' gate
/// and corner, the photo popup and the album. No pointer is used.
/// </summary>
public sealed class KeyboardScreensTests : IDisposable
{
    /// <summary>
    /// The data root of the hosts that Title builds. A new folder for each test keeps settings
    /// saved by one test from reaching another.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("makeover-keys-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Order matters: the content is installed first, then the languages finish loading, and only
    /// then is the scene loaded and given three frames before its script is looked up. The caller
    /// owns the host and must dispose of it, hence the "owned" variable in the tests.
    /// </summary>
    private (HeadlessHost Host, KeyboardPlayer Keys, TitleManagerScript Title) Title()
    {
        var host = new HeadlessHost(dataRoot: root) { ScreenSize = new Vector2(1920, 1080) };
        GameContent.Install(host.World, ContentRepository.Content);
        LocalizationSettings.Of(host.World)!.InitializationOperation.WaitOrFail();
        host.World.Scenes.LoadScene("TitleScene");
        host.RunFrames(3);
        return (host, new KeyboardPlayer(host), host.World.FindObjectOfType<TitleManagerScript>()!);
    }

    /// <summary>
    /// The path is relative to MainCanvas. Closed popups are found too, which lets a test check
    /// that one is inactive.
    /// </summary>
    private static GameObject On(HeadlessHost host, string path) => host.World.Find("MainCanvas")!.Transform.Find(path)!.GameObject;

    [Fact]
    public void TheFirstTabRingsPlayAndEnterStartsTheGame()
    {
        var (host, keys, _) = Title();
        using var owned = host;
        keys.Press(Key.Tab);
        Assert.Equal("Start", keys.Highlight.Focused?.Name);

        keys.Press(Key.Enter);
        // The scene's name changes before the transition is over, so the curtain is waited for
        // separately.
        host.RunUntil(() => host.World.Scenes.ActiveScene.Name == "MainGameScene", 5f, "the main game");
        host.RunUntil(() => TransitionScript.Instance.getTransitionMode() == 0, 3f, "the curtain to open");
        Assert.Null(host.Events.GetPointer(0));
        host.Log.AssertClean();
    }

    [Fact]
    public void TheQuestionToLeaveStartsOnNoAndIsAnsweredByKeyboard()
    {
        var (host, keys, title) = Title();
        using var owned = host;
        keys.Press(Key.Escape);
        Assert.True(title.PopupExit!.ActiveSelf);
        // A single Tab must land on Cancel, so that a child who presses Tab and Enter without
        // reading stays in the game.
        keys.Press(Key.Tab);
        Assert.Equal("Cancel", keys.Highlight.Focused?.Name);
        keys.Press(Key.Enter);
        host.RunUntil(() => !title.PopupExit.ActiveSelf, 2f, "the question to close");
        Assert.False(host.World.Application.QuitRequested);
        // The ring goes back to the title's play button.
        host.RunFrames(1);
        Assert.Equal("Start", keys.Highlight.Focused?.Name);

        // Asks the question again, this time to answer yes. The quit request is only a flag on the
        // headless application, so the test can read it afterwards.
        keys.Press(Key.Escape);
        keys.Use(On(host, "PopupExit/Panel/Ok"));
        Assert.True(host.World.Application.QuitRequested);
    }

    [Fact]
    public void AGrownUpPassesTheGateAndChangesTheCornersSettingsByKeyboard()
    {
        var (host, keys, title) = Title();
        using var owned = host;
        keys.Use(On(host, "GrownUps"));
        var gate = title.ParentalGate!;
        Assert.True(gate.GameObject.ActiveSelf);
        // Types the answer as two digits, tens first: 42 presses Digit4 and then Digit2. This fits
        // answers from 0 to 99, with a leading zero below 10.
        keys.Use(On(host, $"ParentalGate/Panel/Quiz/Digit{gate.ExpectedAnswer / 10}"));
        keys.Use(On(host, $"ParentalGate/Panel/Quiz/Digit{gate.ExpectedAnswer % 10}"));
        var corner = title.ParentsCorner!;
        Assert.True(corner.GameObject.ActiveInHierarchy);

        keys.Use(On(host, "ParentsCorner/Panel/Calm"));
        Assert.True(PlaySettings.Calm(host.World.Preferences));
        Assert.True(corner.CalmTick!.ActiveSelf);

        var music = On(host, "ParentsCorner/Panel/Music").GetComponent<Slider>()!;
        var channel = SoundManager.Instance.Transform.Find("Music")!.GameObject.GetComponent<AudioSource>()!;
        float before = music.Value;
        // TabTo rather than Use, because the slider is to be focused without an Enter; the arrow
        // keys then act on the control that has the ring.
        keys.TabTo(music.GameObject);
        keys.Press(Key.Left);
        keys.Press(Key.Left);
        // Two presses must take off exactly two steps, so the starting value has to lie at least
        // that far above the slider's minimum. The next check shows that the music channel follows
        // the slider at once.
        Assert.Equal(before - 2 * KeyboardHighlight.SliderStep, music.Value, 3);
        Assert.Equal(music.Value, channel.Volume, 3);

        keys.Use(On(host, "ParentsCorner/Panel/Close"));
        Assert.False(corner.GameObject.ActiveSelf);
        // Closing the corner must also lift the title's pause, or the title would stay frozen
        // behind it.
        Assert.False(title.isPause);
        host.Log.AssertClean();
    }

    [Fact]
    public void TheLanguageIsChosenInTheSettingsByKeyboard()
    {
        var (host, keys, title) = Title();
        using var owned = host;
        keys.Use(On(host, "Settings"));
        Assert.True(title.PopupSet!.ActiveSelf);
        keys.Use(On(host, "PopupSet/Panel/Languages/Lang9"));
        Assert.Same(Locales.Japanese, LocalizationSettings.Of(host.World)!.SelectedLocale);

        keys.Use(On(host, "PopupSet/Panel/Close"));
        host.RunUntil(() => !title.PopupSet.ActiveSelf, 2f, "the settings to close");
        // The sprite's name carries the language folder, "ja", which shows that the picture was
        // swapped and not just the selected locale.
        Assert.Equal("Title/ja/T_1", title.ImgTitle!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        host.Log.AssertClean();
    }

    [Fact]
    public void ThePhotoIsTakenSavedAndClosedAndTheAlbumOpenedAndLeftByKeyboard()
    {
        using var host = MainGameHost.Start();
        var keys = new KeyboardPlayer(host);
        var game = host.Game();
        var popup = On(host, "PhotoPopup");
        // Shown by hand so that the test need not play through the make-up and dress-up that
        // normally bring this button out.
        game.ResultBtnObject!.SetActive(true);

        keys.Use(game.ResultBtnObject);
        Assert.True(popup.ActiveSelf);
        // The ring starts on save, over the photo.
        host.RunFrames(1);
        Assert.Equal("Save", keys.Highlight.Focused?.Name);
        keys.Press(Key.Enter);
        host.RunFrames(2);
        // Exactly one file: none would mean the save failed, and two that one Enter saved twice.
        Assert.Single(Directory.GetFiles(Path.Combine(host.World.Paths.PicturesFolder, ScreenShare.GalleryAlbum)));

        keys.Use(On(host, "PhotoPopup/Panel/PopupGallery/Ok"));
        Assert.False(On(host, "PhotoPopup/Panel/PopupGallery").ActiveSelf);
        keys.Use(On(host, "PhotoPopup/Panel/Close"));
        Assert.False(popup.ActiveSelf);
        // The photo popup hides this button while it is open, so its return shows that the popup
        // was closed properly.
        Assert.True(game.ResultBtnObject.ActiveSelf);

        game.ResultBtnObject.SetActive(false);
        keys.Use(game.AlbumBtnObject!);
        host.RunFrames(2);
        Assert.True(game.AlbumObject!.ActiveSelf);
        keys.Use(On(host, "AlbumView/Back"));
        // The album may take a moment to close, so up to two seconds are allowed.
        host.RunUntil(() => !game.AlbumObject.ActiveSelf, 2f, "the album to close");
        Assert.Null(host.Events.GetPointer(0));
        host.Log.AssertClean();
    }
}
