/*
 * Plays the real game from the title to the album and checks which photos are kept and shown.
 * IntoTheMainGame brings a host to a main game that is ready for taps, TakeAPhoto uses the camera
 * button, and AlbumList and AlbumPlaces read the result, one from the saved list and the other
 * from the pictures on screen. Each test uses two hosts one after the other on the same folder, so
 * the second sees only what the first one stored.
 */
using System.Numerics;
using Makeover.ContentTests.Window;
using Makeover.Foundation;
using Makeover.Photo;
using Makeover.Scene;
using Platform.Localization;
using Platform.Objects;
using Platform.Storage.KeyValue;
using Platform.Testing;
using Platform.UI;
using static Makeover.Scene.MainGameScript;

namespace Makeover.ContentTests;

/// <summary>The whole game as a child plays it, from the title's play button to her photo in the album, and many photos in a row.</summary>
public class WholeGameTests
{
    /// <summary>
    /// The data folder is required here, since the next host must be given the same one to find the
    /// photos.
    /// </summary>
    private static HeadlessHost NewGame(string dataRoot)
    {
        var host = new HeadlessHost(dataRoot: dataRoot) { ScreenSize = new Vector2(1920, 1080) };
        GameContent.Install(host.World, ContentRepository.Content);
        LocalizationSettings.Of(host.World)!.InitializationOperation.WaitOrFail();
        return host;
    }

    private static GameObject OnCanvas(HeadlessHost host, string path) => host.World.Find("MainCanvas")!.Transform.Find(path)!.GameObject;

    /// <summary>
    /// Waits for the scene first and the curtain second. The curtain is still closed when the scene
    /// becomes active, so a test that went on at once would act behind it.
    /// </summary>
    private static void IntoTheMainGame(HeadlessHost host)
    {
        host.World.Scenes.LoadScene("TitleScene");
        host.RunFrames(3);
        host.TapOn(OnCanvas(host, "Start"));
        host.RunUntil(() => host.World.Scenes.ActiveScene.Name == "MainGameScene", 5f, "the main game");
        host.RunUntil(() => TransitionScript.Instance.getTransitionMode() == 0, 3f, "the curtain to open");
        host.RunFrames(2);
    }

    private static GameObject PhotoPopup(HeadlessHost host) => OnCanvas(host, "PhotoPopup");

    /// <summary>The camera button: the flash goes off, the photo is kept, and the popup shows it.</summary>
    private static void TakeAPhoto(HeadlessHost host, MainGameScript game)
    {
        var flash = PhotoPopup(host).Transform.Find("Flash")!.GameObject;
        host.TapOn(game.ResultBtnObject!);
        // The flash must be seen to start before its end is awaited. Waiting only for it to be
        // inactive would succeed at once, before the photo was taken.
        host.RunUntil(() => flash.ActiveInHierarchy, 1f, "the flash");
        host.RunUntil(() => !flash.ActiveInHierarchy, 2f, "the flash to fade");
        Assert.True(PhotoPopup(host).Transform.Find("Panel")!.GameObject.ActiveInHierarchy, "the photo is not shown");
    }

    /// <summary>
    /// The list holds slot names such as "0", not file names. A list that was never saved reads as
    /// empty.
    /// </summary>
    private static string[] AlbumList(HeadlessHost host) => KeyValueStore.Of(host.World).LoadList("AlbumList.kvf", "AlbumList")?.ToArray() ?? Array.Empty<string>();

    /// <summary>The album at the start of a new game: the picture each place shows.</summary>
    private static string?[] AlbumPlaces(HeadlessHost host)
    {
        var game = host.Game();
        host.TapOn(game.AlbumBtnObject!);
        // The places fill in one a frame.
        host.RunFrames(AlbumRing.Capacity + 2);
        var album = game.AlbumObject!.GetComponent<AlbumScript>()!;
        // A place without a sprite gives null, which keeps every place at its own index in the
        // result.
        return album.items.Select(place => place!.GetComponent<Image>()!.Sprite?.Name).ToArray();
    }

    [Fact]
    public void FromThePlayButtonThroughEveryPhaseToHerPhotoInTheAlbum()
    {
        using var root = new TestFolder("makeover-whole-game-");
        using (var host = NewGame(root.Path))
        {
            IntoTheMainGame(host);
            var player = new ScriptedPlayer(host);
            var game = player.Game;
            player.CleanHerFace();
            ColourPlaythroughTests.UseEveryTool(player, seed: 11);
            player.TapButton(game.ToneEndButtonObj!);
            player.WaitFor(() => game.mGameState == GAMESTATE.DECO, "the dress-up");

            var hair = player.OpenPopup("PopupHairSelect");
            player.TapInPopup(hair, "Hair5");
            player.TapInPopup(hair, "Colour3");
            player.TapButton(game.NextButtonObj!);
            player.TapInPopup(player.OpenPopup("PopupClothesSelect"), "Item2");
            player.TapButton(game.NextButtonObj!);
            var pins = player.OpenPopup("PopupHairpinSelect");
            player.TapInPopup(pins, "Item7");
            player.TapButton(game.NextButtonObj!);
            // The camera state is reached right after the last Next, but the hairpin popup is
            // still closing, so the next line waits for it to go before the photo is taken.
            Assert.Equal(CMSTATE.CAMERA, game.mCmState);
            player.WaitFor(() => pins.IsDestroyed, "the cheer for the finished look");

            TakeAPhoto(host, game);
            host.TapOn(PhotoPopup(host).Transform.Find("Panel/Save")!.GameObject);
            host.RunFrames(2);
            var saved = Directory.GetFiles(Path.Combine(host.World.Paths.PicturesFolder, ScreenShare.GalleryAlbum));
            // Save puts one copy in the pictures folder. The album keeps its own, checked through
            // AlbumList below.
            Assert.Single(saved);
            host.TapOn(PhotoPopup(host).Transform.Find("Panel/PopupGallery/Ok")!.GameObject);
            host.TapOn(PhotoPopup(host).Transform.Find("Panel/Close")!.GameObject);
            host.RunFrames(2);
            Assert.False(PhotoPopup(host).ActiveSelf);
            Assert.Equal(new[] { "0" }, AlbumList(host));
            host.Log.AssertClean();
        }

        // The next game opens the album at its greeting: the photo is in its place.
        using (var next = NewGame(root.Path))
        {
            IntoTheMainGame(next);
            var places = AlbumPlaces(next);
            Assert.Equal("Album0.png", places[0]);
            // With one photo taken, all places after the first still show the waiting picture.
            Assert.All(places.Skip(1), name => Assert.Equal("art/ui/photo_waiting", name));
            next.Log.AssertClean();
        }
        root.Passed();
    }

    [Fact]
    public void TwelvePhotosInARowKeepTheLastTenAndTheAlbumShowsThemOldestFirst()
    {
        using var root = new TestFolder("makeover-twelve-photos-");
        using (var host = NewGame(root.Path))
        {
            IntoTheMainGame(host);
            var game = host.Game();
            // Switches the camera button on directly, so photos can be taken without playing the
            // routine first.
            game.ResultBtnObject!.SetActive(true);
            for (int photo = 0; photo < 12; photo++)
            {
                TakeAPhoto(host, game);
                host.TapOn(PhotoPopup(host).Transform.Find("Panel/Close")!.GameObject);
                host.RunFrames(2);
            }
            // Photos 0 to 9 fill the slots of the same number, then photos 10 and 11 replace slots
            // 0 and 1. The oldest one left is photo 2, so the list starts there and ends with "0",
            // "1".
            Assert.Equal(new[] { "2", "3", "4", "5", "6", "7", "8", "9", "0", "1" }, AlbumList(host));
            // The question mark stands for a single character, so this counts Album0.png to
            // Album9.png: the replaced photos left no extra files.
            Assert.Equal(10, Directory.GetFiles(root.Path, "Album?.png", SearchOption.AllDirectories).Length);
        }
        using (var next = NewGame(root.Path))
        {
            IntoTheMainGame(next);
            // The album follows the order of the list, not of the slots, so its first place shows
            // Album2.png.
            Assert.Equal(new[] { "2", "3", "4", "5", "6", "7", "8", "9", "0", "1" }.Select(slot => $"Album{slot}.png"), AlbumPlaces(next));
            next.Log.AssertClean();
        }
        // Reached only when every check above has held.
        root.Passed();
    }
}
