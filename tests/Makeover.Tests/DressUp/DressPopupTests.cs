/*
 * Checks the popups that put on an outfit or a hairpin, running the same steps for both.
 * DressPopupScene opens a popup in the real main game; a test then taps items and looks at what
 * the holder wears, which button is marked and how many touch sounds were played. A mark belongs
 * to one opening of the popup, while the worn item outlasts it.
 */
using Makeover.DressUp;

namespace Makeover.Tests.DressUp;

/// <summary>The outfit and hairpin popups, which differ only in what they put on.</summary>
public class DressPopupTests
{
    /// <summary>
    /// The child of each button that shows it as chosen.
    /// </summary>
    private const int Marker = 3;

    [Theory]
    [InlineData("PopupClothesSelect", "0_9", "Clothes")]
    [InlineData("PopupHairpinSelect", "0_10", "HairPin")]
    public void ATapPutsTheItemOnOnceAndMovesTheMark(string popupName, string holder, string item)
    {
        using var s = new DressPopupScene();
        var popup = s.Open(popupName);
        Assert.Empty(DressPopupScene.Marked(popup.Items, Marker));

        popup.selectItem(2);
        var worn = s.Worn(holder);
        popup.selectItem(2);
        // Item names count from 1, so index 2 puts on number 3.
        Assert.Equal(item + "3", worn!.Name);
        // The same object is still worn, so the second tap did not build the item again; the sound
        // count below shows it was silent too.
        Assert.Same(worn, s.Worn(holder));
        Assert.Equal(new[] { 2 }, DressPopupScene.Marked(popup.Items, Marker));
        Assert.Equal(1, s.Touches);

        popup.selectItem(5);
        Assert.Equal(item + "6", s.Worn(holder)!.Name);
        Assert.Equal(new[] { 5 }, DressPopupScene.Marked(popup.Items, Marker));
        Assert.Equal(2, s.Touches);
    }

    [Theory]
    [InlineData("PopupClothesSelect", "0_9")]
    [InlineData("PopupHairpinSelect", "0_10")]
    public void ANewOpeningMarksNothingAndTappingWhatIsWornOnlyMarksIt(string popupName, string holder)
    {
        using var s = new DressPopupScene();
        var first = s.Open(popupName);
        first.selectItem(4);
        // Finishes the first popup before another is opened; the worn item stays on.
        first.closeEnd();
        var worn = s.Worn(holder);

        var again = s.Open(popupName);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Empty(DressPopupScene.Marked(again.Items, Marker));
        again.selectItem(4);
        // The item is already worn, so the tap does not replace it. It still marks the button and
        // plays its sound, which makes two touches over the two openings.
        Assert.Same(worn, s.Worn(holder));
        Assert.Equal(new[] { 4 }, DressPopupScene.Marked(again.Items, Marker));
        Assert.Equal(2, s.Touches);
    }

    /// <summary>
    /// The popup has nine items, 0 to 8, so 9 is the first index past the end.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-2)]
    public void AnItemThePopupDoesNotHaveIsLoggedAndIgnored(int idx)
    {
        using var s = new DressPopupScene();
        var popup = (popupWearScript)s.Open("PopupClothesSelect");
        popup.selectItem(1);
        s.Host.Log.ExpectError($"no item {idx}");
        popup.selectItem(idx);
        // The outfit put on before the bad tap is still worn, and the main game's index still
        // points to it.
        Assert.Equal(("Clothes2", 1), (s.Worn("0_9")!.Name, s.Manager.curClothesIdx));
        Assert.Equal(new[] { 1 }, DressPopupScene.Marked(popup.Items, Marker));
        Assert.Equal(1, s.Touches);
    }
}
