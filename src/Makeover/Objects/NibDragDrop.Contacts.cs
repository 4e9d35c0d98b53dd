using Makeover.Scene;
using Platform.Physics2D;

namespace Makeover.Objects;

/// <summary>The target side of a drop: a tool's contact collider touching this object turns into mission progress.</summary>
public partial class NibDragDrop
{
    /// <summary>A tool's collider entered this target: a DIRECT mission tells the tool at once.</summary>
    public void ContactBegin(Collider2D other)
    {
        if (!DropEnable || Animating)
            return;
        start_pos = other.Transform.Position;
        if (CurrentKind != MISSIONKIND.DIRECT)
            return;
        var tool = ToolOf(other);
        if (tool is null)
            return;
        tool.collisionPath = bos?.ObjectPath ?? "";
        tool.runFunc("collisionBegin");
    }

    /// <summary>A tool stays on this target: in an HP mission every move of more than half a unit is a rub.</summary>
    public void ContactStay(Collider2D other)
    {
        if (!DropEnable || Animating || CurrentKind != MISSIONKIND.HP)
            return;
        var position = other.Transform.Position;
        if (MathF.Abs(position.X - start_pos.X) <= RubStep && MathF.Abs(position.Y - start_pos.Y) <= RubStep)
            return;
        start_pos = position;
        var tool = ToolOf(other);
        if (tool is null)
            return;
        string path = bos?.ObjectPath ?? "";
        tool.collisionPath = path;
        bms?.curMission.setHP(path, 10);
        tool.runFunc("HP");
    }

    /// <summary>A tool left this target: in a DIRECT mission it no longer touches anything.</summary>
    public void ContactEnd(Collider2D other)
    {
        if (!DropEnable || Animating || CurrentKind != MISSIONKIND.DIRECT)
            return;
        var tool = ToolOf(other);
        if (tool is not null)
            tool.collisionPath = "";
    }

    private static BaseObjectScript? ToolOf(Collider2D other) =>
        other.GameObject.GetComponent<CrashScript>()?.mainObj?.GetComponent<BaseObjectScript>();
}
