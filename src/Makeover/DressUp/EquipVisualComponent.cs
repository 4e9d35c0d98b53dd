using System.Collections;
using Platform;
using Platform.Objects;
using Platform.Routines;
using Platform.SceneData;
using Platform.Skeletal;

namespace Makeover.DressUp;

/// <summary>
/// Dresses the skeletal character on its object with pictures of the game's own: for each piece of
/// <see cref="equipAsset"/> it copies the slot's template attachment so that it shows the piece's picture and wears
/// the copy in its equipment skin "Equips" (seeded from the skin <see cref="templateSkinName"/>). It tints the pieces
/// per slot, or the whole character at once; freezes a pose, plays animations that fall back to "idle", exchanges
/// skins and can remove its object when an animation completes. It acts at start from its list; the rest is for
/// animation events and scene bindings.
/// </summary>
public sealed class EquipVisualComponent : Script
{
    private const string IdleAnimation = "idle";
    private const float FramesPerSecond = 30f;

    private SkeletonAnimation? skeletonAnimation;
    private AnimationState? animationState;
    private bool bAutoDestroy;
    public string templateSkinName = "";
    public readonly Skin equipsSkin = new("Equips");
    private SkeletonData? skeletonData;
    public List<EquipAsset> equipAsset = new();
    public bool bShaderColor;

    // The copies made so far: the pictures they show are let go of on request.
    private readonly List<RegionAttachment> copies = new();

    protected override void Start()
    {
        skeletonAnimation = GetComponent<SkeletonAnimation>();
        if (skeletonAnimation is null)
        {
            World.Logger.Error($"'{Name}' has equipment but no skeletal animation to put it on.");
            return;
        }
        animationState = skeletonAnimation.AnimationState;
        skeletonData = skeletonAnimation.SkeletonData;
        var template = string.IsNullOrEmpty(templateSkinName) ? null : skeletonData?.FindSkin(templateSkinName);
        if (template is not null)
            equipsSkin.CopySkin(template);
        else if (!string.IsNullOrEmpty(templateSkinName))
            World.Logger.Error($"'{Name}': the skeleton '{skeletonData?.Name}' has no skin '{templateSkinName}' to take the equipment's templates from.");
        skeletonAnimation.Skeleton.SetSkin(equipsSkin);
        RefreshSkeletonAttachments();
        animationState.Complete += SkeletonEndEvent;
        SetEquipAll();
    }

    protected override void OnDestroy()
    {
        if (animationState is not null)
            animationState.Complete -= SkeletonEndEvent;
    }

    public void setAutoDestroy(bool val) => bAutoDestroy = val;

    /// <summary>Wears <paramref name="attachment"/> in the equipment skin under (slot, name), replacing what was there.</summary>
    public void Equip(int slotIndex, string attachmentName, Attachment attachment)
    {
        equipsSkin.SetAttachment(slotIndex, attachmentName, attachment);
        RefreshSkeletonAttachments();
    }

    /// <summary>Takes the entry (slot, name) out of the skin the character wears now.</summary>
    public void UnEquip(int slotIndex, string attachmentName)
    {
        skeletonAnimation?.Skeleton.Skin?.RemoveAttachment(slotIndex, attachmentName);
        RefreshSkeletonAttachments();
    }

    /// <summary>Takes every piece out of the equipment skin, templates included.</summary>
    public void InitEquip()
    {
        equipsSkin.Clear();
        RefreshSkeletonAttachments();
    }

    /// <summary>
    /// Puts one piece on: a copy of the slot's template (the worn skin's entry under the slot's setup attachment
    /// name) that shows the piece's picture at its own size, stored under the slot's name. Without a picture the
    /// slot's piece comes off. A slot the skeleton does not have, or one without a template, is passed over.
    /// </summary>
    public void SetEquip(EquipAsset equipAsset)
    {
        var slot = skeletonData?.FindSlot(equipAsset.slot);
        if (slot is null || skeletonAnimation is null)
            return;
        if (equipAsset.sprite is null)
        {
            UnEquip(slot.Index, equipAsset.slot);
            return;
        }
        if (slot.AttachmentName is not { } setupName)
            return;
        var templateAttachment = skeletonAnimation.Skeleton.Skin?.GetAttachment(slot.Index, setupName);
        if (templateAttachment is not RegionAttachment region)
            return;
        var copy = region.WithSprite(equipAsset.sprite);
        copies.Add(copy);
        Equip(slot.Index, equipAsset.slot, copy);
    }

    /// <summary>
    /// Puts the whole list on, then tints it: with <see cref="bShaderColor"/> the whole character takes the colours
    /// in turn (the last one stays), otherwise each listed slot takes its piece's colour.
    /// </summary>
    public void SetEquipAll()
    {
        foreach (var piece in equipAsset)
            SetEquip(piece);
        foreach (var piece in equipAsset)
        {
            if (bShaderColor)
                shaderChangeColor(piece.color);
            else
                ChangeColor(piece.slot, piece.color);
        }
    }

    /// <summary>Returns every slot to its setup colour and attachment (looked up in the worn skin).</summary>
    public void RefreshSkeletonAttachments() => skeletonAnimation?.Skeleton.SetSlotsToSetupPose();

    /// <summary>Colours the slot of that name; a name the skeleton does not have changes nothing.</summary>
    public void ChangeColor(string slotName, Color color)
    {
        if (skeletonAnimation?.Skeleton.FindSlot(slotName) is { } slot)
            slot.Color = color;
    }

    public void allChangeColor(Color color)
    {
        if (skeletonAnimation is null)
            return;
        var slots = skeletonAnimation.Skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
            slots[i].Color = color;
    }

    /// <summary>
    /// Tints the whole character through its own renderer's tint: slot colours and everything the skeleton's data
    /// shares with other characters stay as they are.
    /// </summary>
    public void shaderChangeColor(Color color)
    {
        if (skeletonAnimation is not null)
            skeletonAnimation.Color = color;
    }

    /// <summary>Holds the character in frame <paramref name="aniFrame"/> (30 a second) of animation <paramref name="aniName"/>.</summary>
    public void ChangePose(string aniName, float aniFrame)
    {
        if (Set(aniName, false) is not { } entry)
            return;
        entry.MixDuration = 0f;
        entry.TrackTime = aniFrame / FramesPerSecond;
        entry.TimeScale = 0f;
    }

    /// <summary>Loops "idle" at once, without a crossfade.</summary>
    public void ReStartSkeletonAnimation()
    {
        if (Set(IdleAnimation, true) is { } entry)
            entry.MixDuration = 0f;
    }

    /// <summary>Plays <paramref name="aniName"/> once, then loops "idle".</summary>
    public void StartSkeletonAnimation(string aniName)
    {
        Set(aniName, false);
        addAnimation(IdleAnimation, true);
    }

    public void setAnimation(string aniName, bool loop) => Set(aniName, loop);

    public void addAnimation(string aniName, bool loop)
    {
        if (Known(aniName))
            animationState!.AddAnimation(0, aniName, loop);
    }

    /// <summary>Wears the skeleton data's skin of that name in place of the equipment, from its setup pose.</summary>
    public void setSkin(string skinName)
    {
        if (skeletonAnimation is not null && !skeletonAnimation.SetSkin(skinName))
            World.Logger.Error($"'{Name}': the skeleton '{skeletonData?.Name}' has no skin '{skinName}'.");
    }

    /// <summary>Frees memory on request, each step after the end of a frame: first the pictures of the pieces, then every resource no longer held.</summary>
    public void UnloadResourceAsset() => StartCoroutine(Unloading());

    /// <summary>An animation entry completed: with auto-destroy set, the character goes.</summary>
    public void SkeletonEndEvent(TrackEntry trackEntry)
    {
        if (bAutoDestroy)
            Destroy(GameObject);
    }

    private IEnumerator Unloading()
    {
        yield return new WaitForEndOfFrame();
        // Pictures read from files are read again if they are ever wanted.
        foreach (var copy in copies)
            copy.Sprite?.Texture.ReleasePixels();
        copies.Clear();
        yield return new WaitForEndOfFrame();
        World.Resources.ClearCache();
    }

    private TrackEntry? Set(string aniName, bool loop) => Known(aniName) ? animationState!.SetAnimation(0, aniName, loop) : null;

    private bool Known(string aniName)
    {
        if (animationState is null)
            return false;
        if (animationState.Data.FindAnimation(aniName) is not null)
            return true;
        World.Logger.Error($"'{Name}': the skeleton '{animationState.Data.Name}' has no animation '{aniName}'.");
        return false;
    }
}
