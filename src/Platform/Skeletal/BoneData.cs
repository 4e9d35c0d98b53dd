namespace Platform.Skeletal;

/// <summary>A bone of the skeleton's setup pose: its parent and its placement relative to that parent.</summary>
public sealed class BoneData
{
    public BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    /// <summary>Position in <see cref="SkeletonData.Bones"/>; parents always come before their children.</summary>
    public int Index { get; }

    public string Name { get; }

    /// <summary>The parent bone, or null for a root bone (placed in the skeleton object's space).</summary>
    public BoneData? Parent { get; }

    /// <summary>Position in the parent's space, in world units.</summary>
    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;
}
