using Platform.Objects;

namespace Makeover.DressUp;

/// <summary>The selection marker of a popup's button: one of its children, shown while the button's item is chosen.</summary>
internal static class ItemMarker
{
    /// <summary>Child index of the marker on item buttons (hairstyles, outfits, hairpins).</summary>
    public const int OnItem = 3;

    /// <summary>Child index of the marker on colour buttons.</summary>
    public const int OnColour = 2;

    /// <summary>Shows or hides child <paramref name="child"/> of <paramref name="button"/>; a button without it shows nothing.</summary>
    public static void Show(GameObject? button, int child, bool visible)
    {
        if (button is { IsDestroyed: false } && child < button.Transform.ChildCount)
            button.Transform.GetChild(child).GameObject.SetActive(visible);
    }
}
