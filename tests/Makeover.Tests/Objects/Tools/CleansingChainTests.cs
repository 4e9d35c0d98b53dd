/*
 * Plays the cleansing phase as one long sequence: glasses, eye patch, toner, brush, cotton, then
 * the change to the colour phase. The test stands in for the player and the animation clips by
 * sending commands, touching spots and calling the tools' end methods itself. After each step it
 * compares the commands the manager recorded, the mission and the state of the scene. Every stage
 * starts from what the one before it left behind, so the steps cannot be reordered.
 */
using Makeover.Objects;
using Makeover.Objects.Tools;
using Makeover.Scene;
using Platform.Physics2D;
using static Makeover.Scene.MainGameScript;

namespace Makeover.Tests.Objects.Tools;

/// <summary>The whole cleansing phase, from the start of the game to the colour phase, on the cleansing corner.</summary>
public class CleansingChainTests
{
    /// <summary>
    /// Splits a message as the manager's commands are separated, dropping empty pieces, so a
    /// leading '|' adds no command to the expected list.
    /// </summary>
    private static string[] Commands(string message) => message.Split('|').Where(c => c.Length > 0).ToArray();

    /// <summary>
    /// Checks a freshly set mission: the paths in order, one false flag for each, a matching count
    /// and no leftover hit points or target paths.
    /// </summary>
    private static void AssertMission(CleansingScene s, MISSIONKIND kind, params string[] paths)
    {
        Assert.Equal(kind, s.Mission.Kind);
        Assert.Equal(paths, s.Mission.ObjPaths);
        Assert.Equal(paths.Select(_ => false), s.Mission.bSuccess);
        Assert.Equal(paths.Length, s.Mission.Count);
        Assert.Empty(s.Mission.hps);
        Assert.Empty(s.Mission.TargetObjPaths);
    }

    /// <summary>Lets the tool at <paramref name="path"/> glide home, where it takes its next step.</summary>
    private static void GlideHome(CleansingScene s, string path)
    {
        // Touch leaves a tool at x = 4 and its home is x = 0. The first frame must already move
        // it, and 1.5 s is enough for it to arrive.
        var away = s[path].Transform.Position;
        s.Host.RunFrames(1);
        Assert.NotEqual(away, s[path].Transform.Position);
        s.Host.RunFor(1.5f);
        Assert.Equal(0, s[path].Transform.Position.X, 3);
    }

    [Fact]
    public void The_chain_runs_from_the_start_of_the_game_through_every_stage_to_the_colour_phase()
    {
        using var s = new CleansingScene();
        s.Begin();
        var m = s.Manager;
        m.startGame();
        Assert.Equal(GAMESTATE.BASIC, m.mGameState);
        Assert.Equal(CMSTATE.GLASSES, m.mCmState);
        s.Host.RunFor(0.6f);
        Assert.Equal("start+effect", s.GuideOn("1_9").Calls.Last());
        // Take hands over the recorded commands and empties the record, so calling it here keeps
        // the start of the game out of the next comparison.
        m.Take();

        // Glasses: their clip ends with "end".
        m.setAniAction("obj/1_9/noise");
        // Another command addressed to the glasses changes nothing; only "end" moves the state on.
        Assert.Equal(CMSTATE.GLASSES, m.mCmState);
        m.setAniAction("obj/1_9/end");
        Assert.Equal(CMSTATE.EYEPATCH, m.mCmState);
        Assert.Equal(new[] { "obj/1_9/noise", "obj/1_9/end", "hide/1_9", "guide/1_8" }, m.Take());
        Assert.False(s["1_9"].ActiveSelf);

        // Eye patch: opened, then closed on its reconfigured guide.
        m.setAniAction("obj/1_8/open");
        Assert.Equal("open", s.Playing("1_8"));
        Assert.False(s.SkipShown);
        m.Take();
        s.Tool<EyepatchScript>("1_8").EyePatchRunEnd();
        // The close hint is set up before it is started, and the eyes' slots 0 and 1 are swapped
        // for 2 and 3. The state stays at EYEPATCH until the closing has ended as well.
        Assert.Equal(Commands("guideset/1_8/2/0/2/3/close|guidestart/1_8|hide/0_4_0|hide/0_4_1|show/0_4_2|show/0_4_3"), m.Take());
        Assert.Contains("set 2 0 2 3 'close'", s.GuideOn("1_8").Calls);
        Assert.False(s["0_4_0"].ActiveSelf || s["0_4_1"].ActiveSelf);
        Assert.True(s["0_4_2"].ActiveSelf && s["0_4_3"].ActiveSelf && s.SkipShown);
        Assert.Equal(CMSTATE.EYEPATCH, m.mCmState);
        s.Tool<EyepatchScript>("1_8").EyePatchCloseEnd();
        Assert.Equal(CMSTATE.FOUND, m.mCmState);
        Assert.Equal(Commands("guidestart/1_5|hide/1_8|show/1_11|show/1_12"), m.Take());
        Assert.False(s["1_8"].ActiveSelf);

        // Toner: the bottle opens, the pad wipes four spots; the fifth spot of the area is not one of them.
        var toner = s.Tool<TonerScript>("1_5");
        var pad = s.Tool<TonerBodyScript>("1_5_1");
        toner.TonerOpenEnd();
        Assert.Equal(Commands("guidestart/0_1_1_0|guide/0_1_1_1|guide/0_1_1_3|guide/0_1_1_4|animatoroff/1_5|dragon/1_5_1|guidestart/1_5_1"), m.Take());
        Assert.False(s["1_5"].GetComponent<BoxCollider2D>()!.Enabled);
        AssertMission(s, MISSIONKIND.DIRECT, "0_1_1_0", "0_1_1_1", "0_1_1_3", "0_1_1_4");
        // Spot 0_1_1_2 is a working drop target but not part of the mission, so the touch must
        // start no wipe and send no command.
        s.Touch("1_5_1", "0_1_1_2");
        Assert.Empty(m.Take());
        Assert.False(pad.bAnimation);
        Assert.Null(s.Playing("1_5"));
        // Each wipe plays on the bottle 1_5 while bAnimation is set on the pad 1_5_1.
        // TonerActionEnd then switches the animator off, clears the flag and brings the skip
        // button back, which leaves the pad ready for the next spot.
        foreach (var spot in TonerScript.Spots)
        {
            s.Touch("1_5_1", spot);
            Assert.True(pad.bAnimation);
            Assert.Equal(spot, s.Playing("1_5"));
            Assert.False(s.SkipShown);
            Assert.Equal(new[] { "guidestop/" + spot }, m.Take());
            Assert.Equal("destroy", s.GuideOn(spot).Calls.Last());
            toner.TonerActionEnd();
            Assert.Equal(new[] { "animatoroff/1_5" }, m.Take());
            Assert.False(pad.bAnimation);
            Assert.True(s.SkipShown);
        }
        // A complete mission does not change the stage by itself. The pad first glides home, which
        // plays the bottle's closing, and only TonerCloseEnd moves on to BRUSH.
        Assert.True(s.Mission.getMissionComplete());
        GlideHome(s, "1_5_1");
        Assert.Equal("close", s.Playing("1_5"));
        Assert.False(s.SkipShown);
        Assert.Equal(CMSTATE.FOUND, m.mCmState);
        toner.TonerCloseEnd();
        Assert.Equal(CMSTATE.BRUSH, m.mCmState);
        // The handover switches drag and collider off for the toner spots and on for the brush
        // spots, so a later touch cannot reach the earlier stage.
        Assert.Equal(Commands(
            "guidestart/1_6|dragon/1_6|dragoff/0_1_1_0|dragoff/0_1_1_1|dragoff/0_1_1_3|dragoff/0_1_1_4|dragon/0_1_2_0|dragon/0_1_2_1|dragon/0_1_2_2|dragon/0_1_2_3|collider/0_1_1_0/off|collider/0_1_1_1/off|collider/0_1_1_3/off|collider/0_1_1_4/off|collider/0_1_2_0/on|collider/0_1_2_1/on|collider/0_1_2_2/on|collider/0_1_2_3/on|dragoff/1_5_1"),
            m.Take());
        Assert.False(s["1_5_1"].GetComponent<NibDragDrop>()!.Enabled);
        Assert.False(s["0_1_1_0"].GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(s["0_1_2_0"].GetComponent<BoxCollider2D>()!.Enabled && s["1_6"].GetComponent<NibDragDrop>()!.Enabled);
        AssertMission(s, MISSIONKIND.DIRECT, "0_1_2_0", "0_1_2_1", "0_1_2_2", "0_1_2_3");

        // Brush: four spots, each wiped once, no guide stopped, no closing animation.
        var brush = s.Tool<BrushScript>("1_6");
        foreach (var spot in BrushScript.Spots)
        {
            s.Touch("1_6", spot);
            Assert.Equal(spot, s.Playing("1_6"));
            // Touches the same spot again while its wipe is running; a single BrushActionEnd must
            // still be enough to finish it.
            s.Touch("1_6", spot);
            brush.BrushActionEnd();
            Assert.False(brush.bAnimation);
            Assert.Null(s.Playing("1_6"));
            Assert.True(s.SkipShown);
        }
        Assert.Empty(m.Take());
        Assert.Equal(CMSTATE.BRUSH, m.mCmState);
        // The brush has no closing clip, so arriving home changes the stage directly.
        GlideHome(s, "1_6");
        Assert.Equal(CMSTATE.COTTON, m.mCmState);
        Assert.Null(s.Playing("1_6"));
        Assert.Equal(Commands(
            "guidestart/1_7|dragoff/1_7|dragoff/0_1_2_0|dragoff/0_1_2_1|dragoff/0_1_2_2|dragoff/0_1_2_3|dragon/0_1_3_0|dragon/0_1_3_1|dragon/0_1_3_2|dragon/0_1_3_3|collider/0_1_2_0/off|collider/0_1_2_1/off|collider/0_1_2_2/off|collider/0_1_2_3/off|collider/0_1_3_0/on|collider/0_1_3_1/on|collider/0_1_3_2/on|collider/0_1_3_3/on|dragoff/1_6"),
            m.Take());
        AssertMission(s, MISSIONKIND.DIRECT, "0_1_3_0", "0_1_3_1", "0_1_3_2", "0_1_3_3");
        Assert.True(s.SkipShown);

        // Cotton: four spots; the last one celebrates and reconfigures the cotton's guide.
        var cotton = s.Tool<CottonScript>("1_7");
        for (int i = 0; i < 4; i++)
        {
            s.Touch("1_7", CottonScript.Spots[i]);
            Assert.Equal(CottonScript.Spots[i], s.Playing("1_7"));
            cotton.CottonActionEnd();
            // Only the fourth spot, i = 3, completes the mission, so the guide command and the
            // single star effect appear there and not earlier.
            Assert.Equal(i == 3 ? new[] { "guideset/1_7/1/0/2/3/open" } : Array.Empty<string>(), m.Take());
            Assert.Equal(i == 3 ? 1 : 0, s.World.FindObjectsOfType<GameEndEffectScript>().Count());
        }
        var stars = s.World.FindObjectsOfType<GameEndEffectScript>().Single();
        Assert.Equal(System.Numerics.Vector3.Zero, stars.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(0.5f, 0.5f, 0), stars.Transform.LocalScale);
        Assert.Contains("set 1 0 2 3 'open'", s.GuideOn("1_7").Calls);
        Assert.Equal(CMSTATE.COTTON, m.mCmState);
        // The colour phase's guides must wait until the cotton is home, even though the mission is
        // already complete.
        Assert.Equal(0, s.ToneGuides.Starts);
        GlideHome(s, "1_7");
        Assert.Equal(CMSTATE.TONE, m.mCmState);
        Assert.Equal(Commands("|collider/0_1_3_0/off|collider/0_1_3_1/off|collider/0_1_3_2/off|collider/0_1_3_3/off|dragoff/1_7"), m.Take());
        // The last stage leaves an empty mission of kind NONE, so no cleansing path stays open in
        // the colour phase.
        Assert.Equal(MISSIONKIND.NONE, s.Mission.Kind);
        Assert.Empty(s.Mission.ObjPaths);
        Assert.False(s.SkipShown);
        Assert.Equal(GAMESTATE.TONE, m.mGameState);
        Assert.Equal(1, s.ToneGuides.Starts);
        s.Host.Log.AssertClean();
    }
}
