using Microsoft.Xna.Framework;

namespace Platform.Desktop;

/// <summary>Where a texture went in the atlas: its page, the corner of its padded rectangle, and whether in the labels' band.</summary>
internal readonly record struct AtlasSlot(int Page, Point Spot, bool InBand);
