/*
 * Runs the file log sink and the logger against real files in a temporary folder. xUnit builds a
 * new instance for each test, so the constructor and Dispose give each one its own folder, named
 * by a fresh Guid. Sinks are disposed before their files are read back. The message length test
 * needs no file and collects entries in memory through Recorder.
 */
using Platform.Logging;

namespace Platform.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "log-" + Guid.NewGuid().ToString("N"));

    public FileLogSinkTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ThePreviousRunsLogIsKeptAndEachRunStartsAFreshOne()
    {
        var path = Path.Combine(folder, "makeover.log");
        foreach (var run in new[] { "first", "second", "third" })
        {
            // Disposed at the end of each pass, so every run closes its file before the next sink
            // opens the same path. After three passes the log holds the third run and the ".1"
            // file the second.
            using var sink = new FileLogSink(path);
            sink.Write(new LogEntry(LogLevel.Error, run + " run", DateTime.Now));
        }

        Assert.EndsWith("third run" + Environment.NewLine, File.ReadAllText(path));
        Assert.DoesNotContain("second", File.ReadAllText(path));
        Assert.EndsWith("second run" + Environment.NewLine, File.ReadAllText(path + ".1"));
    }

    [Fact]
    public void ALinkInTheLogsPlaceIsReplacedAndItsTargetLeftAlone()
    {
        var target = Path.Combine(folder, "precious.txt");
        File.WriteAllText(target, "not a log");
        var path = Path.Combine(folder, "makeover.log");
        File.CreateSymbolicLink(path, target);
        // The kept log's place is a link too, so neither keeping the old log nor starting the new
        // one may write through to the target.
        File.CreateSymbolicLink(path + ".1", target);

        using (var sink = new FileLogSink(path))
        {
            Assert.True(sink.IsWriting);
            sink.Write(new LogEntry(LogLevel.Info, "hello", DateTime.Now));
        }

        Assert.Equal("not a log", File.ReadAllText(target));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Contains("hello", File.ReadAllText(path));
    }

    [Fact]
    public void AnErrorNothingCaughtReachesTheLogFile()
    {
        var path = Path.Combine(folder, "makeover.log");
        var logger = new Logger();
        using (var sink = new FileLogSink(path))
        {
            logger.AddSink(sink);
            CrashReport.Write(logger, new InvalidOperationException("the frame loop broke"));
        }

        var text = File.ReadAllText(path);
        Assert.Contains("[Error] The game stopped on an unexpected error: System.InvalidOperationException: the frame loop broke", text);
    }

    [Fact]
    public void AHugeValueInAMessageIsCutAndItsLengthNoted()
    {
        var lines = new List<LogEntry>();
        var logger = new Logger();
        logger.AddSink(new Recorder(lines));
        var locale = new string('x', 50_000_000);

        var message = $"The stored locale '{locale}' is not one of the game's languages.";
        logger.Warning(message);
        logger.Info("short");

        // The 100 extra characters leave room for the closing note, which counts what was cut: the
        // full message length less the maximum.
        Assert.InRange(lines[0].Message.Length, Logger.MaximumMessageLength, Logger.MaximumMessageLength + 100);
        Assert.EndsWith($"({message.Length - Logger.MaximumMessageLength} more characters not logged)", lines[0].Message);
        Assert.Equal("short", lines[1].Message);
    }

    /// <summary>
    /// Receives entries after the logger has shortened them, which shows that the cut happens in
    /// the logger and not in a sink.
    /// </summary>
    private sealed class Recorder(List<LogEntry> lines) : ILogSink
    {
        public void Write(in LogEntry entry) => lines.Add(entry);
    }
}
