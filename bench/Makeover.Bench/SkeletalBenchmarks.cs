using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Content;
using Platform.Device;
using Platform.Objects;
using Platform.Rendering;
using Platform.Rendering.Art;
using Platform.Skeletal;

namespace Makeover.Bench;

/// <summary>
/// Frames of several celebrations at once (each 48 slots, looping "idle") plus guide hands crossfading between
/// loops: advancing, posing and drawing them. Steady-state frames must not allocate.
/// </summary>
[MemoryDiagnoser]
public class SkeletalBenchmarks : WorldBenchmark
{

    [Params(4, 16)]
    public int Celebrations { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        CreateWorld();
        var content = BenchContent.Folder;
        world.Resources.AddProvider(new SpriteProvider(content, new ArtCache(Path.Combine(root, "art"), world.Logger), world.Logger));
        var folder = new ContentFolderProvider(content);
        SkeletonDataReader.AddTo(folder);
        world.Resources.AddProvider(folder);
        RenderSystem.Install(world, new NullRenderBackend());
        new GameObject(world, "Camera").AddComponent<Camera>();
        for (int i = 0; i < Celebrations; i++)
        {
            var effect = Spawn("skeletal/celebration", new Vector3(i % 4 - 1.5f, i / 4 - 1.5f, 0));
            effect.AnimationState.SetAnimation(0, "idle", loop: true).TrackTime = i * 0.13f;
        }
        for (int i = 0; i < 4; i++)
        {
            var hand = Spawn("skeletal/guide_hand", new Vector3(i - 1.5f, 2, 0));
            var state = hand.AnimationState;
            state.DefaultMix = 0.5f;
            state.SetAnimation(0, "animation", loop: false);
            // Every completion sets the tap again, so the hands keep crossfading into a fresh entry.
            state.Complete += entry => entry.State.SetAnimation(0, entry.Animation, loop: false);
        }
        Settle();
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

}
