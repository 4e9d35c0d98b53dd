using Platform.Logging;
using Platform.Storage;

namespace Platform.Localization;

/// <summary>
/// The localisation of a world: the twelve locales, the selected one (kept in the preferences, so the player's
/// choice survives a restart; until a choice is made it follows the desktop's language) and the string tables
/// of the content folder, loaded in the background when the service is installed.
/// </summary>
public sealed class LocalizationSettings : IFrameSystem
{
    /// <summary>Preference key holding the code of the chosen locale.</summary>
    public const string SelectedLocaleKey = "Localization.SelectedLocale";

    private readonly Logger logger;
    private readonly Preferences preferences;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private Dictionary<string, StringTable> tables = new(StringComparer.Ordinal);
    private Locale selected;

    private LocalizationSettings(World world, string tablesFolder, Func<Func<LoadedTables>, Task<LoadedTables>> startLoading)
    {
        logger = world.Logger;
        preferences = world.Preferences;
        TablesFolder = Path.GetFullPath(tablesFolder);
        selected = StartingLocale(world);
        var folder = TablesFolder;
        InitializationOperation = new LocalizationOperation(startLoading(() => LoadTables(folder)), Apply);
    }

    /// <summary>
    /// Creates the world's localisation, registers it as a world service and starts loading the string tables of
    /// <paramref name="tablesFolder"/> (every "*.yaml" file there is one table) on a background thread.
    /// </summary>
    public static LocalizationSettings Install(World world, string tablesFolder) =>
        Install(world, tablesFolder, load => Task.Run(load));

    /// <summary>As <see cref="Install(World, string)"/>, with the way the background load is started given (tests hold it back).</summary>
    internal static LocalizationSettings Install(World world, string tablesFolder, Func<Func<LoadedTables>, Task<LoadedTables>> startLoading)
    {
        var settings = new LocalizationSettings(world, tablesFolder, startLoading);
        world.SetService(typeof(LocalizationSettings), settings);
        world.AddSystem(FrameStage.Input, settings);
        return settings;
    }

    /// <summary>The world's localisation, if one was installed.</summary>
    public static LocalizationSettings? Of(World world) => world.GetService<LocalizationSettings>();

    /// <summary>The folder the string tables come from.</summary>
    public string TablesFolder { get; }

    /// <summary>The start-up to wait for before the first text is shown.</summary>
    public LocalizationOperation InitializationOperation { get; }

    /// <summary>The twelve locales, in their fixed order.</summary>
    public IReadOnlyList<Locale> AvailableLocales => Locales.All;

    /// <summary>The locale whose texts stand in for missing ones.</summary>
    public Locale FallbackLocale => Locales.Fallback;

    /// <summary>
    /// The locale every text follows. Setting it stores the choice in the preferences and, when it changes, raises
    /// <see cref="SelectedLocaleChanged"/>.
    /// </summary>
    public Locale SelectedLocale
    {
        get => selected;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            preferences.SetString(SelectedLocaleKey, value.Code);
            if (ReferenceEquals(value, selected))
                return;
            selected = value;
            SelectedLocaleChanged?.Invoke(value);
        }
    }

    /// <summary>Raised after the selected locale changed, with the new locale.</summary>
    public event Action<Locale>? SelectedLocaleChanged;

    /// <summary>A string table by name (waits for the start-up if it is still running); null, logged once, when there is none.</summary>
    public StringTable? GetTable(string name)
    {
        if (!WaitForTables())
            return null;
        if (tables.TryGetValue(name, out var table))
            return table;
        if (reported.Add("table\n" + name))
            logger.Error($"There is no string table '{name}' in '{TablesFolder}'.");
        return null;
    }

    /// <summary>How long a text asked for during the start-up waits for the tables, the first time.</summary>
    internal TimeSpan TablesWait { get; set; } = TimeSpan.FromSeconds(10);

    // A start-up that hangs costs one wait, not one per text: after the first time-out, texts show their keys until
    // the tables arrive.
    private bool WaitForTables()
    {
        if (InitializationOperation.WaitForCompletion(TablesWait))
            return true;
        if (TablesWait > TimeSpan.Zero)
            logger.Error($"The string tables were not loaded after {TablesWait.TotalSeconds:0.#} s; texts show their keys until they arrive.");
        TablesWait = TimeSpan.Zero;
        return false;
    }

    /// <summary>The text of <paramref name="key"/> in the selected locale, see <see cref="GetString(string, string, Locale)"/>.</summary>
    public string GetString(string table, string key) => GetString(table, key, selected);

    /// <summary>
    /// The text of <paramref name="key"/> in <paramref name="locale"/>. When that locale lacks it the English text
    /// stands in (a warning, once per key and locale); when no text exists the key itself is shown (a warning, once).
    /// </summary>
    public string GetString(string table, string key, Locale locale)
    {
        var found = GetTable(table);
        if (found is null)
            return key;
        if (found.TryGetString(key, locale, out var text))
            return text;
        if (!ReferenceEquals(locale, FallbackLocale) && found.TryGetString(key, FallbackLocale, out text))
        {
            if (reported.Add($"{table}\n{key}\n{locale.Code}"))
                logger.Warning($"String table '{table}' has no '{locale.Code}' text for '{key}'; the {FallbackLocale.EnglishName} text is used.");
            return text;
        }
        if (reported.Add($"{table}\n{key}"))
            logger.Warning($"String table '{table}' has no text for '{key}'; the key is shown instead.");
        return key;
    }

    void IFrameSystem.Run(float deltaTime) => InitializationOperation.TryComplete();

    private Locale StartingLocale(World world)
    {
        var stored = preferences.GetString(SelectedLocaleKey, "");
        if (stored.Length > 0)
        {
            if (Locales.Find(stored) is { } locale)
                return locale;
            logger.Warning($"The stored locale '{stored}' is not one of the game's languages; the desktop's language is used.");
        }
        return Locales.ForLanguage(world.Application.SystemLanguage);
    }

    private void Apply(LoadedTables loaded)
    {
        tables = loaded.Tables;
        foreach (var problem in loaded.Problems)
            logger.Error(problem);
    }

    private static LoadedTables LoadTables(string folder)
    {
        var found = new Dictionary<string, StringTable>(StringComparer.Ordinal);
        var problems = new List<string>();
        if (!Directory.Exists(folder))
        {
            problems.Add($"The string table folder '{folder}' does not exist.");
            return new LoadedTables(found, problems);
        }
        var files = Directory.GetFiles(folder, "*" + StringTableReader.Extension);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problems.Add($"String table file '{file}' could not be read: {ex.Message}");
                continue;
            }
            if (StringTableReader.Read(file, text, problems) is { } table)
                found[table.Name] = table;
        }
        return new LoadedTables(found, problems);
    }
}
