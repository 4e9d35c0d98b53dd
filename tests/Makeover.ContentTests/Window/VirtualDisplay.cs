using System.Diagnostics;
using System.Text;

namespace Makeover.ContentTests.Window;

/// <summary>A private X display (Xvfb) for tests that open the real window.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);

    private readonly Process process;

    private VirtualDisplay(Process process, string number)
    {
        this.process = process;
        Name = ":" + number;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Whether this display's own server is still running.</summary>
    public bool IsRunning => !process.HasExited;

    public static string? XvfbPath => FindOnPath("Xvfb");

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    /// <summary>
    /// Starts a display on a number no other is using. The server picks the number itself (it takes the lock of the
    /// first free one) and prints it once it accepts clients, so displays started at the same time, by these tests or
    /// anyone else, never share one, and no client connects too early.
    /// </summary>
    public static VirtualDisplay Start(int width = 1280, int height = 720)
    {
        var xvfb = XvfbPath ?? throw new InvalidOperationException("Xvfb is not installed.");
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        var errors = new StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (number.Wait(StartPatience) && int.TryParse(number.Result, out _))
            return new VirtualDisplay(process, number.Result!);
        if (!process.HasExited)
            process.Kill();
        process.Dispose();
        lock (errors)
            throw new InvalidOperationException($"No virtual display could be started: {errors}");
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }
}
