namespace Makeover.Autoplay;

/// <summary>The title screen: any popup open on it is closed with the back key, then the play button.</summary>
public sealed partial class Playbook
{
    private static readonly string[] TitlePopups = { "PopupExit", "PopupSet", "ParentsCorner", "ParentalGate" };

    private Plan? TitleMove()
    {
        foreach (var name in TitlePopups)
        {
            if (lookup.OnCanvas(name) is { ActiveInHierarchy: true })
                return new Plan($"closing the title's {name}", BackKey());
        }
        return lookup.OnCanvas("Start") is { ActiveInHierarchy: true } start ? TapUi(start, "the play button") : null;
    }
}
