namespace Makeover.Objects.Tools;

/// <summary>The eyelash curler of the colour phase: once used it counts as done and the hints start again.</summary>
public class CurlerScript : BaseObjectScript
{
    public void CurlerRunEnd()
    {
        bms?.toneGuideManager?.successCosmetic(ObjectPath);
        bms?.closeAndGuide();
    }
}
