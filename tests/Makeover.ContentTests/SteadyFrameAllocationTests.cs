using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>Frames of the real game where a child lingers allocate nothing, so the collector never interrupts play.</summary>
public class SteadyFrameAllocationTests
{
    // Two breaths of the balloon: the first warms up whatever is made once, the second is measured.
    private const int Frames = 144;

    private static long BytesPerFrame(Action frame)
    {
        for (int i = 0; i < Frames; i++)
            frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
            frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }

    public static TheoryData<string> Moments => new() { "title", "balloon", "toner", "drag", "picked" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void ASteadyFrameAllocatesNothing(string moment)
    {
        using var host = moment switch
        {
            "title" => SteadyMoments.AtTheTitle(),
            "balloon" => SteadyMoments.AtTheBalloon(),
            _ => SteadyMoments.InTheTonerStep(),
        };
        Action frame = () => host.RunFrames(1);
        if (moment == "drag")
            frame = SteadyMoments.GrabThePad(host).Step;
        if (moment == "picked")
            SteadyMoments.PickUpThePad(host);
        Assert.Equal(0, BytesPerFrame(frame));
    }
}
