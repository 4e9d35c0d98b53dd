using System.Diagnostics;

namespace Platform.Desktop;

/// <summary>Asks the desktop where the user's pictures go (<c>xdg-user-dir PICTURES</c>).</summary>
public static class PicturesFolder
{
    public static string? Lookup()
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("PICTURES");
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var folder = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return process.ExitCode == 0 && Path.IsPathRooted(folder) ? folder : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
