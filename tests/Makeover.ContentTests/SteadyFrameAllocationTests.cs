using Makeover.Foundation.Sounds;
using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>Frames of the real game where a child lingers allocate nothing, so the collector never interrupts play.</summary>
public class SteadyFrameAllocationTests
{
    // Two breaths of the balloon: the first warms up whatever is made once, the second is measured.
    private const int Frames = 144;

    // Music still being made starts in the frame it is ready, a one-off: the frames measured come after it.
    private static long BytesPerFrame(Action frame)
    {
        Assert.True(SpinWait.SpinUntil(() => GameSoundLibrary.MusicNames.All(GameSounds.IsSettled), GameSounds.Patience), "the music was not made");
        for (int i = 0; i < Frames; i++)
            frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
            frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }

    public static TheoryData<string> Moments => new() { "title", "balloon", "tray", "toner", "drag", "picked", "popup" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void ASteadyFrameAllocatesNothing(string moment)
    {
        using var host = moment switch
        {
            "title" => SteadyMoments.AtTheTitle(),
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
        Assert.Equal(0, BytesPerFrame(frame));
    }
}
