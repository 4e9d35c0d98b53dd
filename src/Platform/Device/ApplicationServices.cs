using System.Diagnostics;
using Platform.Logging;

namespace Platform.Device;

/// <summary>What the game asks of the desktop: quitting, opening a web address, its folders and the session language.</summary>
public sealed class ApplicationServices
{
    private readonly AppPaths paths;
    private readonly Logger logger;

    public ApplicationServices(AppPaths paths, Logger logger)
    {
        this.paths = paths;
        this.logger = logger;
    }

    /// <summary>Starts a program with an argument list (never through a shell). Tests replace it.</summary>
    public Action<string, IReadOnlyList<string>> Launcher { get; set; } = LaunchProcess;

    /// <summary>Reads an environment variable. Tests replace it.</summary>
    public Func<string, string?> Environment { get; set; } = System.Environment.GetEnvironmentVariable;

    /// <summary>True once the game asked to quit; the host closes the window at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public event Action? QuitRequestedChanged;

    /// <summary>Folder for temporary files ("TempImage.png").</summary>
    public string TemporaryCachePath => paths.TemporaryFolder;

    /// <summary>Folder for the player's saved files (the album).</summary>
    public string PersistentDataPath => paths.DataFolder;

    public SystemLanguage SystemLanguage => SystemLocale.Parse(SystemLocale.ReadLocaleName(Environment));

    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        logger.Info("Quit requested.");
        QuitRequestedChanged?.Invoke();
    }

    /// <summary>Opens an https address with the desktop's default handler. Anything else is refused and logged.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(uri.Host))
        {
            logger.Error($"Refused to open '{address}': only https addresses are opened.");
            return false;
        }
        try
        {
            Launcher("xdg-open", new[] { uri.AbsoluteUri });
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            logger.Error($"Could not open '{uri.AbsoluteUri}': {ex.Message}");
            return false;
        }
    }

    private static void LaunchProcess(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start);
    }
}
