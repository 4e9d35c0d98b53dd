namespace Platform.Rendering.Art;

/// <summary>How one picture of a preload went.</summary>
/// <param name="Path">Its resource path ("art/tools/toner_bottle").</param>
/// <param name="Elapsed">Time spent reading, rasterizing or decoding and caching it.</param>
/// <param name="Rasterized">True when it was rasterized (and cached), false when it came from the disk cache, is a PNG or failed.</param>
/// <param name="Problem">Why it could not be prepared, or null.</param>
public readonly record struct ArtPreloadTiming(string Path, TimeSpan Elapsed, bool Rasterized, string? Problem);
