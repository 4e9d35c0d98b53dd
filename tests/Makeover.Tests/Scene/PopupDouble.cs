using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Tests.Scene;

/// <summary>A selection popup that writes down the states it is asked to play.</summary>
public sealed class PopupDouble : Script, ISelectionPopup
{
    public string callObjPath { get; set; } = "";

    public List<string> Played { get; } = new();

    public void playAni(string aniName) => Played.Add(aniName);
}
