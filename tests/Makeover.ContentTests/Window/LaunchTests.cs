using System.Diagnostics;
using Xunit.Abstractions;

namespace Makeover.ContentTests.Window;

/// <summary>
/// The built game launched again and again on one data root, each closing by itself after a second of game and
/// ending, within its time-out, with the game's own exit code. <c>MAKEOVER_LAUNCHES</c> sets the number of launches.
/// </summary>
public class LaunchTests(ITestOutputHelper output)
{
    /// <summary>How long one launch may take from start to exit, the art already rasterized by the first.</summary>
    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(60);

    private static int Launches => int.TryParse(Environment.GetEnvironmentVariable("MAKEOVER_LAUNCHES"), out int launches) && launches > 0 ? launches : 3;

    [DisplayFact]
    public void EveryLaunchEndsByItselfWithTheGamesExitCode()
    {
        using var root = new TestFolder("makeover-launches-");
        using var display = VirtualDisplay.Start();
        var took = new List<double>();
        int guarded = 0;
        for (int launch = 1; launch <= Launches; launch++)
        {
            var clock = Stopwatch.StartNew();
            using var game = new GameProcess(display.Name, root.Path, ["--scene", "TitleScene", "--exit-after", "1"]);
            int? exitCode = game.WaitForExit(launch == 1 ? GameProcess.StartPatience : TimeOut);
            took.Add(clock.Elapsed.TotalSeconds);
            Assert.True(exitCode == 0, $"launch {launch}: {(exitCode is null ? "did not end in time" : game.State)}:\n{game.Output}");
            Assert.Contains("First frame drawn", game.Output);
            Assert.DoesNotContain("[Error]", game.Output);
            if (game.Output.Contains("did not shut down within", StringComparison.Ordinal))
                guarded++;
        }
        var sorted = took.Skip(1).Order().ToArray();
        output.WriteLine($"{Launches} launches: the first {took[0]:0.0} s" + (sorted.Length == 0 ? "" :
            $", then median {sorted[sorted.Length / 2]:0.0} s, longest {sorted[^1]:0.0} s") + $"; {guarded} ended by the shutdown guard");
        root.Passed();
    }
}
