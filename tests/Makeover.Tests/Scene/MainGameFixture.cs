using System.Globalization;
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Scene;
using Platform;
using Platform.Animation;
using Platform.Content;
using Platform.Objects;
using Platform.SceneData;
using Platform.Testing;

namespace Makeover.Tests.Scene;

/// <summary>
/// A main-game scene built in code: interactive objects named by the paths they will get, the phase objects and
/// buttons, doubles for the word balloon, the tone hints and the guide hands, and templates registered in code.
/// The manager starts with <see cref="Begin"/>. Frames last 0.05 s.
/// </summary>
internal sealed class MainGameFixture : IDisposable
{
    private readonly Dictionary<string, GameObject> nodes = new();
    private readonly GeneratedResourceProvider templates = new();
    private readonly GameObject holder;

    /// <param name="first">Builds objects whose scripts come before the manager's in every frame.</param>
    public MainGameFixture(Action<MainGameFixture>? first = null)
    {
        Host = new HeadlessHost(frameTime: 0.05f);
        World.SceneTypes.RegisterAssembly(typeof(MainGameScript).Assembly);
        World.SceneTypes.RegisterAssembly(typeof(MainGameFixture).Assembly);
        World.Resources.AddProvider(templates);
        Sounds = HeardSounds.Install(World);
        first?.Invoke(this);
        holder = new GameObject(World, "MainGameManager");
        holder.SetActive(false);
        Manager = holder.AddComponent<MainGameScript>();
        var m = Manager;
        m.BasicObjects = Plains("Basic", 6);
        m.ToneObjects = Plains("Tone", 4);
        m.CompletePopups = Plains("Complete", 2);
        foreach (var popup in m.CompletePopups)
        {
            popup!.SetActive(false);
            popup.AddComponent<Animator>().Controller = Controller("open", "close");
        }
        m.resultButtons = Plains("ResultButton", 2);
        m.SkipBtnObject = Plain("Skip", false);
        m.ToneEndButtonObj = Plain("ToneEnd", true);
        m.ToneCancelButtonObj = Plain("ToneCancel", true);
        m.NextButtonObj = Plain("Next", false);
        m.ResultBtnObject = Plain("Camera", false);
        m.AlbumBtnObject = Plain("AlbumButton", true);
        m.TearObject = Plain("Tear", false);
        m.AlbumObject = Plain("Album", false);
        m.CosmeticPopupObject = Plain("Popups", true);
        m.WordBalloonObj = Plain("Balloon", true);
        Balloon = m.WordBalloonObj.AddComponent<BalloonDouble>();
        m.popupStoreExit = Plain("ExitPopup", false);
        ExitPopup = m.popupStoreExit.AddComponent<PopupStoreExitScript>();
        ToneGuides = Plain("ToneGuides", true).AddComponent<ToneGuidesDouble>();
        m.toneGuideManager = ToneGuides;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MainGameScript Manager { get; }

    public HeardSounds Sounds { get; }

    public BalloonDouble Balloon { get; }

    public PopupStoreExitScript ExitPopup { get; }

    public ToneGuidesDouble ToneGuides { get; }

    /// <summary>The object built for a path (named after it).</summary>
    public GameObject this[string path] => nodes[path];

    /// <summary>
    /// Interactive objects for these paths and every prefix of them; each object's child slots run up to its
    /// highest child index, the slots in between left empty. Every object is a child of its parent in the hierarchy.
    /// </summary>
    public void Tree(params string[] paths)
    {
        foreach (var path in paths)
        {
            var parts = path.Split('_');
            for (int n = 1; n <= parts.Length; n++)
            {
                string prefix = string.Join("_", parts.Take(n));
                if (nodes.ContainsKey(prefix))
                    continue;
                var parent = n == 1 ? null : nodes[string.Join("_", parts.Take(n - 1))].Transform;
                var node = new GameObject(World, prefix, parent);
                node.AddComponent<BaseObjectScript>();
                nodes[prefix] = node;
            }
        }
        foreach (var (path, node) in nodes)
            node.GetComponent<BaseObjectScript>()!.childObjects = SlotsBelow(path + "_");
        Manager.mainObjects = SlotsBelow("");
    }

    /// <summary>Puts an interactive object of type <typeparamref name="T"/> in the slot of <paramref name="path"/> instead.</summary>
    public T Replace<T>(string path) where T : BaseObjectScript, new()
    {
        var old = nodes[path];
        var node = new GameObject(World, path, old.Transform.Parent);
        var script = node.AddComponent<T>();
        script.childObjects = old.GetComponent<BaseObjectScript>()!.childObjects;
        nodes[path] = node;
        World.Destroy(old);
        Tree();
        return script;
    }

    /// <summary>A guide hand double on the object at a path.</summary>
    public GuideDouble Guide(string path, OBJECTKIND kind = OBJECTKIND.Cosmetics)
    {
        this[path].GetComponent<BaseObjectScript>()!.objectKind = kind;
        return this[path].AddComponent<GuideDouble>();
    }

    public void Template(string path, string yaml) =>
        templates.Register(path, () => new ObjectTemplate(path, SceneDocument.Parse(yaml, path + ObjectTemplate.Extension)));

    /// <summary>An animator with one two-second state per name on one layer ("idle" is the default state).</summary>
    public static AnimatorController Controller(params string[] states)
    {
        var lines = new List<string> { "      - { name: idle, clip: { length: 1, loop: true } }" };
        lines.AddRange(states.Select(s => $"      - {{ name: {s}, clip: {{ length: 2 }} }}"));
        var yaml = "layers:\n  - name: Base\n    default: idle\n    states:\n" + string.Join("\n", lines) + "\n";
        return new AnimatorControllerReader(new StateBehaviourRegistry(), _ => null).Parse(yaml, "test.controller.yaml", "test");
    }

    /// <summary>The global game state, on the game's own string tables so that its language choice is quiet.</summary>
    public GameManager Game()
    {
        Platform.Localization.LocalizationSettings.Install(World, Path.Combine(Repository.Root, "content", "localization")).InitializationOperation.WaitOrFail();
        return GameManager.Instance;
    }

    /// <summary>Activates the manager and runs the frame of its start hook.</summary>
    public void Begin()
    {
        holder.SetActive(true);
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();

    private GameObject?[] SlotsBelow(string prefix) => PathSlots.Below(nodes, prefix);

    private GameObject Plain(string name, bool active)
    {
        var g = new GameObject(World, name);
        g.SetActive(active);
        return g;
    }

    private GameObject?[] Plains(string name, int count) =>
        Enumerable.Range(0, count).Select(i => (GameObject?)Plain(name + i, true)).ToArray();
}
