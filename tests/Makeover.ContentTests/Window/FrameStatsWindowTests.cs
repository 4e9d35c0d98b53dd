using System.Globalization;
using System.Text.RegularExpressions;

namespace Makeover.ContentTests.Window;

public partial class FrameStatsWindowTests
{
    [DisplayFact]
    public void WithStatsTheMainGameLogsItsFiguresAndDrawsAboutAsManyCallsAsItUsesTextures()
    {
        using var root = new TestFolder("makeover-stats-");
        using var display = VirtualDisplay.Start();
        using var game = new GameProcess(display.Name, root.Path, new[] { "--scene", "MainGameScene", "--stats" });

        int started = game.Expect("First frame drawn", patience: GameProcess.StartPatience);
        // The figures of the first stretch may still hold the start; the game logs them every 10 s.
        int first = game.Expect("Frame stats:", started);
        game.Expect("Frame stats:", first);
        var lines = StatsLines(game.Output);
        Assert.True(lines.Count > 0, $"the figures are not in the expected form; {game.State}:\n" + game.Output);

        var figures = lines[^1];
        double drawCalls = double.Parse(figures.Groups["calls"].Value, CultureInfo.InvariantCulture);
        int pages = int.Parse(figures.Groups["pages"].Value, CultureInfo.InvariantCulture);
        // A frame that refills the labels' band draws once more, so the mean may sit a little above the pages.
        Assert.True(pages >= 1 && drawCalls <= pages + 0.25, $"{drawCalls} draw calls a frame from {pages} textures: {figures.Value}");
        root.Passed();
    }

    [DisplayFact]
    public void AfterTheWindowWasMadeHugeAndSmallAgainThePicturesGoBackToAsFewTextures()
    {
        using var root = new TestFolder("makeover-stats-resize-");
        using var display = VirtualDisplay.Start();
        using var game = new GameProcess(display.Name, root.Path, new[] { "--scene", "MainGameScene", "--stats" });
        int seen = game.Expect("First frame drawn", patience: GameProcess.StartPatience);
        seen = game.Expect("Frame stats:", seen);
        seen = game.Expect("Frame stats:", seen);
        int pagesBefore = int.Parse(StatsLines(game.Output)[^1].Groups["pages"].Value, CultureInfo.InvariantCulture);

        // Each huge size lasts a stretch of figures, so its large labels are drawn many times over.
        var window = XdoTool.WindowOf(display.Name, game.ProcessId);
        for (int cycle = 0; cycle < 2; cycle++)
        {
            XdoTool.Resize(display.Name, window, 5000, 5000);
            seen = game.Expect("Frame stats:", seen);
            XdoTool.Resize(display.Name, window, 1280, 720);
            seen = game.Expect("Frame stats:", seen);
        }

        // What was drawn at the huge size is let go after a while; then the pages may hold no more than before.
        Match? last = null;
        for (int stretch = 0; stretch < 6; stretch++)
        {
            seen = game.Expect("Frame stats:", seen);
            last = StatsLines(game.Output)[^1];
            if (int.Parse(last.Groups["pages"].Value, CultureInfo.InvariantCulture) <= pagesBefore &&
                double.Parse(last.Groups["calls"].Value, CultureInfo.InvariantCulture) <= pagesBefore + 0.25)
                break;
            last = null;
        }
        Assert.True(last is not null, $"the pages did not come back to {pagesBefore} after the resizes:\n" + game.Output);
        root.Passed();
    }

    private static List<Match> StatsLines(string output) => StatsLine().Matches(output).ToList();

    [GeneratedRegex(@"Frame stats: \d+ fps, frame [\d.]+ ms \(p50 [\d.]+, p99 [\d.]+\), (?<calls>[\d.]+) draw calls \((?<pages>\d+) textures\), \d+ B allocated per frame, \d+ MB resident \(\d+ MB managed\)")]
    private static partial Regex StatsLine();
}
