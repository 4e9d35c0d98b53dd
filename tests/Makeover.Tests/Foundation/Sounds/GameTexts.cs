/*
 * Looks up game texts by key and language code for the voice tests. The table is loaded through a
 * temporary host on first use and kept for the whole run; a missing text fails the calling test.
 */
using Platform.Localization;
using Platform.Testing;

namespace Makeover.Tests.Foundation.Sounds;

/// <summary>The game's own texts (content/localization/BaseTable.yaml), read once for the tests that say them.</summary>
internal static class GameTexts
{
    private static readonly Lazy<StringTable> Table = new(Load);

    public static string Get(string key, string language)
    {
        var locale = Locales.All.First(l => l.Code == language);
        Assert.True(Table.Value.TryGetString(key, locale, out var text), $"BaseTable has no '{key}' in {language}");
        return text;
    }

    private static StringTable Load()
    {
        using var host = new HeadlessHost();
        var settings = LocalizationSettings.Install(host.World, Path.Combine(Repository.Root, "content", "localization"));
        // The table can be fetched only after initialization has finished.
        settings.InitializationOperation.WaitOrFail();
        return settings.GetTable("BaseTable")!;
    }
}
