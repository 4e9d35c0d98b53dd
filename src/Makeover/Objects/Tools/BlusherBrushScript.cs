using Makeover.DressUp;
using Makeover.Foundation;
using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>
/// The blusher brush ("1_17"). Touched, it asks for a shade in the colour popup; the chosen shade opens the blusher
/// compact ("1_16"), the brush dips in and the child rubs its powder over both cheeks until each is full.
/// </summary>
public class BlusherBrushScript : BaseObjectScript
{
    private const string ApplyMessage =
        "guidestart/1_17_0|guide/0_14_0|guide/0_14_1|dragon/1_17_0|dragon/0_14_0|dragon/0_14_1|collider/0_14_0/on|collider/0_14_1/on";

    private const string CancelApplyMessage =
        "guidestop/1_17_0|guidestop/0_14_0|guidestop/0_14_1|dragoff/1_17_0|dragoff/0_14_0|dragoff/0_14_1|collider/0_14_0/off|collider/0_14_1/off";

    private const int BlusherKind = 2;

    /// <summary>The powder the child rubs with is the brush's first child.</summary>
    private const int PowderSlot = 0;
    private const int LeftCheek = 0;
    private const int RightCheek = 1;
    private static readonly string[] Cheeks = { "0_14_0", "0_14_1" };
    private static readonly string[] CheekReveals = { "0_14_2", "0_14_3" };

    private int ColorIdx = -1;

    public override void runFunc(string str)
    {
        if (str == "colorpopup")
            colorPopup();
    }

    public void colorPopup()
    {
        GameManager.Instance.ColorKind = BlusherKind;
        setActionInfo("popup/PopupColorSelect/open/" + ObjectPath);
        disableAnimator();
        curStep = 1;
        StickStroke.ShowCancel(bms);
    }

    /// <summary>
    /// The shade chosen in the popup: the compact opens, and the tool cannot be cancelled until the brush is ready.
    /// </summary>
    public override void changeColor(int ColorIdx)
    {
        if (!ColourIndex.InTable(this, GameManager.Instance.blusherColors, ColorIdx, "blusher colour"))
            return;
        this.ColorIdx = ColorIdx;
        setActionInfo("playani/1_16/open");
        bms?.ToneCancelButtonObj?.SetActive(false);
    }

    public void BlusherBrushOpenEnd()
    {
        setActionInfo(ApplyMessage);
        bms?.curMission.Prepare(MISSIONKIND.HP, Cheeks, CheekReveals);
        disableAnimator();
        curStep = 2;
        StickStroke.ShowCancel(bms);
    }

    /// <summary>The brush's stroke over a cheek ("L" or "R") shows that cheek in the chosen shade.</summary>
    public void BlusherBrushRuning(string dir)
    {
        switch (dir)
        {
            case "L":
                setActionInfo("show/0_14_2");
                colorChange(LeftCheek);
                break;
            case "R":
                setActionInfo("show/0_14_3");
                colorChange(RightCheek);
                break;
            default:
                setActionInfo("");
                colorChange(LeftCheek);
                break;
        }
    }

    /// <summary>Cheek <paramref name="idx"/> (0 left, 1 right) takes the chosen shade; nothing before a shade is chosen.</summary>
    public void colorChange(int idx)
    {
        if (ColorIdx == -1)
            return;
        var cheeks = bms?.searchObject("0_14")?.GetComponent<BlusherColorScript>();
        cheeks?.changeColor(idx, GameManager.Instance.blusherColors[ColorIdx]);
    }

    public void BlusherBrushRunEnd(string dir) => disableAnimator();

    public void BlusherBrushCloseEnd()
    {
        setActionInfo("dragoff/1_17_0");
        disableAnimator();
        // Only a brush that was rubbing counts: cancelled in its popup it still finds the last tool's emptied mission,
        // which reads as complete.
        if (curStep == 2 && bms is not null && bms.curMission.getMissionComplete())
            bms.toneGuideManager?.successCosmetic(ObjectPath);
        bms?.closeAndGuide();
    }

    /// <summary>
    /// The tone-cancel button: from the cheeks the powder glides home and its return closes the brush; from the
    /// popup the brush closes at once.
    /// </summary>
    public override void returnObject()
    {
        base.returnObject();
        switch (curStep)
        {
            case 2:
                setActionInfo(CancelApplyMessage);
                ChildDrag(PowderSlot)?.gotoPlace(StickStroke.HomeSpeed);
                break;
            case 1:
                setActionInfo("popup/PopupColorSelect/close");
                mainPlayAni("close", -1, 1f);
                break;
        }
    }
}
