/*
 * Checks how the platform layer reads the desktop it runs on: the language from locale names, web
 * addresses handed to an opener, and the folders for the application's files. Nothing real is
 * touched, because the headless host supplies its own environment variables and records program
 * launches, and the folder tests pass a lookup function in place of the environment. Most of the
 * rules here are about precedence, so the tests add a stronger setting while the weaker one is
 * still present and look at which one wins.
 */
using Platform.Device;
using Platform.Testing;

namespace Platform.Tests.Device;

public class DeviceTests
{
    /// <summary>
    /// The encoding after the dot and the modifier after the @ play no part. For Chinese the region
    /// or the script decides: TW, HK and Hant give the traditional form, CN and Hans the simplified
    /// one, and a bare "zh" stays undecided. "C", "POSIX" and an empty name carry no language.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("en_US", SystemLanguage.English)]
    [InlineData("id_ID.UTF-8", SystemLanguage.Indonesian)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_Hant_SG", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("pt_BR@euro", SystemLanguage.Portuguese)]
    [InlineData("nl_BE", SystemLanguage.Dutch)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void LocaleNamesMapToLanguages(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLocale.Parse(locale));

    [Fact]
    public void TheLanguageComesFromLcAllThenLcMessagesThenLang()
    {
        using var host = new HeadlessHost();
        // The variables are set from weakest to strongest and the earlier ones stay in place. The
        // language is asked for after each step, so a value kept from the first reading would fail
        // here.
        host.Environment["LANG"] = "fr_FR.UTF-8";
        Assert.Equal(SystemLanguage.French, host.World.Application.SystemLanguage);
        host.Environment["LC_MESSAGES"] = "ja_JP.UTF-8";
        Assert.Equal(SystemLanguage.Japanese, host.World.Application.SystemLanguage);
        host.Environment["LC_ALL"] = "th_TH.UTF-8";
        Assert.Equal(SystemLanguage.Thai, host.World.Application.SystemLanguage);
    }

    /// <summary>
    /// Other schemes, something shaped like a command line option, and an https address without a
    /// host are refused, and nothing is launched for them.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page?a=1&b=$(reboot)", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://", false)]
    public void OnlyHttpsAddressesAreOpenedAndAsOneArgument(string address, bool opened)
    {
        using var host = new HeadlessHost();
        if (!opened)
            host.Log.ExpectError("only https");
        Assert.Equal(opened, host.World.Application.OpenUrl(address));
        if (opened)
        {
            var (program, arguments) = Assert.Single(host.Launched);
            Assert.Equal("xdg-open", program);
            // The whole address arrives as one argument, so "&" and "$(reboot)" remain part of the
            // text and do not split it.
            Assert.Equal(new[] { new Uri(address).AbsoluteUri }, arguments);
        }
        else
        {
            Assert.Empty(host.Launched);
        }
    }

    [Fact]
    public void FoldersFollowTheXdgVariablesUnlessARootIsGiven()
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/kid",
            ["XDG_CONFIG_HOME"] = "/cfg",
            ["XDG_DATA_HOME"] = "relative/is/ignored",
        };
        // XDG_DATA_HOME holds a relative path and XDG_CACHE_HOME is not set; both fall back to
        // their default places under HOME.
        var paths = AppPaths.ForUser(null, n => environment.GetValueOrDefault(n));
        Assert.Equal("/cfg/makeover", paths.ConfigFolder);
        Assert.Equal("/home/kid/.local/share/makeover", paths.DataFolder);
        Assert.Equal("/home/kid/.cache/makeover", paths.CacheFolder);
        Assert.Equal("/home/kid/Pictures", paths.PicturesFolder);

        // A root replaces the XDG layout with plain subfolders such as "config" and "data". The
        // variable is still set for the last check, which shows that a root passed as an argument
        // wins over it.
        environment[AppPaths.DataRootVariable] = "/tmp/portable";
        Assert.Equal("/tmp/portable/config", AppPaths.ForUser(null, n => environment.GetValueOrDefault(n)).ConfigFolder);
        Assert.Equal("/opt/x/data", AppPaths.ForUser("/opt/x", n => environment.GetValueOrDefault(n)).DataFolder);
    }

    [Fact]
    public void ThePicturesFolderIsAskedForOnlyWhenFirstNeededAndThenOnce()
    {
        int asked = 0;
        var paths = AppPaths.ForUser(null, n => n == "HOME" ? "/home/kid" : null, () =>
        {
            asked++;
            return "/media/photos";
        });
        // Reading another folder must not trigger the question; the counter has to stay at 0 until
        // the pictures folder itself is read.
        Assert.Equal("/home/kid/.config/makeover", paths.ConfigFolder);
        Assert.Equal(0, asked);

        Assert.Equal("/media/photos", paths.PicturesFolder);
        // The second reading must come from the remembered answer, which leaves the counter at 1.
        Assert.Equal("/media/photos", paths.PicturesFolder);
        Assert.Equal(1, asked);
    }
}
