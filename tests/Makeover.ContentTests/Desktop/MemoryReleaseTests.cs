using Platform.Desktop;

namespace Makeover.ContentTests.Desktop;

/// <summary>When the window collects and hands memory back, frame by frame (60 a second), with what it asked for written down.</summary>
public class MemoryReleaseTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60);

    [Fact]
    public void MemoryLetGoInPlayIsHandedBackWhenTheScreenIsNextCoveredNotWhilePlaying()
    {
        var (release, collector, announce) = Make();
        var now = TimeSpan.FromMinutes(1);
        announce();
        for (int i = 0; i < 600; i++)
            release.Update(now += Frame, screenCovered: false);
        Assert.Empty(collector.Asked);

        release.Update(now += Frame, screenCovered: true);
        release.Update(now += Frame, screenCovered: true);
        Assert.Equal(["hand back"], collector.Asked); // everything collected: no young collection besides

        release.Update(now += Frame, screenCovered: false);
        release.Update(now += Frame, screenCovered: true);
        Assert.Equal(["hand back", "young"], collector.Asked);
    }

    [Fact]
    public void AHandBackDueAtAGivenTimeIsPutOffByWorkEndingBeforeItAndStillOnlyOnce()
    {
        var (release, collector, announce) = Make();
        var now = TimeSpan.Zero;
        release.After(now, TimeSpan.FromSeconds(2));
        for (int i = 0; i < 100; i++)
            release.Update(now += Frame, screenCovered: false);
        announce(); // at 1.67 s: the hand-back goes to 2.67 s
        release.Update(now += Frame, screenCovered: false);
        for (int i = 0; i < 40; i++)
            release.Update(now += Frame, screenCovered: false);
        Assert.Empty(collector.Asked);

        for (int i = 0; i < 30; i++)
            release.Update(now += Frame, screenCovered: false);
        Assert.Equal(["hand back"], collector.Asked);
        release.Update(now += Frame, screenCovered: true);
        Assert.Equal(["hand back", "young"], collector.Asked);
    }

    [Fact]
    public void EverythingIsCollectedInTheBackgroundEachTimeEnoughWasAllocated()
    {
        var (release, collector, _) = Make();
        var now = TimeSpan.Zero;
        for (int i = 0; i < 40; i++)
        {
            collector.AllocatedBytes += MemoryRelease.BackgroundCollectionBytes / 8;
            release.Update(now += Frame, screenCovered: false);
        }
        Assert.Equal(Enumerable.Repeat("background", 5), collector.Asked);
    }

    private static (MemoryRelease Release, RecordingCollector Collector, Action Announce) Make()
    {
        var collector = new RecordingCollector();
        bool announced = false;
        bool Take()
        {
            bool was = announced;
            announced = false;
            return was;
        }
        return (new MemoryRelease(collector, Take), collector, () => announced = true);
    }

    private sealed class RecordingCollector : IMemoryCollector
    {
        public List<string> Asked { get; } = new();

        public long AllocatedBytes { get; set; }

        public void HandBack() => Asked.Add("hand back");

        public void CollectYoung() => Asked.Add("young");

        public void CollectInBackground() => Asked.Add("background");
    }
}
