namespace Platform.Text;

/// <summary>The contents of fonts.yaml: the bundled fonts in fallback order.</summary>
internal sealed class FontManifest
{
    public List<FontManifestEntry> Fonts { get; set; } = new();
}
