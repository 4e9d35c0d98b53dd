using System.Numerics;
using Platform;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;

namespace Makeover.Autoplay;

/// <summary>
/// The hand drawn where the autoplayer's finger is, over everything (the curtain too), so that whoever watches sees
/// what it touches: a little smaller while it presses. It stays from scene to scene, and is hidden for good once a
/// person plays.
/// </summary>
public sealed class PointerPicture
{
    /// <summary>The hand's height on a 1080-pixel screen.</summary>
    private const float Height = 150f;

    /// <summary>The hand picture's size in its art's pixels, and its fingertip (from the bottom-left, in parts of it).</summary>
    private static readonly Vector2 ArtSize = new(160f, 250f);
    private static readonly Vector2 Fingertip = new(0.41f, 0.94f);

    private readonly World world;
    private readonly GameObject root;
    private readonly RectTransform hand;

    public PointerPicture(World world)
    {
        this.world = world;
        root = new GameObject(world, "AutoplayPointer", null, () => new RectTransform(), suspended: false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 2000;
        world.Scenes.DontDestroyOnLoad(root);
        var picture = new GameObject(world, "Hand", root.Transform, () => new RectTransform(), suspended: false);
        hand = (RectTransform)picture.Transform;
        hand.AnchorMin = hand.AnchorMax = Vector2.Zero;
        hand.Pivot = Fingertip;
        var image = picture.AddComponent<Image>();
        image.Sprite = world.Resources.Load<Sprite>("art/effects/hand_full");
        image.RaycastTarget = false;
    }

    /// <summary>Places the fingertip at <paramref name="position"/> (screen pixels).</summary>
    public void Show(Vector2 position, bool pressed)
    {
        if (root.IsDestroyed)
            return;
        float scale = MathF.Max(world.ScreenSize.Y, 1f) / 1080f * Height / ArtSize.Y * (pressed ? 0.88f : 1f);
        hand.SizeDelta = ArtSize * scale;
        hand.AnchoredPosition = position;
    }

    public void Hide()
    {
        if (!root.IsDestroyed)
            root.SetActive(false);
    }

    /// <summary>Takes the hand away for good.</summary>
    public void Remove()
    {
        if (!root.IsDestroyed)
            world.Destroy(root);
    }
}
