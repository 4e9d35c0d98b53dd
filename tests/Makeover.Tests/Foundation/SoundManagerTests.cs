/*
 * Drives a SoundManager inside a headless host and checks which channel a sound reaches, when its
 * completion callback comes and how volumes persist. Each test builds its own Fixture, asks the
 * manager to play, lets game time pass with RunFor and then reads the effect source, the music
 * source and the audio system. Clips are short and silent, so the tests look only at state and
 * timing. The mute flags are static on SoundManager and so are shared between fixtures, unlike
 * everything else here.
 */
using Makeover.Foundation;
using Platform.Audio;
using Platform.Testing;

namespace Makeover.Tests.Foundation;

public class SoundManagerTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // Frames last 0.1 s, so RunFor(1f) is about ten frames and the timing checks below
            // leave a margin of at least a frame.
            Host = new HeadlessHost(frameTime: 0.1f);
            Host.World.SceneTypes.RegisterAssembly(typeof(SoundManager).Assembly);
            var sounds = TestSounds.Install(Host.World);
            (Manager, Effect, Music, Audio, Container) = (sounds.Manager, sounds.Effect, sounds.Music, sounds.Audio, sounds.Container);
        }

        public HeadlessHost Host { get; }

        public AudioSystem Audio { get; }

        public AudioSource Effect { get; }

        public AudioSource Music { get; }

        public SoundManager Manager { get; }

        public SoundContainer Container { get; }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The first flag of Play picks the effect channel over the music channel, and the second asks
    /// an effect to loop. A looping effect occupies the effect source, while others are one-shots
    /// that can overlap.
    /// </summary>
    [Fact]
    public void EachBranchOfPlayUsesTheRightChannel()
    {
        using var f = new Fixture();
        f.Manager.Play("button", true, false, 0, null, 1);
        f.Manager.Play("button", true, false, 0, null, 1);
        Assert.Equal(2, f.Audio.OneShotsPlaying);

        f.Manager.Play("gamebgm", false, false, 0, null, 1);
        f.Host.RunFor(5f);
        Assert.True(f.Music.IsPlaying, "music loops although Loop was false");
        // The clip lasts 4 s, so after 5 s a looping source stands 1 s into its second round.
        Assert.Equal(1f, f.Music.Time, 1);

        f.Manager.Play("gamebgm", false, true, 0, null, 1);
        // With the second flag true, asking for the music already playing starts it again from 0.
        Assert.Equal(0f, f.Music.Time);

        f.Manager.Play("loop", true, true, 0, null, 1);
        // The "loop" clip lasts 1 s, so it still plays after 2.5 s only by looping; by then both
        // 0.3 s button one-shots have ended, which leaves "title" as the single one counted below.
        f.Host.RunFor(2.5f);
        f.Manager.Play("title", true, false, 0, null, 1);
        Assert.True(f.Effect.IsPlaying);
        Assert.Equal(1, f.Audio.OneShotsPlaying);
        f.Manager.StopEffectPlay();
        Assert.False(f.Effect.IsPlaying);
        Assert.Equal(0, f.Audio.OneShotsPlaying);
        Assert.True(f.Music.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MusicStillBeingMadeStartsOnceReadyWithoutHoldingTheSceneUnlessOtherMusicCameFirst(bool otherMusicAskedMeanwhile)
    {
        using var f = new Fixture();
        var late = new AudioClip("late", 1000, 1, new float[4000]);
        bool made = false;
        // The container answers null for "late" until it is made, and settled tells the manager
        // whether waiting still makes sense: false for "late" alone, and only until then.
        f.Container.coming = name => name == "late" && made ? late : null;
        f.Container.settled = name => name != "late" || made;

        f.Manager.Play("late", false, true, 0, null, 1);
        f.Host.RunFor(1f);
        Assert.False(f.Music.IsPlaying, "music played before its clip was made");
        // A newer music request replaces the waiting one, so "late" must not take over when it
        // becomes ready.
        if (otherMusicAskedMeanwhile)
            f.Manager.Play("gamebgm", false, true, 0, null, 1);
        made = true;
        f.Host.RunFor(0.2f);

        Assert.True(f.Music.IsPlaying);
        Assert.Equal(otherMusicAskedMeanwhile ? "gamebgm" : "late", f.Music.Clip?.Name);
    }

    [Fact]
    public void AnUnknownClipIsALoggedErrorAfterTheMusicStopped()
    {
        using var f = new Fixture();
        // The error has to be announced to the log before the call that causes it.
        f.Host.Log.ExpectError("no clip named 'nope'");
        f.Manager.Play("title", false, true, 0, null, 1);
        f.Manager.Play("nope", false, true, 0, null, 1);
        Assert.False(f.Music.IsPlaying);
    }

    [Fact]
    public void TheCompletionCallbackComesOneSecondOfGameTimeLater()
    {
        using var f = new Fixture();
        int calls = 0;
        // With time stopped, 3 s of frames must not bring the callback, which shows that it counts
        // scaled game time.
        f.Host.World.Time.TimeScale = 0;
        f.Manager.Play("button", true, false, 0, () => calls++, 1);
        f.Host.RunFor(3f);
        Assert.Equal(0, calls);
        f.Host.World.Time.TimeScale = 1;
        // 0.85 s is short of the one second and 1.15 s is past it; the last 2 s show that the
        // callback does not repeat.
        f.Host.RunFor(0.85f);
        Assert.Equal(0, calls);
        f.Host.RunFor(0.3f);
        Assert.Equal(1, calls);
        f.Host.RunFor(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void StopAfterCancelsTheLatestCompletionEvenOnceAnEarlierOneHasCome()
    {
        using var f = new Fixture();
        var calls = new List<string>();
        f.Manager.Play("button", true, false, 0, () => calls.Add("first"), 1);
        f.Host.RunFor(0.5f);
        f.Manager.Play("button", true, false, 0, () => calls.Add("second"), 1);
        // The first completion is due at 1.0 s and the second at 1.5 s. At 1.2 s only the first
        // has come, and StopAfter must still find the second.
        f.Host.RunFor(0.7f);
        Assert.Equal(new[] { "first" }, calls);
        f.Manager.StopAfter();
        f.Host.RunFor(2f);
        Assert.Equal(new[] { "first" }, calls);

        // A completion that plays again with its own completion: that one is the pending one.
        f.Manager.Play("button", true, false, 0, () => f.Manager.Play("button", true, false, 0, () => calls.Add("chained"), 1), 1);
        f.Host.RunFor(1.2f);
        f.Manager.StopAfter();
        f.Host.RunFor(2f);
        Assert.Equal(new[] { "first" }, calls);
    }

    [Fact]
    public void VolumesSetTheMuteFlagsAndPreferencesAndComeBackOnTheNextStart()
    {
        var root = Directory.CreateTempSubdirectory("sound-prefs-").FullName;
        var changes = new List<bool>();
        using (var first = new Fixture())
        {
            // The handler hears changes only: muting gives true, unmuting gives false, and nothing
            // else is expected in the list.
            SoundManager.bgmMuted.OnChange = changes.Add;
            first.Manager.SetBGMVolume(0);
            Assert.True(SoundManager.bgmMuted.Value);
            Assert.Equal(1, first.Host.World.Preferences.GetInt("BGMMuted"));
            Assert.Equal(0f, first.Music.Volume);
            first.Manager.SetBGMVolume(0.3f);
            // NaN counts as muted, the same as a volume of zero.
            first.Manager.SetEffectVolume(float.NaN);
            Assert.Equal((false, 0, 0.3f), (SoundManager.bgmMuted.Value, first.Host.World.Preferences.GetInt("BGMMuted"), first.Music.Volume));
            Assert.True(SoundManager.effectMuted.Value);
            Assert.Equal(new[] { true, false }, changes);
            first.Manager.SetEffectVolume(0.45f);
            first.Host.RunFrames(1);
            File.Copy(first.Host.World.Preferences.FilePath, Path.Combine(root, "prefs.json"));
        }
        using var second = new Fixture();
        Directory.CreateDirectory(Path.GetDirectoryName(second.Host.World.Preferences.FilePath)!);
        // The saved file goes in before the second host runs its first frame, because the manager
        // picks up the stored volumes in that frame.
        File.Copy(Path.Combine(root, "prefs.json"), second.Host.World.Preferences.FilePath, overwrite: true);
        second.Host.RunFrames(1);
        Assert.Equal(0.3f, second.Music.Volume, 3);
        Assert.Equal(0.45f, second.Effect.Volume, 3);
        Assert.False(SoundManager.bgmMuted.Value);
    }
}
