namespace Makeover.Scene;

public partial class MainGameScript
{
    /// <summary>The coarse phase of the main game.</summary>
    public enum GAMESTATE
    {
        NONE = 0,
        WORDBALLOON = 1,
        ALBUM = 2,
        BASIC = 3,
        TONE = 4,
        DECO = 5,
        RESULT = 6,
    }

    /// <summary>The current step of the makeover routine.</summary>
    public enum CMSTATE
    {
        GLASSES = 0,
        EYEPATCH = 1,
        FOUND = 2,
        BRUSH = 3,
        COTTON = 4,
        TONE = 5,
        HAIR = 6,
        CLOTHES = 7,
        HAIRPIN = 8,
        CAMERA = 9,
    }
}
