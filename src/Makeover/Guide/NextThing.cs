using Makeover.Objects;
using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Guide;

/// <summary>
/// What the child is meant to use next, among the step's listed guides and then the colour tools on offer: a tool whose
/// turn it is comes before the spot it goes to. Looked up without garbage, so it can be asked in any frame.
/// </summary>
internal sealed class NextThing
{
    private readonly MainGameScript game;
    private readonly PathCache listed;

    public NextThing(MainGameScript game)
    {
        this.game = game;
        listed = new PathCache(ListedObject);
    }

    /// <summary>
    /// The tool to use next (one hinted to be tapped, or one free to drag), else the spot it goes to, else none.
    /// </summary>
    public BaseObjectScript? Find()
    {
        listed.Refresh(game.runGuide);
        return Search(toolsOnly: true) ?? Search(toolsOnly: false);
    }

    private BaseObjectScript? Search(bool toolsOnly)
    {
        for (int i = 0; i < listed.Count; i++)
        {
            if (Wanted(listed[i], toolsOnly) is { } found)
                return found;
        }
        foreach (var tool in game.ToneObjects)
        {
            if (Wanted(tool, toolsOnly) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>True when the object's hint runs now: it is the child's turn to use it.</summary>
    public static bool IsHinted(GameObject? candidate) => Hinted(candidate) is not null;

    private static BaseObjectScript? Wanted(GameObject? candidate, bool toolsOnly)
    {
        if (!toolsOnly)
            return Hinted(candidate);
        if (candidate is { ActiveInHierarchy: true } && candidate.GetComponent<NibDragDrop>() is { Enabled: true, DragEnable: true })
            return candidate.GetComponent<BaseObjectScript>();
        return Hinted(candidate) is { } hinted && hinted.GetComponent<GuideScript>()!.gi.bTouch ? hinted : null;
    }

    private static BaseObjectScript? Hinted(GameObject? candidate)
    {
        if (candidate is not { ActiveInHierarchy: true } || candidate.GetComponent<GuideScript>() is not { Enabled: true } hand)
            return null;
        return hand.isGuiding() && !hand.isPaused() ? candidate.GetComponent<BaseObjectScript>() : null;
    }

    private GameObject? ListedObject(string entry)
    {
        var words = Foundation.UtilsScript.getSplit(entry, "/");
        return words.Length < 2 ? null : game.searchObject(words[1]);
    }
}
