using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Device;

namespace Makeover.Bench;

/// <summary>A benchmark over a world of its own, with its folders in a temporary directory removed afterwards.</summary>
public abstract class WorldBenchmark
{
    protected World world = null!;
    protected string root = "";

    protected World CreateWorld()
    {
        root = Path.Combine(Path.GetTempPath(), "makeover-bench-" + Guid.NewGuid().ToString("N"));
        world = new World(AppPaths.UnderRoot(root), randomSeed: 1);
        return world;
    }

    /// <summary>Runs a few frames so start hooks and first waits are behind the measurement.</summary>
    protected void Settle(int frames = 10)
    {
        for (int i = 0; i < frames; i++)
            world.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

}
