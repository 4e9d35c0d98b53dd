using System.Numerics;
using Makeover.Objects.Carry;
using Makeover.Scene;
using Platform.Input;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;

namespace Makeover.Access;

/// <summary>
/// Play with a keyboard or a switch, in every scene a child uses: Tab or an arrow key moves a soft glowing ring over
/// what can be used now (next: Tab, Right, Down; back: Left, Up), and Enter or Space uses it: a button (or a tick
/// box) is pressed; on a slider Left and Right move its handle instead. Beside the main game's manager it also rings
/// the tools and spots: a tool is picked up, a spot takes the picked-up tool. The ring starts hidden, shows on the
/// first Tab or arrow and hides again when the pointer is pressed; when the control it is on goes away or a popup
/// opens over it, it moves on to what can be used now. Escape keeps its meaning (it is not read here).
/// </summary>
public sealed class KeyboardHighlight : Script
{
    /// <summary>The ring, an image on a canvas of its own drawn above the game and its popups.</summary>
    public GameObject? Ring;

    /// <summary>
    /// Where the ring starts when nothing is hinted: the first of these that can be used now (the title's play button,
    /// the "no" of a question to leave); else the first thing in reading order.
    /// </summary>
    public GameObject?[] First = Array.Empty<GameObject?>();

    /// <summary>How far one press of Left or Right moves a ringed slider, as a share of its range.</summary>
    public const float SliderStep = 0.1f;

    private const float Margin = 18f;

    private readonly UsableThings things = new();
    private ToolsInPlay? tools;
    private GameObject? focused;
    private UseKind focusedKind;

    /// <summary>What the ring is on, while it shows.</summary>
    public GameObject? Focused => focused;

    /// <summary>What Enter would do to <see cref="Focused"/>.</summary>
    public UseKind FocusedKind => focusedKind;

    protected override void Start()
    {
        if (GetComponent<MainGameScript>() is { } bms)
            tools = new ToolsInPlay(bms, GetComponent<ToolCarrier>());
        Ring?.SetActive(false);
    }

    protected override void Update()
    {
        if (PointerPressed())
            Hide();
        var input = World.Input;
        bool onSlider = focused is not null && focusedKind == UseKind.Slider;
        if (onSlider && (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right)))
            Slide(input.GetKeyDown(Key.Right) ? 1 : -1);
        else if (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down))
            Move(1);
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up))
            Move(-1);
        else if (focused is not null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
            Use();
        StayOnReachableControl();
        Place();
    }

    /// <summary>
    /// The ring goes to the next (or, with -1, the previous) thing; the first press shows it on what the child is meant
    /// to use next (so Enter at once never skips a step), or where the scene says it starts, or on the first thing.
    /// </summary>
    private void Move(int step)
    {
        var list = things.Collect(World, tools);
        if (list.Count == 0)
        {
            if (DevOptions.Of(World) is { Narrate: true })
                World.Logger.Info("[dev] the ring is on nothing");
            Hide();
            return;
        }
        int at = IndexOf(list, focused, focusedKind);
        int to = at >= 0 ? (at + step + list.Count) % list.Count : Starting(list) ?? (step > 0 ? 0 : list.Count - 1);
        Focus(list[to]);
    }

    /// <summary>
    /// Uses the thing under the ring as it is now: the cotton tapped to soak it is a tool to pick up the next time.
    /// Nothing happens when it cannot be used at the moment.
    /// </summary>
    private void Use()
    {
        if (CurrentUse(things.Collect(World, tools)) is not { } now)
            return;
        Focus(now);
        switch (now.Kind)
        {
            case UseKind.Button:
                if (now.Target.GetComponent<Button>() is { Interactable: true } button)
                    button.Click();
                break;
            case UseKind.Slider:
                // Enter leaves a slider as it is: Left and Right move it.
                break;
            default:
                if (tools?.Use(now) == true)
                    FocusFirst(UseKind.Spot);
                break;
        }
    }

    private void Slide(int direction)
    {
        if (focused?.GetComponent<Slider>() is not { Interactable: true } slider)
            return;
        float step = (slider.MaxValue - slider.MinValue) * SliderStep;
        if (slider.WholeNumbers)
            step = MathF.Max(1f, step);
        slider.Value += direction * step;
    }

    /// <summary>
    /// A control the ring is on that closes, or that a popup covers, hands the ring on to what can be used now (the
    /// popup's own controls, or the screen's again once the popup is gone). One switched off for a moment keeps it.
    /// </summary>
    private void StayOnReachableControl()
    {
        if (focused is null || focusedKind is not (UseKind.Button or UseKind.Slider) || ControlsOnScreen.StillThere(focused, World))
            return;
        var list = things.Collect(World, tools);
        if (list.Count == 0)
            Hide();
        else
            Focus(list[Starting(list) ?? 0]);
    }

    private Usable? CurrentUse(List<Usable> list)
    {
        Usable? any = null;
        foreach (var usable in list)
        {
            if (usable.Target != focused)
                continue;
            if (usable.Kind == focusedKind)
                return usable;
            any = usable;
        }
        return any;
    }

    private void FocusFirst(UseKind kind)
    {
        foreach (var usable in things.Collect(World, tools))
        {
            if (usable.Kind == kind)
            {
                Focus(usable);
                return;
            }
        }
    }

    private void Focus(Usable usable)
    {
        if (DevOptions.Of(World) is { Narrate: true })
            World.Logger.Info($"[dev] the ring is on '{usable.Target.Name}'");
        focused = usable.Target;
        focusedKind = usable.Kind;
    }

    private void Hide()
    {
        focused = null;
        Ring?.SetActive(false);
    }

    /// <summary>The ring follows its object (a carried tool moves), and hides while the object is gone or hidden.</summary>
    private void Place()
    {
        if (Ring is null || focused is null)
            return;
        bool visible = focused is { IsDestroyed: false, ActiveInHierarchy: true };
        var box = visible ? ScreenBox.Of(focused, Camera.Main(World)) : null;
        if (box is null || Ring.Transform is not RectTransform rect)
        {
            Ring.SetActive(false);
            return;
        }
        float finger = World.ScreenSize.Y * OpenTargets.FingerShareOfHeight;
        var size = Vector2.Max(box.Value.Size, new Vector2(finger)) + new Vector2(2f * Margin);
        rect.AnchoredPosition = box.Value.Centre;
        rect.SizeDelta = size;
        if (!Ring.ActiveSelf)
            Ring.SetActive(true);
    }

    private bool PointerPressed()
    {
        var events = World.Input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].PressedThisFrame)
                return true;
        }
        return false;
    }

    /// <summary>Where the ring starts: what the main game hints, else the first of <see cref="First"/> on offer.</summary>
    private int? Starting(List<Usable> list)
    {
        if (IndexOf(list, tools?.Hinted) is { } hinted)
            return hinted;
        foreach (var start in First)
        {
            if (IndexOf(list, start) is { } at)
                return at;
        }
        return null;
    }

    private static int? IndexOf(List<Usable> list, GameObject? target)
    {
        for (int i = 0; target is not null && i < list.Count; i++)
        {
            if (list[i].Target == target)
                return i;
        }
        return null;
    }

    private static int IndexOf(List<Usable> list, GameObject? target, UseKind kind)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Target == target && list[i].Kind == kind)
                return i;
        }
        return -1;
    }
}
