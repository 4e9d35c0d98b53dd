/*
 * Drives the frame limiter with a simulated clock: the tests pass in the time and add the returned
 * waits themselves, so nothing sleeps and the results do not depend on the machine's load.
 */
using Platform.Desktop;

namespace Makeover.ContentTests.Desktop;

public class FrameLimiterTests
{
    // Frames of 2 ms of work each; the waits between them add up to the display's rate.
    [Theory]
    [InlineData(60, false, 60)]
    [InlineData(144, false, 144)]
    [InlineData(0, false, 60)] // rate unknown
    [InlineData(144, true, FrameLimiter.HiddenRate)] // hidden or minimised
    public void QuickFramesArePacedToTheDisplayOrToALowRateWhenHidden(int refreshRate, bool hidden, int expectedRate)
    {
        var limiter = new FrameLimiter();
        var now = TimeSpan.Zero;
        for (int frame = 0; frame < 100; frame++)
        {
            // At 60 Hz a frame lasts 16.7 ms, so after 2 ms of work the wait should be about 14.7
            // ms, and 100 frames take about 1.67 s.
            now += limiter.Wait(now, refreshRate, hidden);
            now += TimeSpan.FromMilliseconds(2);
        }

        double rate = 100 / now.TotalSeconds;
        Assert.InRange(rate, expectedRate * 0.98, expectedRate * 1.02);
    }

    [Fact]
    public void ALateFrameIsNotFollowedByABurstAndShowingTheWindowAgainEndsTheSlowWaitAtOnce()
    {
        var limiter = new FrameLimiter();
        var now = TimeSpan.Zero;
        limiter.Wait(now, 60, hidden: false);
        now += TimeSpan.FromMilliseconds(100); // a slow frame
        Assert.Equal(TimeSpan.Zero, limiter.Wait(now, 60, hidden: false));
        now += TimeSpan.FromMilliseconds(1);
        // The schedule restarts at the late frame: one interval less the 1 ms that passed is about
        // 15.7 ms. Catching up on the missed intervals would give zero waits here.
        Assert.InRange(limiter.Wait(now, 60, hidden: false).TotalMilliseconds, 15, 16.7);

        limiter.Wait(now, 60, hidden: true);
        now += TimeSpan.FromMilliseconds(1);
        limiter.Wait(now, 60, hidden: true); // a fifth of a second off
        now += TimeSpan.FromMilliseconds(1);
        // The pending slow wait is dropped, leaving at most one 60 Hz interval.
        Assert.InRange(limiter.Wait(now, 60, hidden: false).TotalMilliseconds, 0, 16.7);
    }
}
