using System.Collections;
using System.Numerics;
using Makeover.Foundation;
using Makeover.Scene;
using Platform;
using Platform.Input;
using Platform.Objects;

namespace Makeover.Autoplay;

/// <summary>
/// What to do next, read off the screen: the scene, the phase of the makeover, the popups open, the buttons shown,
/// the guide hands and the tools that can be dragged. The moves of each part of the game are in a file of their own.
/// </summary>
public sealed partial class Playbook
{
    private readonly World world;
    private readonly Finger finger;
    private readonly Random random;
    private readonly RoutineMemory memory = new();
    private readonly SceneLookup lookup;

    public Playbook(World world, Finger finger, Random random)
    {
        this.world = world;
        this.finger = finger;
        this.random = random;
        lookup = new SceneLookup(world);
    }

    public int RoutinesDone { get; private set; }

    public event Action<int>? RoutineDone;

    /// <summary>The next thing to do, or null when nothing known shows (a curtain, an animation): it waits.</summary>
    public Plan? Next()
    {
        if (Curtain() is { } curtain && curtain.getTransition())
            return null;
        return world.Scenes.ActiveScene.Name switch
        {
            "TitleScene" => TitleMove(),
            "MainGameScene" when lookup.Game is { } game => MainGameMove(game),
            _ => null,
        };
    }

    /// <summary>The part of the game on screen, in a word.</summary>
    public string Phase()
    {
        if (Curtain() is { } curtain && curtain.getTransition())
            return "curtain";
        return world.Scenes.ActiveScene.Name switch
        {
            "SplashScene" => "splash",
            "TitleScene" => "title",
            "MainGameScene" when lookup.Game is { } game => MainGamePhase(game),
            var other => other,
        };
    }

    /// <summary>
    /// Nothing known has shown for a while: the skip button while the cleansing lasts, else the back key, which
    /// closes a popup, leaves the album, or asks whether to leave the game.
    /// </summary>
    public Plan WayOut()
    {
        if (lookup.Game is { SkipBtnObject.ActiveInHierarchy: true } game)
            return TapUi(game.SkipBtnObject!, "the skip button");
        return new Plan("the back key", BackKey());
    }

    private IEnumerator BackKey()
    {
        finger.TapKey(Key.Escape);
        yield return finger.Wait(0.5f);
    }

    private TransitionScript? Curtain() => world.GetService<TransitionScript>() is { IsAlive: true } curtain ? curtain : null;

    private Plan TapUi(GameObject button, string what) => new(what, finger.Tap(ScreenPoints.OfUi(button)));

    private Plan TapAt(Vector3 point, string what) => new(what, finger.Tap(ScreenPoints.OfWorld(world, point)));

    private void FinishRoutine()
    {
        RoutinesDone++;
        world.Logger.Info($"Autoplay: routine {RoutinesDone} done, the album shows her photo.");
        RoutineDone?.Invoke(RoutinesDone);
    }

    private T Pick<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
