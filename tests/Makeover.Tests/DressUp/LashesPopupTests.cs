/*
 * Tests the lashes popup against a recording manager: a tap goes in through selectItem, and the
 * commands it sends come back from Manager.Take in the order they were sent. The Popup helper
 * builds the popup by hand with two buttons and names the mascara at "1_13" as its caller. Take
 * also empties the record, so each call returns only what was sent since the one before.
 */
using Makeover.DressUp;
using Makeover.Objects;
using Makeover.Objects.Tools;
using Makeover.Tests.Objects.Tools;
using Platform.Objects;

namespace Makeover.Tests.DressUp;

/// <summary>The lashes popup: every tap closes it, hands the style to the mascara and plays the touch sound.</summary>
public class LashesPopupTests
{
    /// <summary>The popup with its two lash buttons, opened over the colour corner.</summary>
    private static popupLashesScript Popup(ColourScene s)
    {
        // The scene has to begin first, since the popup is hung under the manager's
        // CosmeticPopupObject.
        s.Begin();
        var holder = new GameObject(s.World, "PopupLashesSelect", s.Manager.CosmeticPopupObject!.Transform);
        var popup = holder.AddComponent<popupLashesScript>();
        popup.Items = new GameObject?[] { new(s.World, "Lashes1", holder.Transform), new(s.World, "Lashes2", holder.Transform) };
        popup.callObjPath = "1_13";
        s.Host.RunFrames(1);
        // Discards the commands recorded during set-up, so that sent[0] in a test is the tap's own
        // first command.
        s.Manager.Take();
        return popup;
    }

    /// <summary>
    /// Styles count from 1 and buttons from 0, so button 0 gives style 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void A_tap_closes_the_popup_and_hands_the_style_to_the_mascara(int button, int style)
    {
        using var s = new ColourScene();
        var popup = Popup(s);
        popup.selectItem(button);
        var sent = s.Manager.Take();
        Assert.Equal("popup/PopupLashesSelect/close", sent[0]);
        Assert.Equal("guidestart/1_13_0", sent[1]); // the mascara's wand comes on after the closing
        Assert.Equal(style, s.Manager.MascaraIdx);
        Assert.Equal(2, s.Script<MascaraScript>("1_13").curStep);
        Assert.Equal("touch", s.Sounds.Heard[^1]);

        popup.selectItem(button); // every tap applies again: there is no repeat check
        Assert.Equal(sent, s.Manager.Take());
    }

    [Fact]
    public void Without_a_mascara_a_tap_only_closes_the_popup_and_plays_the_sound()
    {
        using var s = new ColourScene();
        var popup = Popup(s);
        // Cleared only after the popup is built, so the caller path is still set but leads to no
        // object when the tap looks for it.
        s.Script<BaseObjectScript>("1").childObjects[13] = null; // nothing at "1_13"
        popup.selectItem(1);
        Assert.Equal(new[] { "popup/PopupLashesSelect/close" }, s.Manager.Take());
        Assert.Equal(0, s.Manager.MascaraIdx);
        Assert.Equal("touch", s.Sounds.Heard[^1]);
    }

    /// <summary>
    /// Index 2 is one past the two buttons. The empty command list also shows that the popup is not
    /// told to close.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_button_the_popup_does_not_have_is_logged_and_does_nothing(int button)
    {
        using var s = new ColourScene();
        var popup = Popup(s);
        int heard = s.Sounds.Heard.Count;
        s.Host.Log.ExpectError($"no item {button}");
        popup.selectItem(button);
        Assert.Empty(s.Manager.Take());
        Assert.Equal(heard, s.Sounds.Heard.Count);
        Assert.Equal(0, s.Manager.MascaraIdx);
    }

    [Fact]
    public void The_end_of_the_closing_removes_the_popup()
    {
        using var s = new ColourScene();
        var popup = Popup(s);
        // The end of the opening animation must leave the popup in place; only closeEnd removes
        // it.
        popup.openEnd();
        Assert.False(popup.GameObject.IsDestroyed);
        popup.closeEnd();
        s.Host.RunFrames(1);
        Assert.True(popup.GameObject.IsDestroyed);
    }
}
