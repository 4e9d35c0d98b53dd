/*
 * Checks that ColourFamilies sorts colours into named families and that SwatchPattern gives each
 * family a picture and a tone that can be seen on the swatch. The tests parse hex colours and call
 * these helpers directly, with no scene. Contrast is measured as a difference in Luminance.
 */
using Makeover.DressUp;
using Platform;

namespace Makeover.Tests.DressUp;

public class ColourFamilyTests
{
    /// <summary>
    /// Hue alone does not decide the family: #BD2828 and #FF8E84 are within about 5 degrees of each
    /// other, yet the first is red and the lighter one pink.
    /// </summary>
    [Theory]
    [InlineData("#BD2828", ColourFamily.Red)]
    [InlineData("#DA1B2B", ColourFamily.Red)]
    [InlineData("#FF9EC4", ColourFamily.Pink)]
    [InlineData("#C43193", ColourFamily.Pink)]
    [InlineData("#E69B19", ColourFamily.Orange)]
    [InlineData("#EDCA1D", ColourFamily.Yellow)]
    [InlineData("#3FA650", ColourFamily.Green)]
    [InlineData("#368CE2", ColourFamily.Blue)]
    [InlineData("#33CCCC", ColourFamily.Blue)]
    [InlineData("#9459CF", ColourFamily.Purple)]
    [InlineData("#7A4B29", ColourFamily.Brown)]
    [InlineData("#B27B5F", ColourFamily.Brown)]
    [InlineData("#949EA8", ColourFamily.Grey)]
    // The edges: a light red reads as pink, a very dark pink as red, olive as green, black and white as grey.
    [InlineData("#FF8E84", ColourFamily.Pink)]
    [InlineData("#6F203A", ColourFamily.Red)]
    [InlineData("#8F995C", ColourFamily.Green)]
    [InlineData("#CDC2F0", ColourFamily.Purple)]
    [InlineData("#000000", ColourFamily.Grey)]
    [InlineData("#FFFFFF", ColourFamily.Grey)]
    public void AColourFallsInTheFamilyAChildWouldNameIt(string hex, ColourFamily family)
    {
        Assert.True(Color.TryParse(hex, out var colour));
        Assert.Equal(family, ColourFamilies.Of(colour));
    }

    [Fact]
    public void EachFamilyHasAPatternOfItsOwn()
    {
        // The families are read from the enum, so a newly added one fails here until it has a
        // picture that no other family uses.
        var families = Enum.GetValues<ColourFamily>();
        var pictures = families.Select(SwatchPattern.PictureOf).ToList();

        Assert.Equal(families.Length, pictures.Distinct().Count());
        Assert.All(pictures, p => Assert.StartsWith("art/ui/pattern_", p));
    }

    [Theory]
    [InlineData("#FFF0F5")]
    [InlineData("#F8E181")]
    [InlineData("#808080")]
    [InlineData("#27449B")]
    [InlineData("#000000")]
    public void ThePatternsToneStandsOutFromItsSwatch(string hex)
    {
        Assert.True(Color.TryParse(hex, out var colour));
        var tone = SwatchPattern.ToneOver(colour);

        // The tone may be lighter or darker than the swatch. On black (luminance 0) it needs at
        // least 0.25. Alpha is left out of this sum, so the next check keeps the tone at least
        // half opaque.
        Assert.True(MathF.Abs(Luminance(tone) - Luminance(colour)) >= 0.25f, $"{tone.ToHex()} over {hex}");
        Assert.InRange(tone.A, 0.5f, 1f);
    }

    /// <summary>
    /// Uses the Rec. 709 weights on the channel values as they stand, without undoing gamma. The
    /// weights add up to 1, so black gives 0 and white 1.
    /// </summary>
    internal static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
