using Makeover.Autoplay;
using Makeover.ContentTests.Window;
using Xunit.Abstractions;

namespace Makeover.ContentTests;

/// <summary>
/// Random input in bursts between stretches of the game playing itself: nothing throws, no error is logged, and
/// after each burst the autoplayer carries the game on to another phase from wherever the burst left it.
/// <c>MAKEOVER_MONKEY_MINUTES</c> sets the minutes of random input.
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>How long the autoplayer may take to move the game on after a burst (the longest phase, the colours, and then some).</summary>
    private const float ToTheNextPhase = 240f;

    private static float MonkeySeconds =>
        float.TryParse(Environment.GetEnvironmentVariable("MAKEOVER_MONKEY_MINUTES"), System.Globalization.CultureInfo.InvariantCulture, out float minutes) && minutes > 0
            ? minutes * 60f
            : 60f;

    [Fact]
    public void AfterEveryBurstOfRandomInputTheGamePlaysOn()
    {
        using var root = new TestFolder("makeover-monkey-");
        using var host = AutoplayHost.AtTheTitle(root.Path, frameTime: 1f / 30f);
        var random = new Random(20270102);
        var monkey = new Monkey(host, seed: 77);
        float monkeyTime = 0f;
        int bursts = 0;
        var phases = new HashSet<string>();
        while (monkeyTime < MonkeySeconds)
        {
            // The game plays itself a while, so that the bursts land in every part of it.
            var player = Autoplayer.Install(host.World, seed: random.Next());
            host.RunFor(random.NextSingle() * 60f);
            player.Uninstall();

            float burst = 2f + random.NextSingle() * 8f;
            monkey.Play(burst);
            monkeyTime += burst;
            bursts++;

            player = Autoplayer.Install(host.World, seed: random.Next());
            var left = player.Phase;
            phases.Add(left);
            host.RunUntil(() => player.Phase != left && player.Phase != "curtain" || player.RoutinesDone > 0, ToTheNextPhase,
                $"the game to move on from {left} after burst {bursts}");
            player.Uninstall();
        }
        output.WriteLine($"{bursts} bursts, {monkeyTime:0} s of random input, {host.World.Time.UnscaledTime:0} s of game, left in: {string.Join(", ", phases.Order())}; "
                         + $"{host.Complaints().Length} times the autoplayer gave up a step or looked for the way out");
        root.Passed();
    }
}
