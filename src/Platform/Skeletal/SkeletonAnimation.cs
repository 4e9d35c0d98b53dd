using System.Numerics;
using Platform.Objects;
using Platform.Rendering;

namespace Platform.Skeletal;

/// <summary>
/// A skeleton on a scene object: its <see cref="AnimationState"/> advances with the scaled game time at the
/// animation stage of the frame, and its slots' attachments are drawn in slot order among the sprites (by
/// <see cref="SortingOrder"/>), each coloured by its slot colour times the whole-skeleton <see cref="Color"/>.
/// </summary>
public sealed class SkeletonAnimation : Behaviour, IWorldDrawable
{
    private SkeletonData? skeletonData;
    private Skeleton skeleton = new(new SkeletonData());
    private AnimationState? state;

    /// <summary>The skeleton drawn (in scene data, its resource path). Setting it builds a fresh skeleton; the animation state keeps its handlers and starts over.</summary>
    public SkeletonData? SkeletonData
    {
        get => skeletonData;
        set
        {
            skeletonData = value;
            if (Awakened)
                Initialize();
        }
    }

    /// <summary>Name of the data's skin worn when the skeleton is built; empty wears only the default skin.</summary>
    public string InitialSkinName { get; set; } = "";

    /// <summary>Animation set on track 0 when the skeleton is built; empty plays nothing.</summary>
    public string AnimationName { get; set; } = "";

    /// <summary>Whether <see cref="AnimationName"/> loops.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Tint of the whole skeleton, multiplied into every slot's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders are drawn later, on top; sprites and skeletons share this order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The posed skeleton (empty until <see cref="SkeletonData"/> is set).</summary>
    public Skeleton Skeleton => skeleton;

    /// <summary>The tracks of animations that pose <see cref="Skeleton"/>.</summary>
    public AnimationState AnimationState => state ??= new AnimationState(skeleton.Data);

    /// <summary>Shorthand for <c>AnimationState.TimeScale</c>.</summary>
    public float TimeScale
    {
        get => AnimationState.TimeScale;
        set => AnimationState.TimeScale = value;
    }

    /// <summary>
    /// Builds the skeleton from <see cref="SkeletonData"/> (its sprites bound through the world's resources), stops
    /// every track and starts <see cref="AnimationName"/>.
    /// </summary>
    public void Initialize()
    {
        var data = skeletonData ?? new SkeletonData();
        data.BindSprites(World.Resources, message => World.Logger.Error(message));
        skeleton = new Skeleton(data);
        // The same state object stays, so handlers subscribed to its completions keep hearing them.
        state ??= new AnimationState(data);
        state.ClearTracks();
        state.Data = data;
        if (!string.IsNullOrEmpty(InitialSkinName) && !skeleton.SetSkin(InitialSkinName))
            World.Logger.Error($"Skeleton '{data.Name}' on '{Name}' has no skin '{InitialSkinName}'.");
        skeleton.SetSlotsToSetupPose();
        if (!string.IsNullOrEmpty(AnimationName))
        {
            if (data.FindAnimation(AnimationName) is null)
                World.Logger.Error($"Skeleton '{data.Name}' on '{Name}' has no animation '{AnimationName}'.");
            else
                state.SetAnimation(0, AnimationName, Loop);
        }
        UpdatePose();
    }

    /// <summary>Wears the data's skin of that name and returns the slots to their setup state; false when there is none.</summary>
    public bool SetSkin(string skinName)
    {
        if (!skeleton.SetSkin(skinName))
            return false;
        skeleton.SetSlotsToSetupPose();
        UpdatePose();
        return true;
    }

    /// <summary>Poses the skeleton from its animation state now, without advancing time (what each frame does after advancing).</summary>
    public void UpdatePose()
    {
        AnimationState.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }

    /// <summary>Advances the animation by <paramref name="deltaTime"/> scaled seconds and poses the skeleton.</summary>
    public void Advance(float deltaTime)
    {
        AnimationState.Update(deltaTime);
        UpdatePose();
    }

    protected override void Awake()
    {
        SkeletonAnimationSystem.For(World).Add(this);
        Initialize();
    }

    protected override void OnDestroy() => SkeletonAnimationSystem.Of(World)?.Remove(this);

    void IWorldDrawable.Emit(Camera camera, IRenderBackend backend)
    {
        var tint = Color;
        if (tint.A <= 0)
            return;
        var toWorld = Transform.LocalToWorld;
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Attachment is not RegionAttachment { Sprite: { } sprite } region)
                continue;
            var color = slot.Color * region.Color * tint;
            if (color.A <= 0)
                continue;
            var size = region.Size;
            var min = -sprite.Pivot * size;
            var max = min + size;
            var matrix = Matrix3x2.CreateScale(region.ScaleX, region.ScaleY)
                         * Matrix3x2.CreateRotation(region.Rotation * (MathF.PI / 180f))
                         * Matrix3x2.CreateTranslation(region.X, region.Y)
                         * slot.Bone.WorldMatrix
                         * toWorld;
            var texture = sprite.Texture;
            var area = sprite.Region;
            backend.Draw(new DrawQuad
            {
                Texture = texture,
                BottomLeft = camera.WorldToScreen(Vector2.Transform(min, matrix)),
                BottomRight = camera.WorldToScreen(Vector2.Transform(new Vector2(max.X, min.Y), matrix)),
                TopRight = camera.WorldToScreen(Vector2.Transform(max, matrix)),
                TopLeft = camera.WorldToScreen(Vector2.Transform(new Vector2(min.X, max.Y), matrix)),
                UvMin = new Vector2((float)area.X / texture.Width, (float)area.Y / texture.Height),
                UvMax = new Vector2((float)area.Right / texture.Width, (float)area.Bottom / texture.Height),
                Color = color,
            });
        }
    }
}
