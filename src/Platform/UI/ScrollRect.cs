using System.Numerics;
using Platform.Objects;
using Platform.UI.Events;

namespace Platform.UI;

/// <summary>
/// A scrolling panel: dragging moves <see cref="Content"/> inside the viewport (its own rectangle, usually with a
/// <see cref="RectMask"/>), kept within the content's bounds; a flick glides on and slows down.
/// </summary>
public sealed class ScrollRect : Script, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 velocity;
    private bool dragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>How quickly a flick slows down (fraction of speed kept after one second).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var delta = ToLayout(eventData.Delta);
        Move(delta);
        float dt = MathF.Max(World.Time.UnscaledDeltaTime, 1e-4f);
        velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected override void LateUpdate()
    {
        if (dragging || velocity == Vector2.Zero)
            return;
        float dt = World.Time.UnscaledDeltaTime;
        Move(velocity * dt);
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.Length() < 1f)
            velocity = Vector2.Zero;
    }

    private Vector2 ToLayout(Vector2 screenDelta)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        float scale = canvas is null ? 1f : canvas.ScaleFactor;
        return screenDelta / scale;
    }

    private void Move(Vector2 delta)
    {
        if (Content is null)
            return;
        if (!Horizontal)
            delta.X = 0;
        if (!Vertical)
            delta.Y = 0;
        var viewport = (Viewport ?? Transform as RectTransform)?.Rect ?? default;
        var content = Content.Rect;
        var position = Content.AnchoredPosition + delta;
        // Keep the content covering the viewport: no empty gap opens at either end.
        float slackX = MathF.Max(0, content.Width - viewport.Width);
        float slackY = MathF.Max(0, content.Height - viewport.Height);
        var start = ContentStart;
        position.X = Math.Clamp(position.X, start.X - slackX, start.X);
        position.Y = Math.Clamp(position.Y, start.Y, start.Y + slackY);
        Content.AnchoredPosition = position;
    }

    /// <summary>The anchored position of the content when its top-left sits at the viewport's top-left.</summary>
    public Vector2 ContentStart { get; set; }
}
