/*
 * Builds a headless world in which curtain transitions can be played frame by frame and their
 * effects read back as recorded text. The constructor generates a small animator controller, wires
 * the animator, curtain object and transition script together while they are inactive, then
 * activates them and loads the first scene. Both registered scenes create a RecordingManager that
 * writes to the fixture's one Recorder, so entries from before and after a scene change end up in
 * one ordered list.
 */
using Makeover.Foundation;
using Makeover.Scene;
using Platform.Animation;
using Platform.Objects;
using Platform.Testing;

namespace Makeover.Tests.Foundation;

/// <summary>
/// A world with the curtain service (six half-second curtain states that end with their events), a game manager,
/// and two scenes whose managers record what reaches them.
/// </summary>
internal sealed class CurtainFixture : IDisposable
{
    private static readonly string Controller = BuildController();

    public CurtainFixture()
    {
        // At 0.05 s a frame, a half-second curtain clip takes about ten frames.
        Host = new HeadlessHost(frameTime: 0.05f);
        Host.World.SceneTypes.RegisterAssembly(typeof(TransitionScript).Assembly);
        var controller = new AnimatorControllerReader(new StateBehaviourRegistry(), _ => null).Parse(Controller, "curtain.controller.yaml", "curtain");
        var holder = new GameObject(Host.World, "TransitionScript");
        // Kept inactive until the controller and the curtain object are assigned, so activation
        // finds both in place.
        holder.SetActive(false);
        Curtain = new GameObject(Host.World, "Curtain", holder.Transform);
        Curtain.SetActive(false);
        Animator = holder.AddComponent<Animator>();
        Animator.Controller = controller;
        Transition = holder.AddComponent<TransitionScript>();
        Transition.TransitionObject = Curtain;
        holder.SetActive(true);
        Platform.Localization.LocalizationSettings.Install(Host.World, Path.Combine(Repository.Root, "content", "localization")).InitializationOperation.WaitOrFail();
        // The value is not needed; reading the property brings the manager into this world before
        // a scene loads.
        _ = GameManager.Instance;
        foreach (var name in new[] { "TitleScene", "MainGameScene" })
            Host.World.Scenes.Register(name, w => new GameObject(w, "Manager").AddComponent<RecordingManager>().Recorder = Recorder);
        Host.World.Scenes.LoadScene("TitleScene");
        Host.RunFrames(2);
        // Dropping what the first scene load recorded lets a test see only what it causes itself.
        Recorder.Clear();
    }

    public HeadlessHost Host { get; }

    public EventRecorder Recorder { get; } = new();

    public GameObject Curtain { get; }

    public Animator Animator { get; }

    public TransitionScript Transition { get; }

    /// <summary>
    /// Looked up on each read, because a scene load brings a new manager.
    /// </summary>
    public RecordingManager Manager => Host.World.FindObjectOfType<RecordingManager>()!;

    public string PlayingState => Animator.GetCurrentStateInfo(0).Name;

    public void Dispose() => Host.Dispose();

    private static string BuildController()
    {
        var states = new List<string> { "      - { name: idle, clip: { length: 1, loop: true } }" };
        foreach (var (state, end) in new[] { ("opening", "endOpening"), ("closing", "endClosing") })
        {
            // The event time equals the clip length, so the function is called as the clip ends;
            // the suffix "2" for opening gives the state opening2, which calls endOpening.
            foreach (var suffix in new[] { "", "2", "3" })
                states.Add($"      - {{ name: {state}{suffix}, clip: {{ length: 0.5, events: [{{ time: 0.5, function: {end} }}] }} }}");
        }
        return "layers:\n  - name: Base\n    default: idle\n    states:\n" + string.Join("\n", states) + "\n";
    }
}

/// <summary>A scene manager that records the commands and callbacks it receives.</summary>
public sealed class RecordingManager : BaseManagerScript
{
    /// <summary>
    /// The scene factory assigns the shared recorder only after AddComponent returns; this initial
    /// one keeps earlier calls from meeting null.
    /// </summary>
    public EventRecorder Recorder { get; set; } = new();

    public override void init() => Recorder.Add("init");

    public override void callFunction(string funcName) => Recorder.Add("call:" + funcName);

    public override void TransitionCloseCallback()
    {
        // Recorded before the base call, so the entry precedes anything the base callback sets
        // off.
        Recorder.Add("closed");
        base.TransitionCloseCallback();
    }

    public override void TransitionOpenCallback()
    {
        Recorder.Add("opened");
        base.TransitionOpenCallback();
    }
}
