using System.Numerics;
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Objects.Carry;
using Makeover.Scene;
using Makeover.Tests.Scene;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Testing;

namespace Makeover.Tests.Objects.Carry;

/// <summary>
/// The play field of <see cref="ObjectScene"/> (one unit is 100 px, frames of 0.02 s) with her face ("0") and the
/// tray ("1") as the manager's roots, the tool carrier on the manager and the touch mode the grown-ups chose.
/// Tools carry a round contact tip half a unit above their middle.
/// </summary>
internal sealed class CarryScene : IDisposable
{
    public static readonly Vector2 TipReach = new(0f, 0.5f);

    private readonly ObjectScene scene;
    private readonly GameObject face;
    private readonly GameObject tray;

    public CarryScene(TouchMode mode = TouchMode.Both)
    {
        scene = new ObjectScene();
        PlaySettings.SetTouch(Host.World.Preferences, mode);
        Sounds = HeardSounds.Install(Host.World);
        face = new GameObject(Host.World, "0");
        tray = new GameObject(Host.World, "1");
        scene.Manager.mainObjects = new[] { face, tray };
        Carrier = scene.Manager.GameObject.AddComponent<ToolCarrier>();
    }

    public HeadlessHost Host => scene.Host;

    public ToolCarrier Carrier { get; }

    /// <summary>The sounds started, by name.</summary>
    public HeardSounds Sounds { get; }

    public Mission Mission => scene.Mission;

    public MainGameScript Manager => scene.Manager;

    /// <summary>A draggable tool on the tray with a one-unit box and a contact tip of <paramref name="tipRadius"/>.</summary>
    public (T Tool, NibDragDrop Drag) Tool<T>(string name, Vector2 at, float tipRadius = 0.2f) where T : BaseObjectScript, new()
    {
        var tool = new GameObject(Host.World, name, tray.Transform);
        tool.Transform.Position = new Vector3(at, 0);
        // As on the real tray, only the tip meets her face: the tool's own box takes the finger and no contacts.
        tool.AddComponent<BoxCollider2D>().Static = true;
        var script = tool.AddComponent<T>();
        var tip = new GameObject(Host.World, name + " tip", tool.Transform);
        tip.Transform.Position = new Vector3(at + TipReach, 0);
        tip.AddComponent<CircleCollider2D>().Radius = tipRadius;
        tip.AddComponent<CrashScript>().mainObj = tool;
        return (script, tool.AddComponent<NibDragDrop>());
    }

    /// <summary>A spot on her face: a box of <paramref name="size"/> units that counts the contacts of tools.</summary>
    public GameObject Spot(string path, Vector2 at, float size = 1f)
    {
        var spot = new GameObject(Host.World, path, face.Transform);
        spot.Transform.Position = new Vector3(at, 0);
        var area = spot.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(size);
        area.Static = true;
        spot.AddComponent<BaseObjectScript>().ObjectPath = path;
        var drop = spot.AddComponent<NibDragDrop>();
        drop.DragEnable = false;
        drop.DropEnable = true;
        return spot;
    }

    public void Fill(MISSIONKIND kind, params string[] paths) => scene.Fill(kind, paths);

    /// <summary>A press and a release on the same frame's place, at a world point.</summary>
    public void Tap(Vector2 at) => Host.Tap(ObjectScene.Screen(at.X, at.Y));

    /// <summary>A finger pressed on one world point, moved in ten frames to another and lifted there.</summary>
    public void Drag(Vector2 from, Vector2 to) => Host.Drag(ObjectScene.Screen(from.X, from.Y), ObjectScene.Screen(to.X, to.Y), 10);

    /// <summary>Waits until no tool is carried, picked up or gliding home.</summary>
    public void Settle(NibDragDrop drag) =>
        Host.RunUntil(() => !Carrier.Carrying && Carrier.Held is null && !drag.bDragIng && drag.Transform.Position == drag.Home, 5f, "the tool to be home");

    public void Dispose() => scene.Dispose();
}
