namespace Makeover.Objects.Tools;

/// <summary>The powder on the blusher brush ("1_17_0"): each counted rub over a cheek colours that cheek.</summary>
public class BlusherBrushSubScript : RubbingStickScript
{
    protected override void ColourTarget(int index) =>
        bms?.searchObject("1_17")?.GetComponent<BlusherBrushScript>()?.colorChange(index);
}
