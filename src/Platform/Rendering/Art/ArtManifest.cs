namespace Platform.Rendering.Art;

/// <summary>The pictures listed in one art folder's "manifest.yaml", found by name or by file.</summary>
public sealed class ArtManifest
{
    private readonly Dictionary<string, ArtManifestEntry> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ArtManifestEntry> byFile = new(StringComparer.Ordinal);

    /// <summary>
    /// A manifest of <paramref name="entries"/>; when a name or file repeats, the first entry wins. Pictures of the
    /// folder it does not list are rasterized at <paramref name="detail"/> (see <see cref="ArtManifestEntry.Detail"/>).
    /// </summary>
    public ArtManifest(IEnumerable<ArtManifestEntry> entries, float detail = 1f)
    {
        Detail = detail;
        foreach (var entry in entries)
        {
            byName.TryAdd(entry.Name, entry);
            byFile.TryAdd(entry.File, entry);
        }
    }

    /// <summary>A folder without a manifest.</summary>
    public static ArtManifest Empty { get; } = new(Array.Empty<ArtManifestEntry>());

    /// <summary>The folder's detail: that of every picture without one of its own.</summary>
    public float Detail { get; }

    /// <summary>Every entry, once each.</summary>
    public IEnumerable<ArtManifestEntry> Entries => byName.Values;

    /// <summary>The entry of the picture loaded as <paramref name="name"/>, or null.</summary>
    public ArtManifestEntry? FindByName(string name) => byName.GetValueOrDefault(name);

    /// <summary>The entry whose file is <paramref name="file"/> ("toner_bottle.svg"), or null.</summary>
    public ArtManifestEntry? FindByFile(string file) => byFile.GetValueOrDefault(file);
}
