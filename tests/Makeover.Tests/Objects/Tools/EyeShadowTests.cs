/*
 * Runs the eye shadow tool through a ColourScene and checks its messages, colours, clips and step
 * numbers. EyeShadowOpenEnd opens the colour popup, setColor fills a well and starts a clip, and
 * that clip's end handler, called here by hand, sets up a coat. Touching both lids sends the
 * sponge home, which leads to the next popup, the third clip or the closing. The applicator closes
 * first and then the palette, whose EyeShadowCloseEnd makes the report. Take returns the messages
 * sent since the previous Take, so its position in a test decides what the next check sees.
 */
using System.Numerics;
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Objects.Tools;
using Makeover.Scene;
using Platform;
using Platform.Physics2D;
using Platform.Rendering;

namespace Makeover.Tests.Objects.Tools;

/// <summary>The eye shadow: two chosen colours and a fixed third coat, each over two lids, and a cancel at any point.</summary>
public class EyeShadowTests
{
    /// <summary>
    /// One row per coat, in the order they are put on: row 0 is worked at step 2, row 1 at step 4
    /// and row 2 at step 5. Steps 1 and 3 have the popup open and no lid in play.
    /// </summary>
    private static readonly string[][] Lids = { new[] { "0_13_0", "0_13_1" }, new[] { "0_15_0", "0_15_1" }, new[] { "0_16_0", "0_16_1" } };

    /// <summary>
    /// The tests put the sponge here before EyeShadowOpenEnd and expect it back here after a glide,
    /// even when it was moved in between.
    /// </summary>
    private static readonly Vector3 SpongeHome = new(1, 2, 0);

    /// <summary>
    /// The messages that begin a coat, compared in order: guides first, then dragging, then
    /// colliders. For Lids[0] the list runs from guidestart/1_12_0 to collider/0_13_1/on.
    /// </summary>
    private static string[] CoatOn(string[] lids) =>
        new[] { "guidestart/1_12_0", $"guide/{lids[0]}", $"guide/{lids[1]}", "dragon/1_12_0", $"dragon/{lids[0]}", $"dragon/{lids[1]}", $"collider/{lids[0]}/on", $"collider/{lids[1]}/on" };

    /// <summary>
    /// The counterpart of CoatOn, expected when a coat is cancelled. A finished coat sends less:
    /// one guidestop per lid and a single dragoff for the sponge.
    /// </summary>
    private static string[] CoatOff(string[] lids) =>
        new[] { "guidestop/1_12_0", $"guidestop/{lids[0]}", $"guidestop/{lids[1]}", "dragoff/1_12_0", $"dragoff/{lids[0]}", $"dragoff/{lids[1]}", $"collider/{lids[0]}/off", $"collider/{lids[1]}/off" };

    private static EyeShadowSwapScript Applicator(ColourScene s) => s.Script<EyeShadowSwapScript>("1_12");

    /// <summary>
    /// Expected colours go through the game's own Truncate, because the comparison is exact. Alpha
    /// is replaced before the cut: wells are checked with 1, freshly shown lid parts with 0.
    /// </summary>
    private static Color Shadow(int idx, float alpha) => MainGameScript.Truncate(GameManager.Instance.eyeShadowColors[idx] with { A = alpha });

    private static Color Own(ColourScene s, string path) => s.Script<SpriteRenderer>(path).Color;

    /// <summary>
    /// Lid parts carry their tint on the renderer of child 0, not on the object named by the path,
    /// which is why Own does not serve for them.
    /// </summary>
    private static Color FirstChild(ColourScene s, string path) =>
        s[path].Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color;

    /// <summary>The palette opened and the applicator brought to <paramref name="step"/> the way the child and the clips do.</summary>
    private static ColourScene AtStep(int step)
    {
        var s = new ColourScene();
        s.Begin();
        s["1_12_0"].Transform.Position = SpongeHome;
        s.Script<EyeShadowScript>("1_11").EyeShadowOpenEnd();
        var applicator = Applicator(s);
        // The conditions add up rather than exclude each other: step 4 also runs the blocks for 2
        // and 3, so the tool reaches it with colours 4 and 9 chosen and the first coat finished.
        if (step >= 2)
        {
            s.Manager.setColor("1_12", 4);
            applicator.EyeShadowFirstEnd();
        }
        if (step >= 3)
            Coat(s, Lids[0]);
        if (step >= 4)
        {
            s.Manager.setColor("1_12", 9);
            applicator.EyeShadowSecondEnd();
        }
        if (step >= 5)
        {
            Coat(s, Lids[1]);
            applicator.EyeShadowThirdEnd();
        }
        // Checks the set-up itself, so that a change in the step order fails here and not in some
        // later assertion. The Take that follows drops the set-up messages, and each test starts
        // with an empty list.
        Assert.Equal(step, applicator.curStep);
        s.Manager.Take();
        return s;
    }

    /// <summary>The sponge touches both lids of a coat and glides home.</summary>
    private static void Coat(ColourScene s, string[] lids)
    {
        // Both touches come before the clock moves, since the second lid is what ends the coat.
        // The two seconds let the glide finish; without them the sponge's dragoff and whatever
        // follows it would not have been sent yet.
        foreach (var lid in lids)
            s.Touch("1_12_0", lid);
        s.Host.RunFor(2f);
    }

    /// <summary>
    /// Nothing but Begin has run, so these colours come from the start-up and not from a choice.
    /// </summary>
    [Fact]
    public void The_wells_start_in_the_first_two_shadow_colours()
    {
        using var s = new ColourScene();
        s.Begin();
        Assert.Equal(Shadow(0, 1f), Own(s, "1_12_1"));
        Assert.Equal(Shadow(1, 1f), Own(s, "1_12_2"));
    }

    /// <summary>
    /// One scene carries the whole sequence, as each stage starts from the state the one before it
    /// left. Adding or removing a Take shifts messages into the next comparison.
    /// </summary>
    [Fact]
    public void Three_coats_take_the_two_colours_chosen_and_the_palette_reports_when_it_closes()
    {
        using var s = new ColourScene();
        s.Begin();
        s["1_12_0"].Transform.Position = SpongeHome; // the applicator's opening moved the sponge
        var applicator = Applicator(s);
        var palette = s.Script<EyeShadowScript>("1_11");

        palette.EyeShadowOpenEnd();
        Assert.Equal(new[] { "popup/PopupColorSelect/open/1_12" }, s.Manager.Take());
        // The eye shadow expects kind 0 here, where the lens case expects 3 and the lipstick 1.
        Assert.Equal(0, GameManager.Instance.ColorKind);
        Assert.Equal((1, 1), (palette.curStep, applicator.curStep));
        Assert.Same(s["1_12"], s.Manager.curObject);
        Assert.True(s.CancelShown);
        Assert.False(s.EndShown);

        s.Manager.setColor("1_12", 4);
        Assert.Equal(Shadow(4, 1f), Own(s, "1_12_1"));
        Assert.Equal(new[] { "playani/1_12/first" }, s.Manager.Take());
        Assert.Equal("first", s.Playing("1_12"));
        applicator.EyeShadowFirstEnd();
        Assert.Equal(CoatOn(Lids[0]), s.Manager.Take());
        Assert.Equal(Lids[0], s.Mission.ObjPaths);
        Assert.Equal(MISSIONKIND.DIRECT, s.Mission.Kind);

        // The first lid stops its own guide and starts a clip named after itself, but the coat
        // stays open: dragging ends with the second lid.
        s.Touch("1_12_0", "0_13_0");
        Assert.Equal(new[] { "guidestop/0_13_0" }, s.Manager.Take());
        Assert.Equal("0_13_0", s.Playing("1_12"));
        applicator.EyeShadowShowColor(1);
        Assert.Equal(new[] { "show/0_13_4" }, s.Manager.Take());
        Assert.Equal(Shadow(4, 0f), FirstChild(s, "0_13_4"));
        s.Touch("1_12_0", "0_13_1");
        Assert.False(s.Script<NibDragDrop>("1_12_0").Enabled);
        Assert.Equal(MISSIONKIND.NONE, s.Mission.Kind);
        // Drops what the second touch sent, so the next Take holds just what the end of the glide
        // brings.
        s.Manager.Take();
        s.Host.RunFor(2f);
        Assert.Equal(SpongeHome, s["1_12_0"].Transform.Position);
        Assert.Equal(new[] { "dragoff/1_12_0", "popup/PopupColorSelect/open/1_12" }, s.Manager.Take());
        Assert.Equal(3, applicator.curStep);

        s.Manager.setColor("1_12", 9);
        Assert.Equal(Shadow(9, 1f), Own(s, "1_12_2"));
        Assert.Equal(Shadow(4, 1f), Own(s, "1_12_1"));
        Assert.Equal(new[] { "playani/1_12/second" }, s.Manager.Take());
        applicator.EyeShadowSecondEnd();
        Assert.Equal(CoatOn(Lids[1]), s.Manager.Take());
        Assert.Equal(4, applicator.curStep);
        // The second coat ends in the third clip instead of another popup, since the last coat
        // takes no chosen colour.
        Coat(s, Lids[1]);
        Assert.Equal(new[] { "guidestop/0_15_0", "guidestop/0_15_1", "dragoff/1_12_0", "playani/1_12/third" }, s.Manager.Take());
        Assert.Equal("third", s.Playing("1_12"));

        // Hidden by hand: the button would otherwise still be showing, and the check below could
        // not tell whether EyeShadowThirdEnd had switched it on.
        s.Manager.ToneCancelButtonObj!.SetActive(false);
        applicator.EyeShadowThirdEnd();
        Assert.Equal(CoatOn(Lids[2]), s.Manager.Take());
        Assert.Equal(5, applicator.curStep);
        Assert.False(s.CancelShown); // the last coat leaves the button as it was
        s.Manager.setColor("1_12", 2); // a late colour changes no well
        Assert.Equal(Shadow(9, 1f), Own(s, "1_12_2"));
        Assert.Empty(s.World.FindObjectsOfType<GameEndEffectScript>());
        Coat(s, Lids[2]);
        Assert.Equal(new[] { "guidestop/0_16_0", "guidestop/0_16_1", "dragoff/1_12_0" }, s.Manager.Take());
        Assert.Single(s.World.FindObjectsOfType<GameEndEffectScript>());
        Assert.Equal("close", s.Playing("1_12"));

        // The closings are chained: the applicator's end starts the palette's close clip, and the
        // report waits until that one has ended too.
        applicator.EyeShadowSwapCloseEnd();
        Assert.Equal(new[] { "playani/1_11/close" }, s.Manager.Take());
        Assert.Equal("close", s.Playing("1_11"));
        Assert.Empty(s.ToneGuides.Successes);
        palette.EyeShadowCloseEnd();
        Assert.Equal(new[] { "1_11" }, s.ToneGuides.Successes);
        Assert.True(s.EndShown);
        Assert.Null(s.Playing("1_11"));
    }

    /// <summary>
    /// The numbers do not follow the order of the names: stroke 1 shows 0_13_4 and stroke 2 shows
    /// 0_13_3. The rows 8 and -1 lie just outside the range and must send nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "0_13_2", true)]
    [InlineData(1, "0_13_4", true)]
    [InlineData(2, "0_13_3", true)]
    [InlineData(3, "0_13_5", true)]
    [InlineData(4, "0_15_2", true)]
    [InlineData(5, "0_15_3", true)]
    [InlineData(6, "0_16_2", false)] // the third coat keeps its own colour
    [InlineData(7, "0_16_3", false)]
    [InlineData(8, null, false)]
    [InlineData(-1, null, false)]
    public void A_stroke_shows_its_part_of_the_lid_in_the_chosen_colour_for_the_first_two_coats(int idx, string? shown, bool tinted)
    {
        // Colour 4 is the one choice made at step 2, so strokes 4 and 5, on the second coat's
        // lids, are expected in colour 4 as well.
        using var s = AtStep(2);
        // Read before the stroke and used for both untinted rows, so row 7 relies on 0_16_3
        // starting in the same colour as 0_16_2.
        var before = FirstChild(s, "0_16_2");
        Applicator(s).EyeShadowShowColor(idx);
        if (shown is null)
        {
            Assert.Empty(s.Manager.Take());
            return;
        }
        Assert.Equal(new[] { "show/" + shown }, s.Manager.Take());
        Assert.True(s[shown].ActiveSelf);
        Assert.Equal(tinted ? Shadow(4, 0f) : before, FirstChild(s, shown));
    }

    /// <summary>Each step, what its cancel sends, and a lid it switches off (none while the popup is open).</summary>
    public static TheoryData<int, string[], string?> Cancels => new()
    {
        { 1, new[] { "popup/PopupColorSelect/close" }, null },
        { 2, CoatOff(Lids[0]), "0_13_1" },
        { 3, new[] { "popup/PopupColorSelect/close" }, null },
        { 4, CoatOff(Lids[1]), "0_15_0" },
        { 5, CoatOff(Lids[2]), "0_16_1" },
    };

    /// <summary>
    /// Each row cancels at a different step, then follows the same way out: glide, applicator
    /// closing, palette closing, report.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cancels))]
    public void A_cancel_at_any_step_sends_the_sponge_home_closes_the_applicator_and_the_palette_still_reports(int step, string[] sent, string? lid)
    {
        using var s = AtStep(step);
        var popup = s.Popup!;
        s["1_12_0"].Transform.Position = new Vector3(4, 0, 0); // held over her face
        s.Cancel("1_12");
        Assert.Equal(sent, s.Manager.Take());
        Assert.False(s.CancelShown);
        Assert.Equal(step is 1 or 3, popup.Played.Contains("close"));
        if (lid is not null)
        {
            Assert.False(s.Script<NibDragDrop>(lid).Enabled);
            Assert.False(s.Script<BoxCollider2D>(lid).Enabled);
        }

        s.Host.RunFor(2f);
        Assert.Equal(SpongeHome, s["1_12_0"].Transform.Position);
        // Sent when the glide ends, also at steps 2, 4 and 5, where the cancel had already sent
        // the same dragoff within CoatOff.
        Assert.Equal(new[] { "dragoff/1_12_0" }, s.Manager.Take());
        Assert.Equal("close", s.Playing("1_12"));
        Assert.Empty(s.World.FindObjectsOfType<GameEndEffectScript>());
        Applicator(s).EyeShadowSwapCloseEnd();
        s.Script<EyeShadowScript>("1_11").EyeShadowCloseEnd();
        Assert.Equal(new[] { "1_11" }, s.ToneGuides.Successes);
        Assert.True(s.EndShown);
    }

    [Fact]
    public void The_palette_ignores_a_cancel_of_its_own_and_a_reopened_applicator_starts_over()
    {
        using var s = AtStep(4);
        s.Cancel("1_11");
        Assert.True(s.CancelShown);
        Assert.Empty(s.Manager.Take());

        // Reopening at step 4 must go back to step 1. The proof is that colour 6 lands in the
        // first well and plays "first", where a tool still past the first coat would not.
        s.Script<EyeShadowScript>("1_11").EyeShadowOpenEnd();
        Assert.Equal(1, Applicator(s).curStep);
        s.Manager.Take();
        s.Manager.setColor("1_12", 6);
        Assert.Equal(new[] { "playani/1_12/first" }, s.Manager.Take());
        Assert.Equal(Shadow(6, 1f), Own(s, "1_12_1"));
    }
}
