namespace Platform.Skeletal;

/// <summary>
/// A named set of attachments, each stored under (slot index, attachment name). A skeleton wearing a skin looks its
/// slots' attachments up in it first, then in the data's default skin.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), Attachment> entries = new();

    public Skin(string name) => Name = name;

    /// <summary>The name the skin is found by.</summary>
    public string Name { get; }

    /// <summary>Number of entries.</summary>
    public int Count => entries.Count;

    /// <summary>Stores <paramref name="attachment"/> under (<paramref name="slotIndex"/>, <paramref name="name"/>), replacing any entry there.</summary>
    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        ArgumentNullException.ThrowIfNull(attachment);
        entries[(slotIndex, name)] = attachment;
    }

    /// <summary>The entry under (<paramref name="slotIndex"/>, <paramref name="name"/>), or null.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        entries.TryGetValue((slotIndex, name), out var attachment) ? attachment : null;

    /// <summary>Removes the entry; false when there was none.</summary>
    public bool RemoveAttachment(int slotIndex, string name) => entries.Remove((slotIndex, name));

    /// <summary>Removes every entry.</summary>
    public void Clear() => entries.Clear();

    /// <summary>
    /// Copies every entry of <paramref name="other"/> into this skin (replacing entries with the same key). The
    /// attachments are copied too, so changing one of this skin's attachments leaves the other skin as it was.
    /// </summary>
    public void CopySkin(Skin other)
    {
        foreach (var (key, attachment) in other.entries)
            entries[key] = attachment.Copy();
    }

    /// <summary>Every entry as (slot index, attachment name, attachment), in no particular order.</summary>
    public IEnumerable<(int SlotIndex, string Name, Attachment Attachment)> Entries
    {
        get
        {
            foreach (var (key, attachment) in entries)
                yield return (key.Slot, key.Name, attachment);
        }
    }

    public override string ToString() => $"Skin '{Name}' ({entries.Count} entries)";
}
