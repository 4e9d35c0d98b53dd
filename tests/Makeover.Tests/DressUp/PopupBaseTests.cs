/*
 * Tests what popups share, using PopupDouble, a popup that records the states it is asked to play
 * and what it knew when it prepared its items. Commands go through the manager's setAniAction as
 * "popup/name/state", with an optional caller path at the end, and the popup is then found under
 * CosmeticPopupObject. The last test covers the completion popup, which is built directly and
 * hides at its end instead of being destroyed.
 */
using Makeover.DressUp;
using Makeover.Tests.Scene;
using Platform.Objects;

namespace Makeover.Tests.DressUp;

public class PopupBaseTests
{
    /// <summary>The scene with a popup template "name" that writes down what it is told, hidden until shown.</summary>
    private static PopupScene WithDouble(string name, bool animated)
    {
        // The template starts inactive, so a popup seen active was shown by the open command.
        // Without the animator lines the popup has nothing to play its states on.
        var s = new PopupScene();
        string animator = animated ? "      - type: Animator\n        Controller: test/popup\n" : "";
        s.F.Template("CosmeticPopup/" + name, $"objects:\n  - name: {name}\n    active: false\n    components:\n{animator}      - type: PopupDouble\n");
        return s;
    }

    /// <summary>
    /// A command without a fourth part leaves the caller as an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("popup/PopupLashesSelect/open/1_13", "1_13")]
    [InlineData("popup/PopupHairSelect/open", "")]
    public void ThePopupKnowsItsCallerAndIsOpeningWhenItPreparesItsItems(string message, string caller)
    {
        using var s = WithDouble(message.Split('/')[1], animated: true);
        s.F.Manager.setAniAction(message);
        s.F.Host.RunFrames(1);

        var popup = s.F.Manager.CosmeticPopupObject!.Transform.GetChild(0).GameObject.GetComponent<PopupDouble>()!;
        Assert.Equal((caller, new[] { "open" }), popup.AtInit);
    }

    [Fact]
    public void OpenAndCloseSetAndClearTheOpenFlagAndOtherStatesPlayWithoutTouchingIt()
    {
        using var s = WithDouble("PopupHairSelect", animated: true);
        var steps = new (string State, bool Open)[] { ("open", true), ("wiggle", true), ("close", false), ("wiggle", false) };
        s.F.Manager.setAniAction("popup/PopupHairSelect/open");
        var popup = s.F.Manager.CosmeticPopupObject!.Transform.GetChild(0).GameObject.GetComponent<PopupDouble>()!;
        Assert.True(popup.GameObject.ActiveSelf);

        foreach (var (state, open) in steps)
        {
            // The open command was already sent above, because the popup object does not exist
            // before it; sending it here again would repeat the opening.
            if (state != "open")
                s.F.Manager.setAniAction("popup/PopupHairSelect/" + state);
            Assert.Equal(open, popup.bOpen);
            Assert.True(s.Plays(popup, state), state);
        }
    }

    [Fact]
    public void APopupWithoutAnAnimatorIsShownButNeitherPlaysNorOpensNorGoesAway()
    {
        using var s = WithDouble("PopupHairpinSelect", animated: false);
        s.F.Manager.setAniAction("popup/PopupHairpinSelect/open");
        var popup = s.F.Manager.CosmeticPopupObject!.Transform.GetChild(0).GameObject.GetComponent<PopupDouble>()!;

        s.F.Host.RunFrames(60);

        Assert.True(popup.GameObject.ActiveSelf);
        Assert.False(popup.GameObject.IsDestroyed);
        Assert.False(popup.bOpen);
        // The popup was still asked to play "open", so the flag stays false for want of an
        // animator and not because the command got lost.
        Assert.Equal(new[] { "open" }, popup.Played);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ACompletionPopupCountsItsCosmeticsOnlyWhenItHasSomeAndItsEndOnlyHidesIt(int paths)
    {
        using var f = new MainGameFixture();
        var popup = new GameObject(f.World, "Complete").AddComponent<PopupCompleteScript>();
        popup.ObjectPaths = Enumerable.Range(0, paths).Select(i => "1_" + i).ToArray();
        f.Host.RunFrames(1);
        var counted = popup.checkSuccess;
        // With no paths the counter array stays null; with three it holds three zeros.
        Assert.Equal(paths == 0 ? null : new int[paths], counted);

        popup.AniEnd();
        f.Host.RunFrames(1);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.GameObject.IsDestroyed);
        Assert.Same(counted, popup.checkSuccess);
    }
}
