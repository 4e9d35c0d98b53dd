using Platform;
using Platform.Objects;
using Platform.UI;

namespace Makeover.DressUp;

/// <summary>
/// The parts of a popup's button reached by child index: its selection marker, shown while the button's item is
/// chosen, and its tinted pictures (a colour swatch, a hairstyle preview). A colour swatch's first child is the
/// pattern of its colour family.
/// </summary>
internal static class ItemButton
{
    /// <summary>Child index of the marker on item buttons (hairstyles, outfits, hairpins).</summary>
    public const int OnItem = 3;

    /// <summary>Child index of the marker on colour buttons.</summary>
    public const int OnColour = 2;

    /// <summary>Child index of the swatch on colour buttons.</summary>
    public const int Swatch = 0;

    /// <summary>Shows or hides child <paramref name="child"/> of <paramref name="button"/>; a button without it shows nothing.</summary>
    public static void Show(GameObject? button, int child, bool visible) => Child(button, child)?.SetActive(visible);

    /// <summary>
    /// Tints the image on child <paramref name="child"/> of <paramref name="button"/> with entry
    /// <paramref name="colorIdx"/> of <paramref name="table"/>; an entry beyond the table is logged, naming
    /// <paramref name="popup"/>, and the image is left as it was. True when the image took the colour.
    /// </summary>
    public static bool Tint(Script popup, GameObject? button, int child, Color[] table, int colorIdx)
    {
        var image = Child(button, child)?.GetComponent<Image>();
        if (image is null)
            return false;
        if (colorIdx >= 0 && colorIdx < table.Length)
        {
            image.Color = table[colorIdx];
            return true;
        }
        popup.World.Logger.Error($"'{popup.Name}': there is no colour {colorIdx} for '{button!.Name}' (the table has {table.Length}).");
        return false;
    }

    /// <summary>Tints a colour button's swatch as <see cref="Tint"/> does and shows the colour's family pattern on it.</summary>
    public static void TintSwatch(Script popup, GameObject? button, Color[] table, int colorIdx)
    {
        if (Tint(popup, button, Swatch, table, colorIdx))
            ShowPattern(popup, button, Swatch, table[colorIdx]);
    }

    /// <summary>Shows the family pattern of <paramref name="colour"/> on the first child of child <paramref name="child"/> of <paramref name="button"/>.</summary>
    public static void ShowPattern(Script popup, GameObject? button, int child, Color colour) =>
        SwatchPattern.Show(popup.World, Child(Child(button, child), 0)?.GetComponent<Image>(), colour);

    private static GameObject? Child(GameObject? button, int child) =>
        button is { IsDestroyed: false } && child < button.Transform.ChildCount ? button.Transform.GetChild(child).GameObject : null;
}
