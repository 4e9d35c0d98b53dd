using System.Numerics;
using Makeover.Foundation;
using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>
/// The contact-lens case. Once open it asks for a colour; both lenses take it and are dragged, each onto its own
/// eye. When both are in, the case closes and her eyes blink. The case counts as used whenever it closes, even
/// after a cancel, and it starts over from its opening the next time.
/// </summary>
public class LensScript : BaseObjectScript
{
    /// <summary>Colours of the lens kind.</summary>
    public const int LensColorKind = 3;

    public const string ChosenMessage =
        "guidestart/1_0_1|guide/1_0_2|guide/0_4_2|guide/0_4_3|dragon/0_4_2|dragon/0_4_3|collider/0_4_2/on|collider/0_4_3/on|dragon/1_0_1|dragon/1_0_2";

    public const string CancelMessage = "guidestop/0_4_2|guidestop/0_4_3";

    /// <summary>The eyes, each with the lens that belongs in it.</summary>
    public static readonly string[] Eyes = { "0_4_2", "0_4_3" };

    public static readonly string[] Lenses = { "1_0_1", "1_0_2" };

    private int ColorIdx = -1;

    public void LensOpenEnd()
    {
        GameManager.Instance.ColorKind = LensColorKind;
        setActionInfo("popup/PopupColorSelect/open/" + ObjectPath);
        curStep = 1;
        disableAnimator();
        StickStroke.ShowCancel(bms);
    }

    public override void changeColor(int ColorIdx)
    {
        this.ColorIdx = ColorIdx;
        if (bms is null)
            return;
        foreach (var lens in Lenses)
            bms.changeColor(bms.searchObject(lens), ColorIdx, LensColorKind);
        bms.setAniAction(ChosenMessage);
        bms.curMission.Prepare(MISSIONKIND.DIRECT, Eyes, Lenses);
        curStep = 2;
    }

    /// <summary>A lens has settled in the left ("L") or right ("R") eye: that eye shows the lens's colour.</summary>
    public void LensSubActionEnd(string str)
    {
        if (bms is null)
            return;
        string tinted = str switch { "L" => "0_4_4", "R" => "0_4_5", _ => "" };
        if (tinted.Length > 0)
            bms.changeColor(bms.searchObject(tinted), ColorIdx, LensColorKind);
        bms.setAniAction(tinted.Length > 0 ? "|show/" + tinted : "");
        if (bms.curMission.getMissionComplete())
        {
            bms.showGameEndEffect(Vector2.Zero, 0.5f);
            bms.curMission.End();
            mainPlayAni("close", -1, 1f);
            bms.setAniAction("playani/0_4/blink2");
            return;
        }
        bms.ToneCancelButtonObj?.SetActive(true);
        disableAnimator();
    }

    public void LensCloseEnd()
    {
        curStep = 0;
        bms?.toneGuideManager?.successCosmetic(ObjectPath);
        disableAnimator();
        bms?.closeAndGuide();
    }

    public override void returnObject()
    {
        base.returnObject();
        if (curStep == 2)
        {
            bms?.setAniAction(CancelMessage);
            // The eyes stay open to contacts: a lens dropped into one after the cancel must not settle there.
            bms?.curMission.End();
            mainPlayAni("close", -1, 1f);
        }
        else if (curStep == 1)
        {
            setActionInfo("popup/PopupColorSelect/close/");
            mainPlayAni("close", -1, 1f);
        }
    }
}
