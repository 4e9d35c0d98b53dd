/*
 * Feeds each frame's figures into two separate tallies, one for the on-screen text and one for the
 * log, each timed by its own stopwatch. Record adds the frame and, once a tally's interval is
 * over, has Summarise turn it into a summary and restart that clock. Draw only shows the text
 * Record last stored, so the figures stand still between refreshes.
 */
using System.Diagnostics;
using System.Numerics;
using Platform.Logging;
using Platform.Rendering;
using Platform.Text;

namespace Platform.Desktop;

/// <summary>
/// The frame figures (<see cref="FrameStats"/>) in the top-left corner of the window, refreshed every second while
/// shown, and written to the log every 10 s when <see cref="LogsFigures"/> is on.
/// </summary>
internal sealed class StatsOverlay
{
    private static readonly TimeSpan ScreenInterval = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LogInterval = TimeSpan.FromSeconds(10);
    private static readonly TextStyle Style = new()
    {
        FontSize = 16,
        Wrap = false,
        Horizontal = HorizontalAlignment.Left,
        Effect = TextEffect.Outline,
        EffectSize = 2,
    };

    private readonly FrameStats screenStats = new();
    private readonly FrameStats logStats = new();
    private readonly Stopwatch screenClock = Stopwatch.StartNew();
    private readonly Stopwatch logClock = Stopwatch.StartNew();
    private readonly Logger logger;
    /// <summary>
    /// Stays empty until the first screen interval ends; Draw shows nothing until then.
    /// </summary>
    private string text = "";

    public StatsOverlay(Logger logger, bool logsFigures)
    {
        this.logger = logger;
        LogsFigures = logsFigures;
        Visible = logsFigures;
    }

    public bool Visible { get; set; }

    public bool LogsFigures { get; }

    /// <summary>Counts a frame; now and then turns the figures into the text shown and the log line.</summary>
    public void Record(double workMilliseconds, int drawCalls, int textures, long allocatedBytes)
    {
        if (Visible)
        {
            screenStats.Record(workMilliseconds, drawCalls, textures, allocatedBytes);
            // Tested only when a frame arrives, so a period can run past its interval, by more
            // when frames are slow.
            if (screenClock.Elapsed >= ScreenInterval)
                text = Summarise(screenStats, screenClock).ToString();
        }
        // Independent of Visible: hiding the overlay does not stop the log lines.
        if (LogsFigures)
        {
            logStats.Record(workMilliseconds, drawCalls, textures, allocatedBytes);
            if (logClock.Elapsed >= LogInterval)
                logger.Info("Frame stats: " + Summarise(logStats, logClock));
        }
    }

    /// <summary>Draws the figures over the finished frame.</summary>
    public void Draw(World world, GpuRenderBackend backend)
    {
        if (!Visible || text.Length == 0)
            return;
        var texture = TextServices.Of(world).Cache.Get(text, Style);
        // Screen y points up, so the text hangs down from here: on a 1080-pixel-high screen top is
        // 1076, and a 20-pixel-high texture reaches down to 1056.
        float top = world.ScreenSize.Y - 4, left = 4;
        var quad = new DrawQuad
        {
            Texture = texture,
            BottomLeft = new Vector2(left, top - texture.Height),
            BottomRight = new Vector2(left + texture.Width, top - texture.Height),
            TopRight = new Vector2(left + texture.Width, top),
            TopLeft = new Vector2(left, top),
            UvMin = Vector2.Zero,
            UvMax = Vector2.One,
            Color = Color.White,
        };
        backend.DrawOver(quad);
    }

    private static FrameStatsSummary Summarise(FrameStats stats, Stopwatch clock)
    {
        // Takes the measured time, not the nominal interval, and must read it before the restart
        // below sets it back to zero.
        var summary = stats.TakeSummary(clock.Elapsed.TotalSeconds, Environment.WorkingSet, GC.GetTotalMemory(false));
        clock.Restart();
        return summary;
    }
}
