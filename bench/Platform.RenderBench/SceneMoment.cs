using Makeover;
using Platform.Audio;
using Platform.Desktop;
using Platform.Device;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.Rendering.Art;
using Platform.UI.Events;

namespace Platform.RenderBench;

/// <summary>
/// A scene loaded in a world of its own, as the desktop game sets it up, and played for a while untouched; a moment
/// that would soon be over is rewound by <c>rewind</c> before each frame.
/// </summary>
internal sealed class SceneMoment : BenchMoment
{
    private const float FrameTime = 1f / 60f;

    private readonly World world;
    private readonly Action<World>? rewind;

    public SceneMoment(string name, string scene, float skipSeconds, string dataRoot, GpuRenderBackend backend, Action<World>? rewind = null) : base(name)
    {
        this.rewind = rewind;
        world = new World(AppPaths.UnderRoot(dataRoot)) { ScreenSize = new System.Numerics.Vector2(1280, 720) };
        var art = GameContent.Install(world, Path.Combine(AppContext.BaseDirectory, "content"), DisplayScale.ForArt());
        new ArtPreloader(art, world.Logger).Run("art");
        RenderSystem.Install(world, backend);
        EventSystem.Install(world);
        Physics2DSystem.Install(world);
        AudioSystem.Install(world, new SilentAudioBackend());
        world.Scenes.LoadScene(scene);
        for (float t = 0; t < skipSeconds; t += FrameTime)
        {
            rewind?.Invoke(world);
            world.RunFrame(FrameTime);
        }
    }

    protected override RenderSystem Renderer => RenderSystem.Of(world)!;

    public override void Prepare() => rewind?.Invoke(world);

    public override void Step() => world.RunFrame(FrameTime);

    public override void Dispose() => world.Dispose();
}
