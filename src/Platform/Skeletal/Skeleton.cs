namespace Platform.Skeletal;

/// <summary>
/// One posed instance of a <see cref="SkeletonData"/>: its bones, its slots (in drawing order) and the skin it wears.
/// Attachments are looked up in the worn skin first, then in the data's default skin.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] bones;
    private readonly Slot[] slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        bones = new Bone[data.Bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var boneData = data.Bones[i];
            bones[i] = new Bone(boneData, boneData.Parent is null ? null : bones[boneData.Parent.Index]);
        }
        slots = new Slot[data.Slots.Count];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = new Slot(data.Slots[i], bones[data.Slots[i].Bone.Index]);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>The slots in drawing order, first at the back.</summary>
    public IReadOnlyList<Slot> Slots => slots;

    /// <summary>The skin worn, or null to show only the default skin's attachments.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>The bone named <paramref name="name"/>, or null.</summary>
    public Bone? FindBone(string name)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i].Name == name)
                return bones[i];
        }
        return null;
    }

    /// <summary>The slot named <paramref name="name"/>, or null.</summary>
    public Slot? FindSlot(string name)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Name == name)
                return slots[i];
        }
        return null;
    }

    /// <summary>
    /// Wears <paramref name="skin"/>. Slots showing an attachment by name switch to the new skin's entry of that name
    /// (or the default skin's); call <see cref="SetSlotsToSetupPose"/> to show the setup attachments instead.
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        for (int i = 0; i < slots.Length; i++)
        {
            var name = slots[i].AttachmentName;
            if (name is not null)
                slots[i].Attachment = GetAttachment(i, name);
        }
    }

    /// <summary>Wears the data's skin named <paramref name="skinName"/>; false (and nothing changes) when there is none.</summary>
    public bool SetSkin(string skinName)
    {
        var skin = Data.FindSkin(skinName);
        if (skin is null)
            return false;
        SetSkin(skin);
        return true;
    }

    /// <summary>The attachment under (<paramref name="slotIndex"/>, <paramref name="name"/>) in the worn skin, else the default skin, or null.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin?.GetAttachment(slotIndex, name);

    /// <summary>Shows the attachment named <paramref name="name"/> in the slot (null empties it).</summary>
    public void SetAttachment(int slotIndex, string? name)
    {
        var slot = slots[slotIndex];
        slot.AttachmentName = name;
        slot.Attachment = name is null ? null : GetAttachment(slotIndex, name);
    }

    /// <summary>Shows the attachment named <paramref name="attachmentName"/> in the slot named <paramref name="slotName"/>; false when there is no such slot.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null)
            return false;
        SetAttachment(slot.Index, attachmentName);
        return true;
    }

    /// <summary>Returns the bones to their setup placement.</summary>
    public void SetBonesToSetupPose()
    {
        for (int i = 0; i < bones.Length; i++)
            bones[i].SetToSetupPose();
    }

    /// <summary>Returns every slot to its setup colour and setup attachment (looked up in the worn skin).</summary>
    public void SetSlotsToSetupPose()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i].Color = slots[i].Data.Color;
            SetAttachment(i, slots[i].Data.AttachmentName);
        }
    }

    /// <summary>Returns bones and slots to their setup state.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Computes every bone's transform in skeleton space from the local placements.</summary>
    public void UpdateWorldTransform()
    {
        for (int i = 0; i < bones.Length; i++)
            bones[i].UpdateWorldTransform();
    }

    internal void SaveBonePose(BonePose[] pose)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            pose[i] = new BonePose(b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY);
        }
    }

    internal void RestoreBonePose(BonePose[] pose)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            var p = pose[i];
            b.X = p.X;
            b.Y = p.Y;
            b.Rotation = p.Rotation;
            b.ScaleX = p.ScaleX;
            b.ScaleY = p.ScaleY;
        }
    }

    /// <summary>Crossfades from <paramref name="from"/> to the current pose: alpha 0 is <paramref name="from"/>, 1 the current pose.</summary>
    internal void BlendBonePose(BonePose[] from, float alpha)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            var p = from[i];
            b.X = p.X + (b.X - p.X) * alpha;
            b.Y = p.Y + (b.Y - p.Y) * alpha;
            float turn = b.Rotation - p.Rotation;
            turn -= 360f * MathF.Round(turn / 360f);
            b.Rotation = p.Rotation + turn * alpha;
            b.ScaleX = p.ScaleX + (b.ScaleX - p.ScaleX) * alpha;
            b.ScaleY = p.ScaleY + (b.ScaleY - p.ScaleY) * alpha;
        }
    }
}
