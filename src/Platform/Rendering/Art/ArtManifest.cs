namespace Platform.Rendering.Art;

/// <summary>The pictures listed in one art folder's "manifest.yaml", found by name or by file.</summary>
public sealed class ArtManifest
{
    private readonly Dictionary<string, ArtManifestEntry> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ArtManifestEntry> byFile = new(StringComparer.Ordinal);

    public ArtManifest(IEnumerable<ArtManifestEntry> entries)
    {
        foreach (var entry in entries)
        {
            // The first entry wins; the reader reports duplicates.
            byName.TryAdd(entry.Name, entry);
            byFile.TryAdd(entry.File, entry);
        }
    }

    /// <summary>A folder without a manifest.</summary>
    public static ArtManifest Empty { get; } = new(Array.Empty<ArtManifestEntry>());

    public IEnumerable<ArtManifestEntry> Entries => byName.Values;

    public ArtManifestEntry? FindByName(string name) => byName.GetValueOrDefault(name);

    public ArtManifestEntry? FindByFile(string file) => byFile.GetValueOrDefault(file);
}
