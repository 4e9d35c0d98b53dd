/*
 * Takes the mascara tool through its popup, lash choice, strokes, closing and cancel in a test
 * scene. `Opened` registers the lash pictures, starts the scene and calls `MascaraOpenEnd`, so a
 * test starts with the popup open and must call `changeMascara` before the eyes can be touched.
 * The animation-end handlers are called by hand, which lets a test look at the state before and
 * after a stroke or the closing ends. Commands are compared in exact order through
 * `s.Manager.Take()`, which also empties the record, so a bare `Take()` drops what earlier steps
 * sent.
 */
using System.Numerics;
using Makeover.Objects;
using Makeover.Objects.Tools;
using Makeover.Scene;
using Platform.Content;
using Platform.Rendering;

namespace Makeover.Tests.Objects.Tools;

/// <summary>The mascara: a lash style, a stroke on each eye drawing that style's lashes, home at double speed.</summary>
public class MascaraTests
{
    /// <summary>
    /// Commands expected, in this order, once a style is chosen. The wand `1_13_0` and both eyes
    /// get guide and drag commands, but the collider commands name just the eyes.
    /// </summary>
    private static readonly string[] Chosen =
    {
        "guidestart/1_13_0", "guide/0_11_0", "guide/0_11_1", "dragon/1_13_0", "dragon/0_11_0", "dragon/0_11_1",
        "collider/0_11_0/on", "collider/0_11_1/on",
    };

    /// <summary>
    /// Sorted by path, which is not the order of the stroke index: the theory below pairs index 1
    /// with `0_11_4` and index 2 with `0_11_3`.
    /// </summary>
    private static readonly string[] LashImages = { "0_11_2", "0_11_3", "0_11_4", "0_11_5" };

    /// <summary>The mascara open with its popup; the lashes of both styles are among the pictures.</summary>
    private static ColourScene Opened()
    {
        var s = new ColourScene();
        var pictures = new GeneratedResourceProvider();
        foreach (var style in new[] { "1", "2" })
        {
            foreach (var name in new[] { "Lashes_L_U", "Lashes_L_D", "Lashes_R_U", "Lashes_R_D" })
            {
                // The path doubles as the texture's name, which is how `Picture` can later tell
                // which style and which lashes were drawn.
                string path = $"MainGame/Face/Mascara/{style}/{name}";
                pictures.Register(path, () => Sprite.Create(new Platform.Rendering.Texture(2, 2, path), new Vector2(0.5f)));
            }
        }
        // The pictures have to be known before the scene begins and the mascara asks for them.
        s.World.Resources.AddProvider(pictures);
        s.Begin();
        s.Script<MascaraScript>("1_13").MascaraOpenEnd();
        return s;
    }

    /// <summary>
    /// Gives null while the image has no sprite, so a null result means that nothing has been drawn
    /// there.
    /// </summary>
    private static string? Picture(ColourScene s, string path) => s.Script<SpriteRenderer>(path).Sprite?.Name;

    [Fact]
    public void Opening_asks_for_a_lash_style_and_the_choice_guides_the_wand_to_both_eyes()
    {
        using var s = Opened();
        var mascara = s.Script<MascaraScript>("1_13");
        // The popup command ends with the path of the tool that opened it, the same path the popup
        // holds as its caller below.
        Assert.Equal(new[] { "popup/PopupLashesSelect/open/1_13" }, s.Manager.Take());
        Assert.Equal(1, mascara.curStep);
        Assert.True(s.CancelShown);
        Assert.False(s.EndShown);
        Assert.Null(s.Playing("1_13"));
        Assert.Equal("1_13", s.Popup!.AtInit!.Value.Caller);

        // The choice counts from 0 and the manager's index from 1: choice 0 gives `MascaraIdx` 1,
        // which is also the picture folder `Mascara/1`.
        mascara.changeMascara(0);
        Assert.Equal(1, s.Manager.MascaraIdx);
        Assert.Equal(Chosen, s.Manager.Take());
        Assert.Equal(MISSIONKIND.DIRECT, s.Mission.Kind);
        Assert.Equal(new[] { "0_11_0", "0_11_1" }, s.Mission.ObjPaths);
        Assert.Equal(2, mascara.curStep);
    }

    /// <summary>
    /// Columns are the chosen style, the stroke index, the picture expected and the image that
    /// shows it. Style 1 with index 2, for example, reads folder `2` and puts `Lashes_R_U` into
    /// `0_11_3`.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "MainGame/Face/Mascara/1/Lashes_L_U", "0_11_2")]
    [InlineData(1, 1, "MainGame/Face/Mascara/2/Lashes_L_D", "0_11_4")]
    [InlineData(1, 2, "MainGame/Face/Mascara/2/Lashes_R_U", "0_11_3")]
    [InlineData(0, 3, "MainGame/Face/Mascara/1/Lashes_R_D", "0_11_5")]
    public void A_stroke_draws_the_chosen_styles_lashes_into_its_image_and_shows_it(int style, int idx, string picture, string shown)
    {
        using var s = Opened();
        var mascara = s.Script<MascaraScript>("1_13");
        mascara.changeMascara(style);
        s.Manager.Take();
        mascara.MascaraChange(idx);
        Assert.Equal(new[] { "show/" + shown }, s.Manager.Take());
        Assert.True(s[shown].ActiveSelf);
        Assert.Equal(picture, Picture(s, shown));
        // The other three images must still be empty, so a stroke that filled a neighbouring image
        // would fail here.
        Assert.All(LashImages.Where(p => p != shown), p => Assert.Null(Picture(s, p)));
    }

    /// <summary>
    /// Covers an index below the range, one just past a full list of four, and index 3, which is
    /// valid with four images but past the end when three are listed.
    /// </summary>
    [Theory]
    [InlineData(-1, 4)]
    [InlineData(4, 4)]
    [InlineData(3, 3)] // a scene listing only three lash images
    public void A_lash_image_the_mascara_does_not_have_is_logged_and_nothing_changes(int idx, int listed)
    {
        using var s = Opened();
        var mascara = s.Script<MascaraScript>("1_13");
        // With `listed` at 3 the last image is cut off; with 4 the array keeps its full content.
        mascara.mascaraObjs = mascara.mascaraObjs.Take(listed).ToArray();
        mascara.changeMascara(0);
        s.Manager.Take();
        s.Host.Log.ExpectError($"no lash image {idx}");
        mascara.MascaraChange(idx);
        Assert.Empty(s.Manager.Take());
        Assert.All(LashImages, p => Assert.Null(Picture(s, p)));
    }

    /// <summary>
    /// Follows both strokes to the end. The second touch completes the mission at once, but the
    /// wand leaves for home after `MascaraRunEnd`, so the touch and the end of the stroke are
    /// checked separately.
    /// </summary>
    [Fact]
    public void Each_stroke_reports_and_the_wand_waits_for_the_last_stroke_to_end_before_coming_home_at_double_speed()
    {
        using var s = Opened();
        var mascara = s.Script<MascaraScript>("1_13");
        var home = s["1_13_0"].Transform.Position;
        mascara.changeMascara(1);
        s.Manager.Take();

        s.Touch("1_13_0", "0_11_0");
        Assert.Equal(new[] { "guidestop/0_11_0" }, s.Manager.Take());
        Assert.Equal("0_11_0", s.Playing("1_13"));
        // Stands for the end of the stroke's animation: it reports a success for the tool and
        // stops the clip.
        mascara.MascaraRunEnd();
        Assert.Equal(new[] { "1_13" }, s.ToneGuides.Successes);
        Assert.Null(s.Playing("1_13"));

        // The last open eye is touched, so the mission is cleared and dragging is switched off
        // while the stroke is still playing.
        s.Touch("1_13_0", "0_11_1");
        Assert.False(s.Script<NibDragDrop>("1_13_0").Enabled);
        Assert.Equal(MISSIONKIND.NONE, s.Mission.Kind);
        s.Host.RunFor(1f);
        Assert.Equal(new Vector3(4, 0, 0), s["1_13_0"].Transform.Position); // the stroke still plays

        mascara.MascaraRunEnd();
        Assert.Equal(new[] { "1_13", "1_13" }, s.ToneGuides.Successes);
        // Half the way is left, where the second pencil at the usual speed has 0.75 left: 0.5
        // covered against 0.25, hence double speed.
        Assert.Equal(0.5f, s.GlideLeft("1_13_0", home), 3);
        s.Host.RunFor(1f);
        Assert.Equal(home, s["1_13_0"].Transform.Position);
        // One celebration effect and the closing clip are expected once the wand is home.
        Assert.Single(s.World.FindObjectsOfType<GameEndEffectScript>());
        Assert.Equal("close", s.Playing("1_13"));

        mascara.MascaraCloseEnd();
        Assert.True(s.EndShown);
        Assert.False(s.CancelShown);
        Assert.Equal(1, s.ToneGuides.Starts);
        Assert.Null(s.Playing("1_13"));
    }

    [Fact]
    public void A_cancel_with_the_popup_open_closes_the_popup_and_the_mascara()
    {
        using var s = Opened();
        var popup = s.Popup!;
        s.Manager.Take();
        s.Cancel("1_13");
        // No guide, drag or collider commands follow, because no style was chosen and the eyes
        // were not yet switched on.
        Assert.Equal(new[] { "popup/PopupLashesSelect/close" }, s.Manager.Take());
        Assert.Contains("close", popup.Played);
        Assert.Equal("close", s.Playing("1_13"));
        Assert.False(s.CancelShown);
    }

    /// <summary>
    /// The cancel must send the same commands whether the tool itself or its wand was the object
    /// touched last.
    /// </summary>
    [Theory]
    [InlineData("1_13")]
    [InlineData("1_13_0")]
    public void A_cancel_with_the_wand_out_switches_the_eyes_off_and_the_wand_closes_the_mascara_without_the_effect(string touchedLast)
    {
        using var s = Opened();
        var home = s["1_13_0"].Transform.Position;
        s.Script<MascaraScript>("1_13").changeMascara(0);
        s.Touch("1_13_0", "0_11_0");
        s.Manager.Take();
        s.Cancel(touchedLast);
        // Both eyes are switched off, including `0_11_0`, which was already touched and had its
        // guide stopped before.
        Assert.Equal(new[]
        {
            "guidestop/0_11_0", "guidestop/0_11_1", "guidestop/1_13_0", "dragoff/1_13_0", "dragoff/0_11_0", "dragoff/0_11_1",
            "collider/0_11_0/off", "collider/0_11_1/off",
        }, s.Manager.Take());
        Assert.False(s.Script<NibDragDrop>("0_11_1").Enabled);
        Assert.Equal(0.5f, s.GlideLeft("1_13_0", home), 3);
        s.Host.RunFor(1f);
        Assert.Equal(home, s["1_13_0"].Transform.Position);
        Assert.Equal("close", s.Playing("1_13"));
        // The wand's return closes the mascara here too, but without the effect. The touched eye's
        // stroke was not ended through `MascaraRunEnd`, so no success is reported either.
        Assert.Empty(s.World.FindObjectsOfType<GameEndEffectScript>());
        Assert.Empty(s.ToneGuides.Successes);
    }
}
