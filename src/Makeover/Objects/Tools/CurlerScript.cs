using Makeover.Guide;

namespace Makeover.Objects.Tools;

/// <summary>The eyelash curler of the colour phase: once used it counts as done and the hints start again.</summary>
public class CurlerScript : BaseObjectScript
{
    public void CurlerRunEnd()
    {
        (bms?.toneGuideManager as ToneGuideManagerScript)?.successCosmetic(ObjectPath);
        bms?.closeAndGuide();
    }
}
