using System.Numerics;
using Makeover.Autoplay;
using Makeover.Guide;
using Makeover.Objects;
using Makeover.Scene;
using Platform.Objects;
using Platform.Testing;
using Platform.UI;

namespace Makeover.ContentTests;

/// <summary>
/// Plays the real main-game scene the way a child does: with the pointer only, tapping what the guide hand points
/// at and dragging tools onto the spots of the face where they are on screen.
/// </summary>
internal sealed partial class ScriptedPlayer
{
    private const int HoldFrames = 6;

    private readonly HeadlessHost host;

    public ScriptedPlayer(HeadlessHost host)
    {
        this.host = host;
        Game = host.Game();
    }

    public MainGameScript Game { get; }

    public GameObject Tray => Game.mainObjects[1]!;

    public GameObject Girl => Game.mainObjects[0]!;

    /// <summary>The object at an object path ("1_5_1", "0_1_2_3").</summary>
    public GameObject At(string path) => Game.searchObject(path) ?? throw new InvalidOperationException($"no object at '{path}'");

    /// <summary>Taps the middle of a UI object where it is on screen.</summary>
    public void TapButton(GameObject button)
    {
        if (Keys is { } keys)
            keys.Use(button);
        else
            host.TapOn(button);
    }

    /// <summary>Waits for the guide hand of <paramref name="path"/> to point, then taps the object there.</summary>
    public void TapGuided(string path)
    {
        var tool = At(path);
        var guide = tool.GetComponent<GuideScript>()!;
        host.RunUntil(() => guide.Enabled && guide.isGuiding(), 5f, $"the guide hand on {path}");
        if (Keys is { } keys)
            keys.Use(tool);
        else
            host.Tap(Screen(tool.Transform.Position));
    }

    /// <summary>
    /// Waits until the tool can be dragged, then holds it by its body and drags it so its working part (where its
    /// contact tip is) covers the target, and lets go there.
    /// </summary>
    public void DragOnto(string toolPath, string targetPath)
    {
        if (TapsOnly || Keys is not null)
        {
            TapOnto(toolPath, targetPath);
            return;
        }
        var tool = At(toolPath);
        var drag = tool.GetComponent<NibDragDrop>()!;
        var bos = tool.GetComponent<BaseObjectScript>()!;
        host.RunUntil(() => drag.Enabled && !bos.bAnimation && !drag.bDragIng, 5f, $"{toolPath} to be free to drag");
        // A child takes a brush by its handle, away from the bristles.
        var from = Screen(new Vector3(Grip(tool, toolPath), 0f));
        var to = Screen(At(targetPath).Transform.Position - ToolGrip.Reach(tool));
        host.Input.MovePointer(from, pressed: true);
        host.RunFrames(1);
        for (int i = 1; i <= 24; i++)
        {
            host.Input.MovePointer(Vector2.Lerp(from, to, i / 24f), pressed: true);
            host.RunFrames(1);
        }
        host.RunFrames(HoldFrames);
        host.Input.MovePointer(to, pressed: false);
        host.RunFrames(1);
    }

    /// <summary>Taps OK on each page of the greeting until the balloon closes and the tray brings the cleansing.</summary>
    public void CloseTheGreeting()
    {
        var ok = Game.WordBalloonObj!.GetComponent<WordBalloonScript>()!.btnOk!;
        while (Game.WordBalloonObj.ActiveSelf)
        {
            WaitFor(() => ok.ActiveInHierarchy || !Game.WordBalloonObj.ActiveSelf, "the balloon's OK button");
            if (Game.WordBalloonObj.ActiveSelf)
                TapButton(ok);
        }
        WaitFor(() => Game.mGameState == MainGameScript.GAMESTATE.BASIC, "the tray to bring the cleansing");
    }

    /// <summary>From the start of the cleansing: her glasses off, the eye patches on and off, the toner pad soaked.</summary>
    public void ReadyTheToner()
    {
        TapGuided("1_9");
        WaitFor(() => Game.mCmState == MainGameScript.CMSTATE.EYEPATCH, "the glasses to be put away");
        TapGuided("1_8");
        WaitFor(() => At("0_4_2").ActiveSelf, "the patches to settle");
        TapGuided("1_8");
        WaitFor(() => Game.mCmState == MainGameScript.CMSTATE.FOUND, "the patches to come off");
        TapGuided("1_5");
    }

    /// <summary>
    /// From the start of the scene to the dress-up: the greeting, the skip button over the cleansing, the curler (the
    /// quickest colour tool: one tap) and the tone-end button it brings out. Returns when the hair popup has slid in.
    /// </summary>
    public GameObject StartTheDressUp()
    {
        CloseTheGreeting();
        WaitFor(() => Game.SkipBtnObject!.ActiveInHierarchy, "the skip button");
        TapButton(Game.SkipBtnObject!);
        WaitFor(() => Game.mGameState == MainGameScript.GAMESTATE.TONE, "the colour phase");
        TapGuided("1_3");
        WaitFor(() => Game.ToneEndButtonObj!.ActiveInHierarchy, "the tone-end button");
        TapButton(Game.ToneEndButtonObj!);
        return OpenPopup("PopupHairSelect");
    }

    /// <summary>Waits for the dress-up popup <paramref name="name"/> to have slid in, and returns it.</summary>
    public GameObject OpenPopup(string name) => WaitForPopup(name).GameObject;

    /// <summary>Taps a button of a dress-up popup's panel where it is on screen.</summary>
    public void TapInPopup(GameObject popup, string button) =>
        TapButton(popup.Transform.Find("Dock")!.Find("Panel")!.Find(button)!.GameObject);

    public void WaitFor(Func<bool> condition, string what, float seconds = 6f) => host.RunUntil(condition, seconds, what);

    /// <summary>The place on the tool a child holds it by (see <see cref="ToolGrip.Grip"/>).</summary>
    private static Vector2 Grip(GameObject tool, string toolPath) =>
        ToolGrip.Grip(tool) ?? throw new InvalidOperationException($"{toolPath} cannot be held: its grip is not on the tool");

    public Vector2 Screen(Vector3 world) => ScreenPoints.OfWorld(host.World, world);
}
