/*
 * Writes damaged files to a temporary folder, loads them through Preferences and KeyValueStore,
 * and checks what was returned and logged. FuzzRun supplies the cases; PreferencesOn and StoreWith
 * write the bytes first and then build the object under test with a LogCapture attached, so that
 * its errors can be read back. xUnit makes a new instance for each test, so each test has its own
 * folder, which Dispose deletes at the end.
 */
using System.Text;
using CsCheck;
using Platform.Logging;
using Platform.Storage;
using Platform.Storage.KeyValue;
using Platform.Testing;
using Platform.Testing.Fuzz;

namespace Platform.Tests.Fuzz;

/// <summary>
/// Damaged preferences and save files on disk: loading never throws, a damaged file is reported by name, and what
/// still reads (the good entries of a preferences file, the other save files) is kept.
/// </summary>
public sealed class StorageFuzzTests : IDisposable
{
    private const string PreferencesSeed = """
        {
          "LanguageIdx": { "int": 3 },
          "MusicVolume": { "float": 0.5 },
          "Locale": { "string": "th" }
        }
        """;

    private const string SaveSeed = """{ "version": 1, "lists": { "AlbumList": ["0", "1", "2"], "Other": [] } }""";

    private static readonly string[] BadValues =
    {
        "4", "null", "[]", "{}", """{ "int": 1.5 }""", """{ "int": 2147483648 }""", """{ "float": 1e999 }""", """{ "float": -3.5e38 }""",
        """{ "string": 5 }""", """{ "string": "\ud800" }""", """{ "int": 1, "float": 2 }""", """{ "colour": 1 }""",
        """{ "int": { "int": 1 } }""", """{ "string": "\udfff\ud800" }""", "\"text\"", "true",
    };

    private readonly string folder = Path.Combine(Path.GetTempPath(), "makeover-fuzz-" + Guid.NewGuid().ToString("N"));

    public StorageFuzzTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void DamagedPreferencesLoadAndAreReportedByName()
    {
        FuzzRun.Sample(ByteDamage.Of(PreferencesSeed), bytes =>
        {
            var (prefs, log, file) = PreferencesOn(bytes);
            // The values read are ignored, since damage may have changed them; the calls only have
            // to return without throwing.
            prefs.GetInt("LanguageIdx");
            prefs.GetString("Locale");
            // Holds for an empty log too, because some damage leaves a file that still reads.
            Assert.All(log.Errors, e => Assert.Contains(file, e, StringComparison.Ordinal));
        }, quick: 80, print: Show);
    }

    [Fact]
    public void OneBadEntryCostsNoOtherPreference()
    {
        // The last number is where the bad entry goes among the three good ones: 0 puts it before
        // A, 3 after C.
        var entries = Gen.Select(Gen.Int, Gen.OneOf(BadValues), Gen.Int[0, 3]);
        FuzzRun.Sample(entries, ((int Value, string Bad, int At) e) =>
        {
            var good = new List<string> { $"\"A\": {{ \"int\": {e.Value} }}", "\"B\": { \"string\": \"kept\" }", "\"C\": { \"float\": 0.25 }" };
            good.Insert(e.At, $"\"Bad\": {e.Bad}");
            var (prefs, log, file) = PreferencesOn(Encoding.UTF8.GetBytes("{ " + string.Join(", ", good) + " }"));
            // 0.25 is exact in binary, so the float can be compared without a tolerance.
            Assert.Equal((e.Value, "kept", 0.25f), (prefs.GetInt("A"), prefs.GetString("B"), prefs.GetFloat("C")));
            Assert.False(prefs.HasKey("Bad"));
            var error = Assert.Single(log.Errors);
            Assert.Contains(file, error, StringComparison.Ordinal);
        }, quick: 40);
    }

    [Fact]
    public void DamagedSaveFilesReadAsAbsentByNameAndTheOthersStillRead()
    {
        FuzzRun.Sample(ByteDamage.Of(SaveSeed), bytes =>
        {
            var (store, log, damaged) = StoreWith(bytes);
            store.LoadList("AlbumList.kvf", "AlbumList");
            // The damaged file still counts as existing: loading it must not remove it.
            Assert.True(store.Exists("AlbumList.kvf"));
            Assert.Equal(["5", "6"], store.LoadList("Kept.kvf", "AlbumList"));
            Assert.All(log.Errors, e => Assert.Contains(damaged, e, StringComparison.Ordinal));
        }, quick: 80, print: Show);
    }

    private (Preferences Prefs, LogCapture Log, string File) PreferencesOn(byte[] bytes)
    {
        // A new folder for each case keeps the files of earlier and shrunk cases out of this one.
        var file = Path.Combine(folder, Guid.NewGuid().ToString("N"), "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        var log = new LogCapture();
        var logger = new Logger();
        logger.AddSink(log);
        return (new Preferences(file, logger), log, file);
    }

    private (KeyValueStore Store, LogCapture Log, string Damaged) StoreWith(byte[] bytes)
    {
        var saves = Path.Combine(folder, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saves);
        File.WriteAllBytes(Path.Combine(saves, "AlbumList.kvf"), bytes);
        File.WriteAllText(Path.Combine(saves, "Kept.kvf"), """{ "version": 1, "lists": { "AlbumList": ["5", "6"] } }""");
        var log = new LogCapture();
        var logger = new Logger();
        logger.AddSink(log);
        return (new KeyValueStore(saves, logger), log, Path.Combine(saves, "AlbumList.kvf"));
    }

    /// <summary>
    /// Bytes that are not valid UTF-8 decode to replacement characters, so only the hex shows the
    /// exact case.
    /// </summary>
    private static string Show(byte[] bytes) => Convert.ToHexString(bytes) + Environment.NewLine + Encoding.UTF8.GetString(bytes);
}
