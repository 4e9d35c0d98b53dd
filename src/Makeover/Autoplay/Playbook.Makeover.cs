using Makeover.DressUp;
using Makeover.Guide;
using Makeover.Scene;
using Platform.Animation;
using Platform.Objects;

namespace Makeover.Autoplay;

/// <summary>
/// The three phases of the makeover: the cleansing as the guide hands lead it, the colour tools in a random order
/// with random shades, and the dress-up popups with a choice or two each.
/// </summary>
public sealed partial class Playbook
{
    private const string HairPopup = "PopupHairSelect";

    /// <summary>How long a tool just put down may take to count as used before another is taken.</summary>
    private const double PutAwayTime = 4.0;
    private static readonly string[] HairColours = { "Colour0", "Colour1", "Colour2", "Colour3", "Colour4", "Colour5" };

    private readonly List<GameObject> choices = new();
    private readonly List<Animator> animators = new();

    private Plan? CleansingMove(MainGameScript game) => DragMove(game) ?? GuidedTapMove(game);

    /// <summary>
    /// A popup's choice, or the tool in use dragged over her face; with every tool at rest, a colour tool not used
    /// yet, drawn at random, and once each is used, the button that ends the colours.
    /// </summary>
    private Plan? ColourMove(MainGameScript game)
    {
        if (PopupOnScreen.Of(game) is { } popup)
            return PopupOnScreen.IsFullyOpen(popup) ? ChooseIn(popup, popup.Items) : null;
        if (TrayBusy(game))
            return null;
        if (DragMove(game) is { } drag)
            return drag;
        if (game.ToneCancelButtonObj is { ActiveInHierarchy: true } || game.toneGuideManager is not ToneGuideManagerScript { IsGuiding: true } hints)
            return null;
        if (StillPuttingAway(hints))
            return null;
        choices.Clear();
        bool allUsed = true;
        foreach (var entry in hints.toneGuides)
        {
            allUsed &= entry.bSuccess;
            if (!entry.bSuccess && entry.ToneObject is { ActiveInHierarchy: true } tool
                && tool.GetComponent<GuideScript>() is { Enabled: true } guide && guide.isGuiding())
                choices.Add(tool);
        }
        if (choices.Count > 0)
        {
            var tool = Pick(choices);
            memory.ToolInUse = tool;
            memory.RestSince = -1;
            return TapAt(tool.Transform.Position, $"the colour tool {tool.Name}");
        }
        return allUsed && game.ToneEndButtonObj is { ActiveInHierarchy: true } end ? TapUi(end, "the end of the colours") : null;
    }

    /// <summary>
    /// True for a moment after the tool last used has come to rest without being reported done yet: a palette still
    /// closing counts as used only once it has closed, and tapping it again would open it anew.
    /// </summary>
    private bool StillPuttingAway(ToneGuideManagerScript hints)
    {
        if (memory.ToolInUse is not { } tool)
            return false;
        foreach (var entry in hints.toneGuides)
        {
            if (entry.ToneObject == tool && entry.bSuccess)
            {
                memory.ToolInUse = null;
                return false;
            }
        }
        double now = world.Time.UnscaledTime;
        if (memory.RestSince < 0)
            memory.RestSince = now;
        if (now - memory.RestSince < PutAwayTime)
            return true;
        memory.ToolInUse = null;
        return false;
    }

    /// <summary>True while a tool of the tray still plays a move of its own (opening, closing, coming home).</summary>
    private bool TrayBusy(MainGameScript game)
    {
        if (game.mainObjects.Length < 2 || game.mainObjects[1] is not { IsDestroyed: false } tray)
            return false;
        Descendants.Collect(tray, animators);
        foreach (var animator in animators)
        {
            if (animator.GameObject == tray || !animator.Enabled || !animator.GameObject.ActiveInHierarchy)
                continue;
            var state = animator.GetCurrentStateInfo(0);
            if (state.Length > 0 && !state.Loop && state.NormalizedTime < 1f)
                return true;
        }
        return false;
    }

    /// <summary>One or two choices in each dress-up popup (the hair popup: a hairstyle, then a colour), then next.</summary>
    private Plan? DressUpMove(MainGameScript game)
    {
        if (PopupOnScreen.Of(game) is not { } popup || !PopupOnScreen.IsFullyOpen(popup))
            return null;
        bool hair = PopupOnScreen.Is(popup, HairPopup);
        if (memory.IsNewPopup(popup))
            memory.ChoicesWanted = hair ? 2 : 1 + random.Next(2);
        if (memory.Choices >= memory.ChoicesWanted)
            return game.NextButtonObj is { ActiveInHierarchy: true } next ? TapUi(next, "the next button") : null;
        memory.Choices++;
        if (hair && memory.Choices == 2)
            return ChooseIn(popup, HairColourButtons(popup));
        return ChooseIn(popup, popup.Items);
    }

    private GameObject?[] HairColourButtons(popupBaseScript popup)
    {
        var panel = popup.Transform.Find("Dock/Panel");
        var found = new GameObject?[HairColours.Length];
        for (int i = 0; i < found.Length; i++)
            found[i] = panel?.Find(HairColours[i])?.GameObject;
        return found;
    }

    /// <summary>Taps one of the buttons shown, drawn at random.</summary>
    private Plan? ChooseIn(popupBaseScript popup, GameObject?[] buttons)
    {
        choices.Clear();
        foreach (var button in buttons)
        {
            if (button is { IsDestroyed: false, ActiveInHierarchy: true })
                choices.Add(button);
        }
        if (choices.Count == 0)
            return null;
        var chosen = Pick(choices);
        return TapUi(chosen, $"{chosen.Name} in {popup.Name}");
    }
}
