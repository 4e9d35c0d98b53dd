/*
 * Checks how MouthScript and BlusherColorScript recolour their sprites, using a fresh ColourScene
 * for each test. Starting alphas are set before Begin, which turns the sprites red, and
 * changeColor then replaces the colour but not the alpha. Results are read back through Shown.
 */
using Makeover.DressUp;
using Makeover.Tests.Objects.Tools;
using Platform;
using Platform.Rendering;

namespace Makeover.Tests.DressUp;

/// <summary>The lips and cheeks take a cosmetic's colour and keep each colour object's own visibility.</summary>
public class ColorTargetTests
{
    private static Color Shown(ColourScene s, string path) => s.Script<SpriteRenderer>(path).Color;

    [Fact]
    public void Every_colour_object_starts_red_with_its_own_alpha_and_takes_a_colour_quantised_to_eight_bits()
    {
        using var s = new ColourScene();
        // These alphas must be set before Begin, which keeps them while it paints the sprites red.
        // The third sprite is left alone and stays fully opaque.
        s.Script<SpriteRenderer>("0_8_1").Color = new Color(0.2f, 0.2f, 0.2f, 0f);
        s.Script<SpriteRenderer>("0_8_2").Color = new Color(0.2f, 0.2f, 0.2f, 0.5f);
        s.Begin();
        Assert.Equal(new Color(1, 0, 0, 0), Shown(s, "0_8_1"));
        // Channels are cut down to whole 255ths, not rounded: 0.5 x 255 = 127.5 becomes 127.
        Assert.Equal(new Color(1, 0, 0, 127 / 255f), Shown(s, "0_8_2"));
        Assert.Equal(new Color(1, 0, 0, 1), Shown(s, "0_8_3"));

        s.Script<MouthScript>("0_8").changeColor(new Color(0.5f, 0.25f, 1f, 0f));
        // 0.25 x 255 = 63.75 becomes 63. The requested alpha of 0 is ignored, so the opaque sprite
        // below stays at 1.
        Assert.Equal(new Color(127 / 255f, 63 / 255f, 1f, 0f), Shown(s, "0_8_1"));
        Assert.Equal(new Color(127 / 255f, 63 / 255f, 1f, 1f), Shown(s, "0_8_4"));
    }

    [Theory]
    [InlineData(1, "0_14_3", "0_14_2")]
    [InlineData(0, "0_14_2", "0_14_3")]
    public void One_colour_object_is_recoloured_alone(int idx, string changed, string kept)
    {
        using var s = new ColourScene();
        s.Begin();
        // Index 0 is 0_14_2 and index 1 is 0_14_3. The 0.3 alpha passed in has no effect.
        s.Script<BlusherColorScript>("0_14").changeColor(idx, new Color(0, 1, 0, 0.3f));
        Assert.Equal(new Color(0, 1, 0, 1), Shown(s, changed));
        Assert.Equal(new Color(1, 0, 0, 1), Shown(s, kept));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_colour_object_index_outside_the_list_is_logged_and_changes_nothing(int idx)
    {
        using var s = new ColourScene();
        s.Begin();
        s.Host.Log.ExpectError("no colour object " + idx);
        // The list has four objects, so -1 and 4 are the nearest indices outside it.
        s.Script<MouthScript>("0_8").changeColor(idx, new Color(0, 0, 1, 1));
        Assert.All(new[] { "0_8_1", "0_8_2", "0_8_3", "0_8_4" }, p => Assert.Equal(new Color(1, 0, 0, 1), Shown(s, p)));
    }
}
