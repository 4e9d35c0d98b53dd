using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>
/// The second pencil: once open, its lead is dragged to the two corners of her eyes, one touch each. The right
/// corner's contact area is its own object ("0_12_2"), so the colliders switched differ from the guided targets.
/// </summary>
public class Pencil2Script : PencilScript
{
    public const string OpenEndMessage =
        "guidestart/1_15_1|guide/0_12_0|guide/0_12_1|dragon/1_15_1|dragon/0_12_0|dragon/0_12_1|collider/0_12_2/on|collider/0_12_1/on";

    public static readonly string[] Targets = { "0_12_0", "0_12_1" };

    protected override string CancelMessage =>
        "guidestop/1_15_1|guidestop/0_12_0|guidestop/0_12_1|dragoff/1_15_1|dragoff/0_12_0|dragoff/0_12_1|collider/0_12_2/off|collider/0_12_1/off";

    public void Pencil2OpenEnd() => Open(OpenEndMessage, MISSIONKIND.DIRECT, Targets);

    public void Pencil2RunEnd() => disableAnimator();

    public void Pencil2CloseEnd() => Close();
}
