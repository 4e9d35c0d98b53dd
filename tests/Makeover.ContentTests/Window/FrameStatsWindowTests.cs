using System.Globalization;
using System.Text.RegularExpressions;

namespace Makeover.ContentTests.Window;

public partial class FrameStatsWindowTests
{
    [DisplayFact]
    public void WithStatsTheMainGameLogsItsFiguresAndDrawsAboutAsManyCallsAsItUsesAtlasPages()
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
        Assert.True(pages >= 1 && drawCalls <= pages + 0.25, $"{drawCalls} draw calls a frame from {pages} atlas pages: {figures.Value}");
        root.Passed();
    }

    private static List<Match> StatsLines(string output) => StatsLine().Matches(output).ToList();

    [GeneratedRegex(@"Frame stats: \d+ fps, frame [\d.]+ ms \(p50 [\d.]+, p99 [\d.]+\), (?<calls>[\d.]+) draw calls \((?<pages>\d+) atlas pages\), \d+ B allocated per frame, \d+ MB resident \(\d+ MB managed\)")]
    private static partial Regex StatsLine();
}
