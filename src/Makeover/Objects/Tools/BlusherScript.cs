namespace Makeover.Objects.Tools;

/// <summary>
/// The blusher compact ("1_16"), which opens once a blusher shade is chosen; when its run ends the colour phase's
/// hints start again and the phase can be ended.
/// </summary>
public class BlusherScript : BaseObjectScript
{
    public void BlusherRunEnd() => bms?.closeAndGuide();
}
