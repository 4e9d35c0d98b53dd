/*
 * Loads the real string tables and looks for gaps in the translations: a missing text, stray
 * spaces around one, or a dialog text that is the same in two languages. Problems are gathered in
 * a list and checked once at the end, so a single run shows them all.
 */
using Platform.Localization;
using Platform.Testing;

namespace Platform.Tests.Localization;

/// <summary>The game's own string tables, read from the repository's content folder.</summary>
public class BaseTableContentTests
{
    private static string TablesFolder()
    {
        // Climbs from the folder of the test binaries until the solution file marks the
        // repository's root. Above the drive's root the parent is null, which ends the loop and
        // leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Makeover.sln")))
                return Path.Combine(folder.FullName, "content", "localization");
        }
        throw new InvalidOperationException("The repository folder was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void EveryLocaleOfBaseTableHasEveryKeyAndTheGreetingPages()
    {
        using var host = new HeadlessHost();
        var settings = LocalizationSettings.Install(host.World, TablesFolder());
        // Loading must be finished, and have succeeded, before the table is read.
        settings.InitializationOperation.WaitOrFail();
        var table = settings.GetTable("BaseTable");
        Assert.NotNull(table);
        // The first argument is the superset: the three dialog keys must be in the table, and
        // other keys may be there too.
        Assert.Subset(table.Keys.ToHashSet(), new HashSet<string> { "dialog1", "dialog2", "dialog3" });

        var missing = new List<string>();
        foreach (var key in table.Keys)
        {
            var texts = new HashSet<string>();
            foreach (var locale in Locales.All)
            {
                // A text that changes when trimmed is listed like a missing one.
                if (!table.TryGetString(key, locale, out var text) || text.Trim() != text)
                    missing.Add($"{key}/{locale.Code}");
                texts.Add(text);
            }
            // A text copied into another language by mistake shows up as too few different texts.
            if (key.StartsWith("dialog", StringComparison.Ordinal) && texts.Count != Locales.All.Count)
                missing.Add($"{key}: only {texts.Count} different texts");
        }
        Assert.Empty(missing);
        // A warning or error logged while loading also fails the test, even if every text was
        // found.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != Platform.Logging.LogLevel.Info);
    }
}
