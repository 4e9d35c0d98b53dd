using System.Numerics;
using Platform.Objects;
using Platform.UI.Events;

namespace Platform.UI;

/// <summary>
/// A pressable control: a click calls the methods bound in <see cref="OnClick"/> (scene data) and raises
/// <see cref="Clicked"/>. While pressed it shrinks a little and springs back when let go.
/// </summary>
public sealed class Button : Script, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float PressedScale = 0.92f;
    private const float SpringSpeed = 18f;
    private float scale = 1f;
    private bool pressed;
    private Vector3? restScale;

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Answers as the finger comes down instead of when it lifts over the button: for choices a small child makes,
    /// who may slide off before lifting.
    /// </summary>
    public bool AnswerOnPress { get; set; }

    /// <summary>Calls made on a click, in order.</summary>
    public List<MethodBinding> OnClick { get; set; } = new();

    public event Action<Button>? Clicked;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable)
            return;
        pressed = true;
        if (AnswerOnPress)
            Click();
    }

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && !AnswerOnPress)
            Click();
    }

    /// <summary>Does what a click does.</summary>
    public void Click()
    {
        for (int i = 0; i < OnClick.Count; i++)
            OnClick[i].Invoke();
        Clicked?.Invoke(this);
    }

    protected override void Update()
    {
        float target = pressed ? PressedScale : 1f;
        if (MathF.Abs(scale - target) < 0.001f && restScale is null)
            return;
        restScale ??= Transform.LocalScale;
        scale += (target - scale) * Math.Clamp(SpringSpeed * World.Time.UnscaledDeltaTime, 0, 1);
        if (MathF.Abs(scale - target) < 0.001f)
            scale = target;
        Transform.LocalScale = restScale.Value * scale;
        if (scale == 1f)
            restScale = null;
    }

    protected override void OnDisable()
    {
        pressed = false;
        if (restScale is { } rest)
            Transform.LocalScale = rest;
        restScale = null;
        scale = 1f;
    }
}
