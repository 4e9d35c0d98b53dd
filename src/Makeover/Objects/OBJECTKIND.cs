namespace Makeover.Objects;

/// <summary>Whether an interactive object belongs to the character or is a cosmetic tool.</summary>
public enum OBJECTKIND
{
    Character = 0,
    Cosmetics = 1,
}
