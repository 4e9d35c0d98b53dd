/*
 * Tests the lipstick popup from tap to removal: selectItem copies the shade's colour to the brush
 * on the stick "1_2_1" and starts the closing, then closeEnd removes the popup and brings the
 * lipstick back. The popups are opened without a caller, so the popup has to find its target
 * itself.
 */
using Makeover.DressUp;

namespace Makeover.Tests.DressUp;

public class LipstickPopupTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AShadeBecomesTheLipsticksBrushColourExactlyAndClosesThePopup(int idx)
    {
        using var s = new PopupScene();
        var popup = s.Open<popupLipstickScript>("PopupLipstick", null);
        Assert.Same(s.F["1_2_1"], popup.targetObject);

        popup.selectItem(idx);

        // The comparison covers alpha too: the first shade keeps its 128 and is not made opaque.
        Assert.Equal(PopupScene.Shades[idx], s.Brush.paintColor);
        Assert.Equal(new[] { "touch" }, s.Heard);
        Assert.False(popup.bOpen);
        Assert.True(s.Plays(popup, "close"));
    }

    [Fact]
    public void WhenThePopupHasClosedItIsGoneAndTheLipstickComesOutAgain()
    {
        using var s = new PopupScene();
        var popup = s.Open<popupLipstickScript>("PopupLipstick", null);
        var lipstick = s.F["1_2"].GetComponent<Platform.Animation.Animator>()!;
        popup.selectItem(1);
        s.F.Host.RunFrames(1);
        // The tap alone must not bring the lipstick out; that waits for closeEnd.
        Assert.False(lipstick.GetCurrentStateInfo(0).IsName("open"));

        popup.closeEnd();
        s.F.Host.RunFrames(1);

        Assert.True(popup.GameObject.IsDestroyed);
        Assert.True(lipstick.GetCurrentStateInfo(0).IsName("open"));
    }

    /// <summary>
    /// The template has four items: index 3 exists but carries no popupItemScript, while 4 is past
    /// the end.
    /// </summary>
    [Theory]
    [InlineData(4, "no item 4")]
    [InlineData(3, "has no shade")]
    public void ATapOnNoItemOrOnAnItemWithoutAShadeIsLoggedAndChangesNothing(int idx, string logged)
    {
        using var s = new PopupScene();
        var popup = s.Open<popupLipstickScript>("PopupLipstick", null);
        var before = s.Brush.paintColor;
        s.F.Host.Log.ExpectError(logged);

        popup.selectItem(idx);

        Assert.Equal(before, s.Brush.paintColor);
        Assert.True(popup.bOpen);
        Assert.Empty(s.Heard);
    }
}
