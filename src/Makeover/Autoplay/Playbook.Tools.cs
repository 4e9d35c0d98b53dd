using System.Collections;
using System.Numerics;
using Makeover.Foundation;
using Makeover.Guide;
using Makeover.Objects.Carry;
using Makeover.Objects;
using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Autoplay;

/// <summary>
/// The moves every makeover step shares: tapping what a guide hand points at, and taking a tool that can be dragged
/// now onto the open targets of the step, touching each once or rubbing back and forth until it is done.
/// </summary>
public sealed partial class Playbook
{
    // A rub counts once the tip has moved half a unit since the last one: strokes a little longer each way always
    // count, and still stay on the lips, the smallest target rubbed.
    public const float RubReach = 0.52f;
    private const int MaxStrokes = 30;

    private readonly List<NibDragDrop> drags = new();
    private readonly List<GuideScript> guides = new();

    /// <summary>A tool that can be dragged now onto an open target of the step, as a plan; null when there is none.</summary>
    private Plan? DragMove(MainGameScript game)
    {
        var mission = game.curMission;
        if (mission.Kind == MISSIONKIND.NONE || mission.getMissionComplete())
            return null;
        // A tool picked up by a tap waits in the air for its spot to be tapped.
        if (game.GetComponent<ToolCarrier>() is { Held: { } held, Carrying: false } && OpenTargetFor(game, held.GameObject) is { } next)
            return new Plan($"tapping {next} for {held.GameObject.Name}", TapThenTap(game, held, next));
        foreach (var root in game.mainObjects)
        {
            if (root is null || root.IsDestroyed)
                continue;
            Descendants.Collect(root, drags);
            foreach (var drag in drags)
            {
                if (!FreeToDrag(drag) || OpenTargetFor(game, drag.GameObject) is not { } target)
                    continue;
                var tool = drag.GameObject;
                if (PlaySettings.Touch(world.Preferences) == TouchMode.TapTap)
                    return new Plan($"tapping {tool.Name}, then {target}", TapThenTap(game, drag, target));
                return mission.Kind == MISSIONKIND.HP
                    ? new Plan($"rubbing {tool.Name} over {target}", Rub(game, drag, target), 40f)
                    : new Plan($"dragging {tool.Name} onto {target}", Touch(game, drag, target));
            }
        }
        return null;
    }

    /// <summary>An object of the play field whose guide hand asks to be tapped now, as a plan.</summary>
    private Plan? GuidedTapMove(MainGameScript game)
    {
        foreach (var root in game.mainObjects)
        {
            if (root is null || root.IsDestroyed)
                continue;
            Descendants.Collect(root, guides);
            foreach (var guide in guides)
            {
                if (guide.Enabled && guide.isGuiding() && !guide.isPaused() && guide.gi.bTouch
                    && guide.GetComponent<NibDragDrop>() is not { Enabled: true, DragEnable: true })
                    return TapAt(guide.Transform.Position, $"the guided {guide.GameObject.Name}");
            }
        }
        return null;
    }

    private static bool FreeToDrag(NibDragDrop drag) =>
        drag.Enabled && drag.DragEnable && !drag.DropEnable && !drag.bDragIng && drag.GameObject.ActiveInHierarchy
        && drag.GetComponent<BaseObjectScript>() is { bAnimation: false } && ToolGrip.HasTip(drag.GameObject)
        && ToolGrip.Grip(drag.GameObject) is not null;

    /// <summary>
    /// The path of the first open target of the step this tool can do: when the targets name the tool meant for each
    /// (a lens per eye), only its own.
    /// </summary>
    private string? OpenTargetFor(MainGameScript game, GameObject tool)
    {
        var mission = game.curMission;
        var own = tool.GetComponent<BaseObjectScript>()?.ObjectPath;
        for (int i = 0; i < mission.ObjPaths.Count; i++)
        {
            var path = mission.ObjPaths[i];
            if (!mission.checkPaths(path))
                continue;
            if (i < mission.TargetObjPaths.Count && IsTool(game, mission.TargetObjPaths[i]) && mission.TargetObjPaths[i] != own)
                continue;
            if (lookup.AtPath(game, path) is { ActiveInHierarchy: true })
                return path;
        }
        return null;
    }

    private bool IsTool(MainGameScript game, string path) =>
        lookup.AtPath(game, path)?.GetComponent<NibDragDrop>() is { DropEnable: false };

    /// <summary>Holds the tool by its body, carries its tip onto the target, and lets go there.</summary>
    private IEnumerator Touch(MainGameScript game, NibDragDrop drag, string target)
    {
        var tool = drag.GameObject;
        yield return PressOn(tool);
        if (lookup.AtPath(game, target) is { } spot)
            yield return finger.Carry(ScreenPoints.OfWorld(world, spot.Transform.Position - ToolGrip.Reach(tool)));
        yield return finger.Release();
    }

    /// <summary>
    /// Where the grown-ups chose taps only: taps the tool to pick it up, then its spot, and waits while the game carries
    /// the tool there and works with it.
    /// </summary>
    private IEnumerator TapThenTap(MainGameScript game, NibDragDrop drag, string target)
    {
        var tool = drag.GameObject;
        var carrier = game.GetComponent<ToolCarrier>();
        if (carrier?.Held != drag)
            yield return finger.Tap(ScreenPoints.OfWorld(world, new Vector3(ToolGrip.Grip(tool) ?? Vector2.Zero, 0f)));
        if (lookup.AtPath(game, target) is { } spot)
            yield return finger.Tap(ScreenPoints.OfWorld(world, spot.Transform.Position));
        while (carrier is { Carrying: true })
            yield return null;
    }

    private IEnumerator PressOn(GameObject tool) =>
        finger.PressAt(ScreenPoints.OfWorld(world, new Vector3(ToolGrip.Grip(tool) ?? Vector2.Zero, 0f)));

    /// <summary>
    /// Holds the tool, carries it onto each open target in turn and rubs there, back and forth, until the target is
    /// done, then lets go: all in one stroke, as the rubbing tools want.
    /// </summary>
    private IEnumerator Rub(MainGameScript game, NibDragDrop drag, string first)
    {
        var tool = drag.GameObject;
        yield return PressOn(tool);
        for (var path = first; path is not null && lookup.AtPath(game, path) is { } target; path = OpenTargetFor(game, tool))
        {
            var centre = target.Transform.Position - ToolGrip.Reach(tool);
            yield return finger.Carry(ScreenPoints.OfWorld(world, centre));
            for (int stroke = 0; stroke < MaxStrokes && game.curMission.checkPaths(path) && drag.bDragIng; stroke++)
            {
                float side = stroke % 2 == 0 ? RubReach : -RubReach;
                yield return finger.Glide(ScreenPoints.OfWorld(world, centre + new Vector3(side, 0f, 0f)), finger.Seconds(0.12f, 0.2f));
                // The contacts see where the tip was a frame ago: it rests at each end of a stroke for a moment.
                yield return finger.Wait(0.03f);
            }
            if (!drag.bDragIng || game.curMission.checkPaths(path))
                break;
        }
        yield return finger.Release();
    }
}
