using Platform.Desktop;

namespace Makeover.ContentTests.Desktop;

/// <summary>When the window collects and hands memory back, frame by frame (60 a second), with what it asked for written down.</summary>
public class MemoryReleaseTests
{
    [Fact]
    public void MemoryLetGoInPlayIsHandedBackWhenTheScreenIsNextCoveredNotWhilePlaying()
    {
        var game = new Frames(TimeSpan.FromMinutes(1));
        game.Announce();
        game.Run(600);
        Assert.Empty(game.Asked);

        game.Run(2, covered: true);
        Assert.Equal(["hand back"], game.Asked); // everything collected: no young collection besides

        game.Run(1);
        game.Run(1, covered: true);
        Assert.Equal(["hand back", "young"], game.Asked);
    }

    [Fact]
    public void AHandBackDueAtAGivenTimeIsPutOffByWorkEndingBeforeItAndStillOnlyOnce()
    {
        var game = new Frames(TimeSpan.Zero);
        game.Release.After(TimeSpan.Zero, TimeSpan.FromSeconds(2));
        game.Run(100);
        game.Announce(); // at 1.67 s: the hand-back goes to 2.67 s
        game.Run(41);
        Assert.Empty(game.Asked);

        game.Run(30);
        Assert.Equal(["hand back"], game.Asked);
        game.Run(1, covered: true);
        Assert.Equal(["hand back", "young"], game.Asked);
    }

    [Fact]
    public void EverythingIsCollectedInTheBackgroundEachTimeEnoughWasAllocated()
    {
        var game = new Frames(TimeSpan.Zero);
        for (int i = 0; i < 40; i++)
        {
            game.AllocatedBytes += MemoryRelease.BackgroundCollectionBytes / 8;
            game.Run(1);
        }
        Assert.Equal(Enumerable.Repeat("background", 5), game.Asked);
    }

    /// <summary>A memory release fed frames at 60 a second, with a collector that writes down what it is asked for.</summary>
    private sealed class Frames : IMemoryCollector
    {
        private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60);
        private TimeSpan now;
        private bool announced;

        public Frames(TimeSpan start)
        {
            now = start;
            Release = new MemoryRelease(this, TakeAnnouncement);
        }

        public MemoryRelease Release { get; }

        public List<string> Asked { get; } = new();

        public long AllocatedBytes { get; set; }

        public void Announce() => announced = true;

        public void Run(int frames, bool covered = false)
        {
            for (int i = 0; i < frames; i++)
                Release.Update(now += Frame, covered);
        }

        public void HandBack() => Asked.Add("hand back");

        public void CollectYoung() => Asked.Add("young");

        public void CollectInBackground() => Asked.Add("background");

        private bool TakeAnnouncement()
        {
            bool was = announced;
            announced = false;
            return was;
        }
    }
}
