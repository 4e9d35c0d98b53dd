using Makeover.Photo;
using Makeover.Scene;
using Platform.Objects;
using Platform.UI;
using static Makeover.Scene.MainGameScript;

namespace Makeover.Autoplay;

/// <summary>
/// The main game as a whole: the question whether to leave, the photo popup, the album, the greeting, and the phase
/// of the makeover, each handed to its own moves.
/// </summary>
public sealed partial class Playbook
{
    /// <summary>How long it looks at the album before going back to the game.</summary>
    private const float AlbumLook = 1.5f;

    private string MainGamePhase(MainGameScript game)
    {
        if (PhotoPopup() is { ActiveInHierarchy: true })
            return "photo";
        return game.mGameState switch
        {
            GAMESTATE.WORDBALLOON => "greeting",
            GAMESTATE.ALBUM => "album",
            GAMESTATE.BASIC => "cleansing",
            GAMESTATE.TONE => "colours",
            GAMESTATE.DECO when game.mCmState == CMSTATE.CAMERA => "camera",
            GAMESTATE.DECO => "dress-up",
            _ => "main game",
        };
    }

    private Plan? MainGameMove(MainGameScript game)
    {
        memory.Follow(game);
        if (game.popupStoreExit is { ActiveInHierarchy: true } exit)
            return exit.Transform.Find(memory.Leaving ? "Panel/Ok" : "Panel/Cancel") is { } answer
                ? TapUi(answer.GameObject, memory.Leaving ? "leaving for the title" : "staying in the game")
                : null;
        if (PhotoPopup() is { ActiveInHierarchy: true } photo)
            return PhotoMove(photo);
        return game.mGameState switch
        {
            GAMESTATE.WORDBALLOON => GreetingMove(game),
            GAMESTATE.ALBUM => AlbumMove(game),
            GAMESTATE.BASIC => CleansingMove(game),
            GAMESTATE.TONE => ColourMove(game),
            GAMESTATE.DECO when game.mCmState == CMSTATE.CAMERA => CameraMove(game),
            GAMESTATE.DECO => DressUpMove(game),
            _ => null,
        };
    }

    private GameObject? PhotoPopup() => lookup.OnCanvas("PhotoPopup");

    /// <summary>A photo waiting to be seen opens the album first; otherwise the balloon's OK, page by page.</summary>
    private Plan? GreetingMove(MainGameScript game)
    {
        if (memory.PhotoToSee && game.AlbumBtnObject is { ActiveInHierarchy: true } album)
            return TapUi(album, "the album button");
        var ok = game.WordBalloonObj?.GetComponent<Guide.WordBalloonScript>()?.btnOk;
        return ok is { ActiveInHierarchy: true } ? TapUi(ok, "the balloon's OK") : null;
    }

    /// <summary>Once the album shows the photo taken, the routine is done; a look, then back to the game.</summary>
    private Plan? AlbumMove(MainGameScript game)
    {
        var back = game.AlbumObject?.Transform.Find("Back")?.GameObject;
        if (back is not { ActiveInHierarchy: true })
            return null;
        if (memory.PhotoToSee)
        {
            if (!AlbumShowsAPhoto(game))
                return null;
            memory.PhotoToSee = false;
            FinishRoutine();
        }
        return new Plan("looking at the album", LookThenTap(back, AlbumLook));
    }

    private static bool AlbumShowsAPhoto(MainGameScript game)
    {
        var album = game.AlbumObject?.GetComponent<AlbumScript>();
        if (album is null)
            return false;
        foreach (var place in album.items)
        {
            if (place?.GetComponent<Image>()?.Sprite?.Name is { } name && name.StartsWith("Album", StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private System.Collections.IEnumerator LookThenTap(GameObject button, float seconds)
    {
        yield return finger.Wait(seconds);
        yield return finger.Tap(ScreenPoints.OfUi(button));
    }

    /// <summary>The finished look: the camera button once; after the photo is closed, the way back to the title.</summary>
    private Plan? CameraMove(MainGameScript game)
    {
        if (memory.Leaving)
            return new Plan("the back key, to leave", BackKey());
        if (!memory.PhotoTaken && game.ResultBtnObject is { ActiveInHierarchy: true } camera)
        {
            memory.PhotoTaken = true;
            return TapUi(camera, "the camera button");
        }
        return null;
    }

    /// <summary>The photo: saved once, its note closed, then the popup closed.</summary>
    private Plan? PhotoMove(GameObject photo)
    {
        var panel = photo.Transform.Find("Panel");
        if (panel is not { GameObject.ActiveInHierarchy: true })
            return null;
        if (photo.Transform.Find("ParentalGate") is { GameObject.ActiveInHierarchy: true })
            return new Plan("closing the grown-ups' gate", BackKey());
        if (panel.Find("PopupGallery/Ok") is { GameObject.ActiveInHierarchy: true } ok)
            return TapUi(ok.GameObject, "the saved photo's OK");
        if (!memory.PhotoSaved && panel.Find("Save") is { GameObject.ActiveInHierarchy: true } save)
        {
            memory.PhotoSaved = true;
            memory.PhotoToSee = true;
            return TapUi(save.GameObject, "saving the photo");
        }
        if (panel.Find("Close") is { GameObject.ActiveInHierarchy: true } close)
        {
            memory.Leaving = true;
            return TapUi(close.GameObject, "closing the photo");
        }
        return null;
    }
}
