namespace Platform.Desktop;

/// <summary>
/// Figures of the frames since the last <see cref="TakeSummary"/>: how long the game's work took (waiting for the
/// next frame left out), draw calls, bytes allocated on the frame thread. Recording allocates nothing; it keeps the
/// last <see cref="Capacity"/> frame times for the percentiles.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frame times kept for the percentiles; older ones still count for the averages.</summary>
    public const int Capacity = 4096;

    private readonly double[] times = new double[Capacity];
    private readonly double[] sorted = new double[Capacity];
    private int frames;
    private double totalTime;
    private long totalDrawCalls;
    private long totalAllocated;
    private int lastTextures;

    public void Record(double workMilliseconds, int drawCalls, int textures, long allocatedBytes)
    {
        times[frames % Capacity] = workMilliseconds;
        frames++;
        totalTime += workMilliseconds;
        totalDrawCalls += drawCalls;
        totalAllocated += allocatedBytes;
        lastTextures = textures;
    }

    /// <summary>The figures since the last summary, over <paramref name="seconds"/> of real time; starts counting afresh.</summary>
    public FrameStatsSummary TakeSummary(double seconds, long residentBytes, long managedBytes)
    {
        int kept = Math.Min(frames, Capacity);
        Array.Copy(times, sorted, kept);
        Array.Sort(sorted, 0, kept);
        var summary = new FrameStatsSummary(
            FramesPerSecond: seconds > 0 ? frames / seconds : 0,
            MeanMilliseconds: frames > 0 ? totalTime / frames : 0,
            P50Milliseconds: Percentile(kept, 0.50),
            P99Milliseconds: Percentile(kept, 0.99),
            DrawCallsPerFrame: frames > 0 ? (double)totalDrawCalls / frames : 0,
            Textures: lastTextures,
            BytesPerFrame: frames > 0 ? totalAllocated / frames : 0,
            ResidentBytes: residentBytes,
            ManagedBytes: managedBytes);
        frames = 0;
        totalTime = 0;
        totalDrawCalls = 0;
        totalAllocated = 0;
        return summary;
    }

    private double Percentile(int count, double fraction) =>
        count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(fraction * count) - 1, 0, count - 1)];
}
