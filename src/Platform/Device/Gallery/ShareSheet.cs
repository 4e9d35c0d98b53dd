using Platform.Logging;

namespace Platform.Device.Gallery;

/// <summary>
/// The share sheet on the desktop: each shared file is opened with the desktop's default handler,
/// <c>xdg-open</c>, started with an argument list (never through a shell). Subject and text have nowhere to go
/// there and are left out.
/// </summary>
public sealed class ShareSheet
{
    /// <summary>The program that opens a file with its default handler.</summary>
    public const string Opener = "xdg-open";

    private readonly ApplicationServices application;
    private readonly Logger logger;

    /// <summary>A share sheet that starts programs through <paramref name="application"/>'s launcher.</summary>
    public ShareSheet(ApplicationServices application, Logger logger)
    {
        this.application = application;
        this.logger = logger;
    }

    /// <summary>The world's share sheet (made on first use and kept as a world service).</summary>
    public static ShareSheet Of(World world)
    {
        return world.GetOrAddService(w => new ShareSheet(w.Application, w.Logger));
    }

    /// <summary>An empty request to fill with files and open.</summary>
    public ShareRequest NewRequest() => new(this);

    /// <summary>Shares one file; true when a handler was found and started.</summary>
    public bool Share(string path) => NewRequest().AddFile(path).Open();

    /// <summary>Whether <c>xdg-open</c> is an executable file in a folder of the PATH the game sees.</summary>
    public bool HandlerAvailable => FindOpener() is not null;

    internal bool Open(ShareRequest request)
    {
        if (request.Files.Count == 0)
        {
            logger.Warning("Nothing to share: the request holds no file.");
            return false;
        }
        var paths = new List<string>(request.Files.Count);
        foreach (var file in request.Files)
        {
            var full = Path.GetFullPath(file);
            if (!File.Exists(full))
            {
                logger.Error($"Cannot share '{full}': the file does not exist.");
                return false;
            }
            paths.Add(full);
        }
        if (FindOpener() is null)
        {
            logger.Warning($"Cannot share: no '{Opener}' was found on the PATH, so the desktop has no handler to offer.");
            return false;
        }
        foreach (var path in paths)
        {
            try
            {
                // A full path starts with '/', so the handler never takes it for an option.
                application.Launcher(Opener, new[] { path });
            }
            catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
            {
                logger.Error($"Could not open '{path}' to share it: {ex.Message}");
                return false;
            }
        }
        return true;
    }

    private string? FindOpener()
    {
        var searchPath = application.Environment("PATH");
        if (string.IsNullOrEmpty(searchPath))
            return null;
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(folder))
                continue;
            var candidate = Path.Combine(folder, Opener);
            if (File.Exists(candidate) && IsExecutable(candidate))
                return candidate;
        }
        return null;
    }

    private static bool IsExecutable(string file)
    {
        if (OperatingSystem.IsWindows())
            return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(file) & anyExecute) != 0;
    }
}
