/*
 * Checks playback bookkeeping of audio sources: what is playing, how many one-shots are alive, and
 * where a clip stands. Setup installs a silent backend and 0.1 s frames, so tests move sound on by
 * running the host and then read the source or the audio system. The caller of Setup owns the host
 * and disposes it.
 */
using Platform.Audio;
using Platform.Objects;
using Platform.Testing;

namespace Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// One channel at 1000 samples a second, so the array length is the duration in milliseconds;
    /// the content is silence because only timing matters.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 1000, 1, new float[(int)(1000 * seconds)]);

    private static (HeadlessHost Host, AudioSource Source, AudioSystem Audio) Setup()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var audio = AudioSystem.Install(host.World, new SilentAudioBackend());
        var source = new GameObject(host.World, "speaker").AddComponent<AudioSource>();
        return (host, source, audio);
    }

    /// <summary>
    /// The source's own clip is not counted among the one-shots. The clicks last 0.35 s and start
    /// 0.1 s apart: after four frames the first is over at 0.4 s while the second is at 0.3 s, and
    /// one more frame ends that too.
    /// </summary>
    [Fact]
    public void OneShotsOverlapEachOtherAndTheSourcesClip()
    {
        var (host, source, audio) = Setup();
        using var _ = host;
        source.Clip = Clip("music", 10);
        source.Loop = true;
        source.Play();
        var click = Clip("button", 0.35f);
        source.PlayOneShot(click);
        host.RunFrames(1);
        source.PlayOneShot(click);
        Assert.Equal(2, audio.OneShotsPlaying);
        Assert.True(source.IsPlaying);
        host.RunFrames(3);
        Assert.Equal(1, audio.OneShotsPlaying);
        host.RunFrames(1);
        Assert.Equal(0, audio.OneShotsPlaying);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Of the three chimes only the one on the other source survives the stop. Chimes last 3 s and
    /// just 1.1 s pass, so the count falls because of Stop and not because they ran out.
    /// </summary>
    [Fact]
    public void StopSilencesTheSourcesClipAndItsOwnOneShotsOnly()
    {
        var (host, source, audio) = Setup();
        using var _ = host;
        var other = new GameObject(host.World, "other speaker").AddComponent<AudioSource>();
        var chime = Clip("chime", 3);
        source.Clip = Clip("loop", 1);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(chime);
        source.PlayOneShot(chime);
        other.PlayOneShot(chime);
        host.RunFrames(1);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(1, audio.OneShotsPlaying);
        host.RunFor(1f);
        Assert.Equal(1, audio.OneShotsPlaying);

        // The source plays on as before after a stop.
        source.PlayOneShot(chime);
        Assert.Equal(2, audio.OneShotsPlaying);
    }

    [Fact]
    public void PlayingAnotherClipReplacesTheLoopAndPauseKeepsThePosition()
    {
        var (host, source, _) = Setup();
        using var __ = host;
        source.Clip = Clip("title", 2);
        source.Loop = true;
        source.Play();
        host.RunFor(2.5f);
        // 2.5 s into a looping clip of 2 s is 0.5 s into its second pass, so Time wraps at the
        // clip's length.
        Assert.Equal(0.5f, source.Time, 2);

        source.Pause();
        Assert.False(source.IsPlaying);
        host.RunFor(1f);
        Assert.Equal(0.5f, source.Time, 2);
        source.UnPause();
        host.RunFor(0.3f);
        Assert.Equal(0.8f, source.Time, 2);

        source.Clip = Clip("gamebgm", 5);
        // Play on a new clip starts at 0 and does not carry over the 0.8 s reached in the old one.
        source.Play();
        Assert.Equal(0f, source.Time);
        host.RunFor(1f);
        Assert.Equal(1f, source.Time, 2);

        // A clip that does not loop ends by itself.
        source.Loop = false;
        source.Clip = Clip("jingle", 0.5f);
        source.Play();
        host.RunFor(0.6f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// With the time scale at 0 the clip still moves, so sound follows unscaled time; pitch 2 turns
    /// one second into two seconds of clip.
    /// </summary>
    [Fact]
    public void PitchSpeedsTheClipUpAndTheGameClockDoesNotStopSound()
    {
        var (host, source, _) = Setup();
        using var __ = host;
        host.World.Time.TimeScale = 0;
        source.Clip = Clip("music", 10);
        source.Pitch = 2f;
        source.Play();
        host.RunFor(1f);
        Assert.Equal(2f, source.Time, 2);
    }
}
