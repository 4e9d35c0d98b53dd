/*
 * Drives the tools in a scene by calling their notification and animation-event methods directly,
 * then checks the recorded commands, the manager's states, the skip button and the objects. Stage
 * reaches a wiping stage by running the event that ends the step before it, then empties the
 * recorder, so a later Take shows just what the test caused. Three tests build a smaller
 * MainGameFixture instead, putting their scripts in place before Begin and calling one end or step
 * method by hand.
 */
using Makeover.Guide;
using Makeover.Objects;
using Makeover.Objects.Tools;
using Makeover.Scene;
using Makeover.Tests.Scene;
using static Makeover.Scene.MainGameScript;

namespace Makeover.Tests.Objects.Tools;

/// <summary>What each tool refuses, and the tools outside the wiping chain.</summary>
public class ToolTests
{
    /// <summary>The corner in the cleansing phase with the stage of <paramref name="tool"/> prepared.</summary>
    private static CleansingScene Stage(string tool)
    {
        var s = new CleansingScene();
        s.Begin();
        s.Manager.mGameState = GAMESTATE.BASIC;
        // A stage is prepared by the event before it: the toner's opening for the pad 1_5_1, the
        // toner's closing for 1_6, and the brush's closing for 1_7, which falls to the default.
        switch (tool)
        {
            case "1_5_1":
                s.Tool<TonerScript>("1_5").TonerOpenEnd();
                break;
            case "1_6":
                s.Tool<TonerScript>("1_5").TonerCloseEnd();
                break;
            default:
                s.Tool<BrushScript>("1_6").BrushCloseEnd();
                break;
        }
        // Drops the commands sent while preparing; without this they would show up in the caller's
        // first Take.
        s.Manager.Take();
        return s;
    }

    [Theory]
    [InlineData("1_5_1", "collisionBegin", "0_1_1_2")] // the spot of the area that is no toner target
    [InlineData("1_5_1", "collisionBegin", "0_1_2_0")] // a brush spot during the toner
    [InlineData("1_5_1", "HP", "0_1_1_0")]
    [InlineData("1_5_1", "collisionEnd", "0_1_1_0")]
    [InlineData("1_6", "HP", "0_1_2_0")]
    [InlineData("1_6", "collisionBegin", "")]
    [InlineData("1_7", "HP", "0_1_3_0")]
    [InlineData("1_7", "collisionBegin", "0_1_2_3")]
    public void A_wiping_tool_ignores_other_notifications_and_spots_outside_its_mission(string tool, string func, string spot)
    {
        using var s = Stage(tool);
        var script = s[tool].GetComponent<BaseObjectScript>()!;
        bool skip = s.SkipShown;
        // A snapshot is needed here: comparing the live collection with itself would hide a spot
        // marked in place.
        var before = s.Mission.bSuccess.ToArray();
        // Moved away from its place first, so that a glide home would show as a changed X after
        // the half second below.
        s[tool].Transform.Position = new System.Numerics.Vector3(4, 0, 0);
        script.collisionPath = spot;
        script.runFunc(func);
        Assert.False(script.bAnimation);
        Assert.Empty(s.Manager.Take());
        Assert.Equal(before, s.Mission.bSuccess);
        Assert.Equal(skip, s.SkipShown);
        s.Host.RunFor(0.5f);
        Assert.Equal(4, s[tool].Transform.Position.X); // not sent home
        // The toner's animation is looked up on the bottle 1_5, not on the pad 1_5_1 that does the
        // touching.
        Assert.Contains(s.Playing(tool == "1_5_1" ? "1_5" : tool), new[] { null, "idle" });
    }

    [Theory]
    [InlineData("1_5_1", "1_5")]
    [InlineData("1_6", "1_6")]
    [InlineData("1_7", "1_7")]
    public void A_wiping_tool_let_go_before_its_last_spot_comes_home_without_closing_its_stage(string tool, string animated)
    {
        using var s = Stage(tool);
        var state = s.Manager.mCmState;
        var script = s.Tool<BaseObjectScript>(tool);
        // Hidden first, so the button can be showing at the end only if nextStep brought it back.
        s.Manager.showSkipBtn(false);

        script.nextStep(); // what its drag component does once it has glided home
        Assert.Equal(state, s.Manager.mCmState);
        Assert.Empty(s.Manager.Take());
        Assert.Contains(s.Playing(animated), new[] { null, "idle" });
        Assert.True(s.SkipShown);
        // No spot has been wiped, so the mission is open and nextStep must leave the stage and its
        // closing message alone.
        Assert.False(s.Mission.getMissionComplete());
    }

    [Theory]
    [InlineData("1_5_1", "0_1_1_3")]
    [InlineData("1_6", "0_1_2_1")]
    [InlineData("1_7", "0_1_3_2")]
    public void A_wiping_tool_eases_its_tip_onto_the_middle_of_the_spot_it_wipes(string tool, string spot)
    {
        using var s = Stage(tool);
        s.Touch(tool, spot);
        s.Host.RunFor(0.3f);
        // The tip is the child carrying CrashScript, not the tool's own origin; a tool centred on
        // the spot by its origin would fail unless the two coincide.
        var tip = s[tool].GetComponentInChildren<CrashScript>()!.Transform.Position;
        var middle = s[spot].Transform.Position;
        // Depth is left out of the distance, since only the place on the picture matters here.
        Assert.True(System.Numerics.Vector2.Distance(new(tip.X, tip.Y), new(middle.X, middle.Y)) < 0.01f, $"tip at {tip}, spot at {middle}");
    }

    [Fact]
    public void The_eye_patch_and_the_glasses_answer_only_their_own_word()
    {
        using var s = Stage("1_5_1");
        // Stage serves only to set up the scene; the state is then forced to GLASSES so that a
        // wrongly accepted word could act on it.
        s.Manager.mCmState = CMSTATE.GLASSES;
        s.Manager.setAniAction("obj/1_8/close|obj/1_8/end|obj/1_9/open|obj/1_9/End");
        // All four commands reach callFunction, so it is the tools that ignore them. The words
        // differ from accepted ones in meaning or just in case, as with "End".
        Assert.Equal(new[] { "obj/1_8/close", "obj/1_8/end", "obj/1_9/open", "obj/1_9/End" }, s.Manager.Take());
        Assert.Equal("idle", s.Playing("1_8"));
        Assert.Equal(CMSTATE.GLASSES, s.Manager.mCmState);
        Assert.True(s["1_9"].ActiveSelf);
    }

    [Fact]
    public void A_toner_wipe_ending_without_a_pad_at_its_place_still_rests_the_bottle()
    {
        using var f = new MainGameFixture();
        f.Tree("1_5");
        var toner = f.Replace<TonerScript>("1_5");
        f.Tree("1_5_1");
        f["1_5"].AddComponent<Platform.Animation.Animator>().Controller = MainGameFixture.Controller("0_1_1_0");
        f.Begin();
        // The pad keeps the script the fixture gave it instead of a tool script, and its flag is
        // raised to show that the toner clears its own flag and leaves this one.
        var plain = f["1_5_1"].GetComponent<BaseObjectScript>()!;
        plain.bAnimation = true;
        toner.bAnimation = true;
        toner.TonerActionEnd();
        Assert.True(plain.bAnimation);
        Assert.False(toner.bAnimation);
        Assert.False(f["1_5"].GetComponent<Platform.Animation.Animator>()!.Enabled);
    }

    [Fact]
    public void A_cotton_wipe_that_outlasts_the_glide_home_celebrates_once_and_leaves_the_skip_button_hidden()
    {
        using var s = Stage("1_7");
        var cotton = s.Tool<CottonScript>("1_7");
        // Three spots are wiped and ended normally. The fourth is touched without its end event,
        // which leaves the mission complete while the wipe is still running.
        foreach (var spot in CottonScript.Spots.Take(3))
        {
            s.Touch("1_7", spot);
            cotton.CottonActionEnd();
        }
        s.Touch("1_7", CottonScript.Spots[3]);
        s.Host.RunFor(1.2f); // home before its last wipe ends
        // The stage has already moved on to TONE, yet the celebration waits for the end event of
        // the last wipe.
        Assert.Equal(CMSTATE.TONE, s.Manager.mCmState);
        Assert.Empty(s.World.FindObjectsOfType<GameEndEffectScript>());
        // Removes what the touch and the glide home sent, so the next Take holds only the message
        // of the wipe's end.
        s.Manager.Take();

        cotton.CottonActionEnd();
        Assert.Single(s.World.FindObjectsOfType<GameEndEffectScript>());
        Assert.Equal(new[] { CottonScript.CompleteMessage }, s.Manager.Take());
        Assert.False(s.SkipShown);

        s.Host.RunFor(0.5f);
        Assert.Equal(GAMESTATE.TONE, s.Manager.mGameState);
        cotton.CottonActionEnd(); // a late event in the colour phase: nothing of the cleansing comes back
        Assert.Single(s.World.FindObjectsOfType<GameEndEffectScript>());
        Assert.Empty(s.Manager.Take());
        Assert.False(s.SkipShown);
    }

    [Fact]
    public void The_curler_counts_as_done_for_the_hints_and_hands_back_to_them()
    {
        using var f = new MainGameFixture();
        f.Tree("1_13", "1_14");
        var curler = f.Replace<CurlerScript>("1_13");
        var hints = f["1_14"].AddComponent<ToneGuideManagerScript>();
        // The second hint stays undone on purpose: with the curler's hint ticked off, the guide
        // still has one to go on with, which IsGuiding checks.
        hints.toneGuides = new[]
        {
            new ToneGudie { ToneObject = f["1_13"], repeatType = REPEATTYPE.ONETIME },
            new ToneGudie { ToneObject = f["1_14"], repeatType = REPEATTYPE.ONETIME },
        };
        f.Manager.toneGuideManager = hints;
        f.Begin();
        // Hidden beforehand, so its return below is the work of CurlerRunEnd.
        f.Manager.ToneEndButtonObj!.SetActive(false);

        curler.CurlerRunEnd();
        Assert.Equal(new[] { true, false }, hints.toneGuides.Select(g => g.bSuccess));
        Assert.True(hints.IsGuiding);
        Assert.True(f.Manager.ToneEndButtonObj.ActiveSelf);
        Assert.False(f.Manager.ToneCancelButtonObj!.ActiveSelf);
    }

    [Fact]
    public void The_tissue_box_has_no_step_and_the_pad_closes_its_main_object_when_home()
    {
        using var f = new MainGameFixture();
        // 1_3 is not named, yet it is used below: Tree also creates the parents of the paths it is
        // given.
        f.Tree("1_3_0", "1_4");
        var box = f.Replace<TissueScript>("1_3");
        var pad = f.Replace<TissuePadScript>("1_3_0");
        f["1_3"].AddComponent<Platform.Animation.Animator>().Controller = MainGameFixture.Controller("close");
        var lonely = f.Replace<TissuePadScript>("1_4");
        f.Begin();

        box.nextStep();
        lonely.nextStep();
        // One frame lets the animator take up a state that was asked for; without it, "idle" could
        // be read too early.
        f.Host.RunFrames(1);
        Assert.True(f["1_3"].GetComponent<Platform.Animation.Animator>()!.GetCurrentStateInfo(0).IsName("idle"));
        // The pad had no main object until now. With 1_3 set, its nextStep plays "close" there,
        // while the two calls above changed nothing.
        pad.mainObject = f["1_3"];
        pad.nextStep();
        f.Host.RunFrames(1);
        Assert.True(f["1_3"].GetComponent<Platform.Animation.Animator>()!.GetCurrentStateInfo(0).IsName("close"));
    }
}
