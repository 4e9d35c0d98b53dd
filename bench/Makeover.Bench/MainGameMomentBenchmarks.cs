using BenchmarkDotNet.Attributes;
using Makeover.ContentTests;
using Platform.Testing;

namespace Makeover.Bench;

/// <summary>
/// One frame of the real game, headless with the null renderer, at the moments where a child lingers: the title
/// waiting for a tap, the greeting balloon breathing, the toner step waiting for the pad, the pad dragged round.
/// The whole frame counts (input, scripts, animation, layout, text), everything but the GPU.
/// </summary>
[MemoryDiagnoser]
public class MainGameMomentBenchmarks
{
    private readonly Random clock = new(7);
    private HeadlessHost host = null!;
    private PadDrag? drag;

    [Params("title", "balloon", "toner", "drag")]
    public string Moment { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        host = Moment switch
        {
            "title" => SteadyMoments.AtTheTitle(),
            "balloon" => SteadyMoments.AtTheBalloon(),
            _ => SteadyMoments.InTheTonerStep(),
        };
        if (Moment == "drag")
            drag = SteadyMoments.GrabThePad(host);
        // A whole breath of the balloon and a repeat of the guide hand: what is made once is made now.
        for (int i = 0; i < 300; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        // A display's frames are never exactly 1/60 s apart; a fixed step would repeat the breathing's sizes loop
        // after loop and hide work that the window does.
        host.FrameTime = (1f + (clock.NextSingle() - 0.5f) * 0.1f) / 60f;
        if (drag is not null)
            drag.Step();
        else
            host.RunFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
