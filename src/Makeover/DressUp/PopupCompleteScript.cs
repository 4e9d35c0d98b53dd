using Platform.Objects;

namespace Makeover.DressUp;

/// <summary>A completion popup, shown when a group of cosmetics is done; it hides itself when its "close" ends.</summary>
public sealed class PopupCompleteScript : Script
{
    /// <summary>The cosmetics of the group, as object paths.</summary>
    public string[] ObjectPaths = Array.Empty<string>();
    public int[]? checkSuccess;

    protected override void Start()
    {
        if (ObjectPaths.Length > 0)
            checkSuccess = new int[ObjectPaths.Length];
    }

    public void AniEnd() => GameObject.SetActive(false);
}
