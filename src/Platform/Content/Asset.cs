namespace Platform.Content;

/// <summary>
/// Base of everything that can be loaded by resource path (sprites, templates, clips, text).
/// Scene data treats a field of an asset type as a resource path.
/// </summary>
public abstract class Asset
{
    /// <summary>The resource path the asset was loaded from, or a descriptive name for generated assets.</summary>
    public string Name { get; set; } = "";
}
