using System.Diagnostics;
using System.Text;

namespace Makeover.ContentTests.Window;

/// <summary>Runs the real game executable in a display, with its files in a temporary folder (or, without one, as the command line says).</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();

    public GameProcess(string display, string? dataRoot, IEnumerable<string> arguments, IDictionary<string, string>? environment = null)
    {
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

    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    public int ProcessId => process.Id;

    /// <summary>Whether the game still runs, or how it ended: for failure messages.</summary>
    public string State =>
        !process.HasExited ? "the game is still running"
        : process.ExitCode > 128 ? $"the game was ended by signal {process.ExitCode - 128} from outside (exit code {process.ExitCode})"
        : $"the game has exited with code {process.ExitCode}";

    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (Output.Contains(text, StringComparison.Ordinal))
                return true;
            if (process.HasExited)
                return Output.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Waits for the game to end; its exit code, or null after the timeout (then it is killed).</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (process.WaitForExit(timeout))
        {
            process.WaitForExit();
            return process.ExitCode;
        }
        process.Kill(entireProcessTree: true);
        return null;
    }

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (output)
            output.AppendLine(line);
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
