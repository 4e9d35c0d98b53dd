using Makeover.ContentTests;
using Platform.Animation;
using Platform.Desktop;
using Platform.Rendering;
using Platform.Testing;

namespace Platform.RenderBench;

/// <summary>
/// The main game played to a moment the way the content tests play it (the greeting balloon waiting for OK, the tray
/// slid in, the toner step reached,
/// the pad held and circled, the dress-up's hair popup sliding in again and again), then drawn in the window at its size.
/// </summary>
internal sealed class PlayedMoment : BenchMoment
{
    private readonly HeadlessHost host;
    private readonly Action step;
    private readonly Action? rewind;

    private PlayedMoment(string name, HeadlessHost host, GpuRenderBackend backend, Func<HeadlessHost, Action>? frame = null, Action? rewind = null) : base(name)
    {
        this.host = host;
        this.rewind = rewind;
        host.ScreenSize = new System.Numerics.Vector2(1280, 720);
        host.Renderer.Backend = backend;
        host.RunFrames(2);
        step = frame?.Invoke(host) ?? (() => host.RunFrames(1));
    }

    public static PlayedMoment GreetingBalloon(GpuRenderBackend backend) =>
        new("Main game, greeting balloon", SteadyMoments.AtTheBalloon(), backend);

    public static PlayedMoment TrayOpen(GpuRenderBackend backend) =>
        new("Cleansing tray slid in", SteadyMoments.WithTheTrayOpen(), backend);

    public static PlayedMoment TonerStep(GpuRenderBackend backend) =>
        new("Toner step, idle", SteadyMoments.InTheTonerStep(), backend);

    public static PlayedMoment PadDragged(GpuRenderBackend backend) =>
        new("Toner step, dragging the pad", SteadyMoments.InTheTonerStep(), backend, host => SteadyMoments.GrabThePad(host).Step);

    /// <summary>The hair popup's panel sliding in: each time it has come to rest it slides in again from the start.</summary>
    public static PlayedMoment HairPopupSliding(GpuRenderBackend backend)
    {
        var host = SteadyMoments.InTheHairPopup(out var popup);
        var animator = popup.GetComponent<Animator>()!;
        return new("Dress-up, the hair popup sliding in", host, backend, rewind: () =>
        {
            if (animator.GetCurrentStateInfo(0).NormalizedTime >= 1f)
                animator.Play("open", 0, 0f);
        });
    }

    protected override RenderSystem Renderer => host.Renderer;

    public override void Prepare() => rewind?.Invoke();

    public override void Step() => step();

    public override void Dispose() => host.Dispose();
}
