using System.Numerics;
using Makeover.DressUp;
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Scene;
using Makeover.Tests.Scene;
using Platform;
using Platform.Animation;
using Platform.Content;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.SceneData;
using Platform.Testing;

namespace Makeover.Tests.Objects.Tools;

/// <summary>
/// The colour corner built in code, in the colour phase: the face's targets and reveal objects under "0", the
/// colour tools under "1" with the scripts the scene gives them (by type name, as scene data names them), guide
/// hand doubles on every tool and target, a contact tip on every dragged part, a zooming main camera, the tone
/// buttons, colour tables of 36 distinct colours each, popup templates that only write down what they are asked,
/// and a manager that writes down every command its dispatcher runs. Frames last 0.05 s; <see cref="Begin"/>
/// starts the manager.
/// </summary>
internal sealed class ColourScene : IDisposable
{
    /// <summary>Script type names of the objects that are not plain interactive objects.</summary>
    private static readonly Dictionary<string, string> Scripts = new()
    {
        ["1_0"] = "LensScript",
        ["1_0_1"] = "LensSubScript",
        ["1_0_2"] = "LensSubScript",
        ["1_2"] = "LipstickScript",
        ["1_2_1"] = "LipstickStickScript",
        ["1_11"] = "EyeShadowScript",
        ["1_12"] = "EyeShadowSwapScript",
        ["1_12_0"] = "EyeShadowSwap2Script",
        ["1_13"] = "MascaraScript",
        ["1_13_0"] = "MascaraStickScript",
        ["1_14"] = "Pencil1Script",
        ["1_14_1"] = "Pencil1StickScript",
        ["1_15"] = "Pencil2Script",
        ["1_15_1"] = "Pencil2StickScript",
        ["1_16"] = "BlusherScript",
        ["1_17"] = "BlusherBrushScript",
        ["1_17_0"] = "BlusherBrushSubScript",
    };

    /// <summary>The targets each dragged part is drawn to, and the tool that plays its strokes.</summary>
    private static readonly (string Stick, string Tool, string[] Targets)[] Sticks =
    {
        ("1_2_1", "1_2", new[] { "0_8" }),
        ("1_17_0", "1_17", new[] { "0_14_0", "0_14_1" }),
        ("1_0_1", "1_0", new[] { "0_4_2" }),
        ("1_0_2", "1_0", new[] { "0_4_3" }),
        ("1_12_0", "1_12", new[] { "0_13_0", "0_13_1", "0_15_0", "0_15_1", "0_16_0", "0_16_1" }),
        ("1_13_0", "1_13", new[] { "0_11_0", "0_11_1" }),
        ("1_14_1", "1_14", new[] { "0_5_0", "0_5_1" }),
        ("1_15_1", "1_15", new[] { "0_12_0", "0_12_1", "0_12_2" }),
    };

    /// <summary>Objects whose first child carries a sprite: the reveals and the colour wells.</summary>
    private static readonly string[] Revealed =
    {
        "0_8_0", "0_14_2", "0_14_3", "0_4_4", "0_4_5", "0_5_2", "0_5_3",
        "0_13_2", "0_13_3", "0_13_4", "0_13_5", "0_15_2", "0_15_3", "0_16_2", "0_16_3", "1_0_1", "1_0_2",
    };

    /// <summary>Objects that carry a sprite of their own: the mouth's colour objects, the lash images, the wells.</summary>
    private static readonly string[] Sprited =
    {
        "0_8_1", "0_8_2", "0_8_3", "0_8_4", "0_14_2", "0_14_3", "0_11_2", "0_11_3", "0_11_4", "0_11_5", "1_12_1", "1_12_2",
    };

    public static readonly string[] PopupNames = { "PopupColorSelect", "PopupLashesSelect", "PopupLipstick" };

    private readonly Dictionary<string, GameObject> nodes = new();
    private readonly GameObject holder;

    public ColourScene()
    {
        Host = new HeadlessHost(frameTime: 0.05f);
        World.SceneTypes.RegisterAssembly(typeof(MainGameScript).Assembly);
        World.SceneTypes.RegisterAssembly(typeof(ColourScene).Assembly);
        var templates = new GeneratedResourceProvider();
        World.Resources.AddProvider(templates);
        Sounds = HeardSounds.Install(World);
        // The game state, on the game's own string tables so that its language choice is quiet.
        Platform.Localization.LocalizationSettings.Install(World, Path.Combine(Repository.Root, "content", "localization")).InitializationOperation.WaitOrFail();
        FillColourTables(GameManager.Instance);

        var cameraObject = new GameObject(World, "Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 5.4f;

        holder = new GameObject(World, "MainGameManager");
        holder.SetActive(false);
        Manager = holder.AddComponent<RecordingMainGame>();
        Manager.mainCamera = Camera;
        Manager.ToneEndButtonObj = new GameObject(World, "ToneEnd");
        Manager.ToneCancelButtonObj = new GameObject(World, "ToneCancel");
        Manager.ToneCancelButtonObj.SetActive(false);
        Manager.CosmeticPopupObject = new GameObject(World, "Popups");
        ToneGuides = new GameObject(World, "ToneGuides").AddComponent<ToneGuidesDouble>();
        Manager.toneGuideManager = ToneGuides;
        templates.Register("Effects/End", () => new ObjectTemplate("Effects/End",
            SceneDocument.Parse("objects:\n  - name: Stars\n    components:\n      - type: GameEndEffectScript\n", "Effects/End" + ObjectTemplate.Extension)));
        Manager.GameEndEffectPrefab = World.Resources.Load<ObjectTemplate>("Effects/End");
        foreach (var name in PopupNames)
        {
            string path = "CosmeticPopup/" + name;
            templates.Register(path, () => new ObjectTemplate(path,
                SceneDocument.Parse($"objects:\n  - name: {name}\n    components:\n      - type: PopupDouble\n", path + ObjectTemplate.Extension)));
        }

        var paths = new List<string> { "0_4_2", "0_4_3", "0_4_4", "0_4_5", "0_8_4", "0_11_5", "0_12_2", "0_13_5", "0_14_3", "0_15_3", "0_16_3" };
        paths.AddRange(new[] { "0_5_3", "1_0_2", "1_2_1", "1_11", "1_12_2", "1_13_0", "1_14_1", "1_15_1", "1_16", "1_17_0" });
        foreach (var path in paths)
            AddWithSiblings(path);
        foreach (var (path, node) in nodes)
            node.GetComponent<BaseObjectScript>()!.childObjects = PathSlots.Below(nodes, path + "_");
        Manager.mainObjects = PathSlots.Below(nodes, "");

        foreach (var path in Revealed)
            new GameObject(World, path + " picture", this[path].Transform).AddComponent<SpriteRenderer>().Color = new Color(1, 1, 1, 0);
        foreach (var path in Sprited)
            this[path].AddComponent<SpriteRenderer>();
        foreach (var path in new[] { "0_4_4", "0_4_5", "0_5_2", "0_5_3", "0_8_0", "0_13_2", "0_13_3", "0_13_4", "0_13_5", "0_15_2", "0_15_3", "0_16_2", "0_16_3", "0_11_2", "0_11_3", "0_11_4", "0_11_5", "0_14_2", "0_14_3" })
            this[path].SetActive(false);
        this["0_8"].AddComponent<MouthScript>().changeColorObjs = new GameObject?[] { this["0_8_1"], this["0_8_2"], this["0_8_3"], this["0_8_4"] };
        this["0_14"].AddComponent<BlusherColorScript>().changeColorObjs = new GameObject?[] { this["0_14_2"], this["0_14_3"] };
        // The lash images upper left, lower left, upper right, lower right, as the mascara lists them.
        Component(this["1_13"], "MascaraScript", "mascaraObjs", new GameObject?[] { this["0_11_2"], this["0_11_4"], this["0_11_3"], this["0_11_5"] });
        Component(this["1_12"], "EyeShadowSwapScript", "color1", this["1_12_1"]);
        Component(this["1_12"], "EyeShadowSwapScript", "color2", this["1_12_2"]);
        Component(this["1_2"], "LipstickScript", "mainCamera", Camera);

        // The targets lie apart in a row below the tools, as on a face: a stick resting on one touches no other.
        int place = 0;
        foreach (var target in Sticks.SelectMany(s => s.Targets).Append("0_8").Distinct())
        {
            this[target].Transform.Position = new Vector3(-8f + 1.2f * place++, -4f, 0f);
            this[target].AddComponent<BoxCollider2D>();
            this[target].AddComponent<NibDragDrop>().DropEnable = true;
        }
        foreach (var (stick, tool, targets) in Sticks)
        {
            this[stick].AddComponent<NibDragDrop>();
            var tip = new GameObject(World, stick + " tip", this[stick].Transform);
            tip.AddComponent<BoxCollider2D>();
            tip.AddComponent<CrashScript>().mainObj = this[stick];
            this[stick].GetComponent<BaseObjectScript>()!.mainObject = this[tool];
            // A tool plays its own strokes and its closing.
            this[tool].GetComponent<BaseObjectScript>()!.mainObject ??= this[tool];
        }
        foreach (var path in nodes.Keys.Where(p => p.Split('_').Length >= 2))
            this[path].AddComponent<GuideDouble>();
        foreach (var tool in new[] { "1_0", "1_2", "1_11", "1_12", "1_13", "1_14", "1_15", "1_16", "1_17", "0_4", "0_8" })
            Animated(tool);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public RecordingMainGame Manager { get; }

    public ToneGuidesDouble ToneGuides { get; }

    public HeardSounds Sounds { get; }

    public Camera Camera { get; }

    public Mission Mission => Manager.curMission;

    public GameObject this[string path] => nodes[path];

    public T Script<T>(string path) where T : Component => this[path].GetComponent<T>()!;

    public GuideDouble GuideOn(string path) => this[path].GetComponent<GuideDouble>()!;

    public bool CancelShown => Manager.ToneCancelButtonObj!.ActiveSelf;

    public bool EndShown => Manager.ToneEndButtonObj!.ActiveSelf;

    /// <summary>The states every tool's animator knows: one per target path, and the tools' own.</summary>
    public static readonly string[] States = Sticks.SelectMany(s => s.Targets)
        .Concat(new[] { "0_8", "open", "open2", "close", "first", "second", "third", "blink", "blink2" }).Distinct().ToArray();

    /// <summary>The state an object's animator plays on <paramref name="layer"/>, or null when it is switched off.</summary>
    public string? Playing(string path, int layer = 0)
    {
        // A state asked for starts at the animator's next update.
        Host.RunFrames(1);
        var animator = this[path].GetComponent<Animator>()!;
        if (!animator.Enabled)
            return null;
        var state = animator.GetCurrentStateInfo(layer);
        return States.Prepend("idle").FirstOrDefault(state.IsName);
    }

    /// <summary>The colour of the picture (first child) of a reveal object or colour well.</summary>
    public Color PictureColour(string path) => this[path].Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color;

    /// <summary>The popup the main game opened last, or null.</summary>
    public PopupDouble? Popup => Manager.CosmeticPopupObject!.Transform.Children
        .Select(c => c.GameObject).LastOrDefault(g => !g.IsDestroyed)?.GetComponent<PopupDouble>();

    /// <summary>The dragged part at <paramref name="stick"/>, carried away from home, touches <paramref name="target"/>.</summary>
    public void Touch(string stick, string target)
    {
        this[stick].Transform.Position = new Vector3(4, 0, 0);
        this[target].GetComponent<NibDragDrop>()!.ContactBegin(Tip(stick));
    }

    /// <summary>The dragged part rubs <paramref name="target"/> <paramref name="rubs"/> times, each far enough to count.</summary>
    public void Rub(string stick, string target, int rubs)
    {
        var drop = this[target].GetComponent<NibDragDrop>()!;
        var tip = Tip(stick);
        this[stick].Transform.Position = new Vector3(4, 0, 0);
        drop.ContactBegin(tip);
        for (int i = 0; i < rubs; i++)
        {
            this[stick].Transform.Position = new Vector3(i % 2 == 0 ? 5 : 4, 0, 0);
            drop.ContactStay(tip);
        }
    }

    /// <summary>
    /// The share of its way to <paramref name="home"/> that one frame of its glide leaves the part at
    /// <paramref name="path"/>, measured once it has started moving: 0.75 at speed 5, 0.5 at speed 10.
    /// </summary>
    public float GlideLeft(string path, Vector3 home)
    {
        var start = this[path].Transform.Position;
        for (int i = 0; i < 5 && this[path].Transform.Position == start; i++)
            Host.RunFrames(1);
        float before = Vector3.Distance(this[path].Transform.Position, home);
        Host.RunFrames(1);
        return Vector3.Distance(this[path].Transform.Position, home) / before;
    }

    /// <summary>The tone-cancel button, with <paramref name="touchedLast"/> the object the guide hand saw touched last.</summary>
    public void Cancel(string touchedLast)
    {
        Manager.mGameState = MainGameScript.GAMESTATE.TONE;
        Manager.curObject = this[touchedLast];
        Manager.buttonToneCancel();
    }

    public void Begin()
    {
        holder.SetActive(true);
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();

    // The lenses' first child is their picture: the tip is the child that carries the contact marker.
    private Collider2D Tip(string stick) => this[stick].GetComponentInChildren<CrashScript>()!.GetComponent<Collider2D>()!;

    private void Animated(string path)
    {
        var animator = this[path].GetComponent<Animator>() ?? this[path].AddComponent<Animator>();
        animator.Controller = Controller();
    }

    /// <summary>Every state on three layers (the lenses play their eyes on layers 1 and 2).</summary>
    private static AnimatorController Controller()
    {
        var yaml = new System.Text.StringBuilder("layers:\n");
        foreach (var layer in new[] { "Base", "Left", "Right" })
        {
            yaml.Append($"  - name: {layer}\n    default: idle\n    states:\n      - {{ name: idle, clip: {{ length: 1, loop: true }} }}\n");
            foreach (var state in States)
                yaml.Append($"      - {{ name: {state}, clip: {{ length: 2 }} }}\n");
        }
        return new AnimatorControllerReader(new StateBehaviourRegistry(), _ => null).Parse(yaml.ToString(), "colour.controller.yaml", "colour");
    }

    private static void FillColourTables(GameManager game)
    {
        static Color[] Table(int kind) => Enumerable.Range(0, 36)
            .Select(i => Color.FromBytes((byte)(10 + i * 6), (byte)(200 - i * 5), (byte)(40 * kind + i), 255)).ToArray();
        game.eyeShadowColors = Table(0);
        game.lipColors = Table(1);
        game.blusherColors = Table(2);
        game.colors = Table(3);
    }

    /// <summary>Sets a field of the scene script of type <paramref name="typeName"/> on <paramref name="g"/>, as scene data would.</summary>
    private static void Component(GameObject g, string typeName, string field, object value)
    {
        var script = g.GetComponent<BaseObjectScript>();
        if (script?.GetType().Name == typeName)
            script.GetType().GetField(field)?.SetValue(script, value);
    }

    /// <summary>Adds the object at <paramref name="path"/>, its ancestors and its lower-numbered siblings.</summary>
    private void AddWithSiblings(string path)
    {
        var parts = path.Split('_');
        for (int n = 1; n <= parts.Length; n++)
        {
            string parentPath = string.Join("_", parts.Take(n - 1));
            int last = int.Parse(parts[n - 1], System.Globalization.CultureInfo.InvariantCulture);
            for (int i = 0; i <= last; i++)
            {
                string node = n == 1 ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : parentPath + "_" + i;
                if (nodes.ContainsKey(node))
                    continue;
                var parent = n == 1 ? null : nodes[parentPath].Transform;
                var g = new GameObject(World, node, parent);
                var type = Scripts.TryGetValue(node, out var name) ? TypeOf(g.World, name) : null;
                g.AddComponent(type ?? typeof(BaseObjectScript));
                nodes[node] = g;
            }
        }
    }

    private static Type? TypeOf(World world, string name) =>
        world.SceneTypes.TryResolve(name, out var type, out _) && typeof(BaseObjectScript).IsAssignableFrom(type) ? type : null;
}
