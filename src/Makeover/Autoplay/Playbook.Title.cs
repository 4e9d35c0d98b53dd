using Platform.Objects;

namespace Makeover.Autoplay;

/// <summary>The title screen: any popup open on it is closed with the back key, then the play button.</summary>
public sealed partial class Playbook
{
    private static readonly string[] TitlePopups = { "PopupExit", "PopupSet", "ParentsCorner", "ParentalGate" };

    private Plan? TitleMove()
    {
        var canvas = world.Find("MainCanvas")?.Transform;
        if (canvas is null)
            return null;
        foreach (var name in TitlePopups)
        {
            if (canvas.Find(name) is { GameObject.ActiveInHierarchy: true })
                return new Plan($"closing the title's {name}", BackKey());
        }
        return canvas.Find("Start") is { GameObject.ActiveInHierarchy: true } start ? TapUi(start.GameObject, "the play button") : null;
    }
}
