using Makeover.DressUp;

namespace Makeover.Tests.Scene;

/// <summary>A selection popup that writes down the states it is asked to play and what it was told before its first frame.</summary>
public sealed class PopupDouble : popupBaseScript
{
    public List<string> Played { get; } = new();

    /// <summary>The caller's path and the states played as <see cref="Init"/> found them.</summary>
    public (string Caller, string[] Played)? AtInit { get; private set; }

    public override void playAni(string aniName)
    {
        Played.Add(aniName);
        base.playAni(aniName);
    }

    public override void Init() => AtInit = (callObjPath, Played.ToArray());

    public override void selectItem(int idx)
    {
    }

    public override void openEnd()
    {
    }

    public override void closeEnd()
    {
    }
}
