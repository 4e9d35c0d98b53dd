/*
 * Uses all seven colour tools once each in a shuffled order and checks after every one that its
 * hint is spent and the tone buttons are back. Each Tools entry pairs the object a hint points at
 * with a script of the calls that clips, popups and contacts would make, in the order the tool
 * needs them. One ColourScene serves the whole round, so state left behind by one tool meets the
 * next. A real ToneGuideManagerScript takes the place of the scene's double, so eligibility comes
 * from the game's own code.
 */
using Makeover.Guide;
using Makeover.Objects.Tools;

namespace Makeover.Tests.Objects.Tools;

/// <summary>The whole colour phase, every tool once in an order of the child's choosing, as the clips and the popups drive it.</summary>
public class ColourRoundTests
{
    /// <summary>Each tool of the phase: the object its hint points at, and how a child and its clips use it from start to end.</summary>
    private static readonly (string Guided, Action<ColourScene> Use)[] Tools =
    {
        ("1_2", s =>
        {
            s.Script<LipstickScript>("1_2").LipstickOpenEnd();
            // The lipstick takes its shade after its opening ends, whereas the blusher takes it
            // before.
            s.Manager.setColor("1_2", 4);
            s.Rub("1_2_1", "0_8", 10);
            Home(s);
            s.Script<LipstickScript>("1_2").LipstickCloseEnd();
        }),
        ("1_17", s =>
        {
            var brush = s.Script<BlusherBrushScript>("1_17");
            brush.runFunc("colorpopup");
            s.Manager.setColor("1_17", 2);
            brush.BlusherBrushOpenEnd();
            s.Rub("1_17_0", "0_14_0", 10);
            // The brush goes home only when both cheeks are full, so each needs its ten rubs.
            s.Rub("1_17_0", "0_14_1", 10);
            Home(s);
            brush.BlusherBrushCloseEnd();
        }),
        ("1_0", s =>
        {
            var lenses = s.Script<LensScript>("1_0");
            lenses.LensOpenEnd();
            s.Manager.setColor("1_0", 7);
            // A single touch sets a lens; the sub action's end, L or R, must follow before the
            // other eye.
            s.Touch("1_0_1", "0_4_2");
            lenses.LensSubActionEnd("L");
            s.Touch("1_0_2", "0_4_3");
            lenses.LensSubActionEnd("R");
            lenses.LensCloseEnd();
        }),
        ("1_11", s =>
        {
            // The hint points at 1_11, but the shades and strokes belong to 1_12, so this entry
            // drives both scripts.
            var applicator = s.Script<EyeShadowSwapScript>("1_12");
            s.Script<EyeShadowScript>("1_11").EyeShadowOpenEnd();
            s.Manager.setColor("1_12", 3);
            applicator.EyeShadowFirstEnd();
            Shadow(s, ("0_13_0", new[] { 0, 1 }), ("0_13_1", new[] { 2, 3 }));
            // The second coat has its own shade; the third follows without another choice.
            s.Manager.setColor("1_12", 8);
            applicator.EyeShadowSecondEnd();
            Shadow(s, ("0_15_0", new[] { 4 }), ("0_15_1", new[] { 5 }));
            applicator.EyeShadowThirdEnd();
            Shadow(s, ("0_16_0", new[] { 6 }), ("0_16_1", new[] { 7 }));
            applicator.EyeShadowSwapCloseEnd();
            // Closes last, after the applicator's own closing.
            s.Script<EyeShadowScript>("1_11").EyeShadowCloseEnd();
        }),
        ("1_14", s =>
        {
            s.Script<Pencil1Script>("1_14").Pencil1OpenEnd();
            s.Rub("1_14_1", "0_5_0", 10);
            s.Rub("1_14_1", "0_5_1", 10);
            Home(s);
            s.Script<Pencil1Script>("1_14").Pencil1CloseEnd();
        }),
        ("1_15", s =>
        {
            s.Script<Pencil2Script>("1_15").Pencil2OpenEnd();
            // Touches are enough here, where the first pencil needs rubbing, and the third target,
            // 0_12_2, can be left out.
            s.Touch("1_15_1", "0_12_0");
            s.Touch("1_15_1", "0_12_1");
            Home(s);
            s.Script<Pencil2Script>("1_15").Pencil2CloseEnd();
        }),
        ("1_13", s =>
        {
            var mascara = s.Script<MascaraScript>("1_13");
            mascara.MascaraOpenEnd();
            // Stands where the lash popup's choice would come, before any eye is touched.
            mascara.changeMascara(1);
            // Each eye owns two lash images: 0 and 1 for 0_11_0, 2 and 3 for 0_11_1.
            foreach (var (eye, lashes) in new[] { ("0_11_0", 0), ("0_11_1", 2) })
            {
                s.Touch("1_13_0", eye);
                mascara.MascaraChange(lashes);
                mascara.MascaraChange(lashes + 1);
                mascara.MascaraRunEnd();
            }
            Home(s);
            mascara.MascaraCloseEnd();
        }),
    };

    /// <summary>The reveals that fade in with rubbing, and the pictures the strokes show.</summary>
    private static readonly string[] FadedIn = { "0_8_0", "0_14_2", "0_14_3", "0_5_2", "0_5_3" };

    /// <summary>
    /// Checked only for being active, unlike FadedIn, whose child pictures must reach alpha 1.
    /// </summary>
    private static readonly string[] Shown =
    {
        "0_4_4", "0_4_5", "0_11_2", "0_11_3", "0_11_4", "0_11_5", "0_13_2", "0_13_3", "0_13_4", "0_13_5", "0_15_2", "0_15_3", "0_16_2", "0_16_3",
    };

    /// <summary>
    /// Fixed seeds, so a failing order can be repeated.
    /// </summary>
    public static TheoryData<int> Seeds => new() { 1, 2, 3 };

    /// <summary>
    /// Eligibility is checked just before and just after each use, which ties the change to that
    /// tool.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_colour_tool_used_once_in_any_order_leaves_nothing_for_the_hints_to_point_at(int seed)
    {
        using var s = new ColourScene();
        var hints = new Platform.Objects.GameObject(s.World, "Hints").AddComponent<ToneGuideManagerScript>();
        hints.toneGuides = Tools.Select(t => new ToneGudie { ToneObject = s[t.Guided], repeatType = REPEATTYPE.ONETIME }).ToArray();
        // Replaced before Begin, so the main manager starts with the real hints.
        s.Manager.toneGuideManager = hints;
        s.Begin();
        hints.startAllGuide();

        var draw = new Random(seed);
        foreach (int i in Enumerable.Range(0, Tools.Length).OrderBy(_ => draw.Next()).ToArray())
        {
            Assert.True(hints.toneGuides[i].IsEligible);
            Tools[i].Use(s);
            Assert.False(hints.toneGuides[i].IsEligible);
            Assert.True(s.EndShown);
            Assert.False(s.CancelShown);
        }
        // Looks at every entry again, in case a later tool revived an earlier hint.
        Assert.All(hints.toneGuides, entry => Assert.False(entry.IsEligible));
        // The hint manager keeps running even with nothing left to point at.
        Assert.True(hints.IsGuiding);
        Assert.All(FadedIn, path => Assert.Equal(1f, s.PictureColour(path).A));
        Assert.All(Shown, path => Assert.True(s[path].ActiveSelf, path));
        Assert.Equal(Makeover.Scene.MISSIONKIND.NONE, s.Mission.Kind);
    }

    /// <summary>The dragged part glides home after the last target.</summary>
    private static void Home(ColourScene s) => s.Host.RunFor(2f);

    /// <summary>The sponge touches each lid of a coat, whose stroke shows its pictures, and glides home.</summary>
    private static void Shadow(ColourScene s, params (string Lid, int[] Strokes)[] lids)
    {
        foreach (var (lid, strokes) in lids)
        {
            // The touch comes first, as the strokes belong to the lid just touched.
            s.Touch("1_12_0", lid);
            foreach (int stroke in strokes)
                s.Script<EyeShadowSwapScript>("1_12").EyeShadowShowColor(stroke);
        }
        // One wait after the last lid: 2 s is 40 frames of 0.05 s, time for the sponge to glide
        // back before the next coat or the closing.
        Home(s);
    }
}
