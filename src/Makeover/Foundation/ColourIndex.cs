using Platform;
using Platform.Objects;

namespace Makeover.Foundation;

/// <summary>A colour index from scene data or a popup, checked against its table before anything uses it.</summary>
public static class ColourIndex
{
    /// <summary>
    /// True when <paramref name="idx"/> is an entry of <paramref name="table"/>; otherwise the index is logged,
    /// naming <paramref name="owner"/> and <paramref name="what"/> the table holds, and the caller ignores it.
    /// </summary>
    public static bool InTable(Script owner, Color[] table, int idx, string what)
    {
        if (idx >= 0 && idx < table.Length)
            return true;
        owner.World.Logger.Error($"'{owner.Name}': there is no {what} {idx} (the table has {table.Length}).");
        return false;
    }
}
