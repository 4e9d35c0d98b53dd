using System.Collections;
using System.Numerics;
using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Objects.Carry;

/// <summary>The carrier's flight: a tool goes onto its spot, rubs it when the mission wants rubs, then goes home.</summary>
public sealed partial class ToolCarrier
{
    private const float FlySeconds = 0.35f;
    private const float ArriveSeconds = 0.1f;

    // A rub counts once the tip has moved half a unit: strokes a little longer than that each way always count and
    // still stay on the lips, the smallest spot rubbed.
    private const float RubReach = 0.52f;
    private const float StrokeSeconds = 0.08f;
    private const int MostStrokes = 40;

    private IEnumerator CarryOnto(NibDragDrop tool, GameObject spot)
    {
        Carrying = true;
        var tip = tool.GetComponentInChildren<CrashScript>();
        var pivot = tool.Transform.Position;
        var reach = tip is null ? Vector2.Zero : Flat(tip.Transform.Position - pivot);
        var centre = Flat(spot.Transform.Position) - reach;
        yield return Glide(tool, Flat(pivot), centre, FlySeconds);
        for (float t = 0f; t < ArriveSeconds && tool.bDragIng; t += World.Time.DeltaTime)
            yield return null;
        if (RubbedHere(spot) is { } path)
        {
            var from = centre;
            for (int stroke = 0; stroke < MostStrokes && tool.bDragIng && bms!.curMission.checkPaths(path); stroke++)
            {
                var to = centre + new Vector2(stroke % 2 == 0 ? RubReach : -RubReach, 0f);
                yield return Glide(tool, from, to, StrokeSeconds);
                // The contacts see where the tip was a moment ago: it rests at each end of a stroke.
                yield return null;
                from = to;
            }
        }
        Carrying = false;
        if (!tool.bDragIng)
            yield break;
        // A rubbing tool with spots still to rub stays in hand for the next one, as a finger would carry on.
        if (RubbedHere(spot) is null && bms is { curMission.Kind: MISSIONKIND.HP } && !bms.curMission.getMissionComplete())
            Hold(tool);
        else
            tool.LetGo(magnet: false);
    }

    /// <summary>Moves the held tool from one point to another, easing in and out, while it is held.</summary>
    private IEnumerator Glide(NibDragDrop tool, Vector2 from, Vector2 to, float seconds)
    {
        for (float t = 0f; t < seconds && tool.bDragIng; t += World.Time.DeltaTime)
        {
            float u = t / seconds;
            tool.HoldAt(Vector2.Lerp(from, to, u * u * (3f - 2f * u)));
            yield return null;
        }
        tool.HoldAt(to);
    }

    /// <summary>The path of the spot when the mission rubs it and it is not done yet, else null.</summary>
    private string? RubbedHere(GameObject spot)
    {
        if (bms is not { curMission.Kind: MISSIONKIND.HP })
            return null;
        var drop = spot.GetComponent<NibDragDrop>();
        string? path = drop?.bos?.ObjectPath ?? spot.GetComponent<BaseObjectScript>()?.ObjectPath;
        return path is not null && bms.curMission.checkPaths(path) ? path : null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
