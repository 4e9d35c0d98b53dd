/*
 * Checks the first eye pencil, whose lead is rubbed over two eyelids until both lines are fully
 * coloured. `Opened` starts the scene and calls `Pencil1OpenEnd`, after which tests rub, cancel or
 * let the lead glide home and then call `Pencil1CloseEnd` by hand. A finished pencil and a
 * cancelled one both close and change the guide's animation to `open2`, but just the finished one
 * counts as a success. The last tests put rubbing sticks into a touch mission and cancel a pencil
 * that was not opened.
 */
using Makeover.Guide;
using Makeover.Objects;
using Makeover.Objects.Tools;
using Makeover.Scene;

namespace Makeover.Tests.Objects.Tools;

/// <summary>The first eye pencil: its opening, rubbing both eyelids, its closing and second opening, and its cancel.</summary>
public class Pencil1Tests
{
    /// <summary>
    /// Commands expected on opening, in order. They name the lead and the two eyelids; the lines
    /// `0_5_2` and `0_5_3` are reached through the mission's target paths instead.
    /// </summary>
    private static readonly string[] Open =
    {
        "guidestart/1_14_1", "guide/0_5_0", "guide/0_5_1", "dragon/1_14_1", "dragon/0_5_0", "dragon/0_5_1",
        "collider/0_5_0/on", "collider/0_5_1/on",
    };

    private static Pencil1Script Pencil(ColourScene s) => s.Script<Pencil1Script>("1_14");

    /// <summary>The corner with the pencil open; the pencil carries a real guide hand when <paramref name="hand"/> is given.</summary>
    private static ColourScene Opened(GuideInfo? hand = null)
    {
        var s = new ColourScene();
        // The guide is attached before the scene begins. Without a `hand` the pencil has none, so
        // tests that read `AniName` afterwards must pass one.
        if (hand is { } info)
            s["1_14"].AddComponent<GuideScript>().gi = info;
        s.Begin();
        Pencil(s).Pencil1OpenEnd();
        return s;
    }

    [Fact]
    public void Opening_sets_both_eyelids_to_be_rubbed_with_the_lead()
    {
        using var s = Opened();
        Assert.Equal(Open, s.Manager.Take());
        Assert.Equal(MISSIONKIND.HP, s.Mission.Kind);
        Assert.Equal(new[] { "0_5_0", "0_5_1" }, s.Mission.ObjPaths);
        // Paired by index with the paths above: rubbing `0_5_0` colours `0_5_2`, and rubbing
        // `0_5_1` colours `0_5_3`.
        Assert.Equal(new[] { "0_5_2", "0_5_3" }, s.Mission.TargetObjPaths);
        Assert.Equal(new[] { 0, 0 }, s.Mission.hps);
        Assert.Equal(2, Pencil(s).curStep);
        Assert.True(s.CancelShown);
        Assert.False(s.EndShown);
    }

    [Fact]
    public void Both_lines_drawn_the_lead_comes_home_the_pencil_closes_counts_and_opens_differently_next_time()
    {
        var hand = new GuideInfo { GuideKind = GUIDEKIND.SHAKE, GuideNum = 2, EndTime = 3f, MaxDelayTime = -1f, AniName = "open" };
        using var s = Opened(hand);
        s.Manager.Take();

        s.Rub("1_14_1", "0_5_1", 3);
        // Ten rubs fill a line, so three give 0.3. Of 255 steps that is 76.5, and the colour is
        // expected to hold 76.
        Assert.Equal(76 / 255f, s.PictureColour("0_5_3").A);
        Assert.False(s["0_5_2"].ActiveSelf);

        // Seven more rubs bring this eyelid to ten. It is finished before the other one, which is
        // why its `guidestop` comes first.
        s.Rub("1_14_1", "0_5_1", 7);
        s.Rub("1_14_1", "0_5_0", 10);
        Assert.Equal(new[] { "guidestop/0_5_1", "guidestop/0_5_0" }, s.Manager.Take());
        Assert.Equal(1f, s.PictureColour("0_5_2").A);
        Assert.Equal(1f, s.PictureColour("0_5_3").A);
        Assert.Equal(MISSIONKIND.NONE, s.Mission.Kind);
        Assert.False(s.Script<NibDragDrop>("1_14_1").Enabled);

        // The effect appears when the lead has arrived, so the position and the closing clip can
        // be checked straight after it.
        s.Host.RunUntil(() => s.World.FindObjectsOfType<GameEndEffectScript>().Any(), what: "the celebration");
        Assert.Equal(System.Numerics.Vector3.Zero, s["1_14_1"].Transform.Position);
        Assert.Equal("close", s.Playing("1_14"));

        Pencil(s).Pencil1CloseEnd();
        // The success is reported when the closing ends, not when the second line is full.
        Assert.Equal(new[] { "1_14" }, s.ToneGuides.Successes);
        Assert.True(s.EndShown);
        Assert.False(s.CancelShown);
        Assert.Null(s.Playing("1_14"));
        var after = s.Script<GuideScript>("1_14").gi;
        // Comparing the whole value proves that nothing but the animation name changed.
        // `StartTime` is set to 0 on the actual side to keep it out of the comparison.
        Assert.Equal(hand with { AniName = "open2" }, after with { StartTime = 0f });
    }

    [Fact]
    public void Cancelled_while_rubbing_the_lead_glides_home_and_the_pencil_closes_without_counting()
    {
        using var s = Opened(new GuideInfo());
        // Four rubs of ten leave the line unfinished, so the mission is still open when the cancel
        // comes.
        s.Rub("1_14_1", "0_5_0", 4);
        s.Manager.Take();

        Pencil(s).returnObject();
        // The lead `1_14_1` gets a `guidestop` but no `dragoff`, unlike the sticks of the mascara
        // and the second pencil.
        Assert.Equal(
            new[] { "guidestop/1_14_1", "guidestop/0_5_0", "guidestop/0_5_1", "dragoff/0_5_0", "dragoff/0_5_1", "collider/0_5_0/off", "collider/0_5_1/off" },
            s.Manager.Take());
        Assert.False(s.CancelShown);

        s.Host.RunUntil(() => s.Playing("1_14") == "close", what: "the pencil closing once its lead is home");
        Assert.Equal(System.Numerics.Vector3.Zero, s["1_14_1"].Transform.Position);
        Assert.Empty(s.World.FindObjectsOfType<GameEndEffectScript>());

        Pencil(s).Pencil1CloseEnd();
        Assert.Empty(s.ToneGuides.Successes);
        // The next opening differs after a cancel as well; the missing success is what tells the
        // two endings apart.
        Assert.Equal("open2", s.Script<GuideScript>("1_14").gi.AniName);
        Assert.True(s.EndShown);
    }

    [Theory]
    [InlineData("1_14_1", "1_14", "0_5_1")]
    [InlineData("1_2_1", "1_2", "0_8")]
    [InlineData("1_17_0", "1_17", "0_14_0")]
    public void A_rubbing_stick_in_a_touch_mission_counts_a_touch_of_its_target_and_refuses_others(string stick, string tool, string target)
    {
        using var s = new ColourScene();
        s.Begin();
        // The mission is prepared directly with a single target, so one accepted touch completes
        // it.
        s.Mission.Prepare(MISSIONKIND.DIRECT, new[] { target });

        // `0_12_0` is not in the mission, so the touch must send no command and start no clip.
        s.Touch(stick, "0_12_0");
        Assert.Empty(s.Manager.Take());
        Assert.Contains(s.Playing(tool), new[] { null, "idle" });

        s.Touch(stick, target);
        Assert.Equal(new[] { "guidestop/" + target }, s.Manager.Take());
        Assert.Equal(target, s.Playing(tool));
        Assert.Equal(MISSIONKIND.NONE, s.Mission.Kind);
        s.Host.RunUntil(() => s.Playing(tool) == "close", what: "the tool closing once its stick is home");
        Assert.Single(s.World.FindObjectsOfType<GameEndEffectScript>());
    }

    [Fact]
    public void A_cancel_before_the_pencil_opened_only_hides_the_cancel()
    {
        using var s = new ColourScene();
        s.Begin();
        // The button is shown by hand because the opening did not run; otherwise hiding it would
        // prove nothing.
        s.Manager.ToneCancelButtonObj!.SetActive(true);

        Pencil(s).returnObject();
        Assert.Empty(s.Manager.Take());
        Assert.False(s.CancelShown);
        // Gives a closing clip that was started by mistake time to show up.
        s.Host.RunFor(0.5f);
        Assert.Contains(s.Playing("1_14"), new[] { null, "idle" });
    }
}
