namespace Makeover.Guide;

/// <summary>Whether a colour-phase cosmetic keeps being hinted after it has been applied.</summary>
public enum REPEATTYPE
{
    /// <summary>Hinted only until it has been applied once.</summary>
    ONETIME = 0,

    /// <summary>Always hinted.</summary>
    MANYTIME = 1,
}
