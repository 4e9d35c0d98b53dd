/*
 * Drives the title in a headless host and checks what surrounds it: the links panel, the settings,
 * the exit question, the sum that guards the links, and the way into the main game. Tests get a
 * host from NewGame, or from Title when they want the title scene already loaded, act through
 * taps, keys or direct calls on TitleManagerScript, and run frames so the scene can respond before
 * they look. Each host belongs to the test that asked for it and must be disposed there. Saved
 * settings pass from one host to another only through a shared data folder.
 */
using System.Numerics;
using Makeover.Foundation;
using Makeover.Title;
using Platform.Input;
using Platform.Localization;
using Platform.Objects;
using Platform.Testing;
using Platform.UI;

namespace Makeover.ContentTests;

/// <summary>The real screens from the app's start: splash, title, start, the curtain, the main game; the back key.</summary>
public class TitleFlowTests
{
    /// <summary>
    /// Installs the content and finishes loading the localization before the caller loads a scene,
    /// so the first frame already has its texts. Pass a dataRoot only when a second host must find
    /// what the first one saved.
    /// </summary>
    private static HeadlessHost NewGame(string? dataRoot = null)
    {
        var host = new HeadlessHost(dataRoot: dataRoot);
        GameContent.Install(host.World, ContentRepository.Content);
        LocalizationSettings.Of(host.World)!.InitializationOperation.WaitOrFail();
        return host;
    }

    /// <summary>
    /// Returns a host that the caller must dispose, which is why the tests take it over with `using
    /// var ownedHost`. The three frames let the title's scripts start before a test touches them.
    /// </summary>
    private static (HeadlessHost Host, TitleManagerScript Title) Title(Vector2? screen = null)
    {
        var host = NewGame();
        // Set before the scene loads, so the canvas is laid out for this size from the start.
        if (screen is { } size)
            host.ScreenSize = size;
        host.World.Scenes.LoadScene("TitleScene");
        host.RunFrames(3);
        return (host, host.World.FindObjectOfType<TitleManagerScript>()!);
    }

    private static GameObject OnCanvas(HeadlessHost host, string path) => host.World.Find("MainCanvas")!.Transform.Find(path)!.GameObject;

    /// <summary>Where a UI object is on screen: left, bottom, right, top in pixels.</summary>
    private static (float Left, float Bottom, float Right, float Top) OnScreen(HeadlessHost host, GameObject target)
    {
        var canvas = host.World.Find("MainCanvas")!.GetComponent<Canvas>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)target.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 are opposite ends of the rectangle, bottom left and top right, so these
        // two are enough for an upright box.
        var (min, max) = (canvas.ToScreen(corners[0]), canvas.ToScreen(corners[2]));
        return (min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: with a.Right
    /// and b.Left both at 100, `b.Left &lt; a.Right` is false.
    /// </summary>
    private static bool Overlap((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void TheLinkPanelUnrollsFromTheLeftEdgeClearOfThePlayAndLinksButtons(int width, int height)
    {
        var (host, _) = Title(new Vector2(width, height));
        using var ownedHost = host;
        var links = OnCanvas(host, "Links");
        var paper = OnCanvas(host, "AdScrollView/Paper");

        host.TapOn(links);
        // Read straight after the tap, while the panel is still on its way in. Running the 0.6
        // seconds first would hide where it came from.
        Assert.True(OnScreen(host, paper).Left < 0, "the panel should come out of the left edge");
        host.RunFor(0.6f);

        var panel = OnScreen(host, paper);
        // The open panel must start within the leftmost twentieth of the screen, 0 to 64 px at a
        // width of 1280.
        Assert.InRange(panel.Left, 0, width * 0.05f);
        Assert.True(panel.Bottom >= 0 && panel.Top <= height, $"the panel leaves the screen: {panel}");
        Assert.False(Overlap(panel, OnScreen(host, OnCanvas(host, "Start"))), "the panel covers the play button");
        Assert.False(Overlap(panel, OnScreen(host, links)), "the panel covers its own button");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void QuickTapsOnTheLinksButtonAlwaysToggleThePanel(int taps)
    {
        var (host, _) = Title();
        using var ownedHost = host;
        var links = OnCanvas(host, "Links");
        var panel = OnCanvas(host, "AdScrollView");
        // No time is run between the taps, so a later tap can arrive while the panel is still
        // moving from the one before.
        for (int i = 0; i < taps; i++)
            host.TapOn(links);
        host.RunFor(1f);
        // The panel starts closed, so an odd number of taps leaves it open: three taps open, close
        // and open it.
        Assert.Equal(taps % 2 == 1, panel.ActiveSelf);

        // The next tap still does what the child expects.
        host.TapOn(links);
        host.RunFor(1f);
        // One more tap turns the parity round: after two taps the panel was closed, and the third
        // opens it.
        Assert.Equal(taps % 2 == 0, panel.ActiveSelf);
    }

    [Fact]
    public void OnTheFirstStartEachVolumeSliderShowsItsChannelsRealVolume()
    {
        var (host, title) = Title();
        using var ownedHost = host;
        title.PopupSetting();
        host.RunFrames(2);
        // The slider and its audio channel are paired by hand because their names differ:
        // "Effects" in the popup, "Effect" under the SoundManager.
        foreach (var (slider, channel) in new[] { ("Music", "Music"), ("Effects", "Effect") })
        {
            var shown = title.PopupSet!.Transform.FindDescendant(slider)!.GameObject.GetComponent<Slider>()!.Value;
            var playing = SoundManager.Instance.Transform.Find(channel)!.GameObject.GetComponent<Platform.Audio.AudioSource>()!.Volume;
            Assert.Equal(playing, shown, 3);
        }
    }

    [Fact]
    public void StartLeavesOnceAndNotWhileAPopupIsOpen()
    {
        using var host = MainGameHost.Load("TitleScene", out var heard);
        host.RunFrames(1);
        var title = host.World.FindObjectOfType<TitleManagerScript>()!;

        title.PopupSetting();
        // The click sound serves as the sign that a start was accepted. It is counted after the
        // popup has opened, so a sound made by opening it cannot blur the comparison.
        int clicks = heard.Count("button");
        title.NextScene();
        Assert.Equal(clicks, heard.Count("button"));
        title.PopupSet!.GetComponent<Makeover.Scene.PopupSetScript>()!.btnExit();
        host.RunFrames(1);

        // Counted afresh, because closing the popup may have clicked as well.
        clicks = heard.Count("button");
        title.NextScene();
        title.NextScene();
        // Two calls in the same frame give one click, so the second was ignored.
        Assert.Equal(clicks + 1, heard.Count("button"));
        Assert.True(title.isPause);
        host.RunUntil(() => host.World.Scenes.ActiveScene.Name == "MainGameScene", 5f, "the main game");
    }

    [Fact]
    public void FromTheSplashThroughTheTitleIntoTheMainGameBehindTheCurtain()
    {
        using var host = NewGame();
        host.World.Scenes.LoadScene(GameContent.FirstScene);
        host.RunUntil(() => host.World.Scenes.ActiveScene.Name == "TitleScene", 6f, "the title after the splash");
        var title = host.World.FindObjectOfType<TitleManagerScript>()!;
        host.RunFrames(2);
        Assert.False(title.isPause);
        Assert.NotNull(title.ImgTitle!.GetComponent<Platform.Rendering.SpriteRenderer>()!.Sprite);

        title.NextScene();
        Assert.True(title.isPause);
        host.RunUntil(() => host.World.Scenes.ActiveScene.Name == "MainGameScene", 5f, "the main game");
        // The mode is still 1 when the main game becomes active and drops to 0 once the curtain
        // has opened, so the change of scene stays hidden behind it.
        Assert.Equal(1, TransitionScript.Instance.getTransitionMode());
        host.RunUntil(() => TransitionScript.Instance.getTransitionMode() == 0, 3f, "the curtain to open in the main game");
    }

    [Fact]
    public void TheBackKeyAsksBeforeLeavingAndCancelReturnsToTheTitle()
    {
        using var host = NewGame();
        host.World.Scenes.LoadScene("TitleScene");
        host.RunFrames(3);
        var title = host.World.FindObjectOfType<TitleManagerScript>()!;
        host.PressKey(Key.Escape);
        host.RunFrames(2);
        var popup = title.PopupExit!;
        Assert.True(popup.ActiveInHierarchy);
        Assert.True(title.isPause);
        // The question stops game time as well as setting isPause. Cancelling must undo both, or
        // the title would stay frozen.
        Assert.Equal(0f, host.World.Time.TimeScale);

        host.PressKey(Key.Escape);
        host.RunFrames(2);
        Assert.False(popup.ActiveSelf);
        Assert.False(title.isPause);
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.False(host.World.Application.QuitRequested);
    }

    [Fact]
    public void ALinkOpensOnlyAfterAGrownUpAnswersTheSum()
    {
        using var host = NewGame();
        host.World.Scenes.LoadScene("TitleScene");
        host.RunFrames(3);
        var title = host.World.FindObjectOfType<TitleManagerScript>()!;
        title.onAdClick(0);
        var gate = title.ParentalGate!;
        Assert.True(gate.GameObject.ActiveSelf);
        Assert.Empty(host.Launched);

        // A wrong first digit closes the gate and opens nothing.
        gate.onDigit((gate.ExpectedAnswer / 10 + 1) % 10);
        Assert.False(gate.GameObject.ActiveSelf);
        Assert.Empty(host.Launched);
        Assert.False(title.isPause);

        // The wrong answer closed the gate, so the link has to be asked for again, and
        // ExpectedAnswer is read anew for the sum now shown.
        title.onAdClick(0);
        // Digits go in from left to right: for 47, 47 / 10 gives 4 and 47 % 10 gives 7.
        gate.onDigit(gate.ExpectedAnswer / 10);
        gate.onDigit(gate.ExpectedAnswer % 10);
        var (program, arguments) = Assert.Single(host.Launched);
        Assert.Equal("xdg-open", program);
        Assert.StartsWith("https://", Assert.Single(arguments));
    }

    [Fact]
    public void TheGatesSumsVaryInBothDigitsOfTheAnswer()
    {
        var (host, title) = Title();
        using var ownedHost = host;
        var gate = title.ParentalGate!;
        var tens = new HashSet<int>();
        var units = new HashSet<int>();
        // The sums are random, so many are drawn to make a missing digit practically impossible:
        // if the units were evenly spread, a given one would be missed with a chance of 0.9 to the
        // power 300, about 2 in 100 million million.
        for (int i = 0; i < 300; i++)
        {
            gate.Open(() => { });
            int answer = gate.ExpectedAnswer;
            Assert.InRange(answer, 10, 99);
            // Relies on the spaces around the sign: "12 + 35" splits so that words 0 and 2 are the
            // two numbers and word 1 is the plus.
            var words = gate.Question!.Text.Split(' ');
            Assert.Equal(answer, int.Parse(words[0]) + int.Parse(words[2]));
            tens.Add(answer / 10);
            units.Add(answer % 10);
            gate.onClose();
        }
        // Answers run from 10 to 99, so the tens digit has nine possible values, 1 to 9, and the
        // units digit ten.
        Assert.Equal(9, tens.Count);
        Assert.Equal(10, units.Count);
    }

    [Fact]
    public void AfterThreeWrongAnswersInARowTheGateWaitsHalfAMinuteBeforeItAsksAgain()
    {
        var (host, title) = Title();
        using var ownedHost = host;
        var gate = title.ParentalGate!;
        // Always differs from the right tens digit: 47 gives 5, and 93 wraps round to 0. One digit
        // is enough, since a wrong first digit already ends the attempt.
        void AnswerWrong() => gate.onDigit((gate.ExpectedAnswer / 10 + 1) % 10);
        void AnswerRight()
        {
            gate.onDigit(gate.ExpectedAnswer / 10);
            gate.onDigit(gate.ExpectedAnswer % 10);
        }

        // A right answer in between starts the count again.
        title.onAdClick(0); AnswerWrong();
        title.onAdClick(0); AnswerWrong();
        title.onAdClick(0); AnswerRight();
        title.onAdClick(0); AnswerWrong();
        title.onAdClick(0); AnswerWrong();
        // Four wrong answers so far, but never more than two in a row, so there is no wait yet.
        // The one launch comes from the right answer in the middle.
        Assert.False(gate.IsWaiting);
        Assert.Single(host.Launched);

        // The third wrong answer in a row. This time the gate stays open and shows the countdown
        // in place of the sum.
        title.onAdClick(0); AnswerWrong();
        Assert.True(gate.IsWaiting);
        Assert.True(gate.GameObject.ActiveSelf && gate.Waiting!.ActiveSelf && !gate.Quiz!.ActiveSelf);
        host.RunFrames(1);
        Assert.Equal("30", gate.Countdown!.Text);
        // Even the right digits are ignored during the wait, so the number of launches stays at
        // one.
        gate.onDigit(gate.ExpectedAnswer / 10);
        gate.onDigit(gate.ExpectedAnswer % 10);
        Assert.Single(host.Launched);

        // Closing and coming back does not cut the wait short.
        gate.onClose();
        Assert.False(title.isPause);
        // The wait runs on while the gate is closed: 30 seconds less these 20 leaves the 10 read
        // below.
        host.RunFor(20f);
        title.onAdClick(0);
        Assert.True(gate.Waiting!.ActiveSelf);
        host.RunFrames(1);
        Assert.Equal("10", gate.Countdown!.Text);
        // Together with the 20 seconds before, this comes to about 29.5, just short of the end.
        // The next 0.6 carries it past 30.
        host.RunFor(9.5f);
        Assert.True(gate.Waiting.ActiveSelf);

        host.RunFor(0.6f);
        Assert.False(gate.Waiting.ActiveSelf);
        Assert.True(gate.Quiz!.ActiveSelf);
        AnswerRight();
        Assert.Equal(2, host.Launched.Count);
    }

    [Fact]
    public void TheSettingsChangeLanguageAndVolumeAndKeepThemForTheNextStart()
    {
        var root = Directory.CreateTempSubdirectory("makeover-settings-").FullName;
        // This block disposes the first host before the second starts, so the choices can reach
        // the second only through the folder.
        using (var first = NewGame(root))
        {
            first.World.Scenes.LoadScene("TitleScene");
            first.RunFrames(3);
            var title = first.World.FindObjectOfType<TitleManagerScript>()!;
            title.PopupSetting();
            first.RunFrames(2);
            var settings = title.PopupSet!;
            // Choice 0 is Korean, as the pictures and the selected locale below show.
            settings.Transform.FindDescendant("Languages")!.GameObject.GetComponent<LanguageChoiceScript>()!.onLanguage(0);
            var music = settings.Transform.FindDescendant("Music")!.GameObject.GetComponent<Platform.UI.Slider>()!;
            music.Value = 0.25f;
            // The picture follows the new language when the popup closes.
            Assert.Equal("Title/en/T_1", title.ImgTitle!.GetComponent<Platform.Rendering.SpriteRenderer>()!.Sprite!.Name);
            settings.GetComponent<Makeover.Scene.PopupSetScript>()!.btnExit();
            Assert.Equal("Title/ko/T_1", title.ImgTitle!.GetComponent<Platform.Rendering.SpriteRenderer>()!.Sprite!.Name);
            first.RunFrames(1);
        }
        using var second = NewGame(root);
        second.World.Scenes.LoadScene("TitleScene");
        second.RunFrames(3);
        // The language is checked before any popup opens, so it was restored at the start and not
        // by the settings popup.
        Assert.Same(Locales.Korean, LocalizationSettings.Of(second.World)!.SelectedLocale);
        var again = second.World.FindObjectOfType<TitleManagerScript>()!;
        Assert.Equal("Title/ko/T_1", again.ImgTitle!.GetComponent<Platform.Rendering.SpriteRenderer>()!.Sprite!.Name);
        again.PopupSetting();
        second.RunFrames(2);
        var slider = again.PopupSet!.Transform.FindDescendant("Music")!.GameObject.GetComponent<Platform.UI.Slider>()!;
        Assert.Equal(0.25f, slider.Value, 3);
        Directory.Delete(root, recursive: true);
    }
}
