using Makeover.ContentTests;
using Platform.Desktop;
using Platform.Testing;

namespace Platform.RenderBench;

/// <summary>
/// The main game played to a moment the way the content tests play it (the tray opened and the toner step reached,
/// the pad held and circled), then drawn in the window at its size.
/// </summary>
internal sealed class PlayedMoment : BenchMoment
{
    private readonly HeadlessHost host;
    private readonly PadDrag? drag;

    private PlayedMoment(string name, HeadlessHost host, GpuRenderBackend backend, bool dragThePad) : base(name)
    {
        this.host = host;
        host.ScreenSize = new System.Numerics.Vector2(1280, 720);
        host.Renderer.Backend = backend;
        host.RunFrames(2);
        if (dragThePad)
            drag = SteadyMoments.GrabThePad(host);
    }

    public static PlayedMoment TonerStep(GpuRenderBackend backend) =>
        new("Toner step, idle", SteadyMoments.InTheTonerStep(), backend, dragThePad: false);

    public static PlayedMoment PadDragged(GpuRenderBackend backend) =>
        new("Toner step, dragging the pad", SteadyMoments.InTheTonerStep(), backend, dragThePad: true);

    public override void Step()
    {
        if (drag is not null)
            drag.Step();
        else
            host.RunFrames(1);
    }

    public override void Dispose() => host.Dispose();
}
