namespace Platform.Rendering.Art;

/// <summary>The result of <see cref="ArtPreloader.Run"/>: what was prepared and how long it took.</summary>
/// <param name="Elapsed">Wall-clock time of the whole preload.</param>
/// <param name="Pictures">Every picture in resource-path order.</param>
public sealed record ArtPreloadReport(TimeSpan Elapsed, IReadOnlyList<ArtPreloadTiming> Pictures)
{
    /// <summary>Pictures that had to be rasterized (not found in the disk cache).</summary>
    public int RasterizedCount => Pictures.Count(p => p.Rasterized);

    /// <summary>Pictures that could not be prepared; they will show a placeholder.</summary>
    public int FailedCount => Pictures.Count(p => p.Problem is not null);

    /// <summary>Time of all pictures added up (more than <see cref="Elapsed"/> when they ran in parallel).</summary>
    public TimeSpan WorkTime => TimeSpan.FromTicks(Pictures.Sum(p => p.Elapsed.Ticks));
}
