using System.Globalization;
using Makeover.Objects;
using Makeover.Objects.Tools;
using Makeover.Scene;
using Makeover.Tests.Scene;
using Platform;
using Platform.Animation;
using Platform.Content;
using Platform.Objects;
using Platform.Physics2D;
using Platform.SceneData;
using Platform.Testing;

namespace Makeover.Tests.Objects.Tools;

/// <summary>
/// The cleansing corner built in code: the face's spots and eyes under "0", the tray's tools under "1" with their
/// real scripts, guide hand doubles on everything the chain guides, a contact tip on each wiping tool and a
/// manager that writes down what its dispatcher runs. Frames last 0.05 s; <see cref="Begin"/> starts the manager.
/// </summary>
internal sealed class CleansingScene : IDisposable
{
    private static readonly Dictionary<string, Type> Tools = new()
    {
        ["1_5"] = typeof(TonerScript),
        ["1_5_1"] = typeof(TonerBodyScript),
        ["1_6"] = typeof(BrushScript),
        ["1_7"] = typeof(CottonScript),
        ["1_8"] = typeof(EyepatchScript),
        ["1_9"] = typeof(GlasseseScript),
    };

    private readonly Dictionary<string, GameObject> nodes = new();
    private readonly GameObject holder;

    public CleansingScene()
    {
        Host = new HeadlessHost(frameTime: 0.05f);
        World.SceneTypes.RegisterAssembly(typeof(MainGameScript).Assembly);
        var templates = new GeneratedResourceProvider();
        World.Resources.AddProvider(templates);
        HeardSounds.Install(World);
        holder = new GameObject(World, "MainGameManager");
        holder.SetActive(false);
        Manager = holder.AddComponent<RecordingMainGame>();
        Manager.SkipBtnObject = new GameObject(World, "Skip");
        Manager.SkipBtnObject.SetActive(false);
        ToneGuides = new GameObject(World, "ToneGuides").AddComponent<ToneGuidesDouble>();
        Manager.toneGuideManager = ToneGuides;
        templates.Register("Effects/End", () => new ObjectTemplate("Effects/End",
            SceneDocument.Parse("objects:\n  - name: Stars\n    components:\n      - type: GameEndEffectScript\n", "Effects/End" + ObjectTemplate.Extension)));
        Manager.GameEndEffectPrefab = World.Resources.Load<ObjectTemplate>("Effects/End");

        var paths = new List<string> { "0_4_0", "0_4_1", "0_4_2", "0_4_3", "1_5_1", "1_6", "1_7", "1_8", "1_9", "1_11", "1_12" };
        paths.AddRange(Enumerable.Range(0, 5).Select(i => "0_1_1_" + i));
        paths.AddRange(Enumerable.Range(0, 4).Select(i => "0_1_2_" + i));
        paths.AddRange(Enumerable.Range(0, 4).Select(i => "0_1_3_" + i));
        foreach (var path in paths)
            Add(path);
        foreach (var (path, node) in nodes)
            node.GetComponent<BaseObjectScript>()!.childObjects = SlotsBelow(path + "_");
        Manager.mainObjects = SlotsBelow("");

        // The spots lie apart in a row below the tools, as on a face: a tool resting on one touches no other.
        int place = 0;
        foreach (var spot in paths.Where(p => p.StartsWith("0_1_", StringComparison.Ordinal)))
        {
            this[spot].Transform.Position = new System.Numerics.Vector3(-8f + 1.5f * place++, -4f, 0f);
            this[spot].AddComponent<BoxCollider2D>();
            this[spot].AddComponent<NibDragDrop>().DropEnable = true;
            Guide(spot);
        }
        foreach (var tool in new[] { "1_5_1", "1_6", "1_7" })
        {
            this[tool].AddComponent<NibDragDrop>();
            var tip = new GameObject(World, tool + " tip", this[tool].Transform);
            tip.AddComponent<BoxCollider2D>();
            tip.AddComponent<CrashScript>().mainObj = this[tool];
            Guide(tool);
        }
        foreach (var guided in new[] { "1_5", "1_8", "1_9" })
            Guide(guided);
        this["1_5"].AddComponent<BoxCollider2D>();
        // The bottle plays the pad's wipes and its closing; the other tools play their own.
        this["1_5"].AddComponent<Animator>().Controller = MainGameFixture.Controller(TonerScript.Spots.Append("close").Append("open").ToArray());
        this["1_5_1"].GetComponent<BaseObjectScript>()!.mainObject = this["1_5"];
        this["1_6"].AddComponent<Animator>().Controller = MainGameFixture.Controller(BrushScript.Spots.Append("close").ToArray());
        this["1_6"].GetComponent<BaseObjectScript>()!.mainObject = this["1_6"];
        this["1_7"].AddComponent<Animator>().Controller = MainGameFixture.Controller(CottonScript.Spots.Append("close").ToArray());
        this["1_7"].GetComponent<BaseObjectScript>()!.mainObject = this["1_7"];
        this["1_8"].AddComponent<Animator>().Controller = MainGameFixture.Controller("open", "close");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public RecordingMainGame Manager { get; }

    public ToneGuidesDouble ToneGuides { get; }

    public Mission Mission => Manager.curMission;

    public GameObject this[string path] => nodes[path];

    public T Tool<T>(string path) where T : BaseObjectScript => this[path].GetComponent<T>()!;

    public GuideDouble GuideOn(string path) => this[path].GetComponent<GuideDouble>()!;

    public bool SkipShown => Manager.SkipBtnObject!.ActiveSelf;

    /// <summary>The state an object's animator plays on its first layer, or null when it is switched off.</summary>
    public string? Playing(string path)
    {
        // A state asked for starts at the animator's next update.
        Host.RunFrames(1);
        var animator = this[path].GetComponent<Animator>()!;
        if (!animator.Enabled)
            return null;
        var state = animator.GetCurrentStateInfo(0);
        return new[] { "idle", "open", "close" }.Concat(TonerScript.Spots).Concat(BrushScript.Spots).Concat(CottonScript.Spots)
            .FirstOrDefault(state.IsName);
    }

    /// <summary>
    /// The wiping tool at <paramref name="tool"/>, carried away from its home, touches the spot at
    /// <paramref name="spot"/>, as the contact mechanism reports it.
    /// </summary>
    public void Touch(string tool, string spot)
    {
        this[tool].Transform.Position = new System.Numerics.Vector3(4, 0, 0);
        this[spot].GetComponent<NibDragDrop>()!.ContactBegin(this[tool].Transform.GetChild(0).GameObject.GetComponent<Collider2D>()!);
    }

    public void Begin()
    {
        holder.SetActive(true);
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();

    private void Guide(string path)
    {
        if (this[path].GetComponent<GuideDouble>() is null)
            this[path].AddComponent<GuideDouble>();
    }

    private void Add(string path)
    {
        var parts = path.Split('_');
        for (int n = 1; n <= parts.Length; n++)
        {
            string prefix = string.Join("_", parts.Take(n));
            if (nodes.ContainsKey(prefix))
                continue;
            var parent = n == 1 ? null : nodes[string.Join("_", parts.Take(n - 1))].Transform;
            var node = new GameObject(World, prefix, parent);
            node.AddComponent(Tools.GetValueOrDefault(prefix, typeof(BaseObjectScript)));
            nodes[prefix] = node;
        }
    }

    private GameObject?[] SlotsBelow(string prefix) => PathSlots.Below(nodes, prefix);
}
