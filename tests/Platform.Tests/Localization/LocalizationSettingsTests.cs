/*
 * Covers the choice of language and the lookup of texts. Each test writes small YAML tables into
 * the host's data folder, installs the settings on the host's world and then reads texts or the
 * log. The locale is settled during installation, from a stored choice or else the desktop's
 * language, while the tables may still be loading. Tests about loading pass their own starter for
 * the background work, held back by a gate, so they decide when the tables arrive. A text that
 * cannot be found falls back to English and then to its key, with the problem logged once.
 */
using System.Collections;
using Platform.Localization;
using Platform.Objects;
using Platform.Testing;
using Platform.Tests.Objects;

namespace Platform.Tests.Localization;

public class LocalizationSettingsTests
{
    /// <summary>
    /// Holds the two ways a text can be missing: "greeting" has an empty Korean text, and
    /// "only_english" lacks the other languages altogether.
    /// </summary>
    private const string Fixture = """
        greeting:
          en: "Hello"
          fr: "Bonjour"
          ko: ""
        only_english:
          en: "Only in English"
        """;

    /// <summary>
    /// Without files it still creates the folder, which is all the tests about choosing a locale
    /// need.
    /// </summary>
    private static string WriteTables(HeadlessHost host, params (string File, string Text)[] files)
    {
        var folder = Path.Combine(host.DataRoot, "localization");
        Directory.CreateDirectory(folder);
        foreach (var (file, text) in files)
            File.WriteAllText(Path.Combine(folder, file), text);
        return folder;
    }

    [Fact]
    public void TheTwelveLocalesStandInTheirFixedOrder()
    {
        Assert.Equal(
            ["ko 한국어", "en English", "id Bahasa Indonesia", "vi Tiếng Việt", "th ไทย", "zh-Hant 繁體中文", "zh-Hans 简体中文",
             "es Español", "pt Português", "ja 日本語", "nl Nederlands", "fr Français"],
            Locales.All.Select(l => $"{l.Code} {l.NativeName}"));
        // A locale's index is its place in the list, so moving an entry changes both.
        Assert.Equal(Enumerable.Range(0, 12), Locales.All.Select(l => l.Index));
    }

    /// <summary>
    /// A language outside the twelve, such as German, starts in English, and so does a bare "zh",
    /// which does not say which Chinese is meant. A region does not matter for the others: pt_BR
    /// gives "pt".
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "fr", 11)]
    [InlineData("de_DE.UTF-8", "en", 1)]
    [InlineData("zh_TW.UTF-8", "zh-Hant", 5)]
    [InlineData("zh_CN.UTF-8", "zh-Hans", 6)]
    [InlineData("zh", "en", 1)]
    [InlineData("pt_BR", "pt", 8)]
    [InlineData("ko_KR.UTF-8", "ko", 0)]
    [InlineData("C", "en", 1)]
    public void TheFirstStartFollowsTheDesktopLanguage(string lang, string code, int index)
    {
        using var host = new HeadlessHost();
        // Must be set before the installation, which picks the locale.
        host.Environment["LANG"] = lang;
        var settings = LocalizationSettings.Install(host.World, WriteTables(host));
        Assert.Same(settings.AvailableLocales[index], settings.SelectedLocale);
        Assert.Equal(code, settings.SelectedLocale.Code);
        Assert.Same(settings, LocalizationSettings.Of(host.World));
    }

    [Fact]
    public void TheStoredChoiceWinsOverTheDesktopLanguageOnTheNextStart()
    {
        // The three hosts run one after another on this folder, which stands for one player's data
        // across three starts. The random name keeps parallel runs apart.
        var root = Path.Combine(Path.GetTempPath(), "locale-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new HeadlessHost(dataRoot: root))
            {
                first.Environment["LANG"] = "ko_KR.UTF-8";
                var settings = LocalizationSettings.Install(first.World, WriteTables(first));
                var changes = new List<Locale>();
                settings.SelectedLocaleChanged += changes.Add;
                settings.SelectedLocale = Locales.French;
                // Choosing the current locale again raises no event, so the list below holds a
                // single change.
                settings.SelectedLocale = Locales.French;
                Assert.Equal([Locales.French], changes);
                first.RunFrames(1);
            }
            // A new host shares nothing with the first but the folder, so French can only come
            // from what was stored there; the desktop still says Korean.
            using (var second = new HeadlessHost(dataRoot: root))
            {
                second.Environment["LANG"] = "ko_KR.UTF-8";
                Assert.Same(Locales.French, LocalizationSettings.Install(second.World, WriteTables(second)).SelectedLocale);
                // A stored code the game does not know gives the desktop's language back.
                second.World.Preferences.SetString(LocalizationSettings.SelectedLocaleKey, "de");
                second.RunFrames(1);
            }
            using var third = new HeadlessHost(dataRoot: root);
            third.Environment["LANG"] = "ko_KR.UTF-8";
            Assert.Same(Locales.Korean, LocalizationSettings.Install(third.World, WriteTables(third)).SelectedLocale);
            // The unusable code is named in the log and not dropped silently.
            Assert.Contains(third.Log.Entries, e => e.Message.Contains("'de'", StringComparison.Ordinal));
        }
        finally
        {
            // The third host is disposed when the try block ends, so the folder is no longer in
            // use when it is deleted.
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void AMissingTextFallsBackToEnglishWithOneWarningPerKey()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("no string table 'Nope'");
        var settings = LocalizationSettings.Install(host.World, WriteTables(host, ("Small.yaml", Fixture)));
        settings.InitializationOperation.WaitOrFail();

        settings.SelectedLocale = Locales.French;
        Assert.Equal("Bonjour", settings.GetString("Small", "greeting"));
        Assert.Equal("Only in English", settings.GetString("Small", "only_english"));
        // The repeated lookups here and below check that a warning already given for a key and
        // locale is not given again.
        Assert.Equal("Only in English", settings.GetString("Small", "only_english"));
        settings.SelectedLocale = Locales.Korean;
        // The Korean text exists but is empty, which counts as missing and gives the English one.
        Assert.Equal("Hello", settings.GetString("Small", "greeting"));
        Assert.Equal("Hello", settings.GetString("Small", "greeting"));
        Assert.Equal("Only in English", settings.GetString("Small", "only_english"));
        // A locale passed in is used instead of the selected one, so this lookup finds its text
        // and adds no warning.
        Assert.Equal("Hello", settings.GetString("Small", "greeting", Locales.English));
        // With no text even in English the key itself is returned, as it is for an unknown table
        // below.
        Assert.Equal("missing_key", settings.GetString("Small", "missing_key"));
        Assert.Equal("missing_key", settings.GetString("Small", "missing_key"));
        Assert.Equal("greeting", settings.GetString("Nope", "greeting"));
        Assert.Null(settings.GetTable("Nope"));

        var warnings = host.Log.Entries.Where(e => e.Level == Platform.Logging.LogLevel.Warning).Select(e => e.Message).ToList();
        // One warning each for "only_english" in French, "only_english" in Korean, "greeting" in
        // Korean, and the unknown key. The repeats add none.
        Assert.Equal(4, warnings.Count);
        Assert.Single(warnings, w => w.Contains("'fr' text for 'only_english'", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("'ko' text for 'only_english'", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("'ko' text for 'greeting'", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("no text for 'missing_key'", StringComparison.Ordinal));
        // The unknown table was asked for twice, by GetString and by GetTable, and yet gives one
        // error.
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void ARoutineWaitsForTheTablesThatLoadInTheBackground()
    {
        using var host = new HeadlessHost();
        var gate = new TaskCompletionSource();
        Task<LoadedTables>? loading = null;
        // The third argument decides how loading starts. Here the work waits for the gate and then
        // runs on the thread pool, not on the thread that opens the gate.
        var settings = LocalizationSettings.Install(host.World, WriteTables(host, ("Small.yaml", Fixture)),
            load => loading = gate.Task.ContinueWith(_ => load(), TaskScheduler.Default));
        settings.SelectedLocale = Locales.French;
        var seen = new List<string>();
        var completed = 0;
        settings.InitializationOperation.Completed += () => completed++;
        var waiter = new GameObject(host.World, "waiter").AddComponent<RecordingScript>();
        waiter.StartCoroutine(Wait());

        // Frames keep running while the tables are held back, and the routine stays suspended.
        host.RunFrames(3);
        Assert.False(settings.InitializationOperation.IsDone);
        Assert.Empty(seen);

        gate.SetResult();
        // Waits for the background work itself without running a frame. The routine has still seen
        // nothing afterwards, because it goes on only when a frame runs.
        Assert.True(((IAsyncResult)loading!).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)));
        Assert.Empty(seen);
        host.RunFrames(1);
        Assert.Equal(["Bonjour"], seen);
        Assert.Equal(1, completed);
        host.RunFrames(2);
        // Later frames must not raise the completion again.
        Assert.Equal(1, completed);

        IEnumerator Wait()
        {
            yield return settings.InitializationOperation;
            seen.Add(settings.GetString("Small", "greeting"));
        }
    }

    [Fact]
    public void TablesThatHangShowTheKeysAfterOneBoundedWaitAndTheTextsOnceTheyArrive()
    {
        using var host = new HeadlessHost();
        var gate = new TaskCompletionSource();
        var settings = LocalizationSettings.Install(host.World, WriteTables(host, ("Small.yaml", Fixture)),
            load => gate.Task.ContinueWith(_ => load(), TaskScheduler.Default));
        // The time a lookup may block while the tables are missing, cut to 20 ms to keep the test
        // quick. The error message gives it in whole seconds, hence "0 s".
        settings.TablesWait = TimeSpan.FromMilliseconds(20);
        host.Log.ExpectError("The string tables were not loaded after 0 s");

        Assert.False(settings.InitializationOperation.WaitForCompletion(TimeSpan.FromMilliseconds(20)));
        // The first lookup uses up the wait, logs the error and shows the key. That sets
        // TablesWait to zero, so the second returns at once with no further error and a slow load
        // cannot stall the game at each text.
        Assert.Equal("greeting", settings.GetString("Small", "greeting", Locales.English));
        Assert.Equal("greeting", settings.GetString("Small", "greeting", Locales.English));
        Assert.Single(host.Log.Errors);
        Assert.Equal(TimeSpan.Zero, settings.TablesWait);

        // Giving up on the wait does not give up on the load: once the tables arrive, the same
        // lookup returns its text.
        gate.SetResult();
        settings.InitializationOperation.WaitOrFail();
        Assert.Equal("Hello", settings.GetString("Small", "greeting", Locales.English));
    }

    /// <summary>
    /// Three kinds of damage: a quote that is never closed, a list where a mapping belongs, and a
    /// key that occurs twice.
    /// </summary>
    [Theory]
    [InlineData("greeting:\n  en: \"Hello\n", "Broken.yaml:")]
    [InlineData("- just\n- a list\n", "one mapping of entry keys")]
    [InlineData("greeting:\n  en: Hello\ngreeting:\n  en: Again\n", "Duplicate key greeting")]
    public void ABrokenTableFileIsReportedWithItsPlaceAndTheOthersStillLoad(string broken, string expected)
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError(expected);
        var settings = LocalizationSettings.Install(host.World, WriteTables(host, ("Small.yaml", Fixture), ("Broken.yaml", broken)));
        settings.InitializationOperation.WaitOrFail();
        // The file and the reason must stand in the same entry, so the message alone is enough to
        // find the fault.
        Assert.Contains(host.Log.Errors, e => e.Contains("Broken.yaml:", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal));
        Assert.Equal("Hello", settings.GetString("Small", "greeting", Locales.English));
        // A broken file gives no table at all, not one with the entries read before the fault.
        Assert.Null(settings.GetTable("Broken"));
        host.Log.ExpectError("no string table 'Broken'");
    }

    [Fact]
    public void AnUnknownLocaleCodeIsReportedAndTheRestOfTheEntryKept()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("unknown locale 'de'");
        var settings = LocalizationSettings.Install(host.World, WriteTables(host, ("Small.yaml", "greeting:\n  en: Hello\n  de: Hallo\n  fr: Salut\n")));
        // No explicit wait comes first, since the lookup itself waits for the tables. The entry
        // after the unknown one is still read.
        Assert.Equal("Salut", settings.GetString("Small", "greeting", Locales.French));
        // "3:3" is line and column: "de" stands on the third line of the text, after two spaces.
        Assert.Contains(host.Log.Errors, e => e.Contains("Small.yaml:3:3: entry 'greeting' names the unknown locale 'de'.", StringComparison.Ordinal));
    }
}
