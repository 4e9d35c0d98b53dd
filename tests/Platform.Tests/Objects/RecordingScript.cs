using Platform.Objects;
using Platform.Testing;

namespace Platform.Tests.Objects;

/// <summary>A script that writes each lifecycle hook it receives, prefixed by its label, to a recorder.</summary>
internal sealed class RecordingScript : Script
{
    public EventRecorder? Recorder { get; set; }

    public string Label { get; set; } = "s";

    public bool RecordPhysics { get; set; } = true;

    /// <summary>Work to do inside the next frame hook (then forgotten).</summary>
    public Action<RecordingScript>? OnNextUpdate { get; set; }

    public Action<RecordingScript>? OnStart { get; set; }

    /// <summary>Creates an active object carrying a recording script that hears its own creation hooks.</summary>
    public static RecordingScript Spawn(World world, EventRecorder recorder, string label = "s", bool recordPhysics = true, Transform? parent = null)
    {
        var holder = new GameObject(world, label, parent);
        holder.SetActive(false);
        var script = holder.AddComponent<RecordingScript>();
        script.Recorder = recorder;
        script.Label = label;
        script.RecordPhysics = recordPhysics;
        holder.SetActive(true);
        return script;
    }

    private void Record(string hook) => Recorder?.Add($"{Label}.{hook}");

    protected override void Awake() => Record("Awake");

    protected override void OnEnable() => Record("OnEnable");

    protected override void OnDisable() => Record("OnDisable");

    protected override void Start()
    {
        Record("Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Record("Update");
        var work = OnNextUpdate;
        OnNextUpdate = null;
        work?.Invoke(this);
    }

    protected override void FixedUpdate()
    {
        if (RecordPhysics)
            Record("FixedUpdate");
    }

    protected override void LateUpdate() => Record("LateUpdate");

    protected override void OnDestroy() => Record("OnDestroy");
}
