using Makeover.Foundation;

namespace Makeover.Scene;

public partial class MainGameScript
{
    public void onAlbumButton()
    {
        PlayButton();
        mGameState = GAMESTATE.ALBUM;
        ShowPlayField(false);
        AlbumBtnObject?.SetActive(false);
    }

    /// <summary>The back key: out of the album, or the question whether to leave the game.</summary>
    public void onBackButton()
    {
        if (isPause)
            return;
        PlayButton();
        if (mGameState == GAMESTATE.ALBUM)
        {
            mGameState = GAMESTATE.WORDBALLOON;
            ShowPlayField(true);
            AlbumBtnObject?.SetActive(true);
            return;
        }
        var popup = popupStoreExit?.GetComponent<PopupStoreExitScript>();
        if (popup is null)
        {
            // Pausing without a popup to answer would freeze the game for good.
            World.Logger.Error($"'{Name}': the scene gives no exit confirmation to open.");
            return;
        }
        isPause = true;
        World.Time.TimeScale = 0f;
        popup.SetCallback(callbackPopup);
        popupStoreExit!.SetActive(true);
    }

    public void callbackPopup(int reval)
    {
        isPause = false;
    }

    private void ShowPlayField(bool show)
    {
        foreach (var g in new[] { Root(0), Root(1), TearObject, WordBalloonObj })
            g?.SetActive(show);
        AlbumObject?.SetActive(!show);
    }
}
