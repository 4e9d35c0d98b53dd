using System.Numerics;
using Makeover.Foundation;
using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Objects.Tools;

/// <summary>
/// The eye-shadow applicator: three coats on her lids, the first two in colours the child picks, the third fixed.
/// Its wells show the two colours chosen. <see cref="Step"/> counts the coats finished; a cancel jumps it to the
/// end, so that the sponge's return closes the applicator.
/// </summary>
public class EyeShadowSwapScript : BaseObjectScript
{
    /// <summary>Colours of the eye-shadow kind.</summary>
    public const int ShadowColorKind = 0;

    /// <summary>The sponge is the applicator's first child.</summary>
    private const int SpongeSlot = 0;

    public GameObject? color1;
    public GameObject? color2;
    private int ColorIdx = -1;
    private int Step;

    /// <summary>Each coat: the lids it covers, in the order touched.</summary>
    private static readonly string[][] Coats =
    {
        new[] { "0_13_0", "0_13_1" },
        new[] { "0_15_0", "0_15_1" },
        new[] { "0_16_0", "0_16_1" },
    };

    private static readonly string[] CoatStartMessages = Coats.Select(StartMessage).ToArray();

    private static readonly string[] CoatCancelMessages = Coats.Select(CancelMessage).ToArray();

    /// <summary>What <see cref="EyeShadowShowColor"/> shows for each index, and whether it takes the chosen colour.</summary>
    private static readonly (string Path, bool Tinted)[] Shades =
    {
        ("0_13_2", true), ("0_13_4", true), ("0_13_3", true), ("0_13_5", true),
        ("0_15_2", true), ("0_15_3", true), ("0_16_2", false), ("0_16_3", false),
    };

    public override void init()
    {
        base.init();
        bms?.changeColor3(color1, 0, ShadowColorKind);
        bms?.changeColor3(color2, 1, ShadowColorKind);
    }

    /// <summary>The palette has opened: the applicator asks for the first colour and can be cancelled.</summary>
    public void openEnd()
    {
        Step = 0;
        OpenColourPopup();
        curStep = 1;
        if (bms is not null)
            bms.curObject = GameObject;
        bms?.ToneCancelButtonObj?.SetActive(true);
        ChildDrag(SpongeSlot)?.initorg_pos();
    }

    public override void changeColor(int ColorIdx)
    {
        this.ColorIdx = ColorIdx;
        if (Step == 0)
        {
            bms?.changeColor3(color1, ColorIdx, ShadowColorKind);
            bms?.setAniAction("playani/1_12/first");
        }
        else if (Step == 1)
        {
            bms?.changeColor3(color2, ColorIdx, ShadowColorKind);
            bms?.setAniAction("playani/1_12/second");
        }
        else
        {
            bms?.setAniAction("");
        }
    }

    public void EyeShadowFirstEnd() => StartCoat(0, 2, showCancel: true);

    public void EyeShadowSecondEnd() => StartCoat(1, 4, showCancel: true);

    public void EyeShadowThirdEnd() => StartCoat(2, 5, showCancel: false);

    /// <summary>The sponge is home after a coat (or a cancel): the next colour, the last coat, or closing.</summary>
    public override void nextStep()
    {
        bms?.setAniAction("dragoff/1_12_0");
        switch (Step++)
        {
            case 0:
                OpenColourPopup();
                curStep = 3;
                break;
            case 1:
                bms?.setAniAction("playani/1_12/third");
                break;
            case 2:
                bms?.showGameEndEffect(Vector2.Zero, 0.5f);
                setPlayAni("close", -1, 1f);
                break;
            case 3:
                setPlayAni("close", -1, 1f);
                break;
        }
    }

    /// <summary>A stroke of the sponge reached part <paramref name="idx"/> of a lid: it shows, in the chosen colour for the first two coats.</summary>
    public void EyeShadowShowColor(int idx)
    {
        if (idx < 0 || idx >= Shades.Length)
        {
            bms?.setAniAction("");
            return;
        }
        var (path, tinted) = Shades[idx];
        if (tinted)
            bms?.changeColor2(bms.searchObject(path), ColorIdx, ShadowColorKind);
        bms?.setAniAction("show/" + path);
    }

    public void EyeShadowSwapRunEnd() => disableAnimator();

    public void EyeShadowSwapCloseEnd()
    {
        bms?.setAniAction("playani/1_11/close");
        disableAnimator();
        bms?.closeAndGuide();
    }

    public override void returnObject()
    {
        base.returnObject();
        switch (curStep)
        {
            case 1:
            case 3:
                setActionInfo("popup/PopupColorSelect/close");
                break;
            case 2:
            case 4:
            case 5:
                bms?.setAniAction(CoatCancelMessages[curStep == 2 ? 0 : curStep - 3]);
                break;
            default:
                return;
        }
        Step = 3;
        ChildDrag(SpongeSlot)?.gotoPlace(StickStroke.HomeSpeed);
    }

    private static string StartMessage(string[] lids) =>
        $"guidestart/1_12_0|guide/{lids[0]}|guide/{lids[1]}|dragon/1_12_0|dragon/{lids[0]}|dragon/{lids[1]}|collider/{lids[0]}/on|collider/{lids[1]}/on";

    private static string CancelMessage(string[] lids) =>
        $"guidestop/1_12_0|guidestop/{lids[0]}|guidestop/{lids[1]}|dragoff/1_12_0|dragoff/{lids[0]}|dragoff/{lids[1]}|collider/{lids[0]}/off|collider/{lids[1]}/off";

    private void StartCoat(int coat, int step, bool showCancel)
    {
        bms?.setAniAction(CoatStartMessages[coat]);
        bms?.curMission.Prepare(MISSIONKIND.DIRECT, Coats[coat]);
        disableAnimator();
        curStep = step;
        if (showCancel)
            bms?.ToneCancelButtonObj?.SetActive(true);
    }

    private void OpenColourPopup()
    {
        GameManager.Instance.ColorKind = ShadowColorKind;
        setActionInfo("popup/PopupColorSelect/open/" + ObjectPath);
    }
}
