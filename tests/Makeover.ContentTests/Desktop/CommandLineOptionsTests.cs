/*
 * Checks how command-line arguments turn into a CommandLineOptions, and what is printed and which
 * exit code is set when they do not. The tests go through the private Parse helper, which hands
 * the arguments and a fixed scene list to CommandLineOptions.Parse with two string writers and
 * gives back what each collected. A null result comes with exit code 2 and text on the error
 * writer for a mistake, or with 0 and text on the output writer for help.
 */
using Makeover.Desktop;

namespace Makeover.ContentTests.Desktop;

public class CommandLineOptionsTests
{
    private static readonly string[] Scenes = ["MainGameScene", "SplashScene", "TitleScene"];

    [Fact]
    public void EveryOptionIsRead()
    {
        var options = Parse(out int exitCode, out var output, out var error,
            "--scene", "TitleScene", "--data-root", "/tmp/x", "--size", "800x600", "--fullscreen", "--dev",
            "--screenshot", "/tmp/s.png", "--after", "0.5", "--exit-after", "3");

        // Compares by value, so an option that is parsed but left out of equality would slip
        // through here.
        Assert.Equal(new CommandLineOptions
        {
            Scene = "TitleScene", DataRoot = "/tmp/x", Width = 800, Height = 600, FullScreen = true, Dev = true,
            ScreenshotPath = "/tmp/s.png", ScreenshotAfter = 0.5f, ExitAfter = 3,
        }, options);
        Assert.Equal((0, "", ""), (exitCode, output, error));
        Assert.Equal(new CommandLineOptions(), Parse(out _, out _, out _));
    }

    /// <summary>
    /// The seed may be left out: with nothing after --autoplay, or with another option such as
    /// --dev there, it stays null and that option is still read.
    /// </summary>
    [Theory]
    [InlineData(null, "--autoplay")]
    [InlineData(null, "--autoplay", "--dev")]
    [InlineData(42, "--autoplay", "42")]
    [InlineData(7, "--dev", "--autoplay", "7")]
    public void AutoplayTakesAnOptionalSeed(int? seed, params string[] args)
    {
        var options = Parse(out int exitCode, out _, out var error, args);

        Assert.Equal((0, ""), (exitCode, error));
        Assert.True(options!.Autoplay);
        Assert.Equal(seed, options.AutoplaySeed);
        Assert.Equal(args.Contains("--dev"), options.Dev);
    }

    /// <summary>
    /// The first string is only the start of the error text. Scene names are matched with their
    /// case, a blank folder counts as none, and an option name is not taken as the value of the one
    /// before it.
    /// </summary>
    [Theory]
    [InlineData("'Nope' is not a scene of this game; the scenes are MainGameScene, SplashScene, TitleScene.", "--scene", "Nope")]
    [InlineData("'titlescene' is not a scene", "--scene", "titlescene")]
    [InlineData("--data-root needs a folder", "--data-root", "")]
    [InlineData("--data-root needs a folder", "--data-root", "  ")]
    [InlineData("'--data-root' needs a value.", "--data-root")]
    [InlineData("'12' is not a value '--size' takes.", "--size", "12")]
    [InlineData("'-1' is not a value '--after' takes.", "--after", "-1")]
    [InlineData("'NaN' is not a value '--exit-after' takes.", "--exit-after", "NaN")]
    [InlineData("'-3' is not a value '--autoplay' takes.", "--autoplay", "-3")]
    [InlineData("'fast' is not a value '--autoplay' takes.", "--autoplay", "fast")]
    [InlineData("'--scene' needs a value.", "--scene", "--dev")]
    [InlineData("'--colour' is not an option here.", "--colour", "red")]
    [InlineData("'stray' is not an option here.", "stray")]
    public void AMistakeIsPrintedWithTheUsageAndExitsWithTwo(string message, params string[] args)
    {
        Assert.Null(Parse(out int exitCode, out var output, out var error, args));

        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        Assert.StartsWith(message, error);
        // The usage follows the message, and its list of scenes comes from the names passed in.
        Assert.Contains("--scene NAME          the scene to open first: MainGameScene, SplashScene, TitleScene", error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpPrintsTheUsageAndExitsWithZero(string help)
    {
        // On its own the unknown scene would be a mistake with exit code 2; asking for help before
        // it wins.
        Assert.Null(Parse(out int exitCode, out var output, out var error, "--dev", help, "--scene", "Nope"));

        Assert.Equal((0, ""), (exitCode, error));
        Assert.StartsWith("usage: Makeover.Desktop [options]", output);
        Assert.Contains("--exit-after SECONDS", output);
    }

    private static CommandLineOptions? Parse(out int exitCode, out string output, out string error, params string[] args)
    {
        using var outWriter = new StringWriter();
        using var errorWriter = new StringWriter();
        var options = CommandLineOptions.Parse(args, Scenes, outWriter, errorWriter, out exitCode);
        output = outWriter.ToString();
        error = errorWriter.ToString();
        return options;
    }
}
