/*
 * Lays out each localized string with the bundled fonts and gathers the characters they have no
 * glyphs for. The YAML files in the localization folder give the table names, and each key is
 * looked up in each locale, with that locale's language set on the text style. Gaps are collected
 * first and asserted once at the end, so a single run reports them all.
 */
using Platform.Localization;
using Platform.Testing;
using Platform.Text;

namespace Makeover.ContentTests;

/// <summary>The bundled fonts draw every string of every language: no missing-glyph boxes anywhere.</summary>
public class GlyphCoverageTests
{
    [Fact]
    public void EveryStringOfEveryLocaleHasAllItsGlyphs()
    {
        using var host = new HeadlessHost();
        var settings = LocalizationSettings.Install(host.World, Path.Combine(ContentRepository.Content, "localization"));
        settings.InitializationOperation.WaitOrFail();
        var fonts = FontLibrary.Load(Path.Combine(ContentRepository.Content, "fonts"), host.World.Logger);
        var shaper = new TextShaper(fonts);
        var missing = new List<string>();
        int checkedStrings = 0;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentRepository.Content, "localization"), "*.yaml"))
        {
            var table = settings.GetTable(Path.GetFileNameWithoutExtension(file))!;
            foreach (var key in table.Keys)
            {
                foreach (var locale in Locales.All)
                {
                    // A key with no text in this locale is skipped and stays out of the count.
                    if (!table.TryGetString(key, locale, out var text))
                        continue;
                    checkedStrings++;
                    var layout = shaper.Layout(text, TextStyle.Default with { Language = locale.Code });
                    if (layout.HasMissingGlyphs)
                        missing.Add($"{table.Name}/{key} [{locale.Code}]: {string.Join(" ", layout.MissingCharacters)}");
                }
            }
        }
        // Guards against an empty pass: if no strings were read, the missing list would be empty
        // too.
        Assert.True(checkedStrings > 100, $"only {checkedStrings} strings were found");
        Assert.True(missing.Count == 0, "Characters the fonts lack (run tools/fonts/subset.sh):\n" + string.Join("\n", missing));
    }
}
