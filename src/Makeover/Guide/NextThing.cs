using Makeover.Objects;
using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Guide;

/// <summary>
/// What the child is meant to use next: the first object whose hint runs now, among the step's listed guides and then
/// the colour tools on offer. Looked up without garbage, so it can be asked in any frame.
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

    public BaseObjectScript? Find()
    {
        listed.Refresh(game.runGuide);
        for (int i = 0; i < listed.Count; i++)
        {
            if (Hinted(listed[i]) is { } found)
                return found;
        }
        foreach (var tool in game.ToneObjects)
        {
            if (Hinted(tool) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>True when the object's hint runs now: it is the child's turn to use it.</summary>
    public static bool IsHinted(GameObject? candidate) => Hinted(candidate) is not null;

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
