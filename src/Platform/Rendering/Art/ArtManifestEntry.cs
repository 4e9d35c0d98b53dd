using System.Numerics;

namespace Platform.Rendering.Art;

/// <summary>One picture of an art folder's manifest. Sizes are in design pixels (the SVG's own units).</summary>
/// <param name="Name">The name the picture is loaded by (the last part of its resource path).</param>
/// <param name="File">The picture's file in the same folder, with its extension.</param>
/// <param name="Pivot">Pivot in 0..1 from the bottom-left.</param>
/// <param name="PixelsPerUnit">Design pixels per world unit.</param>
/// <param name="Border">Nine-slice border (left, bottom, right, top) in design pixels; zero when the picture has none.</param>
public sealed record ArtManifestEntry(string Name, string File, Vector2 Pivot, float PixelsPerUnit, Vector4 Border)
{
    /// <summary>
    /// The share of the raster scale the picture is rasterized at: below 1 for a picture that is never drawn zoomed in
    /// as the room is (a full-screen overlay), so it takes no more texture pixels than the screen shows.
    /// </summary>
    public float Detail { get; init; } = 1f;

    /// <summary>What a picture without a manifest entry gets: centred pivot, 100 pixels per unit, no border.</summary>
    public static ArtManifestEntry Default(string name, string file) => new(name, file, new Vector2(0.5f, 0.5f), 100f, Vector4.Zero);
}
