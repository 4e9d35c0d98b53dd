using System.Collections;
using Platform;
using Platform.Device;
using Platform.Localization;

namespace Makeover.Foundation;

/// <summary>
/// The persistent game state: the five colour tables, the colour kind the colour popup shows, the word balloon's
/// first-time flag and the language; it also changes scenes.
/// </summary>
public sealed class GameManager : NibSingleton<GameManager>
{
    public Color[] colors = Array.Empty<Color>();
    public Color[] hairColors = Array.Empty<Color>();
    public Color[] eyeShadowColors = Array.Empty<Color>();
    public Color[] lipColors = Array.Empty<Color>();
    public Color[] blusherColors = Array.Empty<Color>();
    public int LanguageIdx = -1;
    public bool isFirst;
    public int ColorKind;

    private const string LanguageKey = "LanguageIdx";

    /// <summary>The colour table of a colour kind: 0 eye shadow, 1 lips, 2 blusher, any other the general colours.</summary>
    public Color[] ColorTable(int kind) => kind switch
    {
        0 => eyeShadowColors,
        1 => lipColors,
        2 => blusherColors,
        _ => colors,
    };

    /// <summary>Device language to locale index; every language not listed is English (1).</summary>
    private static readonly Dictionary<SystemLanguage, int> LanguageTable = new()
    {
        [SystemLanguage.Korean] = 0,
        [SystemLanguage.English] = 1,
        [SystemLanguage.Indonesian] = 2,
        [SystemLanguage.Vietnamese] = 3,
        [SystemLanguage.Thai] = 4,
        [SystemLanguage.ChineseTraditional] = 5,
        [SystemLanguage.ChineseSimplified] = 6,
        [SystemLanguage.Spanish] = 7,
        [SystemLanguage.Portuguese] = 8,
        [SystemLanguage.Japanese] = 9,
        [SystemLanguage.Dutch] = 10,
        [SystemLanguage.French] = 11,
    };

    protected override void Awake()
    {
        base.Awake();
        isFirst = false;
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        var localization = LocalizationSettings.Of(World);
        if (localization is not null)
            yield return localization.InitializationOperation;
        LanguageIdx = World.Preferences.GetInt(LanguageKey, -1);
        if (LanguageIdx == -1)
            initLangauge();
    }

    public void initLangauge()
    {
        int index = LanguageTable.GetValueOrDefault(World.Application.SystemLanguage, 1);
        LanguageIdx = index;
        var localization = LocalizationSettings.Of(World);
        if (localization is null || index >= localization.AvailableLocales.Count)
        {
            World.Logger.Error($"The language {index} has no locale; the language stays as it was.");
            return;
        }
        localization.SelectedLocale = localization.AvailableLocales[index];
        World.Preferences.SetInt(LanguageKey, index);
    }

    /// <summary>Loads the scene in the background; it replaces every current scene (services survive).</summary>
    public void ChangeScene(string SceneName) => World.Scenes.LoadSceneAsync(SceneName);
}
