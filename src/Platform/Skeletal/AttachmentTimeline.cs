namespace Platform.Skeletal;

/// <summary>A slot's attachment: each key shows the named attachment of the worn skin (null empties the slot) until the next key.</summary>
public sealed class AttachmentTimeline : Timeline
{
    private readonly string?[] names;

    public AttachmentTimeline(int slotIndex, float[] times, string?[] names)
        : base(times, new CurveType[times.Length])
    {
        SlotIndex = slotIndex;
        this.names = names;
    }

    public int SlotIndex { get; }

    public override bool AffectsBones => false;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var name = names[KeyAt(time)];
        var slot = skeleton.Slots[SlotIndex];
        if (name != slot.AttachmentName)
            skeleton.SetAttachment(SlotIndex, name);
    }
}
