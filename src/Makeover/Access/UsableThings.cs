using Makeover.Guide;
using Makeover.Objects;
using Makeover.Objects.Carry;
using Makeover.Scene;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;
using Platform.UI.Events;

namespace Makeover.Access;

/// <summary>
/// What a child can use now, in reading order (rows from the top, each from the left): with a tool picked up, the
/// spots it can go to and the tool itself; otherwise the tools that can be picked up and the objects whose hand asks
/// for a tap; and always the buttons a tap on their middle would reach (not those under a popup).
/// </summary>
internal sealed class UsableThings
{
    private readonly List<Usable> found = new();
    private readonly List<NibDragDrop> drags = new();
    private readonly List<GuideScript> guides = new();
    private readonly List<Button> buttons = new();
    private readonly List<GameObject> spots = new();
    private readonly ReadingOrder order = new();

    public List<Usable> Collect(MainGameScript bms, ToolCarrier? carrier)
    {
        found.Clear();
        var camera = Camera.Main(bms.World);
        if (carrier?.Held is { } held)
        {
            carrier.Targets()?.Open(spots);
            foreach (var spot in spots)
                Add(spot, UseKind.Spot, camera);
            Add(held.GameObject, UseKind.HeldTool, camera);
        }
        else if (!bms.isCanvasInteractive() && carrier is not { Carrying: true })
        {
            AddTools(bms, camera);
        }
        AddButtons(bms.World);
        order.ScreenHeight = bms.World.ScreenSize.Y;
        found.Sort(order);
        return found;
    }

    private void AddTools(MainGameScript bms, Camera? camera)
    {
        foreach (var root in bms.mainObjects)
        {
            if (root is null || root.IsDestroyed)
                continue;
            drags.Clear();
            root.GetComponentsInChildren(drags);
            foreach (var drag in drags)
            {
                if (drag is { IsActiveAndEnabled: true, DragEnable: true, bos.bAnimation: false })
                    Add(drag.GameObject, UseKind.Tool, camera);
            }
            guides.Clear();
            root.GetComponentsInChildren(guides);
            foreach (var guide in guides)
            {
                if (guide.InvitesTap)
                    Add(guide.GameObject, UseKind.Tap, camera);
            }
        }
    }

    private void AddButtons(Platform.World world)
    {
        var events = EventSystem.Of(world);
        foreach (var root in world.Scenes.ActiveScene.RootObjects)
        {
            buttons.Clear();
            root.GetComponentsInChildren(buttons);
            foreach (var button in buttons)
            {
                if (!button.IsActiveAndEnabled || !button.Interactable || ScreenBox.Of(button.GameObject, null) is not { } box)
                    continue;
                // A button under a popup or off screen is not offered: a tap on its middle would not reach it.
                if (events is not null && !Within(events.Raycast(box.Centre, out _), button.GameObject))
                    continue;
                found.Add(new Usable(button.GameObject, UseKind.Button, box));
            }
        }
    }

    private void Add(GameObject target, UseKind kind, Camera? camera)
    {
        if (ScreenBox.Of(target, camera) is { } box)
            found.Add(new Usable(target, kind, box));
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

    /// <summary>Rows a finger's height apart from the top of the screen, each from left to right.</summary>
    private sealed class ReadingOrder : IComparer<Usable>
    {
        public float ScreenHeight { get; set; }

        public int Compare(Usable a, Usable b)
        {
            int rows = Row(a).CompareTo(Row(b));
            return rows != 0 ? rows : a.Box.Centre.X.CompareTo(b.Box.Centre.X);
        }

        private int Row(Usable u) => (int)MathF.Floor((ScreenHeight - u.Box.Centre.Y) / (ScreenHeight * OpenTargets.FingerShareOfHeight));
    }
}
