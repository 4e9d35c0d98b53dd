/*
 * Tests the hair popup by tapping it through selectItem and reButton, then reading back what the
 * character wears, which markers show and how many touch sounds were counted. HairCorner opens the
 * popup with a fixed list of draws, so a test knows beforehand which six colours are offered. Hair
 * colours run from 0 to 29, and set n holds 6n to 6n + 5. In selectItem, numbers below 20 stand
 * for hairstyles and 20 to 25 for colour buttons, so 23 while set 2 is offered means hair colour
 * 15.
 */
using Makeover.DressUp;
using Platform.Objects;

namespace Makeover.Tests.DressUp;

public class HairPopupTests
{
    private const int ItemMarker = 3;
    private const int ColourMarker = 2;

    private sealed class HairCorner : IDisposable
    {
        /// <summary>
        /// The draws are handed over before Open because opening the popup already uses the first
        /// one; the later ones serve reButton.
        /// </summary>
        public HairCorner(params int[] draws)
        {
            Scene = new DressPopupScene();
            Scene.Draws(draws);
            Popup = (popupHairScript)Scene.Open("PopupHairSelect");
            Colours = Enumerable.Range(0, 6).Select(i => Popup.Transform.Find("Colour" + i)!.GameObject).ToArray();
        }

        public DressPopupScene Scene { get; }

        public popupHairScript Popup { get; }

        public GameObject[] Colours { get; }

        /// <summary>The colour set the swatches show now.</summary>
        public int OfferedSet
        {
            get
            {
                var first = DressPopupScene.ImageColour(Colours[0], 0);
                // Single throws if the first swatch matches none of the 30 hair colours, or more
                // than one. Index 12 passes the next check and gives set 2, while 13 would fail
                // because a set starts at a multiple of six.
                int idx = Enumerable.Range(0, 30).Single(i => DressPopupScene.HairColour(i) == first);
                Assert.Equal(0, idx % 6);
                for (int i = 0; i < 6; i++)
                    Assert.Equal(DressPopupScene.HairColour(idx + i), DressPopupScene.ImageColour(Colours[i], 0));
                return idx / 6;
            }
        }

        public int[] MarkedHair => DressPopupScene.Marked(Popup.Items, ItemMarker);

        /// <summary>
        /// These are positions within the offered set, not hair colour numbers: colour 16 in set 2
        /// gives { 4 }.
        /// </summary>
        public int[] MarkedColours => DressPopupScene.Marked(Colours, ColourMarker);

        /// <summary>What the character wears now: (hairstyle, hair colour) as the main game holds them.</summary>
        public (int Hair, int Colour) Worn => (Scene.Manager.curHairIdx, Scene.Manager.curhairColorIdx);

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// No hairstyle is chosen on opening, so neither row has a mark and no sound is counted, yet
    /// the previews are already tinted with colour 6 * set.
    /// </summary>
    [Theory]
    [InlineData(0, 1)] // a draw of the set already offered (0 at the start) moves on to the next
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    public void AnOpeningOffersOneOfSetsOneToFourAndStartsEveryPreviewInItsFirstColour(int draw, int set)
    {
        using var c = new HairCorner(draw);
        Assert.Equal(set, c.OfferedSet);
        Assert.All(c.Popup.Items, item => Assert.Equal(DressPopupScene.HairColour(6 * set), DressPopupScene.ImageColour(item, 1)));
        Assert.Empty(c.MarkedHair);
        Assert.Empty(c.MarkedColours);
        Assert.Equal(0, c.Scene.Touches);
    }

    /// <summary>
    /// A draw equal to the offered set moves on by one. In the last row the first draw of 0
    /// collides with the starting set and gives 1, then the draw of 1 collides again and gives 2.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(4, 4, 0)] // past the last set it wraps to set 0, which only this button can offer
    [InlineData(3, 0, 0)]
    [InlineData(0, 1, 2)]
    public void TheExchangeButtonNeverOffersTheSameSetAgain(int firstDraw, int secondDraw, int set)
    {
        using var c = new HairCorner(firstDraw, secondDraw);
        c.Popup.reButton();
        Assert.Equal(set, c.OfferedSet);
        Assert.Equal(1, c.Scene.Touches);
    }

    [Fact]
    public void AColourTapBeforeAnyHairstyleDoesNothing()
    {
        using var c = new HairCorner(2);
        c.Popup.selectItem(23);
        // Both values stay at -1 because a colour needs a chosen hairstyle to go on.
        Assert.Equal((-1, -1), c.Worn);
        Assert.Empty(c.MarkedColours);
        Assert.Equal(0, c.Scene.Touches);
    }

    [Fact]
    public void EveryHairstyleKeepsTheColourLastChosenForItWhileThePopupIsOpen()
    {
        using var c = new HairCorner(2); // set 2: hair colours 12 to 17
        c.Popup.selectItem(1);
        Assert.Equal((1, 12), c.Worn);
        Assert.Equal(new[] { 0 }, c.MarkedColours);

        // Button 24 is position 4, so the hair colour is 12 + 4 = 16.
        c.Popup.selectItem(24);
        Assert.Equal((1, 16), c.Worn);
        Assert.Equal(DressPopupScene.WornTint(16), c.Scene.HairTint);
        Assert.Equal(DressPopupScene.HairColour(16), DressPopupScene.ImageColour(c.Popup.Items[1], 1));
        Assert.Equal(new[] { 4 }, c.MarkedColours);

        // Hairstyle 3 has had no colour chosen yet, so it comes on in 12, the set's first colour,
        // and not in the 16 just given to hairstyle 1.
        c.Popup.selectItem(3);
        Assert.Equal((3, 12), c.Worn);
        Assert.Equal(DressPopupScene.WornTint(12), c.Scene.HairTint);
        Assert.Equal(new[] { 3 }, c.MarkedHair);
        Assert.Equal(new[] { 0 }, c.MarkedColours);

        c.Popup.selectItem(1);
        Assert.Equal((1, 16), c.Worn);
        Assert.Equal(DressPopupScene.WornTint(16), c.Scene.HairTint);
        Assert.Equal(new[] { 1 }, c.MarkedHair);
        Assert.Equal(new[] { 4 }, c.MarkedColours);
        Assert.Equal(4, c.Scene.Touches);
    }

    /// <summary>
    /// A repeated tap must still apply the colour, because the hair may have been tinted from
    /// elsewhere, but it makes no sound. Button 22 in set 1 is colour 6 + 2 = 8, and the two
    /// touches counted come from the first two taps.
    /// </summary>
    [Fact]
    public void TappingTheChosenHairstyleOrColourAgainRecoloursSilently()
    {
        using var c = new HairCorner(1);
        c.Popup.selectItem(5);
        c.Popup.selectItem(22);
        c.Scene.Manager.setHair(-1, 0); // something else recoloured the hair in between
        c.Popup.selectItem(22);
        Assert.Equal(DressPopupScene.WornTint(8), c.Scene.HairTint);
        c.Scene.Manager.setHair(-1, 0);
        c.Popup.selectItem(5);
        Assert.Equal(DressPopupScene.WornTint(8), c.Scene.HairTint);
        Assert.Equal(2, c.Scene.Touches);
    }

    [Fact]
    public void AfterAnExchangeTheColourIsMarkedOnlyWhenTheNewSetHoldsIt()
    {
        using var c = new HairCorner(3, 3, 3); // sets 3, then 4, then 3 again
        c.Popup.selectItem(0);
        c.Popup.selectItem(21); // hair colour 19
        c.Popup.reButton();
        Assert.Equal(4, c.OfferedSet);
        Assert.Empty(c.MarkedColours);
        Assert.Equal((0, 19), c.Worn); // the hair keeps its colour until a colour is tapped

        // The third draw, 3, differs from the offered set 4, so it is taken as it is. Set 3 holds
        // colour 19 at position 1, and the mark returns without a tap.
        c.Popup.reButton();
        Assert.Equal(3, c.OfferedSet);
        Assert.Equal(new[] { 1 }, c.MarkedColours);
    }

    /// <summary>
    /// Guards against judging a repeat by button position alone: button 21 means 18 + 1 = 19 in set
    /// 3 but 24 + 1 = 25 in set 4, so the second tap is a new choice with its own sound.
    /// </summary>
    [Fact]
    public void AColourTapAfterAnExchangeHidThePreviousMarkIsMarkedAndHeard()
    {
        using var c = new HairCorner(3, 3);
        c.Popup.selectItem(0);
        c.Popup.selectItem(21);
        c.Popup.reButton();
        int touches = c.Scene.Touches;

        c.Popup.selectItem(21); // the same button position as before, now hair colour 25
        Assert.Equal((0, 25), c.Worn);
        Assert.Equal(new[] { 1 }, c.MarkedColours);
        Assert.Equal(touches + 1, c.Scene.Touches);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(19)]
    [InlineData(-1)]
    [InlineData(26)]
    public void AButtonIndexThePopupDoesNotHaveIsLoggedAndIgnored(int idx)
    {
        using var c = new HairCorner(2);
        c.Popup.selectItem(4);
        // Index 26 is reported by its place among the colour buttons, 26 - 20 = 6, one past the
        // last; smaller numbers are reported unchanged as items.
        c.Scene.Host.Log.ExpectError(idx < 20 ? $"no item {idx}" : "no colour button 6");
        c.Popup.selectItem(idx);
        Assert.Equal((4, 12), c.Worn);
        Assert.Equal(new[] { 4 }, c.MarkedHair);
        Assert.Equal(new[] { 0 }, c.MarkedColours);
        // The single touch belongs to the valid tap on hairstyle 4.
        Assert.Equal(1, c.Scene.Touches);
    }

    [Fact]
    public void TheEndOfTheClosingAnimationRemovesThePopup()
    {
        using var c = new HairCorner(2);
        c.Popup.closeEnd();
        c.Scene.Host.RunFrames(1);
        Assert.True(c.Popup.GameObject.IsDestroyed);
    }
}
