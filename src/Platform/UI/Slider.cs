using System.Numerics;
using Platform.Objects;
using Platform.UI.Events;

namespace Platform.UI;

/// <summary>
/// A horizontal slider: dragging moves the handle and the value between <see cref="MinValue"/> and
/// <see cref="MaxValue"/>; the fill rectangle grows from the left. Value changes call <see cref="OnValueChanged"/>
/// with the new value (bindings without an argument of their own receive it).
/// </summary>
public sealed class Slider : Script, IInitializePotentialDragHandler, IDragHandler
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The area the handle moves over (the slider's own rectangle when not set).</summary>
    public RectTransform? HandleArea { get; set; }

    public RectTransform? HandleRect { get; set; }

    public RectTransform? FillRect { get; set; }

    public List<MethodBinding> OnValueChanged { get; set; } = new();

    public event Action<float>? ValueChanged;

    /// <summary>The value; setting it calls the listeners, except while scene data is still filling the slider in.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: Awakened);
    }

    /// <summary>The value in 0..1 of the range.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without calling the listeners (to show a stored setting).</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <summary>Moves the handle (and the value) to the pointer.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!Interactable)
            return;
        var area = HandleArea ?? Transform as RectTransform;
        var canvas = area?.GameObject.GetComponentInParent<Canvas>();
        if (area is null || canvas is null)
            return;
        var world = canvas.FromScreen(eventData.Position);
        Matrix3x2.Invert(area.LocalToWorld, out var inverse);
        var local = Vector2.Transform(world, inverse);
        var rect = area.Rect;
        float t = rect.Width > 0 ? Math.Clamp((local.X - rect.Min.X) / rect.Width, 0, 1) : 0;
        Value = MinValue + (MaxValue - MinValue) * t;
    }

    protected override void Start() => UpdateVisuals();

    private void Set(float newValue, bool notify)
    {
        newValue = Math.Clamp(newValue, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers)
            newValue = MathF.Round(newValue);
        if (newValue == value)
        {
            UpdateVisuals();
            return;
        }
        value = newValue;
        UpdateVisuals();
        if (!notify)
            return;
        for (int i = 0; i < OnValueChanged.Count; i++)
            OnValueChanged[i].Invoke(MessageArgument.Of(value));
        ValueChanged?.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }
}
