using Makeover.DressUp;
using Makeover.Scene;
using Platform.Animation;

namespace Makeover.Autoplay;

/// <summary>The selection popup on screen: the newest one under the main game's popup holder.</summary>
public static class PopupOnScreen
{
    /// <summary>The selection popup open now (or opening, or closing), or null.</summary>
    public static popupBaseScript? Of(MainGameScript game)
    {
        var holder = game.CosmeticPopupObject?.Transform;
        if (holder is null)
            return null;
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            var child = holder.GetChild(i).GameObject;
            if (!child.IsDestroyed)
                return child.GetComponent<popupBaseScript>();
        }
        return null;
    }

    /// <summary>True when the popup has slid fully in and its items can be tapped.</summary>
    public static bool IsFullyOpen(popupBaseScript popup) =>
        popup.bOpen && popup.GameObject.ActiveInHierarchy && popup.GetComponent<Animator>() is { } animator
        && animator.GetCurrentStateInfo(0) is var state && state.IsName("open") && state.NormalizedTime >= 1f;

    /// <summary>True when the popup's name begins with <paramref name="name"/> (a made popup's name carries a suffix).</summary>
    public static bool Is(popupBaseScript popup, string name) => popup.Name.StartsWith(name, StringComparison.Ordinal);
}
