/*
 * Checks how the game manager picks a language index at start, and that its colour tables have the
 * expected shape. The language tests go through Start, which sets LANG, installs the localization
 * tables and only then touches GameManager.Instance, so the choice is made with both available. A
 * data root passed to Start lets two hosts, run one after the other, share stored preferences.
 */
using Makeover.Foundation;
using Platform.Localization;
using Platform.Testing;

namespace Makeover.Tests.Foundation;

public class GameManagerTests
{
    /// <summary>
    /// Returns once LanguageIdx has left -1, its value while nothing is chosen, and fails after 5 s
    /// otherwise. A null locale leaves LANG untouched; the caller disposes the host.
    /// </summary>
    private static HeadlessHost Start(string? locale, string? dataRoot = null)
    {
        var host = new HeadlessHost(dataRoot: dataRoot);
        if (locale is not null)
            host.Environment["LANG"] = locale;
        // The tables load on a worker thread; headless frames run faster than real time, so wait for them here.
        LocalizationSettings.Install(host.World, Path.Combine(Repository.Root, "content", "localization")).InitializationOperation.WaitOrFail();
        var manager = GameManager.Instance;
        host.RunUntil(() => manager.LanguageIdx != -1, 5f, "the language to be chosen");
        return host;
    }

    /// <summary>
    /// The region decides for Chinese: zh_TW gives 5 and zh_CN gives 6, while a bare zh gives 1,
    /// the same index as when no locale is set.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", 11)]
    [InlineData("de_DE.UTF-8", 1)]
    [InlineData("zh_TW.UTF-8", 5)]
    [InlineData("zh_CN.UTF-8", 6)]
    [InlineData("zh", 1)]
    [InlineData("ko_KR.UTF-8", 0)]
    [InlineData(null, 1)]
    public void TheFirstStartChoosesTheLanguageFromTheDesktopAndKeepsIt(string? locale, int expected)
    {
        using var host = Start(locale);
        var manager = GameManager.Instance;
        Assert.Equal(expected, manager.LanguageIdx);
        // With -1 as the default, a preference that was never written cannot pass for an index.
        Assert.Equal(expected, host.World.Preferences.GetInt("LanguageIdx", -1));
        Assert.Equal(expected, LocalizationSettings.Of(host.World)!.SelectedLocale.Index);
        Assert.False(manager.isFirst);
    }

    [Fact]
    public void TheStoredLanguageWinsOnTheNextStart()
    {
        var root = Directory.CreateTempSubdirectory("language-").FullName;
        // The empty body disposes the first host before the second opens the same folder.
        using (Start("fr_FR.UTF-8", root))
        {
        }
        // Korean alone would give 0, as the cases above show, so 11 can only come from the stored
        // choice.
        using var second = Start("ko_KR.UTF-8", root);
        Assert.Equal(11, GameManager.Instance.LanguageIdx);
        Assert.Equal(11, second.World.Preferences.GetInt("LanguageIdx"));
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void TheColourTablesHoldFullRowsOfSix()
    {
        var template = Path.Combine(Repository.Root, "content", "templates", "Services", "GameManager.template.yaml");
        using var host = new HeadlessHost();
        Makeover.GameContent.Install(host.World, Path.Combine(Repository.Root, "content"));
        var created = host.World.Instantiate(host.World.Resources.Load<Platform.SceneData.ObjectTemplate>("Services/GameManager"));
        var manager = created!.GetComponent<GameManager>()!;
        Assert.True(File.Exists(template));
        Assert.True(manager.eyeShadowColors.Length >= 36 && manager.colors.Length >= 36);
        // Thirty colours are five rows of six; the two tables above need six rows.
        Assert.True(manager.hairColors.Length >= 30 && manager.lipColors.Length >= 30 && manager.blusherColors.Length >= 30);
        Assert.All(new[] { manager.colors, manager.hairColors, manager.eyeShadowColors, manager.lipColors, manager.blusherColors },
            table => Assert.Equal(0, table.Length % 6));
        Assert.All(manager.lipColors, c => Assert.Equal(1f, c.A));
    }
}
