using Makeover.Guide;
using Makeover.Objects;
using Makeover.Objects.Carry;
using Makeover.Scene;
using Platform.Objects;
using Platform.Rendering;

namespace Makeover.Access;

/// <summary>
/// The main game's own things the keyboard can use: with a tool picked up, the spots it can go to and the tool
/// itself; otherwise (and while no popup is open) the tools that can be picked up and the objects whose hand asks
/// for a tap. It also knows what the child is meant to use next.
/// </summary>
internal sealed class ToolsInPlay
{
    private readonly MainGameScript bms;
    private readonly ToolCarrier? carrier;
    private readonly NextThing next;
    private readonly List<NibDragDrop> drags = new();
    private readonly List<GuideScript> guides = new();
    private readonly List<GameObject> spots = new();

    public ToolsInPlay(MainGameScript bms, ToolCarrier? carrier)
    {
        this.bms = bms;
        this.carrier = carrier;
        next = new NextThing(bms);
    }

    /// <summary>What the child is meant to use next, if anything.</summary>
    public GameObject? Hinted => next.Find()?.GameObject;

    public void AddTo(List<Usable> found)
    {
        var camera = Camera.Main(bms.World);
        if (carrier?.Held is { } held)
        {
            carrier.Targets()?.Open(spots);
            foreach (var spot in spots)
                Add(found, spot, UseKind.Spot, camera);
            Add(found, held.GameObject, UseKind.HeldTool, camera);
        }
        else if (!bms.isCanvasInteractive() && carrier is not { Carrying: true })
        {
            AddTools(found, camera);
        }
    }

    /// <summary>Does what Enter does to a tool, a spot or an object asking for a tap; true when a tool was picked up.</summary>
    public bool Use(Usable now)
    {
        var target = now.Target;
        switch (now.Kind)
        {
            case UseKind.Tool:
                return target.GetComponent<NibDragDrop>() is { } tool && carrier?.PickUp(tool) == true;
            case UseKind.HeldTool:
                carrier?.PutDown();
                break;
            case UseKind.Spot:
                carrier?.PlaceOn(target);
                break;
            case UseKind.Tap:
                target.GetComponent<GuideScript>()?.Press();
                break;
        }
        return false;
    }

    private void AddTools(List<Usable> found, Camera? camera)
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
                    Add(found, drag.GameObject, UseKind.Tool, camera);
            }
            guides.Clear();
            root.GetComponentsInChildren(guides);
            foreach (var guide in guides)
            {
                if (guide.InvitesTap)
                    Add(found, guide.GameObject, UseKind.Tap, camera);
            }
        }
    }

    private static void Add(List<Usable> found, GameObject target, UseKind kind, Camera? camera)
    {
        if (ScreenBox.Of(target, camera) is { } box)
            found.Add(new Usable(target, kind, box));
    }
}
