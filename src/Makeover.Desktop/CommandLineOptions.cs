using System.Globalization;

namespace Makeover.Desktop;

/// <summary>
/// The executable's options, for players and for automation. Parsed by hand: a parser library cost a measurable
/// part of the start-up, for eight options.
/// </summary>
internal sealed record CommandLineOptions
{
    public string? Scene { get; init; }

    public string? DataRoot { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    /// <summary>Developer shortcuts (the A key skips the cleansing phase) and a log of the moments scripts wait for.</summary>
    public bool Dev { get; init; }

    public string? ScreenshotPath { get; init; }

    public float ScreenshotAfter { get; init; } = 1f;

    /// <summary>
    /// Null when the option was not given, which differs from 0, a value the option accepts.
    /// </summary>
    public float? ExitAfter { get; init; }

    /// <summary>Frame figures on screen, and in the log every 10 s.</summary>
    public bool Stats { get; init; }

    /// <summary>The game plays by itself until a person touches a key or the mouse.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The seed of the autoplayer's choices; null for a different game each time.</summary>
    public int? AutoplaySeed { get; init; }

    /// <summary>The usage text, naming the scenes <c>--scene</c> accepts.</summary>
    public static string Usage(IReadOnlyList<string> scenes) => $"""
        usage: Makeover.Desktop [options]
          --scene NAME          the scene to open first: {string.Join(", ", scenes)}
          --data-root DIR       one folder for all of the game's files, instead of the desktop's folders
          --size WxH            the window's size in pixels, from 320x240 to 7680x4320
          --fullscreen          start in full screen (F11 toggles it)
          --dev                 developer shortcuts (F3 shows the frame figures), and log lines when animations
                                end and input is awaited
          --screenshot PATH     save a screenshot of the window to this file
          --after SECONDS       seconds of game before the screenshot is taken (1 by default)
          --exit-after SECONDS  close the window after this many seconds of game
          --stats               frame figures in the corner, and in the log every 10 s
          --autoplay [SEED]     the game plays by itself, over and over, until a key or the mouse is touched;
                                SEED repeats the same choices
          --help                show this text
        """;

    /// <summary>
    /// Reads <paramref name="args"/>; <paramref name="scenes"/> are the names <c>--scene</c> accepts. Null when the
    /// window should not open: <paramref name="exitCode"/> is then 0 after <c>--help</c> printed the usage to
    /// <paramref name="output"/>, or 2 after a mistake was printed with the usage to <paramref name="error"/>.
    /// </summary>
    public static CommandLineOptions? Parse(IReadOnlyList<string> args, IReadOnlyList<string> scenes, TextWriter output, TextWriter error,
        out int exitCode)
    {
        // Three outcomes: a record means go on, null with a problem means a mistake, and null
        // without one means help was asked for.
        var options = Read(args, scenes, out var problem);
        if (options is not null)
        {
            exitCode = 0;
            return options;
        }
        if (problem is null)
        {
            output.WriteLine(Usage(scenes));
            exitCode = 0;
            return null;
        }
        error.WriteLine(problem);
        error.WriteLine(Usage(scenes));
        exitCode = 2;
        return null;
    }

    // The options; null with a null problem when the usage was asked for.
    private static CommandLineOptions? Read(IReadOnlyList<string> args, IReadOnlyList<string> scenes, out string? problem)
    {
        var options = new CommandLineOptions();
        problem = null;
        for (int i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string? value = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
            bool takesValue = true;
            switch (name)
            {
                case "--help" or "-h":
                    return null;
                case "--scene" when value is not null && scenes.Contains(value, StringComparer.Ordinal):
                    options = options with { Scene = value };
                    break;
                case "--scene" when value is not null:
                    problem = $"'{value}' is not a scene of this game; the scenes are {string.Join(", ", scenes)}.";
                    return null;
                case "--data-root" when !string.IsNullOrWhiteSpace(value):
                    options = options with { DataRoot = value };
                    break;
                case "--data-root" when value is not null:
                    problem = "--data-root needs a folder; an empty one is not allowed.";
                    return null;
                case "--size" when TryParseSize(value, out int w, out int h):
                    options = options with { Width = w, Height = h };
                    break;
                case "--fullscreen":
                    options = options with { FullScreen = true };
                    takesValue = false;
                    break;
                case "--stats":
                    options = options with { Stats = true };
                    takesValue = false;
                    break;
                case "--dev":
                    options = options with { Dev = true };
                    takesValue = false;
                    break;
                case "--autoplay" when value is null:
                    options = options with { Autoplay = true };
                    takesValue = false;
                    break;
                case "--autoplay" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int seed):
                    options = options with { Autoplay = true, AutoplaySeed = seed };
                    break;
                case "--screenshot" when value is not null:
                    options = options with { ScreenshotPath = value };
                    break;
                case "--after" when TryParseSeconds(value, out float after):
                    options = options with { ScreenshotAfter = after };
                    break;
                case "--exit-after" when TryParseSeconds(value, out float exit):
                    options = options with { ExitAfter = exit };
                    break;
                case "--scene" or "--data-root" or "--size" or "--screenshot" or "--after" or "--exit-after" when value is null:
                    problem = $"'{name}' needs a value.";
                    return null;
                case "--size" or "--after" or "--exit-after" or "--autoplay":
                    problem = $"'{value}' is not a value '{name}' takes.";
                    return null;
                default:
                    problem = $"'{name}' is not an option here.";
                    return null;
            }
            if (takesValue)
                i++;
        }
        return options;
    }

    /// <summary>
    /// Accepts digits, an x in either case, and digits: "1280x720" gives 1280 and 720. Signs,
    /// spaces, a third part or a null text fail. The out values mean something only when the result
    /// is true, as a number out of range is still written to them.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 } &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
    }

    /// <summary>
    /// Takes fractions and exponents in the invariant culture, so "0.5" works whatever the system's
    /// language. Null, negative numbers, NaN and infinity are refused; zero is allowed.
    /// </summary>
    private static bool TryParseSeconds(string? text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && float.IsFinite(seconds);
}
