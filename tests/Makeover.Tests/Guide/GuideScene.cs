using System.Numerics;
using Makeover.Guide;
using Makeover.Objects;
using Makeover.Scene;
using Makeover.Tests.Objects;
using Platform.Animation;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.SceneData;
using Platform.Testing;

namespace Makeover.Tests.Guide;

/// <summary>
/// A play field for guide hands: the object scene's camera and (switched-off) main-game manager, with a tray at
/// path 1 whose slots hold the guided objects. Frames last 1/64 s, so the phase clocks add up exactly.
/// </summary>
internal sealed class GuideScene : IDisposable
{
    public const float Frame = 1f / 64f;

    private readonly ObjectScene scene = new(Frame);
    private readonly BaseObjectScript tray;

    public GuideScene()
    {
        World.SceneTypes.RegisterAssembly(typeof(GuideScript).Assembly);
        var trayObject = new GameObject(World, "Tray");
        tray = trayObject.AddComponent<BaseObjectScript>();
        tray.childObjects = new GameObject?[10];
        Manager.mainObjects = new GameObject?[] { null, trayObject };
    }

    public HeadlessHost Host => scene.Host;

    public Platform.World World => scene.Host.World;

    public MainGameScript Manager => scene.Manager;

    /// <summary>
    /// A guided object in tray slot <paramref name="slot"/> at a world position: a sprite at order 5, a one-unit
    /// collider, an animator with "InitShake" and the states "open" and "close", and its guide hand.
    /// </summary>
    public (GuideScript Hand, TouchedObject Object) Guided(int slot, Vector2 position, GuideInfo info)
    {
        var g = new GameObject(World, "Tool" + slot, tray.Transform);
        g.Transform.Position = new Vector3(position, 0);
        g.AddComponent<SpriteRenderer>().SortingOrder = 5;
        g.AddComponent<BoxCollider2D>();
        g.AddComponent<Animator>().Controller = Shaker();
        var bos = g.AddComponent<TouchedObject>();
        bos.srcImage = g;
        var hand = g.AddComponent<GuideScript>();
        hand.gi = info;
        tray.childObjects[slot] = g;
        Manager.initObjectPath();
        return (hand, bos);
    }

    /// <summary>An object in a tray slot with a recording guide, listed among the running guides.</summary>
    public RecordingGuide Listed(int slot)
    {
        var g = new GameObject(World, "Other" + slot, tray.Transform);
        g.AddComponent<BaseObjectScript>().objectKind = OBJECTKIND.Cosmetics;
        var guide = g.AddComponent<RecordingGuide>();
        tray.childObjects[slot] = g;
        Manager.initObjectPath();
        Manager.addGuide("guide/1_" + slot);
        return guide;
    }

    public static GuideInfo Info(GUIDEKIND kind, float endTime, float maxDelayTime, string aniName = "")
    {
        var info = new GuideInfo();
        info.GuideKind = kind;
        info.EndTime = endTime;
        info.MaxDelayTime = maxDelayTime;
        info.AniName = aniName;
        return info;
    }

    public static bool Shaking(GameObject g) =>
        g.GetComponent<SpriteRenderer>()!.SortingOrder == 65 && g.GetComponent<Animator>()!.GetBool("InitShake");

    public static string State(GameObject g) => g.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name;

    public static ObjectTemplate Template(string yaml) => new("Effect", SceneDocument.Parse(yaml, "Effect" + ObjectTemplate.Extension));

    /// <summary>Taps the centre of an object: the press frame and the release frame.</summary>
    public void Tap(GameObject g)
    {
        var p = g.Transform.Position;
        Host.Tap(ObjectScene.Screen(p.X, p.Y));
    }

    /// <summary>Runs <paramref name="seconds"/> of frames.</summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Frame));

    private static AnimatorController Shaker()
    {
        const string yaml = """
            parameters:
              - { name: InitShake, type: bool, default: false }
            layers:
              - name: Base
                default: idle
                states:
                  - { name: idle, clip: { length: 1, loop: true } }
                  - { name: open, clip: { length: 2 } }
                  - { name: close, clip: { length: 2 } }
            """;
        return new AnimatorControllerReader(new StateBehaviourRegistry(), _ => null).Parse(yaml, "tool.controller.yaml", "tool");
    }

    public void Dispose() => scene.Dispose();
}
