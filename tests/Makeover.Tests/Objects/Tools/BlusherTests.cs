/*
 * Takes the brush at 1_17 and its compact at 1_16 through a full use and its cancels, calling by
 * hand the methods that end each clip. Opened brings a fresh ColourScene to a chosen step and
 * empties the manager's command list, so a later Take returns only what the test itself caused.
 * The tests then compare those commands, in order, with the mission, the buttons and the cheeks'
 * colours. Each cheek has a rub target (0_14_0, 0_14_1) and a reveal object (0_14_2, 0_14_3).
 */
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Objects.Tools;
using Makeover.Scene;
using Platform;
using Platform.Rendering;

namespace Makeover.Tests.Objects.Tools;

/// <summary>The blusher brush from its colour popup through the compact, both cheeks and the closing, and its cancels.</summary>
public class BlusherTests
{
    /// <summary>
    /// Expected once the compact is open. The comparison is ordered, so guides, dragging and
    /// colliders must be switched on in this sequence.
    /// </summary>
    private static readonly string[] Apply =
    {
        "guidestart/1_17_0", "guide/0_14_0", "guide/0_14_1", "dragon/1_17_0", "dragon/0_14_0", "dragon/0_14_1",
        "collider/0_14_0/on", "collider/0_14_1/on",
    };

    /// <summary>
    /// Undoes Apply entry by entry, in the same order.
    /// </summary>
    private static readonly string[] CancelApply =
    {
        "guidestop/1_17_0", "guidestop/0_14_0", "guidestop/0_14_1", "dragoff/1_17_0", "dragoff/0_14_0", "dragoff/0_14_1",
        "collider/0_14_0/off", "collider/0_14_1/off",
    };

    /// <summary>
    /// What a cheek's own sprite holds until a stroke colours it. No blusher shade in the scene's
    /// table equals it, since their blue bytes start at 80.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0, 1);

    private static BlusherBrushScript Brush(ColourScene s) => s.Script<BlusherBrushScript>("1_17");

    /// <summary>
    /// Reads the sprite on the object itself, which takes the shade; PictureColour reads the child
    /// sprite, whose alpha fades in.
    /// </summary>
    private static Color Cheek(ColourScene s, string path) => s.Script<SpriteRenderer>(path).Color;

    /// <summary>
    /// Shade 5, for example, is built from the bytes 40, 175, 85.
    /// </summary>
    private static Color Blush(int idx) => MainGameScript.Truncate(GameManager.Instance.blusherColors[idx]);

    /// <summary>The corner with the brush taken up to <paramref name="step"/>: 1 popup open, 2 shade 5 chosen and the brush ready.</summary>
    private static ColourScene Opened(int step)
    {
        var s = new ColourScene();
        s.Begin();
        if (step >= 1)
            Brush(s).runFunc("colorpopup");
        if (step >= 2)
        {
            // The shade has to be chosen before the opening ends, because the strokes use it
            // later.
            s.Manager.setColor("1_17", 5);
            Brush(s).BlusherBrushOpenEnd();
        }
        s.Manager.Take();
        return s;
    }

    [Fact]
    public void The_popup_then_the_chosen_shade_open_the_compact_and_the_brush_is_set_on_both_cheeks()
    {
        using var s = Opened(step: 0);

        Brush(s).runFunc("colorpopup");
        Assert.Equal(new[] { "popup/PopupColorSelect/open/1_17" }, s.Manager.Take());
        Assert.Equal(2, GameManager.Instance.ColorKind);
        Assert.Equal(1, Brush(s).curStep);
        Assert.True(s.CancelShown);
        Assert.False(s.EndShown);

        s.Manager.setColor("1_17", 5);
        // The choice plays the compact's clip only; the mission waits for BlusherBrushOpenEnd.
        Assert.Equal(new[] { "playani/1_16/open" }, s.Manager.Take());
        Assert.Equal("open", s.Playing("1_16"));
        Assert.False(s.CancelShown);

        Brush(s).BlusherBrushOpenEnd();
        Assert.Equal(Apply, s.Manager.Take());
        Assert.Equal(MISSIONKIND.HP, s.Mission.Kind);
        Assert.Equal(new[] { "0_14_0", "0_14_1" }, s.Mission.ObjPaths);
        Assert.Equal(new[] { "0_14_2", "0_14_3" }, s.Mission.TargetObjPaths);
        Assert.Equal(new[] { 0, 0 }, s.Mission.hps);
        Assert.Equal(2, Brush(s).curStep);
        Assert.True(s.CancelShown);
        Assert.False(s.EndShown);
    }

    [Fact]
    public void Three_rubs_on_the_left_cheek_fade_in_its_blush_and_leave_the_right_cheek_alone()
    {
        using var s = Opened(step: 2);

        // Each rub moves the brush one unit and earns 10 points, so three give 30; the first
        // contact earns none.
        s.Rub("1_17_0", "0_14_0", 3);
        Assert.True(s["0_14_2"].ActiveSelf);
        Assert.Equal(76 / 255f, s.PictureColour("0_14_2").A); // 30 points: 76.5 cut to 76
        Assert.Equal(Blush(5), Cheek(s, "0_14_2"));
        Assert.False(s["0_14_3"].ActiveSelf);
        Assert.Equal(0f, s.PictureColour("0_14_3").A);
        Assert.Equal(Red, Cheek(s, "0_14_3"));
        Assert.Equal(new[] { 30, 0 }, s.Mission.hps);
        Assert.Empty(s.Manager.Take());
    }

    [Fact]
    public void Both_cheeks_full_the_brush_glides_home_celebrating_and_its_closing_counts_it_as_used()
    {
        using var s = Opened(step: 2);
        // Read before rubbing, because Rub moves the brush to x = 4.
        var home = s["1_17_0"].Transform.Position;

        s.Rub("1_17_0", "0_14_0", 10);
        // Ten rubs reach 100 and stop this cheek's guide, but the mission stays open while the
        // other cheek is at 0.
        Assert.Equal(new[] { "guidestop/0_14_0" }, s.Manager.Take());
        Assert.Equal(MISSIONKIND.HP, s.Mission.Kind);
        s.Rub("1_17_0", "0_14_0", 2); // a finished cheek takes no more
        Assert.Equal(100, s.Mission.hps[0]);

        s.Rub("1_17_0", "0_14_1", 10);
        Assert.Equal(new[] { "guidestop/0_14_1" }, s.Manager.Take());
        Assert.Equal(1f, s.PictureColour("0_14_3").A);
        Assert.Equal(MISSIONKIND.NONE, s.Mission.Kind);
        // Dragging is already off while the brush glides home.
        Assert.False(s.Script<NibDragDrop>("1_17_0").Enabled);

        s.Host.RunUntil(() => s.World.FindObjectsOfType<GameEndEffectScript>().Any(), what: "the celebration");
        Assert.Equal(home, s["1_17_0"].Transform.Position);
        Assert.Equal("close", s.Playing("1_17"));

        Brush(s).BlusherBrushCloseEnd();
        Assert.Equal(new[] { "dragoff/1_17_0" }, s.Manager.Take());
        Assert.Equal(new[] { "1_17" }, s.ToneGuides.Successes);
        Assert.True(s.EndShown);
        Assert.Null(s.Playing("1_17"));

        // Hidden again so that the last assertion shows BlusherRunEnd bringing the button back.
        s.Manager.ToneEndButtonObj!.SetActive(false);
        int starts = s.ToneGuides.Starts;
        s.Script<BlusherScript>("1_16").BlusherRunEnd();
        Assert.Equal(starts + 1, s.ToneGuides.Starts);
        Assert.True(s.EndShown);
    }

    /// <summary>
    /// The "up" row is neither side: it sends no show command, yet the left cheek still takes the
    /// shade.
    /// </summary>
    [Theory]
    [InlineData("L", "show/0_14_2", "0_14_2", "0_14_3")]
    [InlineData("R", "show/0_14_3", "0_14_3", "0_14_2")]
    [InlineData("up", null, "0_14_2", "0_14_3")]
    public void A_stroke_of_the_brush_shows_and_colours_its_cheek(string dir, string? sent, string coloured, string kept)
    {
        using var s = Opened(step: 2);

        Brush(s).BlusherBrushRuning(dir);
        Assert.Equal(sent is null ? Array.Empty<string>() : new[] { sent }, s.Manager.Take());
        Assert.Equal(Blush(5), Cheek(s, coloured));
        Assert.Equal(Red, Cheek(s, kept));
    }

    /// <summary>
    /// Step reached, commands the cancel sends, and whether the brush then plays its closing; at
    /// step 0 nothing has begun, so nothing is sent.
    /// </summary>
    public static TheoryData<int, string[], bool> Cancels => new()
    {
        { 0, Array.Empty<string>(), false },
        { 1, new[] { "popup/PopupColorSelect/close" }, true },
        { 2, CancelApply, true },
    };

    [Theory]
    [MemberData(nameof(Cancels))]
    public void The_tone_cancel_unwinds_by_step_and_the_closing_counts_nothing(int step, string[] sent, bool closes)
    {
        // The last tool left its mission emptied, which counts as complete.
        using var s = Opened(step);
        // Fetched before the cancel, since Popup skips destroyed objects.
        var popup = s.Popup;
        // Four rubs leave the right cheek at 40 of 100, so the cancel meets a half-done mission
        // with the brush away from home.
        if (step == 2)
            s.Rub("1_17_0", "0_14_1", 4);
        var tip = s["1_17_0"].Transform.Position;

        Brush(s).returnObject();
        Assert.Equal(sent, s.Manager.Take());
        Assert.False(s.CancelShown);
        if (!closes)
        {
            Assert.Contains(s.Playing("1_17"), new[] { null, "idle" });
            return;
        }
        if (step == 1)
        {
            Assert.Equal("close", popup!.Played.Last());
            Assert.Equal("close", s.Playing("1_17"));
        }
        else
        {
            // Proves the brush had left its place; otherwise finding it at zero below would show
            // nothing.
            Assert.NotEqual(System.Numerics.Vector3.Zero, tip);
            s.Host.RunUntil(() => s.Playing("1_17") == "close", what: "the brush closing once its tip is home");
            Assert.Equal(System.Numerics.Vector3.Zero, s["1_17_0"].Transform.Position);
            Assert.Empty(s.World.FindObjectsOfType<GameEndEffectScript>());
        }

        Brush(s).BlusherBrushCloseEnd();
        // At step 2 this is the second dragoff for the brush: the cancel sent one and the closing
        // sends its own.
        Assert.Equal(new[] { "dragoff/1_17_0" }, s.Manager.Take());
        Assert.Empty(s.ToneGuides.Successes);
        Assert.True(s.EndShown);
    }

    /// <summary>
    /// The table holds 36 shades, 0 to 35, so these are the nearest indices on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(36)]
    public void A_shade_outside_the_blusher_table_is_logged_and_the_compact_stays_shut(int idx)
    {
        using var s = Opened(step: 1);
        s.Host.Log.ExpectError("no blusher colour " + idx);

        s.Manager.setColor("1_17", idx);
        Assert.Empty(s.Manager.Take());
        Assert.True(s.CancelShown);
        // With no shade accepted, colouring leaves the cheek as it was.
        Brush(s).colorChange(0);
        Assert.Equal(Red, Cheek(s, "0_14_2"));
    }
}
