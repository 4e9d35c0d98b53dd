using Platform;
using Platform.Input;

namespace Makeover.Autoplay;

/// <summary>
/// The game playing itself, as a child would, with one finger: it looks at the screen, picks the next thing to do
/// (<see cref="Playbook"/>), and does it through pointer input alone, over and over: title, makeover, photo, album.
/// It stands in for the person's input until the person presses a key, clicks or moves the mouse; from then on the
/// person plays and it does nothing more. A step that takes too long is given up with a log line, and when nothing it
/// knows shows for a while it tries the back key.
/// </summary>
public sealed class Autoplayer : IInputSource
{
    /// <summary>How long it waits with nothing it knows on screen before it tries the back key.</summary>
    public const float Patience = 8f;

    /// <summary>Steps given up in a row before it tries the way out rather than the same thing again.</summary>
    private const int GiveUpsBeforeWayOut = 3;

    /// <summary>The same step done this many times in a row has not moved the game on: it tries the way out instead.</summary>
    private const int RepeatsBeforeWayOut = 6;

    private readonly World world;
    private readonly Finger finger;
    private readonly Playbook playbook;
    private readonly PointerPicture picture;
    private HandoverInputSource? handover;
    private IInputSource? person;
    private Plan? plan;
    private float idle;
    private int giveUps;
    private string lastPlan = "";
    private int repeats;
    private string lastPhase = "";

    private Autoplayer(World world, int seed)
    {
        this.world = world;
        var random = new Random(seed);
        finger = new Finger(world, random);
        playbook = new Playbook(world, finger, random);
        picture = new PointerPicture(world);
    }

    /// <summary>
    /// Starts playing <paramref name="world"/> by itself with choices drawn from <paramref name="seed"/>; the input
    /// source the world had (the window's, a test's) is the person who can take over.
    /// </summary>
    public static Autoplayer Install(World world, int seed)
    {
        var player = new Autoplayer(world, seed) { person = world.Input.Source };
        player.handover = new HandoverInputSource(player.person, player);
        player.handover.PersonTookOver += player.Stop;
        world.Input.Source = player.handover;
        world.Logger.Info($"Autoplay: playing by itself (seed {seed}).");
        return player;
    }

    /// <summary>Whole routines played: each ends when the album shows the photo it took.</summary>
    public int RoutinesDone => playbook.RoutinesDone;

    /// <summary>Raised when a routine ends, with the number of routines done.</summary>
    public event Action<int>? RoutineDone
    {
        add => playbook.RoutineDone += value;
        remove => playbook.RoutineDone -= value;
    }

    /// <summary>The part of the game on screen ("title", "cleansing", "colours"...), for the log and the frame figures.</summary>
    public string Phase => playbook.Phase();

    /// <summary>True once a person has taken over (or <see cref="Stop"/> was called).</summary>
    public bool Stopped { get; private set; }

    /// <summary>Hands the game over: the finger lifts, the hand picture goes, and nothing more is done.</summary>
    public void Stop()
    {
        if (Stopped)
            return;
        Stopped = true;
        finger.Lift();
        picture.Hide();
        world.Logger.Info("Autoplay: a person took over.");
    }

    /// <summary>Stops playing and gives the world back the input it had and nothing of the autoplayer's.</summary>
    public void Uninstall()
    {
        Stopped = true;
        finger.Lift();
        picture.Remove();
        if (ReferenceEquals(world.Input.Source, handover))
            world.Input.Source = person;
        world.Logger.Info("Autoplay: stopped.");
    }

    public void Poll(InputFrame frame)
    {
        if (Stopped)
            return;
        Think(world.Time.UnscaledDeltaTime);
        finger.Poll(frame);
        picture.Show(finger.Position, finger.Pressed);
    }

    private void Think(float deltaTime)
    {
        if (plan is null)
        {
            plan = playbook.Next();
            if (plan is null)
            {
                WaitForSomethingKnown(deltaTime);
                return;
            }
            idle = 0f;
            NotePhase();
            NoteRepeats();
        }
        plan.Step(deltaTime);
        if (plan.IsOver)
        {
            plan = null;
            giveUps = 0;
        }
        else if (plan.IsOverdue)
        {
            world.Logger.Warning($"Autoplay: gave up on '{plan.What}' after {plan.TimeoutSeconds:0} s in {Phase}.");
            finger.Lift();
            plan = ++giveUps % GiveUpsBeforeWayOut == 0 ? playbook.WayOut() : null;
        }
    }

    private void NoteRepeats()
    {
        repeats = plan!.What == lastPlan ? repeats + 1 : 1;
        lastPlan = plan.What;
        if (repeats < RepeatsBeforeWayOut)
            return;
        world.Logger.Warning($"Autoplay: '{plan.What}' {repeats} times over did not move the game on in {Phase}; trying the way out.");
        repeats = 0;
        plan = playbook.WayOut();
    }

    private void NotePhase()
    {
        var phase = Phase;
        if (phase == lastPhase)
            return;
        lastPhase = phase;
        world.Logger.Info($"Autoplay: {phase} at {world.Time.UnscaledTime:0.0} s.");
    }

    private void WaitForSomethingKnown(float deltaTime)
    {
        idle += deltaTime;
        if (idle < Patience)
            return;
        idle = 0f;
        world.Logger.Warning($"Autoplay: nothing to do for {Patience:0} s in {Phase}; trying the way out.");
        plan = playbook.WayOut();
    }
}
