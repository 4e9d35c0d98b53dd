/*
 * Takes the lipstick through a ColourScene and checks messages, lip colours, camera size and
 * mission. LipstickOpenEnd opens the popup, and a valid shade zooms from 5.4 to 3.5 and sets a
 * mission of kind HP on the lips. Ten rubs complete it, the bullet glides home and the close clip
 * starts. LipstickCloseEnd puts the zoom back and reports the tool as used if the lips were
 * filled. Letting go early or cancelling reaches the same handler without a report, which is where
 * this tool differs from the lenses and the eye shadow.
 */
using System.Numerics;
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Objects.Tools;
using Makeover.Scene;
using Platform;
using Platform.Rendering;

namespace Makeover.Tests.Objects.Tools;

/// <summary>The lipstick from its opening through the shade, the rubbing and the closing, and each way of cancelling it.</summary>
public class LipstickTests
{
    /// <summary>
    /// Sent in this order once a valid shade is chosen: the lips are made ready before the bullet
    /// can be dragged.
    /// </summary>
    private static readonly string[] Apply = { "guidestart/1_2_1", "guide/0_8", "dragon/0_8", "collider/0_8/on", "dragon/1_2_1" };

    /// <summary>
    /// Undoes Apply when the rubbing is cancelled. Both the lipstick's own cancel and the bullet's
    /// must produce this list.
    /// </summary>
    private static readonly string[] CancelApply = { "guidestop/1_2_1", "guidestop/0_8", "dragoff/0_8", "collider/0_8/off", "dragoff/1_2_1" };

    /// <summary>
    /// The colour the mouth parts have before a shade reaches them, so finding it means that a part
    /// was left alone.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0, 1);

    private static LipstickScript Lipstick(ColourScene s) => s.Script<LipstickScript>("1_2");

    private static Color Shown(ColourScene s, string path) => s.Script<SpriteRenderer>(path).Color;

    /// <summary>
    /// Entries of the lip table cut by Truncate for exact comparison. The indices -1 and 36 are
    /// refused further down.
    /// </summary>
    private static Color Lip(int idx) => MainGameScript.Truncate(GameManager.Instance.lipColors[idx]);

    /// <summary>The corner with the lipstick opened up to <paramref name="step"/>: 1 popup open, 2 shade 4 chosen.</summary>
    private static ColourScene Opened(int step = 1)
    {
        // Step 0 leaves the lipstick unopened, and step 2 passes through step 1 first. Messages
        // are dropped at the end, so a test sees just what it causes itself.
        var s = new ColourScene();
        s.Begin();
        if (step >= 1)
            Lipstick(s).LipstickOpenEnd();
        if (step >= 2)
            s.Manager.setColor("1_2", 4);
        s.Manager.Take();
        return s;
    }

    [Fact]
    public void Opening_asks_the_colour_popup_for_a_lip_shade_and_offers_the_cancel()
    {
        using var s = new ColourScene();
        s.Begin();
        // Set to another value first, so that the 1 checked below must come from the opening and
        // not from an earlier test.
        GameManager.Instance.ColorKind = 0;

        Lipstick(s).LipstickOpenEnd();
        Assert.Equal(new[] { "popup/PopupColorSelect/open/1_2" }, s.Manager.Take());
        Assert.Equal(1, GameManager.Instance.ColorKind);
        Assert.Equal("1_2", s.Popup!.callObjPath);
        Assert.Equal(1, Lipstick(s).curStep);
        Assert.True(s.CancelShown);
        Assert.False(s.EndShown);
        Assert.Null(s.Playing("1_2"));
    }

    [Fact]
    public void A_chosen_shade_zooms_on_the_face_shows_on_the_lips_and_sets_the_lips_to_be_rubbed()
    {
        using var s = Opened();

        s.Manager.setColor("1_2", 4);
        Assert.Equal(3.5f, s.Camera.OrthographicSize);
        Assert.Equal(Lip(4), Shown(s, "0_8_4")); // the mouth's colour object 3
        // Choosing a shade colours 0_8_4 at once, while 0_8_1 keeps its red until the rubbing
        // starts.
        Assert.Equal(Red, Shown(s, "0_8_1"));
        Assert.Equal(Apply, s.Manager.Take());
        Assert.Equal(MISSIONKIND.HP, s.Mission.Kind);
        Assert.Equal(new[] { "0_8" }, s.Mission.ObjPaths);
        Assert.Equal(new[] { "0_8_0" }, s.Mission.TargetObjPaths);
        Assert.Equal(new[] { 0 }, s.Mission.hps);
        Assert.Equal(new[] { false }, s.Mission.bSuccess);
        Assert.Equal(2, Lipstick(s).curStep);
    }

    [Fact]
    public void Ten_rubs_fill_the_lips_then_the_bullet_glides_home_and_the_lipstick_closes_celebrating()
    {
        using var s = Opened(step: 2);
        var home = s["1_2_1"].Transform.Position;

        // A rub is worth 10 points, so nine stop just short of full. No message goes out until the
        // tenth, which stops the guide, ends the mission and disables dragging.
        s.Rub("1_2_1", "0_8", 9);
        Assert.True(s["0_8_0"].ActiveSelf);
        Assert.Equal(229 / 255f, s.PictureColour("0_8_0").A); // 90 points: 229.5 cut to 229
        Assert.Equal(Lip(4), Shown(s, "0_8_1"));
        Assert.Empty(s.Manager.Take());

        s.Rub("1_2_1", "0_8", 1);
        Assert.Equal(1f, s.PictureColour("0_8_0").A);
        Assert.Equal(new[] { "guidestop/0_8" }, s.Manager.Take());
        Assert.Equal(MISSIONKIND.NONE, s.Mission.Kind);
        Assert.Empty(s.Mission.ObjPaths);
        Assert.False(s.Script<NibDragDrop>("1_2_1").Enabled);

        // Waits for the celebration instead of a fixed time, because the bullet has to glide home
        // first.
        s.Host.RunUntil(() => s.World.FindObjectsOfType<GameEndEffectScript>().Any(), what: "the celebration");
        Assert.Equal(home, s["1_2_1"].Transform.Position);
        Assert.Equal("close", s.Playing("1_2"));
        Assert.Empty(s.ToneGuides.Successes);

        // The count includes earlier starts, so the closing is checked by the difference of one.
        int starts = s.ToneGuides.Starts;
        Lipstick(s).LipstickCloseEnd();
        Assert.Equal(5.4f, s.Camera.OrthographicSize);
        Assert.Equal(new[] { "1_2" }, s.ToneGuides.Successes);
        Assert.Equal(new[] { "dragoff/1_2_1", "playani/0_8/blink" }, s.Manager.Take());
        Assert.Equal(starts + 1, s.ToneGuides.Starts);
        Assert.True(s.EndShown);
        Assert.False(s.CancelShown);
        Assert.Null(s.Playing("1_2"));
    }

    [Fact]
    public void Let_go_before_the_lips_are_full_the_lipstick_closes_without_celebrating_or_counting_as_used()
    {
        using var s = Opened(step: 2);
        s.Rub("1_2_1", "0_8", 3);
        // Three rubs make 30 points: 0.3 of 255 is 76.5, cut to 76.
        Assert.Equal(76 / 255f, s.PictureColour("0_8_0").A);

        s.Script<NibDragDrop>("1_2_1").gotoPlace(5); // what lifting the finger does
        s.Host.RunUntil(() => s.Playing("1_2") == "close", what: "the lipstick closing");
        Assert.Empty(s.World.FindObjectsOfType<GameEndEffectScript>());

        Lipstick(s).LipstickCloseEnd();
        // No blink message and no report here: those belong to filled lips. The zoom is put back
        // all the same.
        Assert.Equal(new[] { "dragoff/1_2_1" }, s.Manager.Take());
        Assert.Empty(s.ToneGuides.Successes);
        Assert.Equal(5.4f, s.Camera.OrthographicSize);
    }

    /// <summary>
    /// Step, messages sent, and the camera size afterwards. At step 0 there is nothing to unwind,
    /// so the camera stays at 3.5; the other two rows return it to 5.4.
    /// </summary>
    public static TheoryData<int, string[], float> Cancels => new()
    {
        { 0, Array.Empty<string>(), 3.5f },
        { 1, new[] { "popup/PopupColorSelect/close/" }, 5.4f },
        { 2, CancelApply, 5.4f },
    };

    [Theory]
    [MemberData(nameof(Cancels))]
    public void The_tone_cancel_unwinds_by_step_and_the_closing_counts_nothing(int step, string[] sent, float zoom)
    {
        using var s = Opened(step);
        var popup = s.Popup;
        if (step == 2)
            s.Rub("1_2_1", "0_8", 3);
        // Set by hand so that each row starts zoomed in. At step 1 the camera would still be at
        // 5.4, and the check that the cancel restores it would prove nothing.
        s.Camera.OrthographicSize = 3.5f;

        Lipstick(s).returnObject();
        Assert.Equal(sent, s.Manager.Take());
        Assert.Equal(zoom, s.Camera.OrthographicSize);
        Assert.False(s.CancelShown);
        if (step == 0)
        {
            // Nothing was opened, so no particular clip is required; what matters is that "close"
            // is not playing.
            Assert.Contains(s.Playing("1_2"), new[] { null, "idle" });
            return;
        }
        Assert.Equal("close", s.Playing("1_2"));
        if (step == 1)
            Assert.Equal("close", popup!.Played.Last());

        Lipstick(s).LipstickCloseEnd();
        // LipstickCloseEnd sends this dragoff whatever came before: at step 2 the cancel has
        // already sent one, and at step 1 the bullet had not yet been made draggable.
        Assert.Equal(new[] { "dragoff/1_2_1" }, s.Manager.Take());
        Assert.Empty(s.ToneGuides.Successes);
        Assert.Equal(5.4f, s.Camera.OrthographicSize);
        Assert.True(s.EndShown);
    }

    [Fact]
    public void Cancelled_from_the_bullet_it_stops_where_it_is_and_the_lipstick_unwinds()
    {
        using var s = Opened(step: 2);
        s.Rub("1_2_1", "0_8", 2);
        var drag = s.Script<NibDragDrop>("1_2_1");
        // Set by hand, as if a finger still held the bullet. The cancel must clear the flag as
        // well as disable the component, then unwind the lipstick itself.
        drag.bDragIng = true;

        s.Script<LipstickStickScript>("1_2_1").returnObject();
        Assert.False(drag.Enabled);
        Assert.False(drag.bDragIng);
        Assert.Equal(CancelApply, s.Manager.Take());
        Assert.Equal("close", s.Playing("1_2"));
        Assert.Equal(5.4f, s.Camera.OrthographicSize);
        s.Host.RunFor(1f);
        Assert.NotEqual(Vector3.Zero, s["1_2_1"].Transform.Position);
    }

    [Fact]
    public void The_colour_change_event_shows_the_full_shade_on_the_whole_mouth_only_once_a_shade_is_chosen()
    {
        using var s = Opened();
        var paths = new[] { "0_8_1", "0_8_2", "0_8_3", "0_8_4" };

        // Before a shade is chosen the event still shows 0_8_0 but recolours nothing.
        Lipstick(s).runFunc("colorchange");
        Assert.Equal(new[] { "show/0_8_0" }, s.Manager.Take());
        Assert.All(paths, p => Assert.Equal(Red, Shown(s, p)));

        s.Manager.setColor("1_2", 7);
        s.Manager.Take();
        // A name other than "colorchange" does nothing, so 0_8_2 is still red although shade 7 has
        // been chosen. The event that follows then colours all four parts.
        Lipstick(s).runFunc("colour");
        Assert.Empty(s.Manager.Take());
        Assert.Equal(Red, Shown(s, "0_8_2"));

        Lipstick(s).runFunc("colorchange");
        Assert.Equal(new[] { "show/0_8_0" }, s.Manager.Take());
        Assert.All(paths, p => Assert.Equal(Lip(7), Shown(s, p)));
    }

    /// <summary>
    /// The values on either side of the valid range, 0 to 35. Unlike the lens case, the lipstick
    /// stops at the error: no messages, no zoom, no mission, and step 1 kept so that another shade
    /// can be picked.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(36)]
    public void A_shade_outside_the_lip_table_is_logged_and_leaves_the_lipstick_waiting_in_its_popup(int idx)
    {
        using var s = Opened();
        s.Host.Log.ExpectError("no lip colour " + idx);

        s.Manager.setColor("1_2", idx);
        Assert.Empty(s.Manager.Take());
        Assert.Equal(5.4f, s.Camera.OrthographicSize);
        Assert.Equal(1, Lipstick(s).curStep);
        Assert.Equal(MISSIONKIND.NONE, s.Mission.Kind);
        Assert.Equal(Red, Shown(s, "0_8_4"));
    }
}
