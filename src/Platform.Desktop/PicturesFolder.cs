using System.Diagnostics;

namespace Platform.Desktop;

/// <summary>Asks the desktop where the user's pictures go (<c>xdg-user-dir PICTURES</c>).</summary>
public static class PicturesFolder
{
    /// <summary>How long the desktop gets to answer, all told.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    /// <summary>The user's pictures folder, or null when the desktop does not say within <see cref="Timeout"/>.</summary>
    public static string? Lookup() => Lookup("xdg-user-dir", Timeout);

    /// <summary>
    /// Runs <paramref name="program"/> with the argument <c>PICTURES</c> and takes the absolute folder it prints. The
    /// whole exchange, reading included, is bounded by <paramref name="timeout"/>; a helper that takes longer is ended.
    /// </summary>
    public static string? Lookup(string program, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("PICTURES");
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var answer = process.StandardOutput.ReadToEndAsync();
            if (!answer.Wait(timeout) || !process.WaitForExit(Remaining(timeout, clock)))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
#pragma warning disable RS0030 // The read has finished within the time-out above.
            var folder = answer.Result.Trim();
#pragma warning restore RS0030
            return process.ExitCode == 0 && Path.IsPathRooted(folder) ? folder : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    private static TimeSpan Remaining(TimeSpan timeout, Stopwatch clock) =>
        timeout > clock.Elapsed ? timeout - clock.Elapsed : TimeSpan.Zero;
}
