namespace Platform.Skeletal;

/// <summary>Something a slot can show. Skins map (slot index, attachment name) to attachments.</summary>
public abstract class Attachment
{
    protected Attachment(string name) => Name = name;

    /// <summary>The name the attachment was made under (a copy keeps it).</summary>
    public string Name { get; }

    /// <summary>An independent copy: changing it leaves this attachment as it is.</summary>
    public abstract Attachment Copy();
}
