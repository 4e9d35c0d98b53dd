using Makeover.Foundation;
using Platform.Objects;

namespace Makeover.Scene;

/// <summary>Keeps the main-game manager at hand for code that has no reference to it.</summary>
public class TempScript : Script
{
    public static MainGameScript? mgsScript;

    protected override void Start() => mgsScript = UtilsScript.getMainGameScript();

    /// <summary>The manager of the running main game, looked up again when the kept one is gone or belongs to another game.</summary>
    public static MainGameScript? getMainGameScript()
    {
        // The field is shared by every world of the process (a test beside another, the game beside its rehearsal):
        // what is returned is what this call found, whatever another thread keeps meanwhile.
        var kept = mgsScript;
        if (kept is null || kept.IsDestroyed || kept.GameObject.IsDestroyed || kept.World != Platform.World.Current)
            mgsScript = kept = UtilsScript.getMainGameScript();
        return kept;
    }
}
