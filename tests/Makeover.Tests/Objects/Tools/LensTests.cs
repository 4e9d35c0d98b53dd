/*
 * Plays the contact lens case through a ColourScene, calling the clip-end handlers by hand.
 * LensOpenEnd opens the colour popup, and a colour tints both lenses and makes them and the eyes
 * draggable. A lens touching its own eye starts a clip on that side's layer, 1 for "L" and 2 for
 * "R", and LensSubActionEnd then shows the tinted lens in the eye. The second lens brings the
 * blink, the celebration and the close clip. LensCloseEnd reports and sets the step back to 0,
 * after a cancel as well.
 */
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Objects.Tools;
using Makeover.Scene;
using Platform;
using Platform.Rendering;

namespace Makeover.Tests.Objects.Tools;

/// <summary>The contact lenses: a colour, each lens into its own eye, a blink, and a report whenever the case closes.</summary>
public class LensTests
{
    /// <summary>
    /// Messages that follow a colour choice, compared in order. The eyes become draggable and
    /// touchable before the lenses become draggable.
    /// </summary>
    private static readonly string[] Chosen =
    {
        "guidestart/1_0_1", "guide/1_0_2", "guide/0_4_2", "guide/0_4_3", "dragon/0_4_2", "dragon/0_4_3",
        "collider/0_4_2/on", "collider/0_4_3/on", "dragon/1_0_1", "dragon/1_0_2",
    };

    /// <summary>The case open with its popup, and colour <paramref name="colour"/> chosen when given.</summary>
    private static ColourScene Opened(int? colour = 5)
    {
        // A null colour leaves the case at step 1 with its popup open; a number takes it to step
        // 2. The pattern tests for null alone, so colour 0 would count as a choice. The messages
        // so far are dropped before the scene is handed over.
        var s = new ColourScene();
        s.Begin();
        s.Script<LensScript>("1_0").LensOpenEnd();
        if (colour is { } c)
            s.Script<LensScript>("1_0").changeColor(c);
        s.Manager.Take();
        return s;
    }

    private static Color FirstChild(ColourScene s, string path) =>
        s[path].Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color;

    /// <summary>
    /// Unlike the eye shadow's helper this keeps the table's own alpha, and cuts the colour with
    /// Truncate so that exact comparison works.
    /// </summary>
    private static Color Lens(int idx) => MainGameScript.Truncate(GameManager.Instance.colors[idx]);

    [Fact]
    public void Opening_asks_for_a_lens_colour_and_the_choice_tints_both_lenses_and_guides_them_to_her_eyes()
    {
        using var s = new ColourScene();
        s.Begin();
        var lens = s.Script<LensScript>("1_0");
        lens.LensOpenEnd();
        Assert.Equal(3, GameManager.Instance.ColorKind);
        Assert.Equal(new[] { "popup/PopupColorSelect/open/1_0" }, s.Manager.Take());
        Assert.Equal(1, lens.curStep);
        Assert.True(s.CancelShown);
        Assert.False(s.EndShown);
        Assert.Null(s.Playing("1_0"));
        Assert.Equal("1_0", s.Popup!.AtInit!.Value.Caller);

        s.Manager.setColor("1_0", 7); // as the popup reports the colour tapped
        Assert.Equal(Lens(7), FirstChild(s, "1_0_1"));
        Assert.Equal(Lens(7), FirstChild(s, "1_0_2"));
        Assert.Equal(Chosen, s.Manager.Take());
        Assert.Equal(MISSIONKIND.DIRECT, s.Mission.Kind);
        // The two lists pair up by position: eye 0_4_2 takes lens 1_0_1, and eye 0_4_3 takes lens
        // 1_0_2.
        Assert.Equal(new[] { "0_4_2", "0_4_3" }, s.Mission.ObjPaths);
        Assert.Equal(new[] { "1_0_1", "1_0_2" }, s.Mission.TargetObjPaths);
        Assert.Equal(2, lens.curStep);
        Assert.True(s.Script<NibDragDrop>("1_0_2").Enabled);
    }

    [Fact]
    public void Both_lenses_in_their_own_eyes_tint_the_eyes_end_with_a_blink_and_the_closing_case_reports()
    {
        using var s = Opened(colour: 5);
        var lens = s.Script<LensScript>("1_0");

        s.Touch("1_0_1", "0_4_2");
        Assert.Equal(new[] { "guidestop/0_4_2" }, s.Manager.Take());
        Assert.Equal("0_4_2", s.Playing("1_0", layer: 1));
        Assert.False(s.CancelShown); // not while a lens settles
        // Stands for the end of the left clip. The tint and the cancel button wait for this call;
        // the touch alone brings neither.
        lens.LensSubActionEnd("L");
        Assert.Equal(new[] { "show/0_4_4" }, s.Manager.Take());
        Assert.True(s["0_4_4"].ActiveSelf);
        Assert.Equal(Lens(5), FirstChild(s, "0_4_4"));
        Assert.True(s.CancelShown);
        Assert.Null(s.Playing("1_0", layer: 1));
        Assert.Empty(s.World.FindObjectsOfType<GameEndEffectScript>());

        s.Touch("1_0_2", "0_4_3");
        Assert.Equal("0_4_3", s.Playing("1_0", layer: 2));
        s.Manager.Take();
        // With both eyes done, this one call shows the lens, sends the blink, celebrates, clears
        // the mission and starts the close clip. The report is still held back until LensCloseEnd.
        lens.LensSubActionEnd("R");
        Assert.Equal(new[] { "show/0_4_5", "playani/0_4/blink2" }, s.Manager.Take());
        Assert.Equal(Lens(5), FirstChild(s, "0_4_5"));
        Assert.Single(s.World.FindObjectsOfType<GameEndEffectScript>());
        Assert.Equal(MISSIONKIND.NONE, s.Mission.Kind);
        Assert.Empty(s.Mission.ObjPaths);
        Assert.Equal("close", s.Playing("1_0"));
        Assert.Equal("blink2", s.Playing("0_4"));
        Assert.Empty(s.ToneGuides.Successes);

        lens.LensCloseEnd();
        Assert.Equal(new[] { "1_0" }, s.ToneGuides.Successes);
        Assert.Equal(0, lens.curStep);
        Assert.Equal(1, s.ToneGuides.Starts);
        Assert.True(s.EndShown);
        Assert.False(s.CancelShown);
    }

    /// <summary>
    /// The first two rows cross the sides over. The third uses the right pair, but after that eye
    /// has been filled, so the refusal there comes from the eye being done.
    /// </summary>
    [Theory]
    [InlineData("1_0_2", "0_4_2", false)] // the right lens on the left eye
    [InlineData("1_0_1", "0_4_3", false)]
    [InlineData("1_0_1", "0_4_2", true)] // an eye that already holds its lens
    public void A_lens_is_refused_by_the_other_eye_and_by_an_eye_already_done(string lensPath, string eye, bool leftPlaced)
    {
        using var s = Opened();
        if (leftPlaced)
        {
            s.Touch("1_0_1", "0_4_2");
            s.Script<LensScript>("1_0").LensSubActionEnd("L");
            s.Manager.Take();
        }
        // Copied with ToArray, because a touch that changed the array in place would otherwise be
        // compared with itself and go unnoticed.
        var done = s.Mission.bSuccess.ToArray();
        bool cancel = s.CancelShown;
        s.Host.RunFrames(3);

        s.Touch(lensPath, eye);
        Assert.Empty(s.Manager.Take());
        Assert.Equal(done, s.Mission.bSuccess);
        Assert.Equal(cancel, s.CancelShown);
        // A layer that has finished its clip can report null, as the left one does after
        // LensSubActionEnd, so null is read as "idle" before comparing.
        Assert.Equal(new[] { "idle", "idle" }, new[] { s.Playing("1_0", 1), s.Playing("1_0", 2) }.Select(p => p ?? "idle"));
    }

    /// <summary>
    /// "X" is neither "L" nor "R": no lens is shown, the mission stays open and the cancel button
    /// stays available.
    /// </summary>
    [Fact]
    public void A_settling_event_of_another_side_tints_nothing_and_leaves_the_case_waiting()
    {
        using var s = Opened();
        s.Script<LensScript>("1_0").LensSubActionEnd("X");
        Assert.Empty(s.Manager.Take());
        Assert.False(s["0_4_4"].ActiveSelf || s["0_4_5"].ActiveSelf);
        Assert.Empty(s.World.FindObjectsOfType<GameEndEffectScript>());
        Assert.True(s.CancelShown);
        Assert.Equal(MISSIONKIND.DIRECT, s.Mission.Kind);
    }

    /// <summary>
    /// Step 1 has to close the popup, step 2 has to stop the eye guides. The expected text must
    /// match to the last character, including the slash that ends the popup message.
    /// </summary>
    [Theory]
    [InlineData(1, "1_0", new[] { "popup/PopupColorSelect/close/" })]
    [InlineData(2, "1_0", new[] { "guidestop/0_4_2", "guidestop/0_4_3" })]
    [InlineData(2, "1_0_2", new[] { "guidestop/0_4_2", "guidestop/0_4_3" })] // a lens touched last unwinds the case
    public void A_cancel_closes_the_case_and_its_closing_still_reports_and_starts_over(int step, string touchedLast, string[] sent)
    {
        using var s = Opened(colour: step == 2 ? 5 : null);
        var popup = s.Popup!;
        s.Cancel(touchedLast);
        Assert.Equal(sent, s.Manager.Take());
        Assert.False(s.CancelShown);
        Assert.Equal("close", s.Playing("1_0"));
        Assert.Equal(step == 1, popup.Played.Contains("close"));
        // The lens could still reach its eye while the case is closing, so this touch must neither
        // send anything nor start the side clip.
        s.Touch("1_0_1", "0_4_2"); // a lens dropped into its eye after the cancel
        Assert.Empty(s.Manager.Take());
        Assert.Equal("idle", s.Playing("1_0", layer: 1));

        s.Script<LensScript>("1_0").LensCloseEnd();
        Assert.Equal(new[] { "1_0" }, s.ToneGuides.Successes);
        Assert.Equal(0, s.Script<LensScript>("1_0").curStep);
        Assert.True(s.EndShown);
    }

    [Fact]
    public void A_cancel_before_the_case_opened_only_hides_the_button()
    {
        using var s = new ColourScene();
        s.Begin();
        // Nothing has been opened, so the button is switched on by hand to give the cancel
        // something to hide. The case has to stay in "idle" and must not play its close clip.
        s.Manager.ToneCancelButtonObj!.SetActive(true);
        s.Cancel("1_0");
        Assert.Equal("button", s.Sounds.Heard[^1]);
        Assert.Empty(s.Manager.Take());
        Assert.False(s.CancelShown);
        Assert.Equal("idle", s.Playing("1_0"));
    }

    /// <summary>
    /// A bad index does not stop the flow here: the error is logged, the tint is skipped and the
    /// Chosen messages still go out. The lipstick differs, as it stays in its popup.
    /// </summary>
    [Fact]
    public void A_colour_outside_the_lens_table_is_logged_and_the_lenses_keep_their_colour()
    {
        using var s = Opened(colour: null);
        var before = FirstChild(s, "1_0_1");
        s.Host.Log.ExpectError("no colour 99");
        s.Script<LensScript>("1_0").changeColor(99);
        Assert.Equal(before, FirstChild(s, "1_0_1"));
        Assert.Equal(Chosen, s.Manager.Take());
    }
}
