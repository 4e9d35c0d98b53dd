using System.Diagnostics;

namespace Makeover.ContentTests.Window;

/// <summary>
/// Runs the real game executable in a display, with its files in a temporary folder (or, without one, as the command
/// line says), and lets a test wait for what it logs: each wait ends the moment the line comes, or when the game ends.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>How long a test waits for a moment of the game: long enough for a machine busy with other builds.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>How long a start may take: the first one on a fresh data root also rasterizes all the art.</summary>
    public static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(180);

    private readonly Process process;
    private readonly string? dataRoot;
    private readonly List<string> lines = new();
    private int openStreams = 2;

    public GameProcess(string display, string? dataRoot, IEnumerable<string> arguments, IDictionary<string, string>? environment = null)
    {
        this.dataRoot = dataRoot;
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(ExecutablePath)!,
        };
        start.ArgumentList.Add(ExecutablePath);
        if (dataRoot is not null)
        {
            start.ArgumentList.Add("--data-root");
            start.ArgumentList.Add(dataRoot);
        }
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        start.Environment["SDL_AUDIODRIVER"] = "dummy";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
                start.Environment[name] = value;
        }
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The game executable built next to these tests.</summary>
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Makeover.Desktop.dll");

    /// <summary>Everything the game has printed so far.</summary>
    public string Output
    {
        get
        {
            lock (lines)
                return string.Join('\n', lines);
        }
    }

    /// <summary>How many lines the game has printed so far: a mark to wait for what comes after it.</summary>
    public int LineCount
    {
        get
        {
            lock (lines)
                return lines.Count;
        }
    }

    public int ProcessId => process.Id;

    /// <summary>Whether the game still runs, or how it ended, and where its files are: for failure messages.</summary>
    public string State =>
        (!process.HasExited ? "the game is still running"
            : process.ExitCode > 128 ? $"the game was ended by signal {process.ExitCode - 128} from outside (exit code {process.ExitCode})"
            : $"the game has exited with code {process.ExitCode}")
        + (dataRoot is null ? "" : $"; its files are kept in {dataRoot}");

    /// <summary>
    /// Waits for a line holding <paramref name="text"/> among the lines printed after the first <paramref name="after"/>;
    /// fails the test, with the game's state and log, when the game ends or <see cref="Patience"/> runs out first.
    /// Returns the number of lines up to and with the one found, to wait for what follows it.
    /// </summary>
    public int Expect(string text, int after = 0, TimeSpan? patience = null)
    {
        int found = WaitForLine(text, after, patience ?? Patience);
        Assert.True(found > 0, $"\"{text}\" did not come; {State}:\n{Output}");
        return found;
    }

    // As Expect, but says with 0 that the line did not come instead of failing.
    private int WaitForLine(string text, int after, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        lock (lines)
        {
            for (int next = Math.Max(after, 0); ; )
            {
                for (; next < lines.Count; next++)
                {
                    if (lines[next].Contains(text, StringComparison.Ordinal))
                        return next + 1;
                }
                var left = patience - clock.Elapsed;
                if (openStreams == 0 || left <= TimeSpan.Zero)
                    return 0;
                Monitor.Wait(lines, left);
            }
        }
    }

    /// <summary>Waits for the game to end; its exit code, or null after the timeout (then it is killed).</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (process.WaitForExit(timeout))
        {
            // Also waits for the last of the output to be read.
            process.WaitForExit();
            return process.ExitCode;
        }
        process.Kill(entireProcessTree: true);
        return null;
    }

    private void Append(string? line)
    {
        lock (lines)
        {
            if (line is null)
                openStreams--;
            else
                lines.Add(line);
            Monitor.PulseAll(lines);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            // Gone before its folder is removed.
            process.WaitForExit(30_000);
        }
        process.Dispose();
    }
}
