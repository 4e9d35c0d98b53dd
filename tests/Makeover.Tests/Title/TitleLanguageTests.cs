/*
 * Checks which title picture code each locale gets: every row pairs a position in Locales.All with
 * its code, and a null locale falls back to "en".
 */
using Makeover.Pictures;
using Makeover.Title;
using Platform.Localization;

namespace Makeover.Tests.Title;

public class TitleLanguageTests
{
    public static TheoryData<int, string> Rows => new()
    {
        { 0, "ko" }, { 1, "en" }, { 2, "in" }, { 3, "vi" }, { 4, "th" }, { 5, "tw" },
        { 6, "cn" }, { 7, "es" }, { 8, "pt" }, { 9, "ja" }, { 10, "nl" }, { 11, "fr" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachLanguageShowsItsOwnTitlePicture(int index, string code)
    {
        var locale = Locales.All[index];
        // The position in the list must equal the locale's own Index, so reordering Locales.All
        // fails here.
        Assert.Equal(index, locale.Index);
        Assert.Equal(code, TitleManagerScript.TitleCodeFor(locale));
        Assert.Contains(code, TitlePictures.Codes);
    }

    [Fact]
    public void WithoutALocaleTheEnglishPictureShows() => Assert.Equal("en", TitleManagerScript.TitleCodeFor(null));
}
