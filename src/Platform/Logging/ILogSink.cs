namespace Platform.Logging;

/// <summary>Receives every log entry (console, file, a test's recorder).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
