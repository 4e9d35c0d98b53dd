using System.Numerics;
using Platform;

namespace Makeover.Pictures;

/// <summary>
/// One picture of the girl as the character layout places it: the file (relative to the character folder), where its
/// pivot sits relative to her root (design pixels, y up), its pivot, size and draw order, and its starting tint.
/// </summary>
internal sealed record CharacterLayer(string Name, string File, Vector2 Position, Vector2 Pivot, Vector2 Size, int Order, Color? Tint)
{
    /// <summary>The centre of the picture relative to the root, y up.</summary>
    public Vector2 Centre => Position + new Vector2((0.5f - Pivot.X) * Size.X, (0.5f - Pivot.Y) * Size.Y);
}
