/*
 * Checks the figures FrameStats works out from recorded frames. Record adds one frame, and
 * TakeSummary turns the frames since the last summary into averages and percentiles and starts a
 * new stretch. The caller supplies the length of the stretch in seconds, so no clock is involved.
 */
using Platform.Desktop;

namespace Makeover.ContentTests.Desktop;

public class FrameStatsTests
{
    [Fact]
    public void ASummaryGivesTheFiguresOfItsOwnFramesOnlyWithThePercentilesOfTheFrameTimes()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 50; i++)
            stats.Record(99, drawCalls: 40, textures: 9, allocatedBytes: 1000); // an earlier stretch
        // Ends the earlier stretch; its 99 ms frames would otherwise spoil each figure below.
        stats.TakeSummary(1, 0, 0);

        for (int i = 1; i <= 100; i++)
            stats.Record(i, drawCalls: i % 2 == 0 ? 4 : 2, textures: 3, allocatedBytes: i == 100 ? 5000 : 0);
        var summary = stats.TakeSummary(seconds: 2, residentBytes: 300L << 20, managedBytes: 100L << 20);

        // 100 frames in 2 s give 50 fps; times 1 to 100 add up to 5050, a mean of 50.5; 5000 bytes
        // over 100 frames are 50 each.
        Assert.Equal(50, summary.FramesPerSecond, 3);
        Assert.Equal(50.5, summary.MeanMilliseconds, 3);
        Assert.Equal(50, summary.P50Milliseconds);
        Assert.Equal(99, summary.P99Milliseconds);
        Assert.Equal(3, summary.DrawCallsPerFrame, 3);
        Assert.Equal(3, summary.Textures);
        Assert.Equal(50, summary.BytesPerFrame);
        Assert.Equal("50 fps, frame 50.5 ms (p50 50.0, p99 99.0), 3 draw calls (3 textures), 50 B allocated per frame, 300 MB resident (100 MB managed)", summary.ToString());
    }

    [Fact]
    public void MoreFramesThanAreKeptStillCountAndAnEmptyStretchGivesNoFigures()
    {
        var stats = new FrameStats();
        for (int i = 0; i < FrameStats.Capacity + 10; i++)
            stats.Record(1, 1, 1, 0);
        Assert.Equal(FrameStats.Capacity + 10, stats.TakeSummary(1, 0, 0).FramesPerSecond, 3);

        var empty = stats.TakeSummary(1, 0, 0);
        Assert.Equal((0.0, 0.0, 0.0, 0L), (empty.FramesPerSecond, empty.MeanMilliseconds, empty.P99Milliseconds, empty.BytesPerFrame));
    }
}
