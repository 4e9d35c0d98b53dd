using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>Frames of the real game where a child lingers allocate nothing, so the collector never interrupts play.</summary>
public class SteadyFrameAllocationTests
{
    // Two breaths of the balloon: the first warms up whatever is made once, the next ones are measured.
    private const int Frames = 144;

    // The fewer bytes of two measured stretches: whatever a frame does every time, or every second or two, shows in
    // both; a one-off that lands in one of them (background work on a busy machine finishing late, say) does not.
    private static long BytesPerFrame(Action frame)
    {
        for (int i = 0; i < Frames; i++)
            frame();
        return Math.Min(Stretch(frame), Stretch(frame));
    }

    private static long Stretch(Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
            frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }

    public static TheoryData<string> Moments => new() { "title", "title ringed", "balloon", "tray", "toner", "drag", "picked", "popup" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void ASteadyFrameAllocatesNothing(string moment)
    {
        using var host = moment switch
        {
            "title" or "title ringed" => SteadyMoments.AtTheTitle(),
            "balloon" => SteadyMoments.AtTheBalloon(),
            "tray" => SteadyMoments.WithTheTrayOpen(),
            "popup" => SteadyMoments.InTheHairPopup(out _),
            _ => SteadyMoments.InTheTonerStep(),
        };
        Action frame = () => host.RunFrames(1);
        if (moment == "drag")
            frame = SteadyMoments.GrabThePad(host).Step;
        if (moment == "picked")
            SteadyMoments.PickUpThePad(host);
        // The keyboard's ring on the play button checks each frame that nothing has covered it.
        if (moment == "title ringed")
            host.PressKey(Platform.Input.Key.Tab);
        Assert.Equal(0, BytesPerFrame(frame));
    }
}
