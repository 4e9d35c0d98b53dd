using System.Globalization;
using System.Text.RegularExpressions;

namespace Makeover.ContentTests.Window;

public partial class FrameStatsWindowTests
{
    [DisplayFact]
    public void WithStatsTheMainGameLogsItsFiguresAndDrawsAboutAsManyCallsAsItUsesAtlasPages()
    {
        var root = Directory.CreateTempSubdirectory("makeover-stats-").FullName;
        using var display = VirtualDisplay.Start();
        using var game = new GameProcess(display.Name, root, new[] { "--scene", "MainGameScene", "--stats", "--exit-after", "60" });

        Assert.True(game.WaitForOutput("First frame drawn", TimeSpan.FromSeconds(120)), $"the game did not start; {game.State}:\n" + game.Output);
        int linesAtStart = StatsLines(game.Output).Count;
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (StatsLines(game.Output).Count <= linesAtStart && DateTime.UtcNow < deadline)
            Thread.Sleep(100); // the game logs its figures every 10 s
        var lines = StatsLines(game.Output);
        Assert.True(lines.Count > linesAtStart, $"no figures were logged while the game ran; {game.State}:\n" + game.Output);

        var figures = lines[^1];
        double drawCalls = double.Parse(figures.Groups["calls"].Value, CultureInfo.InvariantCulture);
        int pages = int.Parse(figures.Groups["pages"].Value, CultureInfo.InvariantCulture);
        // A frame that refills the labels' band draws once more, so the mean may sit a little above the pages.
        Assert.True(pages >= 1 && drawCalls <= pages + 0.25, $"{drawCalls} draw calls a frame from {pages} atlas pages: {figures.Value}");
    }

    private static List<Match> StatsLines(string output) => StatsLine().Matches(output).ToList();

    [GeneratedRegex(@"Frame stats: \d+ fps, frame [\d.]+ ms \(p50 [\d.]+, p99 [\d.]+\), (?<calls>[\d.]+) draw calls \((?<pages>\d+) atlas pages\), \d+ B allocated per frame, \d+ MB resident \(\d+ MB managed\)")]
    private static partial Regex StatsLine();
}
