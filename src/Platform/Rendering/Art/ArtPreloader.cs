using System.Collections.Concurrent;
using System.Diagnostics;
using Platform.Logging;

namespace Platform.Rendering.Art;

/// <summary>
/// Prepares every picture under an art folder on parallel threads (from the disk cache, or rasterized and cached) so
/// that the provider then serves them without rasterizing during play. Meant for the loading screen.
/// </summary>
public sealed class ArtPreloader
{
    private readonly SpriteProvider provider;
    private readonly Logger logger;

    /// <param name="provider">The provider that will serve the prepared pictures (and whose raster scale is used).</param>
    /// <param name="logger">Receives the problems once the preload is over.</param>
    public ArtPreloader(SpriteProvider provider, Logger logger)
    {
        this.provider = provider;
        this.logger = logger;
    }

    /// <summary>How many pictures are prepared at once; defaults to the processor count.</summary>
    public int MaxParallelism { get; init; } = Environment.ProcessorCount;

    /// <summary>
    /// Prepares the pictures under <paramref name="folderPath"/> (a resource path such as "art") at the provider's
    /// raster scale. <paramref name="progress"/> receives 0 first, then rising fractions up to 1; it is called from
    /// worker threads, one call at a time. Problems and warnings are logged from the calling thread once all is done.
    /// With <paramref name="include"/>, only the pictures whose resource path it accepts are prepared.
    /// </summary>
    public ArtPreloadReport Run(string folderPath = "art", Action<float>? progress = null, CancellationToken cancellation = default,
        Func<string, bool>? include = null)
    {
        var total = Stopwatch.StartNew();
        float scale = provider.RasterScale;
        var pictures = provider.EnumeratePictures(folderPath).Where(p => include is null || include(p.Path)).ToArray();
        var timings = new ArtPreloadTiming[pictures.Length];
        var warnings = new List<string>[pictures.Length];
        var progressGate = new object();
        int done = 0;
        progress?.Invoke(0f);
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, MaxParallelism), CancellationToken = cancellation };
        // The whole preload waits for its slowest picture: start the big ones (the backgrounds) first and hand out
        // the rest one at a time, so no thread sits on a queue of small ones while another rasterizes a background.
        var largestFirst = Enumerable.Range(0, pictures.Length).OrderByDescending(i => FileLength(pictures[i].File)).ToArray();
        var work = Partitioner.Create(largestFirst, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(work, options, i =>
        {
            var (path, file) = pictures[i];
            var watch = Stopwatch.StartNew();
            warnings[i] = new List<string>();
            var texture = provider.LoadTexture(file, scale, path, warnings[i], out var problem, out bool rasterized, keep: true, provider.DetailOf(path));
            timings[i] = new ArtPreloadTiming(path, watch.Elapsed, rasterized && texture is not null, texture is null ? $"'{file}': {problem}" : null);
            if (progress is not null)
            {
                lock (progressGate)
                    progress(++done / (float)pictures.Length);
            }
        });
        if (pictures.Length == 0)
            progress?.Invoke(1f);
        foreach (var list in warnings)
        {
            foreach (var warning in list)
                logger.Warning(warning);
        }
        foreach (var timing in timings)
        {
            if (timing.Problem is not null)
                logger.Error($"Picture {timing.Problem}; '{timing.Path}' will show a placeholder.");
        }
        return new ArtPreloadReport(total.Elapsed, timings);
    }

    private static long FileLength(string file)
    {
        try
        {
            return new FileInfo(file).Length;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
