using Platform.Logging;
using Xunit.Sdk;

namespace Platform.Testing;

/// <summary>
/// Records every log line of a test. Errors fail the test unless the test said it expects them
/// (<see cref="ExpectError"/>); <see cref="AssertClean"/> checks that at the end.
/// </summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> entries = new();
    private readonly List<string> expectedErrors = new();

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Write(in LogEntry entry) => entries.Add(entry);

    /// <summary>An error containing <paramref name="fragment"/> is part of what the test checks.</summary>
    public void ExpectError(string fragment) => expectedErrors.Add(fragment);

    /// <summary>True when an error line contains <paramref name="fragment"/>.</summary>
    public bool HasError(string fragment) => Errors.Any(e => e.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => entries.Clear();

    public void AssertClean()
    {
        var unexpected = Errors.Where(e => !expectedErrors.Any(x => e.Contains(x, StringComparison.Ordinal))).ToList();
        if (unexpected.Count > 0)
            throw new XunitException("Unexpected errors were logged:" + Environment.NewLine + string.Join(Environment.NewLine, unexpected));
        var missing = expectedErrors.Where(x => !HasError(x)).ToList();
        if (missing.Count > 0)
            throw new XunitException("Expected errors were not logged: " + string.Join(", ", missing));
    }
}
