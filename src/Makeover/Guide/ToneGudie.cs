using Platform.Objects;

namespace Makeover.Guide;

/// <summary>One cosmetic of the colour phase as the hint manager sees it.</summary>
public struct ToneGudie
{
    /// <summary>The cosmetic: an interactive object with a guide hand.</summary>
    public GameObject? ToneObject;

    public REPEATTYPE repeatType;

    /// <summary>Its tool has reported it applied.</summary>
    public bool bSuccess;

    /// <summary>Still deserves a hint: always hinted, or hinted once and not yet applied.</summary>
    public readonly bool IsEligible => repeatType == REPEATTYPE.MANYTIME || !bSuccess;
}
