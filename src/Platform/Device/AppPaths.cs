namespace Platform.Device;

/// <summary>
/// Where the game keeps its files, following the desktop conventions: settings in the config folder, saves in the
/// data folder, temporary files and the art cache in the cache folder, exported photos in the pictures folder.
/// Every root can be overridden, and tests always point them at a temporary folder.
/// </summary>
public sealed record AppPaths(string ConfigFolder, string DataFolder, string CacheFolder, string PicturesFolder)
{
    public const string ApplicationFolderName = "makeover";

    /// <summary>Environment variable that moves every root under one folder.</summary>
    public const string DataRootVariable = "MAKEOVER_DATA_ROOT";

    /// <summary>All four folders under one root (tests, portable runs, <c>--data-root</c>).</summary>
    public static AppPaths UnderRoot(string root) => new(
        Path.Combine(root, "config"),
        Path.Combine(root, "data"),
        Path.Combine(root, "cache"),
        Path.Combine(root, "pictures"));

    /// <summary>
    /// The folders for this user: <paramref name="dataRoot"/> (from the command line) or the
    /// <see cref="DataRootVariable"/> variable when set, else the XDG folders.
    /// </summary>
    public static AppPaths ForUser(string? dataRoot, Func<string, string?> environment, Func<string?>? picturesFolderLookup = null)
    {
        var root = string.IsNullOrWhiteSpace(dataRoot) ? environment(DataRootVariable) : dataRoot;
        if (!string.IsNullOrWhiteSpace(root))
            return UnderRoot(Path.GetFullPath(root));
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Xdg(string variable, string fallback) =>
            Path.Combine(environment(variable) is { Length: > 0 } v && Path.IsPathRooted(v) ? v : Path.Combine(home, fallback), ApplicationFolderName);
        var pictures = picturesFolderLookup?.Invoke() is { Length: > 0 } p ? p : Path.Combine(home, "Pictures");
        return new AppPaths(
            Xdg("XDG_CONFIG_HOME", ".config"),
            Xdg("XDG_DATA_HOME", Path.Combine(".local", "share")),
            Xdg("XDG_CACHE_HOME", ".cache"),
            pictures);
    }
}
