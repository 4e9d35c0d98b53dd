namespace Platform.Device;

/// <summary>
/// Where the game keeps its files, following the desktop conventions: settings in the config folder, saves in the
/// data folder, temporary files and the art cache in the cache folder, exported photos in the pictures folder.
/// Every root can be overridden, and tests always point them at a temporary folder. The pictures folder may take the
/// desktop a while to tell, so it is asked for only when something is first saved there.
/// </summary>
public sealed class AppPaths
{
    public const string ApplicationFolderName = "makeover";

    /// <summary>Environment variable that moves every root under one folder.</summary>
    public const string DataRootVariable = "MAKEOVER_DATA_ROOT";

    private readonly Lazy<string> picturesFolder;
    private readonly string? temporaryFolder;

    /// <summary>Four fixed folders.</summary>
    public AppPaths(string configFolder, string dataFolder, string cacheFolder, string picturesFolder)
        : this(configFolder, dataFolder, cacheFolder, () => picturesFolder)
    {
    }

    /// <summary>Three fixed folders and a pictures folder found on first use by <paramref name="findPicturesFolder"/>.</summary>
    public AppPaths(string configFolder, string dataFolder, string cacheFolder, Func<string> findPicturesFolder)
    {
        ConfigFolder = configFolder;
        DataFolder = dataFolder;
        CacheFolder = cacheFolder;
        picturesFolder = new Lazy<string>(findPicturesFolder, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Preferences.</summary>
    public string ConfigFolder { get; }

    /// <summary>The player's save files.</summary>
    public string DataFolder { get; }

    /// <summary>Caches, the temporary photo and the log.</summary>
    public string CacheFolder { get; }

    /// <summary>
    /// Where temporary files go ("TempImage.png"): the cache folder unless set. A hidden world sharing the game's
    /// caches gives its own, so that its photo never takes the place of the player's.
    /// </summary>
    public string TemporaryFolder
    {
        get => temporaryFolder ?? CacheFolder;
        init => temporaryFolder = value;
    }

    /// <summary>Where the gallery's albums go; found the first time it is asked for.</summary>
    public string PicturesFolder => picturesFolder.Value;

    /// <summary>All four folders under one root (tests, portable runs, <c>--data-root</c>).</summary>
    public static AppPaths UnderRoot(string root) => new(
        Path.Combine(root, "config"),
        Path.Combine(root, "data"),
        Path.Combine(root, "cache"),
        Path.Combine(root, "pictures"));

    /// <summary>
    /// The folders for this user: <paramref name="dataRoot"/> (from the command line) or the
    /// <see cref="DataRootVariable"/> variable when set, else the XDG folders. <paramref name="picturesFolderLookup"/>
    /// runs only when the pictures folder is first needed.
    /// </summary>
    public static AppPaths ForUser(string? dataRoot, Func<string, string?> environment, Func<string?>? picturesFolderLookup = null)
    {
        var root = string.IsNullOrWhiteSpace(dataRoot) ? environment(DataRootVariable) : dataRoot;
        if (!string.IsNullOrWhiteSpace(root))
            return UnderRoot(Path.GetFullPath(root));
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Xdg(string variable, string fallback) =>
            Path.Combine(environment(variable) is { Length: > 0 } v && Path.IsPathRooted(v) ? v : Path.Combine(home, fallback), ApplicationFolderName);
        return new AppPaths(
            Xdg("XDG_CONFIG_HOME", ".config"),
            Xdg("XDG_DATA_HOME", Path.Combine(".local", "share")),
            Xdg("XDG_CACHE_HOME", ".cache"),
            () => picturesFolderLookup?.Invoke() is { Length: > 0 } p ? p : Path.Combine(home, "Pictures"));
    }
}
