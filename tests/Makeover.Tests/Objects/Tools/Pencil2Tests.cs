/*
 * Checks the second pencil, which needs one touch at each of two eye corners. The left-hand target
 * `0_12_0` is guided and tracked under its own path, but its contact area is a separate object,
 * `0_12_2`, and tests check that the two are not mixed up. `Opened` runs the opening and drops its
 * commands, so later `Take()` calls start empty. After the second corner, or a cancel, the lead
 * glides home and the pencil closes; `Pencil2CloseEnd` is then called by hand and reports a
 * success just for the completed run.
 */
using System.Numerics;
using Makeover.Objects;
using Makeover.Objects.Tools;
using Makeover.Scene;
using Platform.Physics2D;

namespace Makeover.Tests.Objects.Tools;

/// <summary>The second pencil: a touch at each corner of her eyes, home at the usual speed, a report only when both are done.</summary>
public class Pencil2Tests
{
    private static ColourScene Opened()
    {
        var s = new ColourScene();
        s.Begin();
        s.Script<Pencil2Script>("1_15").Pencil2OpenEnd();
        s.Manager.Take();
        return s;
    }

    [Fact]
    public void Opening_switches_on_the_right_corners_contact_area_but_guides_the_corner_itself()
    {
        using var s = new ColourScene();
        s.Begin();
        // All three colliders start off, so the ones found on afterwards were switched on by the
        // opening.
        foreach (var corner in new[] { "0_12_0", "0_12_1", "0_12_2" })
            s.Script<BoxCollider2D>(corner).Enabled = false;
        var pencil = s.Script<Pencil2Script>("1_15");
        pencil.Pencil2OpenEnd();
        // The guide and drag commands name `0_12_0`, while the collider command for that corner
        // names `0_12_2`. The other corner uses `0_12_1` for both.
        Assert.Equal(new[]
        {
            "guidestart/1_15_1", "guide/0_12_0", "guide/0_12_1", "dragon/1_15_1", "dragon/0_12_0", "dragon/0_12_1",
            "collider/0_12_2/on", "collider/0_12_1/on",
        }, s.Manager.Take());
        // In path order: the corner's own collider stays off, its contact area and the second
        // corner are on.
        Assert.Equal(new[] { false, true, true }, new[] { "0_12_0", "0_12_1", "0_12_2" }.Select(c => s.Script<BoxCollider2D>(c).Enabled));
        Assert.True(s.Script<NibDragDrop>("0_12_0").Enabled);
        Assert.Equal(MISSIONKIND.DIRECT, s.Mission.Kind);
        Assert.Equal(new[] { "0_12_0", "0_12_1" }, s.Mission.ObjPaths);
        Assert.Equal(2, pencil.curStep);
        Assert.True(s.CancelShown);
        Assert.False(s.EndShown);
        Assert.Null(s.Playing("1_15"));
    }

    [Fact]
    public void Both_corners_send_the_lead_home_at_the_usual_speed_and_the_closing_pencil_reports()
    {
        using var s = Opened();
        var home = s["1_15_1"].Transform.Position;
        s.Touch("1_15_1", "0_12_0");
        Assert.Equal(new[] { "guidestop/0_12_0" }, s.Manager.Take());
        Assert.Equal("0_12_0", s.Playing("1_15"));
        Assert.Equal(new Vector3(4, 0, 0), s["1_15_1"].Transform.Position); // still held

        // The second corner completes the mission, so dragging stops and the lead is sent home at
        // once, with no stroke end to wait for as in the mascara.
        s.Touch("1_15_1", "0_12_1");
        Assert.Equal(new[] { "guidestop/0_12_1" }, s.Manager.Take());
        Assert.False(s.Script<NibDragDrop>("1_15_1").Enabled);
        Assert.Equal(MISSIONKIND.NONE, s.Mission.Kind);
        // A quarter of the way is covered at the usual speed; the mascara's wand covers half in
        // the same check.
        Assert.Equal(0.75f, s.GlideLeft("1_15_1", home), 3);
        s.Host.RunFor(2f);
        Assert.Equal(home, s["1_15_1"].Transform.Position);
        Assert.Single(s.World.FindObjectsOfType<GameEndEffectScript>());
        Assert.Equal("close", s.Playing("1_15"));

        s.Script<Pencil2Script>("1_15").Pencil2CloseEnd();
        // The report comes with the end of the closing, once for the whole pencil and not once per
        // corner.
        Assert.Equal(new[] { "1_15" }, s.ToneGuides.Successes);
        Assert.True(s.EndShown);
        Assert.False(s.CancelShown);
        Assert.Null(s.Playing("1_15"));
    }

    /// <summary>
    /// Three refusals: an object that is switched on for contact but is no mission path, a path of
    /// another tool, and a corner that has already been touched.
    /// </summary>
    [Theory]
    [InlineData("0_12_2")] // the contact area is no target of its own
    [InlineData("0_11_0")]
    [InlineData("0_12_0")] // already done
    public void A_touch_outside_the_open_corners_is_refused(string target)
    {
        using var s = Opened();
        // The first corner is done by setting the path and sending `collisionBegin` directly to
        // the stick, which is what makes the third row a repeated touch.
        s.Script<BaseObjectScript>("1_15_1").collisionPath = "0_12_0";
        s.Script<Pencil2StickScript>("1_15_1").runFunc("collisionBegin");
        s.Host.RunFrames(1);
        s.Manager.Take();

        s.Touch("1_15_1", target);
        Assert.Empty(s.Manager.Take());
        // Follows the order of the mission's paths: `0_12_0` is done and `0_12_1` still open,
        // unchanged by the refused touch.
        Assert.Equal(new[] { true, false }, s.Mission.bSuccess);
        Assert.Equal("0_12_0", s.Playing("1_15"));
    }

    [Theory]
    [InlineData("1_15")]
    [InlineData("1_15_1")] // the lead touched last lets go and unwinds the pencil
    public void A_cancel_switches_both_corners_off_and_the_pencil_closes_without_a_report(string touchedLast)
    {
        using var s = Opened();
        var home = s["1_15_1"].Transform.Position;
        // One corner is done first, so the cancel meets a half-finished mission.
        s.Touch("1_15_1", "0_12_1");
        s.Manager.Take();
        s.Cancel(touchedLast);
        // Both corners are switched off although one was done, and the collider commands again
        // name `0_12_2` in place of `0_12_0`.
        Assert.Equal(new[]
        {
            "guidestop/1_15_1", "guidestop/0_12_0", "guidestop/0_12_1", "dragoff/1_15_1", "dragoff/0_12_0", "dragoff/0_12_1",
            "collider/0_12_2/off", "collider/0_12_1/off",
        }, s.Manager.Take());
        Assert.False(s.CancelShown);
        Assert.False(s.Script<BoxCollider2D>("0_12_2").Enabled);

        // A cancelled lead returns at the same speed as one that finished.
        Assert.Equal(0.75f, s.GlideLeft("1_15_1", home), 3);
        s.Host.RunFor(2f);
        Assert.Equal(home, s["1_15_1"].Transform.Position);
        Assert.Empty(s.World.FindObjectsOfType<GameEndEffectScript>());
        Assert.Equal("close", s.Playing("1_15"));
        s.Script<Pencil2Script>("1_15").Pencil2CloseEnd();
        Assert.Empty(s.ToneGuides.Successes);
        Assert.True(s.EndShown);
    }

    [Fact]
    public void A_cancel_before_the_pencil_opened_only_hides_the_button()
    {
        using var s = new ColourScene();
        s.Begin();
        s.Manager.ToneCancelButtonObj!.SetActive(true);
        s.Cancel("1_15");
        Assert.Empty(s.Manager.Take());
        Assert.False(s.CancelShown);
        s.Host.RunFor(1f);
        // After a full second the pencil still idles, so the cancel started no closing clip.
        Assert.Equal("idle", s.Playing("1_15"));
    }
}
