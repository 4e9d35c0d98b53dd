using Makeover.Foundation;
using Makeover.Objects.Tools;

namespace Makeover.DressUp;

/// <summary>The lashes popup: two lash styles for the mascara. Every tap closes it and hands the style to the mascara.</summary>
public class popupLashesScript : popupBaseScript
{
    public const string CloseMessage = "popup/PopupLashesSelect/close";

    /// <summary>Object path of the mascara the popup serves.</summary>
    public const string MascaraPath = "1_13";

    public override void Init()
    {
    }

    public override void selectItem(int idx)
    {
        if (ItemAt(idx) is null)
            return;
        mgs?.setAniAction(CloseMessage);
        mgs?.searchObject(MascaraPath)?.GetComponent<MascaraScript>()?.changeMascara(idx);
        PlayTouch();
    }

    public override void openEnd()
    {
    }

    public override void closeEnd() => World.Destroy(GameObject);
}
