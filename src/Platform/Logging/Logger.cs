namespace Platform.Logging;

/// <summary>The world's log: fans every entry out to its sinks, one entry at a time, from any thread.</summary>
public sealed class Logger
{
    /// <summary>
    /// The longest message a log line keeps. Messages quote values read from disk, and a damaged file can hold a
    /// value of many megabytes; the rest of such a message is cut and its length noted.
    /// </summary>
    public const int MaximumMessageLength = 16_000;

    private readonly List<ILogSink> sinks = new();

    public void AddSink(ILogSink sink)
    {
        lock (sinks)
            sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (sinks)
            sinks.Remove(sink);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
#pragma warning disable RS0030 // The log's time stamps are the game's one wall clock: they are read by people, in local time.
        var entry = new LogEntry(level, Cap(message), DateTime.Now);
#pragma warning restore RS0030
        lock (sinks)
        {
            for (int i = 0; i < sinks.Count; i++)
                sinks[i].Write(entry);
        }
    }

    private static string Cap(string message) =>
        message.Length <= MaximumMessageLength
            ? message
            : $"{message.AsSpan(0, MaximumMessageLength)}… ({message.Length - MaximumMessageLength} more characters not logged)";
}
