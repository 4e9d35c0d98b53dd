using System.Globalization;

namespace Platform.Desktop;

/// <summary>What <see cref="FrameStats"/> gathered over a stretch of frames.</summary>
internal readonly record struct FrameStatsSummary(
    double FramesPerSecond,
    double MeanMilliseconds,
    double P50Milliseconds,
    double P99Milliseconds,
    double DrawCallsPerFrame,
    int Textures,
    long BytesPerFrame,
    long ResidentBytes,
    long ManagedBytes)
{
    private const double Megabyte = 1024 * 1024;

    /// <summary>The figures on one line, as the log and the screen show them.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{FramesPerSecond:0} fps, frame {MeanMilliseconds:0.0} ms (p50 {P50Milliseconds:0.0}, p99 {P99Milliseconds:0.0}), " +
        $"{DrawCallsPerFrame:0.#} draw calls ({Textures} textures), {BytesPerFrame} B allocated per frame, " +
        $"{ResidentBytes / Megabyte:0} MB resident ({ManagedBytes / Megabyte:0} MB managed)");
}
