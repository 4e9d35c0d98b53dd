/*
 * Checks the colour popup: which set of six colours it draws, what a tap reports to the tool, and
 * how it closes. PopupScene opens the popup and supplies the colour tables and a tool that records
 * the indices it is given. ShownSet works backwards from the swatch colours to the set on show. A
 * QueuedRandom fixes the draws where a test needs a certain set, the first for the opening and the
 * later ones for the exchange button.
 */
using Makeover.Foundation;
using Makeover.DressUp;

namespace Makeover.Tests.DressUp;

public class ColourPopupTests
{
    /// <summary>
    /// The set the swatches show, read back from their colours: -1 unless all six are entries 6s..6s+5 of the
    /// table of <paramref name="kind"/>, in order.
    /// </summary>
    private static int ShownSet(popupColorScript popup, int tableKind)
    {
        for (int set = 0; set < 6; set++)
        {
            // All six must match in order, so set 2 means entries 12 to 17. A mixture gives -1,
            // which no test expects and so fails it.
            if (Enumerable.Range(0, 6).All(i => PopupScene.Swatch(popup, i).Color == PopupScene.Entry(tableKind, 6 * set + i)))
                return set;
        }
        return -1;
    }

    /// <summary>
    /// Kinds 3 and 7 read the same table, but kind 7 draws from just the first five of its six
    /// sets.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 6)]
    [InlineData(1, 1, 5)]
    [InlineData(2, 2, 5)]
    [InlineData(3, 3, 6)]
    [InlineData(7, 3, 5)]
    public void EachOpeningShowsOneWholeSetOfTheKindsTableAndAnySetCanComeFirst(int kind, int tableKind, int sets)
    {
        using var s = new PopupScene();
        var seen = new HashSet<int>();
        // Fixed seeds make the run repeatable, and forty of them are enough to bring up each set
        // at least once.
        for (int seed = 1; seed <= 40; seed++)
        {
            var popup = s.OpenColour(kind, new Random(seed));
            seen.Add(ShownSet(popup, tableKind));
            popup.closeEnd();
        }
        // Comparing the sorted sets catches a missing set as well as an unexpected one, including
        // the -1 of a mixed draw.
        Assert.Equal(Enumerable.Range(0, sets), seen.Order());
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 6)]
    public void TheExchangeButtonNeverOffersTheSameSetTwiceInARow(int kind, int sets)
    {
        using var s = new PopupScene();
        var popup = s.OpenColour(kind);
        int shown = ShownSet(popup, kind);
        var seen = new HashSet<int> { shown };
        for (int press = 0; press < 100; press++)
        {
            popup.reButton();
            int next = ShownSet(popup, kind);
            Assert.NotEqual(shown, next);
            shown = next;
            seen.Add(shown);
        }
        Assert.Equal(Enumerable.Range(0, sets), seen.Order());
        // One touch sound for each press; opening the popup adds none.
        Assert.Equal(100, s.F.Sounds.Count("touch"));
    }

    /// <summary>
    /// Kind 1 has five sets, so drawing 4 while 4 shows wraps to 0. Kind 0 has six, so the same
    /// draw moves on to 5. A draw of another set, as with 4 then 1, is used unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 4, 0)]
    [InlineData(1, 2, 2, 3)]
    [InlineData(1, 4, 1, 1)]
    [InlineData(0, 5, 5, 0)]
    [InlineData(0, 4, 4, 5)]
    public void ADrawOfTheSetShowingTakesTheNextOneWrappingToTheFirst(int kind, int first, int draw, int expected)
    {
        using var s = new PopupScene();
        var popup = s.OpenColour(kind, new QueuedRandom(first, draw));
        Assert.Equal(first, ShownSet(popup, kind));
        popup.reButton();
        Assert.Equal(expected, ShownSet(popup, kind));
    }

    [Fact]
    public void ChoosingAColourHandsTheToolItsIndexInTheTableAndClosesThePopup()
    {
        using var s = new PopupScene();
        var popup = s.OpenColour(1, new QueuedRandom(2));
        Assert.True(popup.bOpen);

        popup.selectItem(3);

        // Set 2 starts at entry 12, so item 3 is entry 6 x 2 + 3 = 15.
        Assert.Equal(new[] { 15 }, s.Tool.Colours);
        // The popup counts as closed at once, while its closing animation is still playing. The
        // object itself goes only after closeEnd and one more frame.
        Assert.False(popup.bOpen);
        Assert.True(s.Plays(popup, "close"));
        Assert.Equal(new[] { "touch" }, s.Heard);
        popup.closeEnd();
        s.F.Host.RunFrames(1);
        Assert.True(popup.GameObject.IsDestroyed);
    }

    [Fact]
    public void TheMarkerFollowsTheChoiceARepeatedTapDoesNothingAndANewDrawKeepsIt()
    {
        using var s = new PopupScene();
        // The opening shows set 1 (entries 6 to 11) and the later exchange shows set 3 (entries 18
        // to 23).
        var popup = s.OpenColour(0, new QueuedRandom(1, 3));
        Assert.DoesNotContain(true, Enumerable.Range(0, 6).Select(i => PopupScene.Marked(popup, i)));

        popup.selectItem(2);
        popup.selectItem(2);
        // Item 2 of set 1 is entry 8. The second tap adds neither a colour nor a sound.
        Assert.Equal(new[] { 8 }, s.Tool.Colours);
        Assert.Equal(new[] { "touch" }, s.Heard);

        // Another tap while the popup closes reports that colour as well and closes again.
        popup.selectItem(5);
        Assert.Equal(new[] { 8, 11 }, s.Tool.Colours);
        Assert.Equal(new[] { false, false, false, false, false, true }, Enumerable.Range(0, 6).Select(i => PopupScene.Marked(popup, i)));
        Assert.True(s.Plays(popup, "close"));

        popup.reButton();
        Assert.True(PopupScene.Marked(popup, 5));
        // Item 5 now shows entry 23 but is still the marked one, so tapping it reports nothing.
        // Item 0 is not marked and reports 6 x 3 = 18.
        popup.selectItem(5);
        Assert.Equal(new[] { 8, 11 }, s.Tool.Colours);
        popup.selectItem(0);
        Assert.Equal(new[] { 8, 11, 18 }, s.Tool.Colours);
    }

    /// <summary>
    /// With the extra button there are seven items but still six colours. Index 6 therefore finds
    /// an item without a colour, while -1 and 7 find no item at all.
    /// </summary>
    [Theory]
    [InlineData(-1, "no item -1")]
    [InlineData(6, "item 6 has no colour")]
    [InlineData(7, "no item 7")]
    public void ATapWithAnIndexBeyondTheItemsOrTheColoursIsLoggedAndChangesNothing(int idx, string logged)
    {
        using var s = new PopupScene();
        var popup = s.OpenColour(1);
        // A template that binds its exchange button as a seventh item.
        popup.Items = popup.Items.Append(popup.GameObject.Transform.GetChild(6).GameObject).ToArray();
        s.F.Host.Log.ExpectError(logged);

        popup.selectItem(idx);

        // A refused tap has no side effects: no colour is reported, the popup stays open and no
        // sound plays.
        Assert.Empty(s.Tool.Colours);
        Assert.True(popup.bOpen);
        Assert.Empty(s.Heard);
    }

    [Fact]
    public void ATapInTheFrameThePopupAppearsBeforeItsColoursAreDrawnDoesNothing()
    {
        using var s = new PopupScene();
        // The popup is opened by hand so that the tap can come before any frame has run.
        GameManager.Instance.ColorKind = 1;
        s.F.Manager.setAniAction("popup/PopupColorSelect/open/1_3");
        var popups = s.F.Manager.CosmeticPopupObject!.Transform;
        // The newest popup is the last child of the holder.
        var popup = popups.GetChild(popups.ChildCount - 1).GameObject.GetComponent<popupColorScript>()!;

        popup.selectItem(3);
        s.F.Host.RunFrames(1);

        Assert.Empty(s.Tool.Colours);
        Assert.True(popup.bOpen);
        // The same tap works after one frame, so it was the missing colours that made the first
        // one do nothing.
        popup.selectItem(3);
        Assert.Single(s.Tool.Colours);
    }

    [Fact]
    public void ATableTooShortForTheSetIsLoggedAndLeavesThoseSwatchesAsTheyWere()
    {
        // Sixteen entries end at index 15, but set 2 needs 12 to 17. Swatches 0 to 3 get their
        // colours, while 4 and 5 have no entry and stay white.
        using var s = new PopupScene(lip: 16);
        s.F.Host.Log.ExpectError("(the table has 16)");
        var popup = s.OpenColour(1, new QueuedRandom(2));

        Assert.Equal(PopupScene.Entry(1, 15), PopupScene.Swatch(popup, 3).Color);
        Assert.Equal(Platform.Color.White, PopupScene.Swatch(popup, 4).Color);
        Assert.Equal(Platform.Color.White, PopupScene.Swatch(popup, 5).Color);
    }
}
