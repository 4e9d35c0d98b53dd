/*
 * Checks the typed key and value settings kept in one JSON file. Values change in memory and are
 * written at the end of a frame, by FlushIfDirty or on closing; the first read loads the file,
 * sets a damaged one aside under a new name and clears old temporary files. Most tests put a file
 * in place or swap the Writer, act through a Preferences object, then open a second one on the
 * same path to see what reached the disk. Snapshot and Show turn the stored values into text for
 * comparison.
 */
using System.Text;
using Platform.Storage;
using Platform.Testing;

namespace Platform.Tests.Storage;

public class PreferencesTests
{
    [Fact]
    public void ValuesSurviveARestartAndAreWrittenAtTheEndOfTheFrame()
    {
        var root = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block closes the first host before the second one opens the same root, as a
            // restart would.
            using (var first = new HeadlessHost(dataRoot: root))
            {
                var prefs = first.World.Preferences;
                prefs.SetInt("LanguageIdx", 4);
                prefs.SetFloat("MusicVolume", 0.25f);
                prefs.SetString("Locale", "th");
                prefs.SetInt("Gone", 1);
                prefs.DeleteKey("Gone");
                // Setting and deleting touch memory only; the file appears when the frame ends.
                Assert.False(File.Exists(prefs.FilePath));
                first.RunFrames(1);
                Assert.True(File.Exists(prefs.FilePath));
            }
            using var second = new HeadlessHost(dataRoot: root);
            var again = second.World.Preferences;
            Assert.Equal(4, again.GetInt("LanguageIdx"));
            Assert.Equal(0.25f, again.GetFloat("MusicVolume"));
            Assert.Equal("th", again.GetString("Locale"));
            Assert.False(again.HasKey("Gone"));
            // A deleted key gives the caller's default, just as one that was never set.
            Assert.Equal(7, again.GetInt("Gone", 7));
            // A value is read with the kind it was stored as only.
            Assert.Equal(-1, again.GetInt("Locale", -1));
            // The write goes through a temporary file, which must be gone once the real one is in
            // place.
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(again.FilePath)!, "*.tmp"));
        }
        finally
        {
            // The second host is declared inside the try block, so it is disposed before its
            // folder is deleted.
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"LanguageIdx\": {\"int\": \"four\"}}")]
    [InlineData("{\"LanguageIdx\": 4}")]
    public void ADamagedFileIsLoggedTreatedAsEmptyAndKeptAside(string content)
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("damaged");
        var prefs = host.World.Preferences;
        Directory.CreateDirectory(Path.GetDirectoryName(prefs.FilePath)!);
        // Reading FilePath has not loaded anything yet, so a file planted now is what the HasKey
        // call below finds.
        File.WriteAllText(prefs.FilePath, content);

        // The contents range from broken syntax to valid JSON of the wrong form: a value must be
        // an object naming its kind, so a bare 4 is refused as well.
        Assert.False(prefs.HasKey("LanguageIdx"));
        var aside = Directory.GetFiles(Path.GetDirectoryName(prefs.FilePath)!, "*.damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));

        // After the damage the settings stay usable, and the next frame writes a new file at the
        // usual path.
        prefs.SetInt("LanguageIdx", 2);
        host.RunFrames(1);
        Assert.Contains("LanguageIdx", File.ReadAllText(prefs.FilePath));
    }

    /// <summary>
    /// Rows hold a label, the file's bytes and the entries expected to survive, in the order
    /// Snapshot lists them. Of a repeated key the first value stays. Numbers outside float's range
    /// of about ±3.4e38, such as 1e39 and -1e308, cost only their own entry, as does an escaped
    /// lone surrogate. Bytes that are not UTF-8, a second document or broken syntax cost the whole
    /// file.
    /// </summary>
    public static TheoryData<string, byte[], string[]> DamagedEntries => new()
    {
        { "a key twice", Bytes("""{"LanguageIdx":{"int":1},"LanguageIdx":{"int":3},"BGMMuted":{"int":1}}"""), ["LanguageIdx=1", "BGMMuted=1"] },
        { "a null value", Bytes("""{"LanguageIdx":{"int":null},"BGMMuted":{"int":1}}"""), ["BGMMuted=1"] },
        { "a real beyond float", Bytes("""{"Volume":{"float":1e39},"BGMMuted":{"int":1}}"""), ["BGMMuted=1"] },
        { "a real beyond double", Bytes("""{"Volume":{"float":-1e308},"Music":{"float":0.5}}"""), ["Music=0.5"] },
        { "a fraction as an int", Bytes("""{"LanguageIdx":{"int":1.5},"Locale":{"string":"th"}}"""), ["Locale=th"] },
        { "an unknown kind", Bytes("""{"LanguageIdx":{"long":1},"BGMMuted":{"int":0}}"""), ["BGMMuted=0"] },
        { "a lone surrogate", Bytes("""{"Locale":{"string":"\ud800"},"BGMMuted":{"int":1}}"""), ["BGMMuted=1"] },
        { "invalid UTF-8", [.. Bytes("""{"Locale":{"string":"a"""), 0xC3, 0x28, .. Bytes("\"}}")], [] },
        { "two documents", Bytes("""{"BGMMuted":{"int":1}}{"BGMMuted":{"int":0}}"""), [] },
        { "not json", Bytes("{ not json"), [] },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void BadEntriesAreDroppedOnceWhileTheGoodOnesAreKeptAndWrittenBackClean(string damage, byte[] content, string[] kept)
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("damaged");
        var prefs = host.World.Preferences;
        var folder = Path.GetDirectoryName(prefs.FilePath)!;
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(prefs.FilePath, content);

        Assert.Equal(kept, Snapshot(prefs, "LanguageIdx", "BGMMuted", "Volume", "Music", "Locale"));
        // Several keys have been read by now, yet there is one error: loading reports the damage
        // once for the file, not for each entry or read.
        Assert.Single(host.Log.Errors);
        // The whole original is kept aside byte for byte, dropped entries included.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "*.damaged-*"))));

        // The kept entries go back to disk in a file the next start reads without complaint, and can still change.
        prefs.SetFloat("Volume", 0.75f);
        host.RunFrames(1);
        var again = new Preferences(prefs.FilePath, host.World.Logger);
        // Volume is asked for last and expected last, since it has just been set; the filter keeps
        // an older Volume out of the expectation.
        Assert.Equal([.. kept.Where(k => !k.StartsWith("Volume=", StringComparison.Ordinal)), "Volume=0.75"],
            Snapshot(again, "LanguageIdx", "BGMMuted", "Music", "Locale", "Volume"));
        // The second object logs to the same place, so a count still at one means that it found
        // nothing to complain about. The label names the failing row.
        Assert.True(host.Log.Errors.Count() == 1, damage);
    }

    [Theory]
    [InlineData("an unreadable file", "{\"LanguageIdx\":{\"int\":4}}", "could not be read", true)]
    [InlineData("a damaged file in a folder the game cannot write", "{ damaged", "could not be moved aside", false)]
    public void AFileOrFolderThePlayerHasNoRightsToIsReportedInOneLine(string situation, string content, string said, bool folderWritable)
    {
        var folder = Directory.CreateTempSubdirectory("prefs-rights-").FullName;
        try
        {
            var file = Path.Combine(folder, "preferences.json");
            File.WriteAllText(file, content);
            Unprivileged.Open(folder);
            // Takes the rights from the file in one case and from the folder in the other. A file
            // that cannot be read can still be renamed if its folder is writable; in a folder that
            // is not, even a readable file cannot be moved.
            Unprivileged.Forbid(folderWritable ? file : folder);
            var log = new LogCapture();
            var logger = new Platform.Logging.Logger();
            logger.AddSink(log);

            bool found = Unprivileged.Run(() => new Preferences(file, logger).HasKey("LanguageIdx"));

            Assert.False(found, situation);
            // The damage and the reason must share one line, so the failed read or move is not
            // logged separately.
            var line = Assert.Single(log.Errors);
            Assert.Contains("damaged", line);
            Assert.Contains(said, line);
            // Either way the content survives: set aside under a new name where the folder allowed
            // it, otherwise still in its old place.
            Assert.Equal(content, File.ReadAllText(folderWritable ? Assert.Single(Directory.GetFiles(folder, "*.damaged-*")) : file));
        }
        finally
        {
            // The rights come back before the delete, which needs to write to the folder to empty
            // it.
            Unprivileged.Open(folder);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void DamagedFilesOfStartsInTheSameSecondAreAllKept()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("damaged");
        var file = host.World.Preferences.FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        for (int start = 0; start < 3; start++)
        {
            // The previous round moved the file aside, so this creates it again, with the round's
            // number in it to tell the three apart.
            File.WriteAllText(file, "{ damaged start " + start);
            Assert.False(new Preferences(file, host.World.Logger).HasKey("LanguageIdx"));
        }
        // Three different contents show that no file set aside replaced an earlier one, even when
        // the starts follow within moments. They are sorted because a directory listing promises
        // no order.
        var kept = Directory.GetFiles(Path.GetDirectoryName(file)!, "*.damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(["{ damaged start 0", "{ damaged start 1", "{ damaged start 2"], kept);
    }

    [Fact]
    public void ValuesTheFileCannotHoldAreRefusedAndTheFileStaysWritable()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("not a number that can be stored");
        host.Log.ExpectError("not valid Unicode");
        var prefs = host.World.Preferences;
        prefs.SetFloat("Volume", 0.5f);
        prefs.SetString("Locale", "th");
        // JSON has no way to write these three numbers, and UTF-8 none for half a surrogate pair,
        // whether in a value or a key.
        foreach (var bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
            prefs.SetFloat("Volume", bad);
        prefs.SetString("Locale", "half \ud800 a pair");
        prefs.SetInt("Key \udc00", 1);
        host.RunFrames(1);

        var again = new Preferences(prefs.FilePath, host.World.Logger);
        // A refused value leaves the earlier one in place, and the good settings still reach the
        // disk.
        Assert.Equal((0.5f, "th"), (again.GetFloat("Volume"), again.GetString("Locale")));
        // Three floats, one string and one key, with one error each.
        Assert.Equal(5, host.Log.Errors.Count());
    }

    [Fact]
    public void AFailedWriteStaysPendingAndIsRetriedWithGrowingPausesUntilItSucceeds()
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("could not be written");
        var prefs = host.World.Preferences;
        var attempts = new List<double>();
        bool diskFull = true;
        // Notes the time of every attempt before it fails or succeeds. Unscaled time is used, so
        // the pauses are measured apart from the game's time scale.
        prefs.Writer = (path, bytes) =>
        {
            attempts.Add(host.World.Time.UnscaledTime);
            if (diskFull)
                throw new IOException("No space left on device");
            AtomicFile.WriteAllBytes(path, bytes);
        };

        prefs.SetInt("LanguageIdx", 5);
        host.RunFor(4f);
        Assert.True(prefs.IsDirty);
        Assert.False(File.Exists(prefs.FilePath));
        // Tries at once, then after 0.5, 1 and 2 seconds: never every frame.
        Assert.Equal(4, attempts.Count);
        // Pairs each gap between neighbouring attempts with the pause expected there. Attempts
        // happen only when a frame runs, so a gap may be slightly longer than its pause, but not
        // shorter.
        Assert.All(attempts.Zip(attempts.Skip(1), (a, b) => b - a).Zip([0.5, 1.0, 2.0]),
            pause => Assert.InRange(pause.First, pause.Second, pause.Second + 0.05));
        // Four failures in a row give one error, so a full disk does not flood the log.
        Assert.Single(host.Log.Errors);

        // Space is freed; the next try gets the choice onto the disk.
        diskFull = false;
        // The fourth attempt came at about 3.5 s. Should the pause double again to 4 s, the next
        // falls at about 7.5 s, inside the 8.1 s run by then.
        host.RunFor(4.1f);
        Assert.False(prefs.IsDirty);
        Assert.Equal(5, new Preferences(prefs.FilePath, host.World.Logger).GetInt("LanguageIdx"));
    }

    [Fact]
    public void AChoiceThatCouldNotBeWrittenDuringPlayIsWrittenAtExit()
    {
        var root = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(dataRoot: root))
            {
                host.Log.ExpectError("could not be written");
                var prefs = host.World.Preferences;
                int failing = 1;
                prefs.Writer = (path, bytes) =>
                {
                    // Fails the first call only: the counter is compared before it drops, so the
                    // second call sees 0 and writes.
                    if (failing-- > 0)
                        throw new IOException("No space left on device");
                    AtomicFile.WriteAllBytes(path, bytes);
                };
                prefs.SetInt("LanguageIdx", 2);
                host.RunFrames(2);
                // Still dirty after the second frame, because the pause after the failure has not
                // passed. The write is left to the disposal of the host at the end of this block.
                Assert.True(prefs.IsDirty);
            }
            using var next = new HeadlessHost(dataRoot: root);
            Assert.Equal(2, next.World.Preferences.GetInt("LanguageIdx"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void ADraggedSliderIsWrittenAFewTimesASecondOffTheMainThreadAndItsLastValueAtTheEnd()
    {
        var folder = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            double now = 0;
            // The clock is a local variable, so the drag takes exactly the time the loop adds and
            // does not depend on the speed of the machine.
            var prefs = new Preferences(Path.Combine(folder, "preferences.json"), new Platform.Logging.Logger()) { Clock = () => now };
            var writers = new List<int>();
            prefs.Writer = (path, bytes) =>
            {
                // The writer runs on another thread while the test reads the list, hence the lock.
                lock (writers)
                    writers.Add(Environment.CurrentManagedThreadId);
                AtomicFile.WriteAllBytes(path, bytes);
            };

            // One drag: a new value every frame for half a second.
            for (int step = 1; step <= 29; step++, now += 1.0 / 60)
            {
                prefs.SetFloat("MusicVolume", step / 29f * 0.8f);
                prefs.FlushIfDirty();
            }
            // The drag's first write goes on elsewhere; the test thread only looks.
            Assert.True(SpinWait.SpinUntil(() => { lock (writers) return writers.Count > 0; }, TimeSpan.FromSeconds(30)));
            Assert.NotEqual(Environment.CurrentManagedThreadId, writers[0]);
            // Close has to get the last value written and let running writes end, as the count and
            // the file are read right after it.
            prefs.Close();

            // Far fewer than 29 writes, but at least two: one early in the drag and one for the
            // final value.
            Assert.InRange(writers.Count, 2, 4);
            Assert.Equal(0.8f, new Preferences(prefs.FilePath, new Platform.Logging.Logger()).GetFloat("MusicVolume"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TemporaryFilesOfEarlierRunsAreRemovedAtStartAndOthersAreLeftAlone()
    {
        using var host = new HeadlessHost();
        var prefs = host.World.Preferences;
        var folder = Path.GetDirectoryName(prefs.FilePath)!;
        Directory.CreateDirectory(folder);
        string Temporary(string name) => Path.Combine(folder, name);
        // Three names for three fates: one made like a real temporary file but with another
        // process number and a day old, one with this process's number and new, and one that is
        // old but lacks the number and the unique part.
        var orphan = Temporary($".preferences.json.4242.{Guid.NewGuid():N}.tmp");
        var current = Temporary($".preferences.json.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        var foreign = Temporary(".preferences.json.notes.tmp");
        foreach (var file in new[] { orphan, current, foreign })
            File.WriteAllText(file, "{");
        File.SetLastWriteTimeUtc(orphan, DateTime.UtcNow.AddDays(-1));
        File.SetLastWriteTimeUtc(foreign, DateTime.UtcNow.AddDays(-1));

        // The first read does the clearing up. There is no settings file here, so the key is
        // absent.
        Assert.False(prefs.HasKey("LanguageIdx"));

        Assert.False(File.Exists(orphan));
        Assert.True(File.Exists(current));
        // Age alone does not condemn a file; its name must also have the form that the writer
        // gives.
        Assert.True(File.Exists(foreign));
    }

    /// <summary>
    /// Gives the bytes without a byte order mark, so a row holds only its text.
    /// </summary>
    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Skips absent keys and keeps the order of the arguments, so the expected arrays must follow
    /// that order too.
    /// </summary>
    private static string[] Snapshot(Preferences prefs, params string[] keys) =>
        keys.Where(prefs.HasKey).Select(k => $"{k}={Show(prefs, k)}").ToArray();

    /// <summary>
    /// Finds the kind of a value by trial: a getter returns its default for a value of another
    /// kind, so a default that no test stores means "not this kind". For a stored int of 1,
    /// GetString gives "\0" and GetInt gives 1; a float gets past both. The invariant culture keeps
    /// 0.5 from turning into "0,5".
    /// </summary>
    private static string Show(Preferences prefs, string key)
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        if (prefs.GetString(key, "\0") is var text && text != "\0")
            return text;
        return prefs.GetInt(key, int.MinValue) is var number && number != int.MinValue
            ? number.ToString(invariant)
            : prefs.GetFloat(key).ToString(invariant);
    }
}
