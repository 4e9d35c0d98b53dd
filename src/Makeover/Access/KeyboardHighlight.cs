using System.Numerics;
using Makeover.Guide;
using Makeover.Objects;
using Makeover.Objects.Carry;
using Makeover.Scene;
using Platform.Input;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;

namespace Makeover.Access;

/// <summary>
/// Play with a keyboard or a switch: Tab or an arrow key moves a soft glowing ring over what can be used now (next:
/// Tab, Right, Down; back: Left, Up), and Enter or Space uses it: a tool is picked up, a spot takes the picked-up
/// tool, a button is pressed. The ring starts hidden, shows on the first Tab or arrow and hides again when the
/// pointer is pressed. Escape keeps its meaning (it is not read here).
/// </summary>
public sealed class KeyboardHighlight : Script
{
    /// <summary>The ring, an image on a canvas of its own drawn above the game and its popups.</summary>
    public GameObject? Ring;

    private const float Margin = 18f;

    private readonly UsableThings things = new();
    private MainGameScript? bms;
    private ToolCarrier? carrier;
    private GameObject? focused;
    private UseKind focusedKind;

    /// <summary>What the ring is on, while it shows.</summary>
    public GameObject? Focused => focused;

    /// <summary>What Enter would do to <see cref="Focused"/>.</summary>
    public UseKind FocusedKind => focusedKind;

    protected override void Start()
    {
        bms = GetComponent<MainGameScript>();
        carrier = GetComponent<ToolCarrier>();
        Ring?.SetActive(false);
    }

    protected override void Update()
    {
        if (PointerPressed())
            Hide();
        var input = World.Input;
        if (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down))
            Move(1);
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up))
            Move(-1);
        else if (focused is not null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
            Use();
        Place();
    }

    /// <summary>The ring goes to the next (or, with -1, the previous) thing; the first press shows it on the first.</summary>
    private void Move(int step)
    {
        if (bms is null)
            return;
        var list = things.Collect(bms, carrier);
        if (list.Count == 0)
        {
            if (DevOptions.Of(World) is { Narrate: true })
                World.Logger.Info("[dev] the ring is on nothing");
            Hide();
            return;
        }
        int at = IndexOf(list, focused, focusedKind);
        int next = at < 0 ? (step > 0 ? 0 : list.Count - 1) : (at + step + list.Count) % list.Count;
        Focus(list[next]);
    }

    /// <summary>
    /// Uses the thing under the ring as it is now: the cotton tapped to soak it is a tool to pick up the next time.
    /// Nothing happens when it cannot be used at the moment.
    /// </summary>
    private void Use()
    {
        if (bms is null || CurrentUse(things.Collect(bms, carrier)) is not { } now)
            return;
        Focus(now);
        var target = now.Target;
        switch (now.Kind)
        {
            case UseKind.Tool:
                if (target.GetComponent<NibDragDrop>() is { } tool && carrier?.PickUp(tool) == true)
                    FocusFirst(UseKind.Spot);
                break;
            case UseKind.HeldTool:
                carrier?.PutDown();
                break;
            case UseKind.Spot:
                carrier?.PlaceOn(target);
                break;
            case UseKind.Tap:
                target.GetComponent<GuideScript>()?.Press();
                break;
            case UseKind.Button:
                if (target.GetComponent<Button>() is { Interactable: true } button)
                    button.Click();
                break;
        }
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
        if (bms is null)
            return;
        var list = things.Collect(bms, carrier);
        foreach (var usable in list)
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
