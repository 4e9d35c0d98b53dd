using System.Numerics;
using Platform.Objects;

namespace Platform.UI;

/// <summary>
/// A layout rectangle: anchors in the parent rectangle (0..1), a pivot (0..1 of its own rectangle), the pivot's
/// offset from the anchor point, and the size beyond the anchors' span. Units are the canvas's reference pixels.
/// The transform's local position follows from these whenever they or the parent rectangle change.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Relayout(); } }

    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Relayout(); } }

    public Vector2 Pivot { get => pivot; set { pivot = value; Relayout(); } }

    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Relayout(); } }

    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Relayout(); } }

    /// <summary>Sets the size when both anchors coincide (the usual case); else the size beyond the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - ParentSize * (anchorMax - anchorMin);
    }

    /// <summary>The rectangle in its own space: the pivot is at the origin.</summary>
    public LayoutRect Rect
    {
        get
        {
            var size = DrivenSize ?? ParentSize * (anchorMax - anchorMin) + sizeDelta;
            return new LayoutRect(-pivot * size, size);
        }
    }

    /// <summary>Set by a canvas on its own rectangle: the size of the area it lays out (the screen in reference pixels).</summary>
    internal Vector2? DrivenSize { get; set; }

    private Vector2 ParentSize => (Parent as RectTransform)?.Rect.Size ?? Vector2.Zero;

    /// <summary>The rectangle's corners in world space (bottom-left, bottom-right, top-right, top-left).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var rect = Rect;
        var matrix = LocalToWorld;
        var z = Position.Z;
        corners[0] = new Vector3(Vector2.Transform(rect.Min, matrix), z);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(rect.Max.X, rect.Min.Y), matrix), z);
        corners[2] = new Vector3(Vector2.Transform(rect.Max, matrix), z);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(rect.Min.X, rect.Max.Y), matrix), z);
    }

    /// <summary>A canvas places its own rectangle: position in world space and a uniform scale.</summary>
    internal void SetDrivenPlacement(Vector3 position, float scale)
    {
        base.LocalPosition = position;
        LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>Recomputes this rectangle's place in its parent, then its children's.</summary>
    public void Relayout() => Relayout((Parent as RectTransform)?.Rect);

    // Each rectangle works out its own size once and hands it down, so a deep tree is laid out in one pass.
    private void Relayout(LayoutRect? parentRect)
    {
        Vector2 size;
        if (DrivenSize is { } driven)
        {
            size = driven;
        }
        else
        {
            size = (parentRect?.Size ?? Vector2.Zero) * (anchorMax - anchorMin) + sizeDelta;
            if (parentRect is { } outer)
            {
                var position = outer.Min + outer.Size * Vector2.Lerp(anchorMin, anchorMax, pivot) + anchoredPosition;
                base.LocalPosition = new Vector3(position, base.LocalPosition.Z);
            }
        }
        var rect = new LayoutRect(-pivot * size, size);
        var children = Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
                child.Relayout(rect);
        }
    }

    /// <summary>Setting the local position moves the rectangle: its anchored position follows.</summary>
    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            base.LocalPosition = value;
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorPoint;
        }
    }

    private Vector2 AnchorPoint
    {
        get
        {
            if (DrivenSize is not null || Parent is not RectTransform parent)
                return Vector2.Zero;
            var parentRect = parent.Rect;
            return parentRect.Min + parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
        }
    }

    // Created under a parent, the anchors place the rectangle; moved to another parent, it keeps its place.
    protected override void OnParentChanged(bool created)
    {
        if (created)
        {
            Relayout();
            return;
        }
        var local = base.LocalPosition;
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorPoint;
        Relayout();
    }
}
