using Platform;
using Platform.Objects;
using Platform.UI;
using Platform.UI.Events;

namespace Makeover.Access;

/// <summary>
/// The buttons and sliders of the scene that a tap on their middle would reach now: switched on, usable, on screen
/// and not under a popup open above them. The same in every scene.
/// </summary>
internal sealed class ControlsOnScreen
{
    private readonly List<Button> buttons = new();
    private readonly List<Slider> sliders = new();

    public void AddTo(List<Usable> found, World world)
    {
        var events = EventSystem.Of(world);
        foreach (var root in world.Scenes.ActiveScene.RootObjects)
        {
            buttons.Clear();
            root.GetComponentsInChildren(buttons);
            foreach (var button in buttons)
            {
                if (Reach(button, button.Interactable, events) is { } box)
                    found.Add(new Usable(button.GameObject, UseKind.Button, box));
            }
            sliders.Clear();
            root.GetComponentsInChildren(sliders);
            foreach (var slider in sliders)
            {
                if (Reach(slider, slider.Interactable, events) is { } box)
                    found.Add(new Usable(slider.GameObject, UseKind.Slider, box));
            }
        }
    }

    /// <summary>
    /// True while the control is still there under a tap on its middle: shown, and neither gone nor covered. One that is
    /// switched off for a moment (a button waiting for a voice to finish) still counts, so the ring waits on it.
    /// </summary>
    public static bool StillThere(GameObject control, World world)
    {
        var events = EventSystem.Of(world);
        if (control.GetComponent<Button>() is { } button)
            return Reach(button, true, events) is not null;
        return control.GetComponent<Slider>() is { } slider && Reach(slider, true, events) is not null;
    }

    private static ScreenBox? Reach(Script control, bool interactable, EventSystem? events)
    {
        if (!control.IsActiveAndEnabled || !interactable || ScreenBox.Of(control.GameObject, null) is not { } box)
            return null;
        // A control under a popup or off screen is not offered: a tap on its middle would not reach it.
        if (events is not null && !Within(events.Raycast(box.Centre, out _), control.GameObject))
            return null;
        return box;
    }

    private static bool Within(GameObject? hit, GameObject target)
    {
        for (var node = hit?.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject == target)
                return true;
        }
        return false;
    }
}
