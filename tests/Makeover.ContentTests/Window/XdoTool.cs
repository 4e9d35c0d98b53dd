using System.Diagnostics;

namespace Makeover.ContentTests.Window;

/// <summary>
/// Moves and sizes a game's window on a virtual display from outside, as a window manager would, and plays it with the
/// mouse and the keys.
/// </summary>
internal static class XdoTool
{
    public static string? Path => VirtualDisplay.FindOnPath("xdotool");

    /// <summary>The window of the process <paramref name="processId"/>, waiting until it has one.</summary>
    public static string WindowOf(string display, int processId) =>
        Run(display, "search", "--sync", "--pid", processId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];

    /// <summary>Resizes <paramref name="window"/> and waits until it has the new size.</summary>
    public static void Resize(string display, string window, int width, int height) =>
        Run(display, "windowsize", "--sync", window,
            width.ToString(System.Globalization.CultureInfo.InvariantCulture), height.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Runs xdotool on <paramref name="display"/> (a click, a key, a move) and returns what it printed.</summary>
    public static string Run(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo(Path ?? throw new InvalidOperationException("xdotool is not installed."))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), $"xdotool {string.Join(' ', arguments)} did not finish");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed with code {process.ExitCode}");
        return output;
    }
}
