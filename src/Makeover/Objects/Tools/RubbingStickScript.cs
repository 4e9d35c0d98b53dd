using Makeover.Scene;
using Platform;
using Platform.Objects;

namespace Makeover.Objects.Tools;

/// <summary>
/// The dragged part of a rubbing tool (the lipstick's stick, the blusher's tip, the first pencil). Each counted rub
/// over an open target colours it a little more, and at 100 points the target is done; a touch in a single-touch
/// mission counts a target at once. When every target is done the part lets go, glides home and its tool closes
/// with the celebration. A cancel lets go and hands over to the tool.
/// </summary>
public abstract class RubbingStickScript : BaseObjectScript
{
    private Action<int>? colourStep;

    public override void runFunc(string str)
    {
        if (str == "collisionBegin")
        {
            if (StickStroke.Touch(this) && MissionComplete)
                StickStroke.GoHome(this);
        }
        else if (str == "HP" && bms is { curMission.Kind: MISSIONKIND.HP })
        {
            StickStroke.Rub(this, colourStep ??= ColourTarget);
            if (!MissionComplete)
                return;
            GetComponent<NibDragDrop>()?.cancelDrag();
            StickStroke.Disable(this);
            StickStroke.GoHome(this);
        }
    }

    public override void nextStep() => StickStroke.CloseTool(this);

    public override void returnObject() => StickStroke.Release(this);

    /// <summary>What a counted rub of the mission's target <paramref name="index"/> colours besides its reveal.</summary>
    protected virtual void ColourTarget(int index)
    {
    }

    private bool MissionComplete => bms is not null && bms.curMission.getMissionComplete();
}

/// <summary>A colour chosen in the colour popup, checked against its table before a tool takes it.</summary>
internal static class ColourChoice
{
    /// <summary>
    /// True when <paramref name="idx"/> is an entry of <paramref name="table"/>; otherwise the choice is logged,
    /// naming <paramref name="tool"/>, and the tool ignores it.
    /// </summary>
    public static bool InTable(Script tool, Color[] table, int idx, string tableName)
    {
        if (idx >= 0 && idx < table.Length)
            return true;
        tool.World.Logger.Error($"'{tool.Name}': there is no colour {idx} in {tableName} (it has {table.Length}).");
        return false;
    }
}
