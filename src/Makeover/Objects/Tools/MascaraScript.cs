using System.Globalization;
using Makeover.Foundation;
using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Objects.Tools;

/// <summary>
/// The mascara. Once open it asks for a lash style; its wand is then dragged to each eye, and each stroke draws
/// that style's lashes above and below the eye. It counts as used at the end of every stroke.
/// </summary>
public class MascaraScript : BaseObjectScript
{
    public const string ChosenMessage =
        "|guidestart/1_13_0|guide/0_11_0|guide/0_11_1|dragon/1_13_0|dragon/0_11_0|dragon/0_11_1|collider/0_11_0/on|collider/0_11_1/on";

    public const string CancelMessage =
        "guidestop/0_11_0|guidestop/0_11_1|guidestop/1_13_0|dragoff/1_13_0|dragoff/0_11_0|dragoff/0_11_1|collider/0_11_0/off|collider/0_11_1/off";

    /// <summary>The wand comes home twice as fast as the other sticks.</summary>
    public const float WandHomeSpeed = 10f;

    /// <summary>The wand is the mascara's first child.</summary>
    private const int WandSlot = 0;

    public static readonly string[] Eyes = { "0_11_0", "0_11_1" };

    /// <summary>The lash images: upper left, lower left, upper right, lower right.</summary>
    public GameObject?[] mascaraObjs = Array.Empty<GameObject?>();

    /// <summary>For each lash image: its picture's name within a style's folder, and its object path.</summary>
    private static readonly (string Picture, string Path)[] Lashes =
    {
        ("Lashes_L_U", "0_11_2"), ("Lashes_L_D", "0_11_4"), ("Lashes_R_U", "0_11_3"), ("Lashes_R_D", "0_11_5"),
    };

    public void MascaraOpenEnd()
    {
        curStep = 1;
        setActionInfo("popup/PopupLashesSelect/open/" + ObjectPath);
        disableAnimator();
        StickStroke.ShowCancel(bms);
    }

    /// <summary>The lashes popup reports the style chosen (0 for the first): the wand and both eyes come on.</summary>
    public void changeMascara(int idx)
    {
        if (bms is null)
            return;
        bms.MascaraIdx = idx + 1;
        bms.setAniAction(ChosenMessage);
        bms.curMission.Prepare(MISSIONKIND.DIRECT, Eyes);
        curStep = 2;
    }

    /// <summary>A stroke drew lash image <paramref name="idx"/>: it takes the chosen style's picture and shows.</summary>
    public void MascaraChange(int idx)
    {
        if (idx < 0 || idx >= Lashes.Length || idx >= mascaraObjs.Length)
        {
            World.Logger.Error($"'{Name}': there is no lash image {idx} (the mascara has {Math.Min(Lashes.Length, mascaraObjs.Length)}).");
            return;
        }
        var (picture, path) = Lashes[idx];
        string style = (bms?.MascaraIdx ?? 0).ToString(CultureInfo.InvariantCulture);
        UtilsScript.ChangeImage(mascaraObjs[idx], "MainGame/Face/Mascara/" + style + "/" + picture);
        bms?.setAniAction("show/" + path);
    }

    public void MascaraRunEnd()
    {
        bms?.toneGuideManager?.successCosmetic(ObjectPath);
        disableAnimator();
        if (bms is not null && bms.curMission.getMissionComplete())
            ChildDrag(WandSlot)?.gotoPlace(WandHomeSpeed);
    }

    public void MascaraCloseEnd()
    {
        disableAnimator();
        bms?.closeAndGuide();
    }

    public override void returnObject()
    {
        base.returnObject();
        if (curStep == 2)
        {
            bms?.setAniAction(CancelMessage);
            ChildDrag(WandSlot)?.gotoPlace(WandHomeSpeed);
        }
        else if (curStep == 1)
        {
            setActionInfo("popup/PopupLashesSelect/close");
            mainPlayAni("close", -1, 1f);
        }
    }
}
