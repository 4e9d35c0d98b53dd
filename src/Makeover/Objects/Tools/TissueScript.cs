namespace Makeover.Objects.Tools;

/// <summary>The tissue box: the pad taken from it does the work, the box itself has no step of its own.</summary>
public class TissueScript : BaseObjectScript
{
    public override void nextStep()
    {
    }
}
