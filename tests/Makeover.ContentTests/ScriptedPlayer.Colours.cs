using System.Numerics;
using Makeover.Autoplay;
using Makeover.DressUp;
using Makeover.Guide;
using Makeover.Objects;
using Platform.Animation;
using Platform.Objects;
using static Makeover.Scene.MainGameScript;

namespace Makeover.ContentTests;

/// <summary>The player's moves of the colour phase: the popups' choices, the tone buttons and rubbing a stick over her face.</summary>
internal sealed partial class ScriptedPlayer
{
    private const float RubReach = Playbook.RubReach;
    private const int MaxStrokes = 30;

    public static readonly string[] TonerSpots = { "0_1_1_0", "0_1_1_1", "0_1_1_3", "0_1_1_4" };
    public static readonly string[] BrushSpots = { "0_1_2_0", "0_1_2_1", "0_1_2_2", "0_1_2_3" };
    public static readonly string[] CottonSpots = { "0_1_3_0", "0_1_3_1", "0_1_3_2", "0_1_3_3" };

    /// <summary>From the greeting, every cleansing step the way a child does it, until the colours begin.</summary>
    public void CleanHerFace()
    {
        CloseTheGreeting();
        ReadyTheToner();
        foreach (var spot in TonerSpots)
            DragOnto("1_5_1", spot);
        WaitFor(() => Game.mCmState == CMSTATE.BRUSH, "the toner to finish");
        foreach (var spot in BrushSpots)
            DragOnto("1_6", spot);
        WaitFor(() => Game.mCmState == CMSTATE.COTTON, "the brush to finish");
        TapGuided("1_7");
        foreach (var spot in CottonSpots)
            DragOnto("1_7", spot);
        WaitFor(() => Game.mGameState == GAMESTATE.TONE, "the colour phase");
    }

    /// <summary>The selection popup open now, or null.</summary>
    public popupBaseScript? CurrentPopup => PopupOnScreen.Of(Game);

    /// <summary>Waits for the popup called <paramref name="name"/> to have popped fully open.</summary>
    public popupBaseScript WaitForPopup(string name)
    {
        popupBaseScript? popup = null;
        WaitFor(() => (popup = CurrentPopup) is { } open && PopupOnScreen.Is(open, name) && PopupOnScreen.IsFullyOpen(open), $"the popup {name} to open");
        return popup!;
    }

    /// <summary>Taps item <paramref name="item"/> of the popup <paramref name="name"/> once it is open.</summary>
    public void Choose(string name, int item) => TapButton(WaitForPopup(name).Items[item]!);

    /// <summary>Taps the colour popup's button that offers other shades.</summary>
    public void AskForOtherColours() => TapButton(WaitForPopup("PopupColorSelect").Transform.Find("Panel")!.Find("OtherColours")!.GameObject);

    /// <summary>Puts the tool in use back with the tone-cancel button.</summary>
    public void Cancel()
    {
        WaitFor(() => Game.ToneCancelButtonObj!.ActiveInHierarchy, "the cancel button");
        TapButton(Game.ToneCancelButtonObj!);
    }

    /// <summary>Waits until no tool is in use: the colours can be ended again, nothing can be cancelled, no popup is left.</summary>
    public void WaitForTheToolsAtRest(string what)
    {
        WaitWhileBusy(() => Unrest() is null, what);
    }

    /// <summary>Waits for <paramref name="condition"/>; a time-out says what the colour tools are doing.</summary>
    public void WaitWhileBusy(Func<bool> condition, string what)
    {
        try
        {
            WaitFor(condition, what);
        }
        catch (Exception timeout) when (timeout is not OutOfMemoryException)
        {
            throw new InvalidOperationException($"{timeout.Message} Then: {Unrest() ?? "every tool at rest"}.", timeout);
        }
    }

    /// <summary>What shows a tool still in use, or null when none is.</summary>
    private string? Unrest()
    {
        var animators = new List<Animator>();
        Tray.GetComponentsInChildren(animators);
        if (!Game.ToneEndButtonObj!.ActiveSelf)
            return "the tone-end button is hidden";
        if (Game.ToneCancelButtonObj!.ActiveSelf)
            return "the tone-cancel button shows";
        if (CurrentPopup is { } popup)
            return $"the popup {popup.Name} is open";
        if (Game.toneGuideManager is not ToneGuideManagerScript { IsGuiding: true })
            return "the hints are stopped";
        return animators.FirstOrDefault(a => a.GameObject != Tray && a.Enabled && Busy(a)) is { } busy
            ? $"{busy.GameObject.Name} plays {busy.GetCurrentStateInfo(0)}"
            : null;
    }

    /// <summary>Drags the stick onto each of the targets still open, until none is: one on the way counts as well.</summary>
    public void TouchEach(string stickPath, params string[] targets)
    {
        for (int tries = 0; tries < targets.Length * 2 && targets.FirstOrDefault(Game.curMission.checkPaths) is { } open; tries++)
            DragOnto(stickPath, open);
        if (targets.FirstOrDefault(Game.curMission.checkPaths) is { } left)
            throw new InvalidOperationException($"{stickPath} was dragged onto {left} and it does not count as done");
    }

    /// <summary>
    /// Holds the stick, carries it onto each target in turn and rubs it there, back and forth, until the target
    /// counts as done, then lets go: all in one stroke, as the rubbing tools want.
    /// </summary>
    public void RubAcross(string stickPath, params string[] targets)
    {
        if (TapsOnly || Keys is not null)
        {
            foreach (var target in targets.Where(Game.curMission.checkPaths))
                TapOnto(stickPath, target);
            return;
        }
        var stick = At(stickPath);
        var drag = stick.GetComponent<NibDragDrop>()!;
        var bos = stick.GetComponent<BaseObjectScript>()!;
        WaitFor(() => drag.Enabled && !bos.bAnimation && !drag.bDragIng, $"{stickPath} to be free to drag");
        var reach = ToolGrip.Reach(stick);
        var from = Screen(new Vector3(Grip(stick, stickPath), 0f));
        host.Input.MovePointer(from, pressed: true);
        host.RunFrames(1);
        foreach (var target in targets)
        {
            var centre = At(target).Transform.Position - reach;
            Glide(from, Screen(centre), 16);
            from = Screen(centre);
            for (int stroke = 0; stroke < MaxStrokes && Game.curMission.checkPaths(target) && drag.bDragIng; stroke++)
            {
                var to = Screen(centre + new Vector3(stroke % 2 == 0 ? RubReach : -RubReach, 0f, 0f));
                Glide(from, to, 3);
                // The contacts see where the tip was a frame ago: it rests at each end of a stroke for one frame.
                host.RunFrames(1);
                from = to;
            }
            if (Game.curMission.checkPaths(target))
                throw new InvalidOperationException($"{stickPath} rubbed {target} {MaxStrokes} times and it does not count as done: "
                                                    + $"{Game.curMission.Kind} mission over {string.Join(", ", Game.curMission.ObjPaths)} at {string.Join(", ", Game.curMission.hps)} points, "
                                                    + $"its hit area {(At(target).GetComponent<Platform.Physics2D.Collider2D>()!.Enabled ? "on" : "off")}");
        }
        host.Input.MovePointer(from, pressed: false);
        host.RunFrames(1);
    }

    private void Glide(Vector2 from, Vector2 to, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            host.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames), pressed: true);
            host.RunFrames(1);
        }
    }

    /// <summary>An animator still playing a clip that has not reached its end.</summary>
    private static bool Busy(Animator animator)
    {
        var state = animator.GetCurrentStateInfo(0);
        return state.Length > 0 && !state.Loop && state.NormalizedTime < 1f;
    }
}
