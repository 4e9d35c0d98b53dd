namespace Platform.Localization;

/// <summary>A named table of texts: for each entry key, a text per locale code.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, Dictionary<string, string>> entries;

    internal StringTable(string name, Dictionary<string, Dictionary<string, string>> entries)
    {
        Name = name;
        this.entries = entries;
    }

    /// <summary>The table's name: its file name without the extension.</summary>
    public string Name { get; }

    /// <summary>The entry keys, in no particular order.</summary>
    public IEnumerable<string> Keys => entries.Keys;

    /// <summary>Whether the table has an entry for <paramref name="key"/> (in any locale).</summary>
    public bool HasEntry(string key) => entries.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> in exactly <paramref name="locale"/> (no fallback); empty texts count as missing.</summary>
    public bool TryGetString(string key, Locale locale, out string text)
    {
        if (entries.TryGetValue(key, out var texts) && texts.TryGetValue(locale.Code, out var found) && found.Length > 0)
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }
}
