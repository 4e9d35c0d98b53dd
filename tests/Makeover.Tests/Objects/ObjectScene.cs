using System.Numerics;
using Makeover.Objects;
using Makeover.Scene;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.Testing;

namespace Makeover.Tests.Objects;

/// <summary>
/// A play field in code: a main camera showing 19.2 × 10.8 units around the origin on a 1920 × 1080 screen (one
/// unit is 100 pixels), the main-game manager (switched off, so only its state is used) and builders for tools,
/// contact tips and targets. Frames last 0.02 s: exactly one physics step each.
/// </summary>
internal sealed class ObjectScene : IDisposable
{
    public ObjectScene(float frameTime = 0.02f)
    {
        Host = new HeadlessHost(frameTime);
        Host.ScreenSize = new Vector2(1920, 1080);
        var camera = new GameObject(Host.World, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 5.4f;
        var manager = new GameObject(Host.World, "MainGameManager");
        manager.SetActive(false);
        Manager = manager.AddComponent<MainGameScript>();
        Manager.Enabled = false;
        manager.SetActive(true);
    }

    public HeadlessHost Host { get; }

    public MainGameScript Manager { get; }

    public Mission Mission => Manager.curMission;

    public static Vector2 Screen(float x, float y) => new(960 + x * 100, 540 + y * 100);

    /// <summary>A draggable tool with a one-unit grab box and a sprite at drawing order 5.</summary>
    public (RecordingObject Tool, NibDragDrop Drag) Tool(string name, Vector3 position)
    {
        var tool = new GameObject(Host.World, name);
        tool.Transform.Position = position;
        tool.AddComponent<SpriteRenderer>().SortingOrder = 5;
        tool.AddComponent<BoxCollider2D>();
        var script = tool.AddComponent<RecordingObject>();
        script.srcImage = tool;
        return (script, tool.AddComponent<NibDragDrop>());
    }

    /// <summary>A tool without a collider of its own, and its small contact tip with the crash marker.</summary>
    public (RecordingObject Tool, GameObject Tip) ContactTool(Vector2 position)
    {
        var tool = new GameObject(Host.World, "Pad");
        var script = tool.AddComponent<RecordingObject>();
        var tip = new GameObject(Host.World, "Tip");
        tip.Transform.Position = new Vector3(position, 0);
        tip.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f);
        tip.AddComponent<CrashScript>().mainObj = tool;
        return (script, tip);
    }

    /// <summary>A target of four by four units at the origin that counts contacts.</summary>
    public (BaseObjectScript Target, NibDragDrop Drop) Target(string path)
    {
        var target = new GameObject(Host.World, "Target " + path);
        target.AddComponent<BoxCollider2D>().Size = new Vector2(4);
        var script = target.AddComponent<BaseObjectScript>();
        script.ObjectPath = path;
        var drop = target.AddComponent<NibDragDrop>();
        drop.DropEnable = true;
        return (script, drop);
    }

    public void Fill(MISSIONKIND kind, params string[] paths)
    {
        Mission.clear();
        Mission.Kind = kind;
        Mission.Count = paths.Length;
        foreach (var path in paths)
        {
            Mission.ObjPaths.Add(path);
            if (kind == MISSIONKIND.HP)
                Mission.hps.Add(0);
            Mission.bSuccess.Add(false);
        }
    }

    public void Dispose() => Host.Dispose();
}
