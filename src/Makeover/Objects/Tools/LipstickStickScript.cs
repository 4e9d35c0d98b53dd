namespace Makeover.Objects.Tools;

/// <summary>
/// The lipstick's bullet ("1_2_1"): each counted rub over the lips also gives the mouth's first colour object the
/// chosen shade.
/// </summary>
public class LipstickStickScript : RubbingStickScript
{
    protected override void ColourTarget(int index) =>
        bms?.searchObject("1_2")?.GetComponent<LipstickScript>()?.LipstickOneColor(index);
}
