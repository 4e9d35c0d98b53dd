/*
 * Follows a photo through the main game scene, from the result button to the popup, the gallery
 * folder and the album, and checks that sharing stops at the parental gate. Each test starts its
 * own game and switches the result button on by hand instead of playing through to the result. The
 * taps go to the buttons in the scene, so the scene's bindings are tested along with the code
 * behind them.
 */
using Makeover.Photo;
using Platform.Input;
using Platform.Objects;
using Platform.UI;

namespace Makeover.ContentTests;

/// <summary>The photo popup and the album on the real content: the buttons as the scene binds them.</summary>
public class PhotoFlowTests
{
    [Fact]
    public void ThePhotoTakenOnTheResultScreenIsSavedClosedWithTheBackKeyAndShownInTheAlbum()
    {
        using var host = MainGameHost.Start();
        var game = host.Game();
        var popup = host.World.Find("MainCanvas")!.Transform.Find("PhotoPopup")!.GameObject;
        Transform Button(string path) => popup.Transform.Find(path)!;
        game.ResultBtnObject!.SetActive(true);

        host.TapOn(game.ResultBtnObject);

        Assert.True(popup.ActiveSelf);
        Assert.True(Button("Panel").GameObject.ActiveSelf);
        Assert.False(game.ResultBtnObject.ActiveSelf);
        // The first photo in an empty album takes slot 0, which the album later shows as
        // Album0.png.
        Assert.Equal(["0"], Platform.Storage.KeyValue.KeyValueStore.Of(host.World).LoadList("AlbumList.kvf", "AlbumList"));

        host.TapOn(Button("Panel/Save").GameObject);
        host.RunFrames(2);

        var saved = Directory.GetFiles(Path.Combine(host.World.Paths.PicturesFolder, ScreenShare.GalleryAlbum));
        // Single fails unless exactly one file was saved; the pattern then wants eight digits, a
        // hyphen and six digits in its name.
        Assert.Matches(@"Screenshot_\d{8}-\d{6}_Pastel2\.png$", Assert.Single(saved));
        Assert.True(Button("Panel/PopupGallery/Saved").GameObject.ActiveInHierarchy);
        Assert.False(Button("Panel/PopupGallery/Failed").GameObject.ActiveInHierarchy);

        host.TapOn(Button("Panel/PopupGallery/Ok").GameObject);
        Assert.False(Button("Panel/PopupGallery").GameObject.ActiveSelf);
        // The gallery message is closed with Ok first, so this press is left for the popup itself;
        // it must not bring up the exit question as well.
        host.PressKey(Key.Escape);
        host.RunFrames(2);

        Assert.False(popup.ActiveSelf);
        Assert.False(game.popupStoreExit!.ActiveSelf);
        Assert.True(game.ResultBtnObject.ActiveSelf);

        // The camera button sits where the album button does; the two never show together in a game.
        game.ResultBtnObject.SetActive(false);
        host.TapOn(game.AlbumBtnObject!);
        host.RunFrames(2);

        var album = game.AlbumObject!.GetComponent<AlbumScript>()!;
        Assert.Equal(10, album.items.Length);
        Assert.Equal("Album0.png", album.items[0]!.GetComponent<Image>()!.Sprite!.Name);
        // Places without a photo show the waiting picture, so with one photo taken the second
        // place already does.
        Assert.Equal("art/ui/photo_waiting", album.items[1]!.GetComponent<Image>()!.Sprite!.Name);
        host.Log.AssertClean();
    }

    [Fact]
    public void SharingFromThePopupAsksTheGrownUpsGateFirst()
    {
        using var host = MainGameHost.Start();
        var game = host.Game();
        var popup = host.World.Find("MainCanvas")!.Transform.Find("PhotoPopup")!.GameObject;
        game.ResultBtnObject!.SetActive(true);
        host.TapOn(game.ResultBtnObject);

        host.TapOn(popup.Transform.Find("Panel/Share")!.GameObject);

        Assert.True(popup.Transform.Find("ParentalGate")!.GameObject.ActiveInHierarchy);
        // Until the gate is answered, nothing may have been launched outside the game.
        Assert.Empty(host.Launched);
    }
}
