using System.Globalization;

namespace Makeover.Desktop;

/// <summary>The executable's options, for players and for automation.</summary>
internal sealed record CommandLineOptions
{
    public const string Usage =
        "usage: Makeover.Desktop [--scene NAME] [--data-root DIR] [--size WxH] [--fullscreen] [--dev] " +
        "[--screenshot PATH [--after SECONDS]] [--exit-after SECONDS] [--stats]";

    public string? Scene { get; init; }

    public string? DataRoot { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    /// <summary>Developer shortcuts (the A key skips the cleansing phase).</summary>
    public bool Dev { get; init; }

    public string? ScreenshotPath { get; init; }

    public float ScreenshotAfter { get; init; } = 1f;

    public float? ExitAfter { get; init; }

    /// <summary>Frame figures on screen, and in the log every 10 s.</summary>
    public bool Stats { get; init; }

    /// <summary>The options, or null with the reason when the command line is not understood.</summary>
    public static CommandLineOptions? Parse(IReadOnlyList<string> args, out string? problem)
    {
        var options = new CommandLineOptions();
        problem = null;
        for (int i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }
            switch (name)
            {
                case "--scene" when Value() is { } scene:
                    options = options with { Scene = scene };
                    break;
                case "--data-root" when Value() is { } root:
                    options = options with { DataRoot = root };
                    break;
                case "--size" when TryParseSize(Value(), out int w, out int h):
                    options = options with { Width = w, Height = h };
                    break;
                case "--fullscreen":
                    options = options with { FullScreen = true };
                    break;
                case "--stats":
                    options = options with { Stats = true };
                    break;
                case "--dev":
                    options = options with { Dev = true };
                    break;
                case "--screenshot" when Value() is { } path:
                    options = options with { ScreenshotPath = path };
                    break;
                case "--after" when TryParseSeconds(Value(), out float after):
                    options = options with { ScreenshotAfter = after };
                    break;
                case "--exit-after" when TryParseSeconds(Value(), out float exit):
                    options = options with { ExitAfter = exit };
                    break;
                default:
                    problem = $"'{name}' is not an option here, or its value is missing or wrong.";
                    return null;
            }
        }
        return options;
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 } &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
    }

    private static bool TryParseSeconds(string? text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && float.IsFinite(seconds);
}
