using System.Numerics;
using Makeover.Guide;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.SceneData;

namespace Makeover.Objects.Carry;

/// <summary>What shows that a tool is picked up: a soft glow under it, and a tapping hand on the spot nearest to its tip.</summary>
public sealed partial class ToolCarrier
{
    /// <summary>A soft glow shown under the picked-up tool (scene data; none in a scene without it).</summary>
    public GameObject? Glow;

    /// <summary>The guide effect whose tapping hand points at the spot for the picked-up tool (scene data).</summary>
    public ObjectTemplate? HandPrefab;

    /// <summary>How much wider than the tool's hit area its glow is.</summary>
    private const float GlowAcross = 1.5f;

    private const int TappingHand = 0;

    private GameObject? hand;

    private void ShowCues(NibDragDrop tool)
    {
        if (Glow is not null && tool.GetComponent<Collider2D>() is { } box)
        {
            var size = box.Bounds.Size;
            float across = MathF.Max(size.X, size.Y) * GlowAcross / GlowPictureSize();
            Glow.Transform.LocalScale = new Vector3(across, across, 1f);
            Glow.SetActive(true);
        }
        FollowWithGlow();
        PointAtSpot(tool);
    }

    private void HideCues()
    {
        if (Glow is { ActiveSelf: true })
            Glow.SetActive(false);
        if (hand is { IsDestroyed: false, ActiveSelf: true })
            hand.SetActive(false);
    }

    /// <summary>The glow stays under the hovering tool.</summary>
    private void FollowWithGlow()
    {
        if (Glow is not null && held?.GetComponent<Collider2D>() is { } box)
            Glow.Transform.Position = new Vector3(box.Bounds.Center, 0f);
    }

    /// <summary>The tapping hand shows on the open spot nearest to the tool's tip.</summary>
    private void PointAtSpot(NibDragDrop tool)
    {
        var tip = tool.GetComponentInChildren<CrashScript>()?.Transform ?? tool.Transform;
        if (HandPrefab is null || Targets()?.Nearest(new Vector2(tip.Position.X, tip.Position.Y)) is not { } spot)
            return;
        var at = spot.Transform.Position with { Z = 0f };
        if (hand is null || hand.IsDestroyed)
            hand = World.Instantiate(HandPrefab, at);
        if (hand is null)
            return;
        hand.Transform.Position = at;
        hand.SetActive(true);
        hand.GetComponent<GuideEffectScript>()?.StartEffect(GUIDEKIND.SKELETAL, TappingHand);
    }

    /// <summary>The glow picture's width in world units at a scale of one.</summary>
    private float GlowPictureSize()
    {
        var sprite = Glow?.GetComponent<SpriteRenderer>()?.Sprite;
        return sprite is null ? 1f : MathF.Max(0.01f, sprite.Size.X);
    }
}
