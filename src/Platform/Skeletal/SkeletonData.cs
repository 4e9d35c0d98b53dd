using Platform.Content;

namespace Platform.Skeletal;

/// <summary>
/// A skeleton as stored in its file: bones (parents first), slots in drawing order, skins and animations. Shared by
/// every <see cref="Skeleton"/> made from it; read from "*.skeleton.yaml" by <see cref="SkeletonDataReader"/>.
/// </summary>
public sealed class SkeletonData : Asset
{
    /// <summary>Name of the skin whose entries every skeleton falls back to.</summary>
    public const string DefaultSkinName = "default";

    private readonly List<BoneData> bones = new();
    private readonly List<SlotData> slots = new();
    private readonly List<Skin> skins = new();
    private readonly List<SkeletalAnimation> animations = new();
    private bool bound;

    public IReadOnlyList<BoneData> Bones => bones;

    public IReadOnlyList<SlotData> Slots => slots;

    public IReadOnlyList<Skin> Skins => skins;

    public IReadOnlyList<SkeletalAnimation> Animations => animations;

    /// <summary>The skin named "default", if the data has one.</summary>
    public Skin? DefaultSkin => FindSkin(DefaultSkinName);

    /// <summary>Adds a bone; its parent must already be in the data.</summary>
    public BoneData AddBone(string name, BoneData? parent = null)
    {
        if (parent is not null && (parent.Index >= bones.Count || bones[parent.Index] != parent))
            throw new ArgumentException($"Bone '{parent.Name}' is not a bone of this skeleton.", nameof(parent));
        var bone = new BoneData(bones.Count, name, parent);
        bones.Add(bone);
        return bone;
    }

    /// <summary>Adds a slot on top of the others.</summary>
    public SlotData AddSlot(string name, BoneData bone)
    {
        var slot = new SlotData(slots.Count, name, bone);
        slots.Add(slot);
        return slot;
    }

    /// <summary>Adds a skin to be found by name.</summary>
    public void AddSkin(Skin skin) => skins.Add(skin);

    /// <summary>Adds an animation to be played by name.</summary>
    public void AddAnimation(SkeletalAnimation animation) => animations.Add(animation);

    /// <summary>The bone named <paramref name="name"/>, or null.</summary>
    public BoneData? FindBone(string name)
    {
        for (int i = 0; i < bones.Count; i++)
        {
            if (bones[i].Name == name)
                return bones[i];
        }
        return null;
    }

    /// <summary>The slot named <paramref name="name"/>, or null.</summary>
    public SlotData? FindSlot(string name)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].Name == name)
                return slots[i];
        }
        return null;
    }

    /// <summary>The index of the slot named <paramref name="name"/>, or -1.</summary>
    public int FindSlotIndex(string name) => FindSlot(name)?.Index ?? -1;

    /// <summary>The skin named <paramref name="name"/>, or null.</summary>
    public Skin? FindSkin(string name)
    {
        for (int i = 0; i < skins.Count; i++)
        {
            if (skins[i].Name == name)
                return skins[i];
        }
        return null;
    }

    /// <summary>The animation named <paramref name="name"/>, or null.</summary>
    public SkeletalAnimation? FindAnimation(string name)
    {
        for (int i = 0; i < animations.Count; i++)
        {
            if (animations[i].Name == name)
                return animations[i];
        }
        return null;
    }

    /// <summary>
    /// Looks up the sprites of every region attachment of the skins through <paramref name="resources"/> (once). A
    /// path that gives no sprite is logged by <paramref name="log"/> and its attachment draws nothing.
    /// </summary>
    public void BindSprites(ResourceLoader resources, Action<string>? log = null)
    {
        if (bound)
            return;
        bound = true;
        foreach (var skin in skins)
        {
            foreach (var (slot, name, attachment) in skin.Entries)
            {
                if (attachment is RegionAttachment region && !region.Bind(resources) && !string.IsNullOrEmpty(region.SpritePath))
                    log?.Invoke($"Skeleton '{Name}': attachment '{name}' of slot '{slots[slot].Name}' in skin '{skin.Name}' names sprite '{region.SpritePath}', which does not exist.");
            }
        }
    }
}
