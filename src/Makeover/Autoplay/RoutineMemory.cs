using Makeover.DressUp;
using Makeover.Scene;

namespace Makeover.Autoplay;

/// <summary>
/// What the autoplayer remembers of the routine it plays: what it has done in this main game (a photo taken, saved,
/// the choices in the popup open now), and across games whether a photo waits to be seen in the album.
/// </summary>
public sealed class RoutineMemory
{
    private MainGameScript? game;
    private popupBaseScript? popup;

    /// <summary>A photo was saved and the album has not shown it yet.</summary>
    public bool PhotoToSee { get; set; }

    public bool PhotoTaken { get; set; }

    public bool PhotoSaved { get; set; }

    /// <summary>The photo popup was closed: the game is over, and the autoplayer leaves for the title.</summary>
    public bool Leaving { get; set; }

    /// <summary>Choices made in the popup open now.</summary>
    public int Choices { get; set; }

    /// <summary>How many choices to make in the popup open now before moving on.</summary>
    public int ChoicesWanted { get; set; }

    /// <summary>The colour tool taken last, until it counts as used.</summary>
    public Platform.Objects.GameObject? ToolInUse { get; set; }

    /// <summary>When the tool taken last came to rest (game seconds), or -1 while it is in use.</summary>
    public double RestSince { get; set; } = -1;

    /// <summary>Forgets the last game's doings when a new main game has started.</summary>
    public void Follow(MainGameScript current)
    {
        if (ReferenceEquals(game, current))
            return;
        game = current;
        PhotoTaken = PhotoSaved = Leaving = false;
        ToolInUse = null;
        popup = null;
    }

    /// <summary>True when <paramref name="current"/> is another popup than the last one seen: its choices start at 0.</summary>
    public bool IsNewPopup(popupBaseScript current)
    {
        if (ReferenceEquals(popup, current))
            return false;
        popup = current;
        Choices = 0;
        return true;
    }
}
