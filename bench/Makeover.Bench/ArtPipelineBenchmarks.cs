/*
 * Times a preload of the art folder against an empty disk cache and against a filled one. Setup
 * fills the warm cache with a first preload and throws if any picture failed, so neither benchmark
 * is timed on incomplete art. Cold is given a new cache path before each iteration and has it
 * deleted afterwards, while Warm keeps reading the same folder. Both caches lie under one randomly
 * named temp folder that the global cleanup removes.
 */
using BenchmarkDotNet.Attributes;
using Platform.Logging;
using Platform.Rendering.Art;

namespace Makeover.Bench;

/// <summary>
/// Preloading all of content/art at the 1080p raster scale: cold (empty disk cache, every SVG rasterized and written)
/// and warm (every picture read back from the cache), as the loading screen does on a first and a later start.
/// </summary>
[MemoryDiagnoser]
public class ArtPipelineBenchmarks
{
    private const float Scale = 1.5f;
    private readonly Logger logger = new();
    private string contentRoot = "";
    private string cacheRoot = "";
    private string warmCache = "";
    private string coldCache = "";

    [GlobalSetup]
    public void Setup()
    {
        contentRoot = BenchContent.Folder;
        cacheRoot = Path.Combine(Path.GetTempPath(), "makeover-art-bench-" + Guid.NewGuid().ToString("N"));
        warmCache = Path.Combine(cacheRoot, "warm");
        var report = Preload(warmCache);
        if (report.FailedCount > 0)
            throw new InvalidOperationException("Some art does not load: " + string.Join("; ", report.Pictures.Where(p => p.Problem is not null).Select(p => p.Problem)));
        Console.WriteLine($"// {report.Pictures.Count} pictures, {report.RasterizedCount} rasterized, {report.Elapsed.TotalMilliseconds:F0} ms wall, {report.WorkTime.TotalMilliseconds:F0} ms work");
    }

    /// <summary>
    /// With an iteration setup, BenchmarkDotNet by default invokes the benchmark once per
    /// iteration, so a Cold call does not find pictures written by the one before.
    /// </summary>
    [IterationSetup(Target = nameof(Cold))]
    public void EmptyTheColdCache()
    {
        coldCache = Path.Combine(cacheRoot, "cold-" + Guid.NewGuid().ToString("N"));
    }

    [IterationCleanup(Target = nameof(Cold))]
    public void RemoveTheColdCache()
    {
        if (Directory.Exists(coldCache))
            Directory.Delete(coldCache, recursive: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(cacheRoot))
            Directory.Delete(cacheRoot, recursive: true);
    }

    [Benchmark]
    public int Cold() => Preload(coldCache).RasterizedCount;

    [Benchmark(Baseline = true)]
    public int Warm() => Preload(warmCache).Pictures.Count;

    /// <summary>
    /// Builds the cache, provider and preloader anew on each call, so a warm run gets its pictures
    /// through the folder on disk and not from an earlier provider.
    /// </summary>
    private ArtPreloadReport Preload(string cacheFolder)
    {
        var provider = new SpriteProvider(contentRoot, new ArtCache(cacheFolder, logger), logger) { RasterScale = Scale };
        return new ArtPreloader(provider, logger).Run("art");
    }

}
