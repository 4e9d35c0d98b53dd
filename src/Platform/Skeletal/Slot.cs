namespace Platform.Skeletal;

/// <summary>A slot of a posed skeleton: its colour and the attachment it shows now.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public string Name => Data.Name;

    public int Index => Data.Index;

    /// <summary>Multiplied into the attachment's colour; animations and game code may change it.</summary>
    public Color Color { get; set; }

    /// <summary>The attachment drawn, or null for an empty slot.</summary>
    public Attachment? Attachment { get; internal set; }

    /// <summary>The name <see cref="Attachment"/> was looked up under (kept when the worn skin has no such entry).</summary>
    public string? AttachmentName { get; internal set; }
}
