namespace Platform.Desktop;

/// <summary>How the window opens, and what automation asks of it.</summary>
public sealed record DesktopSettings
{
    public string Title { get; init; } = "Makeover";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    /// <summary>Where to save a screenshot of the window, once <see cref="ScreenshotAfter"/> seconds of game have run.</summary>
    public string? ScreenshotPath { get; init; }

    public float ScreenshotAfter { get; init; } = 1f;

    /// <summary>Closes the window after this many seconds of game (automation).</summary>
    public float? ExitAfter { get; init; }

    /// <summary>Shows the frame figures on screen and writes them to the log every 10 s.</summary>
    public bool ShowStats { get; init; }

    /// <summary>Developer keys: F3 shows or hides the frame figures.</summary>
    public bool DevKeys { get; init; }
}
