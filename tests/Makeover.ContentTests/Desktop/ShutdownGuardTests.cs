/*
 * Checks the countdown that ends the process when a shutdown takes too long. A callback replaces
 * the real exit: it counts its calls and hands the exit code to the waiting test.
 */
using System.Diagnostics;
using Platform.Desktop;
using Platform.Logging;
using Platform.Testing;

namespace Makeover.ContentTests.Desktop;

public class ShutdownGuardTests
{
    [Fact]
    public async Task AShutdownOutlastingTheGraceTimeEndsTheProcessOnceWithItsExitCodeAndSaysSo()
    {
        var logger = new Logger();
        var log = new LogCapture();
        logger.AddSink(log);
        var ended = new TaskCompletionSource<int>();
        int calls = 0;
        var grace = TimeSpan.FromMilliseconds(300);
        var guard = new ShutdownGuard(logger, grace, code =>
        {
            // The callback may run on another thread than the test, hence the atomic count.
            Interlocked.Increment(ref calls);
            ended.TrySetResult(code);
        });
        var clock = Stopwatch.StartNew();

        guard.Arm(3);
        // Arming again must neither start a second countdown nor replace the first exit code.
        guard.Arm(4);
        int code = await ended.Task.WaitAsync(TimeSpan.FromSeconds(10));

        // Allows 10 % for timer inaccuracy: 270 ms of the 300.
        Assert.True(clock.Elapsed >= grace * 0.9, $"the process was ended after {clock.ElapsedMilliseconds} ms, before its grace time");
        Assert.Equal(3, code);
        await Task.Delay(grace * 2); // a second countdown, if any, has run out by now
        Assert.Equal(1, calls);
        Assert.Contains(log.Entries, e => e.Message.Contains("did not shut down within", StringComparison.Ordinal));
    }
}
