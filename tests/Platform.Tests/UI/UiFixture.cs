/*
 * Builds the canvas, rectangles and images that the UI tests work on. Canvas comes first, since
 * its transform is the parent to hand to Rect or Image, and Image is a Rect with centred anchors
 * plus a component.
 */
using System.Numerics;
using Platform.Objects;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Builds small UI trees in code.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(World world, float match = 0f)
    {
        var holder = new GameObject(world, "Canvas", null, () => new RectTransform(), false);
        var canvas = holder.AddComponent<Canvas>();
        var scaler = holder.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        // Lays out at once, so that the scale factor and the size can be read before any frame has
        // run.
        canvas.UpdateLayout();
        return canvas;
    }

    public static RectTransform Rect(World world, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 anchoredPosition = default)
    {
        var holder = new GameObject(world, name, parent, () => new RectTransform(), false);
        // The cast holds because the factory passed above makes the transform a RectTransform.
        var rect = (RectTransform)holder.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    public static Image Image(World world, string name, Transform parent, Vector2 centre, Vector2 size)
    {
        // Both anchors sit in the middle of the parent, so the size is absolute and the centre is
        // an offset from there.
        var rect = Rect(world, name, parent, new Vector2(0.5f), new Vector2(0.5f), size, centre);
        return rect.GameObject.AddComponent<Image>();
    }
}
