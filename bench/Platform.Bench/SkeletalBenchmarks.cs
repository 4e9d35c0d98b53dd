/*
 * Measures a world frame that advances and draws several skeletons through a null render backend.
 * Setup creates a world in a temp folder, registers the art and skeleton providers, spawns the two
 * groups of skeletons and runs ten frames before timing starts. The providers have to be added
 * before Spawn is called, because it loads skeleton data by path through the world's resources.
 * Cleanup disposes the world and removes the folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Content;
using Platform.Device;
using Platform.Objects;
using Platform.Rendering;
using Platform.Rendering.Art;
using Platform.Skeletal;

namespace Platform.Bench;

/// <summary>
/// Frames of several celebrations at once (each 48 slots, looping "idle") plus guide hands crossfading between
/// loops: advancing, posing and drawing them. Steady-state frames must not allocate.
/// </summary>
[MemoryDiagnoser]
public class SkeletalBenchmarks
{
    private World world = null!;
    private string root = "";

    [Params(4, 16)]
    public int Celebrations { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "makeover-bench-" + Guid.NewGuid().ToString("N"));
        world = new World(AppPaths.UnderRoot(root), randomSeed: 1);
        var content = FindContentRoot();
        world.Resources.AddProvider(new SpriteProvider(content, new ArtCache(Path.Combine(root, "art"), world.Logger), world.Logger));
        var folder = new ContentFolderProvider(content);
        // Teaches the folder provider to read skeletons, which the SkeletonData loads in Spawn
        // rely on.
        SkeletonDataReader.AddTo(folder);
        world.Resources.AddProvider(folder);
        RenderSystem.Install(world, new NullRenderBackend());
        new GameObject(world, "Camera").AddComponent<Camera>();
        for (int i = 0; i < Celebrations; i++)
        {
            // Lays the effects out in rows of four, and i / 4 is meant as integer division: index
            // 5 lands at x -0.5, y -0.5, and index 15 at 1.5, 1.5.
            var effect = Spawn("skeletal/celebration", new Vector3(i % 4 - 1.5f, i / 4 - 1.5f, 0));
            // Shifts each track by another 0.13, so the effects are not all in the same pose.
            effect.AnimationState.SetAnimation(0, "idle", loop: true).TrackTime = i * 0.13f;
        }
        for (int i = 0; i < 4; i++)
        {
            var hand = Spawn("skeletal/guide_hand", new Vector3(i - 1.5f, 2, 0));
            var state = hand.AnimationState;
            // Makes a new entry blend with the one it replaces; without a mix time there would be
            // no crossfade to measure.
            state.DefaultMix = 0.5f;
            state.SetAnimation(0, "animation", loop: false);
            // Every completion sets the tap again, so the hands keep crossfading into a fresh entry.
            state.Complete += entry => entry.State.SetAnimation(0, entry.Animation, loop: false);
        }
        for (int i = 0; i < 10; i++)
            world.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed before the delete, because Windows refuses to remove files that are still open.
        world.Dispose();
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Benchmark]
    public void Frame() => world.RunFrame(1f / 60f);

    private SkeletonAnimation Spawn(string path, Vector3 position)
    {
        var animation = new GameObject(world, path).AddComponent<SkeletonAnimation>();
        animation.Transform.LocalPosition = position;
        animation.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        animation.SkeletonData = world.Resources.Load<SkeletonData>(path);
        return animation;
    }

    private static string FindContentRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content", "skeletal");
            // Tests for the skeletal subfolder but returns its parent, since the resource paths
            // already begin with "skeletal/".
            if (Directory.Exists(candidate))
                return Path.Combine(folder.FullName, "content");
        }
        throw new DirectoryNotFoundException("content/skeletal was not found above " + AppContext.BaseDirectory);
    }
}
