using Makeover.Guide;
using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>
/// The first eye pencil ("1_14"). Once open the child rubs its lead ("1_14_1") along both eyelids until each line
/// is full; then it closes, and every later touch opens it with its second opening animation.
/// </summary>
public class Pencil1Script : PencilScript
{
    private const string OpenEndMessage =
        "guidestart/1_14_1|guide/0_5_0|guide/0_5_1|dragon/1_14_1|dragon/0_5_0|dragon/0_5_1|collider/0_5_0/on|collider/0_5_1/on";

    private const string LaterOpening = "open2";
    private static readonly string[] Eyelids = { "0_5_0", "0_5_1" };
    private static readonly string[] Lines = { "0_5_2", "0_5_3" };

    /// <summary>A cancel puts the eyelids and the hints away; the lead's drag is left as it is.</summary>
    protected override string CancelMessage =>
        "guidestop/1_14_1|guidestop/0_5_0|guidestop/0_5_1|dragoff/0_5_0|dragoff/0_5_1|collider/0_5_0/off|collider/0_5_1/off";

    public void Pencil1OpenEnd() => Open(OpenEndMessage, MISSIONKIND.HP, Eyelids, Lines);

    public void Pencil1RunEnd() => disableAnimator();

    public void Pencil1CloseEnd()
    {
        // A tap on the guide hand plays this state: the first opening is the scene's own, every later one "open2".
        var guide = GetComponent<GuideScript>();
        if (guide is not null)
            guide.gi.AniName = LaterOpening;
        Close();
    }
}
