/*
 * Carries one font's camelCase YAML keys to FontLibrary's loader.
 */
namespace Platform.Text;

/// <summary>One font of fonts.yaml.</summary>
internal sealed class FontManifestEntry
{
    public string Family { get; set; } = "";

    /// <summary>
    /// Joined to the font folder; a blank one is logged and skipped.
    /// </summary>
    public string File { get; set; } = "";

    public List<string> Scripts { get; set; } = new();

    public List<string> Languages { get; set; } = new();

    public string Licence { get; set; } = "";
}
