using Makeover.DressUp;
using Makeover.Foundation;
using Makeover.Scene;
using Platform.Rendering;

namespace Makeover.Objects.Tools;

/// <summary>
/// The lipstick ("1_2"). Once open it asks for a shade in the colour popup; the chosen shade zooms the camera onto
/// the face and the child rubs the bullet over the lips until the colour is full. Closing zooms back out and, after
/// a finished mission, makes the lips blink.
/// </summary>
public class LipstickScript : BaseObjectScript
{
    private const string ApplyMessage = "guidestart/1_2_1|guide/0_8|dragon/0_8|collider/0_8/on|dragon/1_2_1";
    private const string CancelApplyMessage = "guidestop/1_2_1|guidestop/0_8|dragoff/0_8|collider/0_8/off|dragoff/1_2_1";
    private const string DoneMessage = "dragoff/1_2_1|playani/0_8/blink";
    private const string PutAwayMessage = "dragoff/1_2_1";

    private const float FaceZoom = 3.5f;
    private const float SceneZoom = 5.4f;
    private const int LipsKind = 1;
    private const int ChosenShadeObject = 3;
    private const int RubbedShadeObject = 0;
    private static readonly string[] Lips = { "0_8" };
    private static readonly string[] LipsReveal = { "0_8_0" };

    public Camera? mainCamera;
    private int ColorIdx = -1;

    public override void runFunc(string str)
    {
        if (str == "colorchange")
            LipstickColorChange();
    }

    public void LipstickOpenEnd()
    {
        GameManager.Instance.ColorKind = LipsKind;
        setActionInfo("popup/PopupColorSelect/open/" + ObjectPath);
        disableAnimator();
        curStep = 1;
        StickStroke.ShowCancel(bms);
    }

    /// <summary>The shade chosen in the popup: zoom on the face, show it on the lips and let the bullet rub.</summary>
    public override void changeColor(int ColorIdx)
    {
        var colours = GameManager.Instance.lipColors;
        if (!ColourIndex.InTable(this, colours, ColorIdx, "lip colour"))
            return;
        Zoom(FaceZoom);
        this.ColorIdx = ColorIdx;
        Mouth?.changeColor(ChosenShadeObject, colours[ColorIdx]);
        setActionInfo(ApplyMessage);
        bms?.curMission.Prepare(MISSIONKIND.HP, Lips, LipsReveal);
        curStep = 2;
    }

    /// <summary>The whole mouth takes the chosen shade; before a shade is chosen only the reveal shows.</summary>
    public void LipstickColorChange()
    {
        setActionInfo("show/0_8_0");
        if (ColorIdx != -1)
            Mouth?.changeColor(GameManager.Instance.lipColors[ColorIdx]);
    }

    /// <summary>
    /// A counted rub: the mouth's first colour object takes the chosen shade, whichever target was rubbed.
    /// </summary>
    public void LipstickOneColor(int idx)
    {
        if (ColorIdx != -1)
            Mouth?.changeColor(RubbedShadeObject, GameManager.Instance.lipColors[ColorIdx]);
    }

    public void LipstickRunEnd() => disableAnimator();

    public void LipstickCloseEnd()
    {
        if (curStep == 2 && bms is not null && bms.curMission.getMissionComplete())
        {
            bms.toneGuideManager?.successCosmetic(ObjectPath);
            setActionInfo(DoneMessage);
        }
        else
        {
            setActionInfo(PutAwayMessage);
        }
        Zoom(SceneZoom);
        disableAnimator();
        bms?.closeAndGuide();
    }

    /// <summary>The tone-cancel button: the lipstick closes from wherever it had got to.</summary>
    public override void returnObject()
    {
        base.returnObject();
        switch (curStep)
        {
            case 2:
                Zoom(SceneZoom);
                setActionInfo(CancelApplyMessage);
                mainPlayAni("close", -1, 1f);
                break;
            case 1:
                Zoom(SceneZoom);
                setActionInfo("popup/PopupColorSelect/close/");
                mainPlayAni("close", -1, 1f);
                break;
        }
    }

    private MouthScript? Mouth => bms?.searchObject("0_8")?.GetComponent<MouthScript>();

    private void Zoom(float size)
    {
        if (mainCamera is not null)
            mainCamera.OrthographicSize = size;
    }
}
