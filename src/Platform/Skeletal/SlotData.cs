namespace Platform.Skeletal;

/// <summary>
/// A slot of the skeleton's setup pose: a place on a bone where one attachment at a time is drawn. Slots are drawn in
/// the order of <see cref="SkeletonData.Slots"/>, first at the back.
/// </summary>
public sealed class SlotData
{
    public SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    /// <summary>Position in <see cref="SkeletonData.Slots"/>: the drawing order and the key of skin entries.</summary>
    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    /// <summary>The slot's setup colour, multiplied into its attachment's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Name of the attachment shown in the setup pose, or null for an empty slot.</summary>
    public string? AttachmentName { get; set; }
}
