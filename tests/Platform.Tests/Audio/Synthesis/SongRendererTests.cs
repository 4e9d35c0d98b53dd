/*
 * Checks that a rendered song loops without a break. RenderLoop gives one pass whose start already
 * holds the sound ringing over from its end, and RenderRepeated plays the song several times in a
 * row, which serves as the reference. The remaining tests cover length, repeatability and panning.
 */
using Platform.Audio.Synthesis;

namespace Platform.Tests.Audio.Synthesis;

public class SongRendererTests
{
    private const int Rate = SoundBuffer.DefaultSampleRate;

    /// <summary>Two bars whose last notes and reverb ring on past the end of the loop.</summary>
    private static Song RingingSong()
    {
        // Two bars of four beats at 120 beats a minute last 4 s. The lead and the pad both end on
        // beat 8, the loop's last moment, so their release and reverb have to cross the seam.
        var song = new Song(120, 4, 2) { Reverb = new ReverbSettings(0.6, 0.5, 0.8, 0.4) };
        song.Add(new Track("lead", Instruments.MusicBox) { ReverbSend = 0.6, Pan = 0.3 })
            .Add(0, "C5:1 E5:1 G5:1 r:1 A5:1 G5:1 E5:1.5 C6:0.5");
        song.Add(new Track("pad", Instruments.SoftPad) { Gain = 0.3, ReverbSend = 0.4 }).Add(4, "A3+C4+E4:4");
        song.Add(new Track("shaker", Instruments.Shaker) { Gain = 0.3 }).Add(0, "C4:0.5 C4:0.5 C4:0.5 C4:0.5");
        return song;
    }

    /// <summary>
    /// The length is bars x beats x 60 / tempo, for example 32 x 60 / 104 = 18.4615 s. The single
    /// note at the start shows that the bars set the length and not the notes; the frame count may
    /// be off by one through rounding.
    /// </summary>
    [Theory]
    [InlineData(120.0, 4, 2, 4.0)]
    [InlineData(104.0, 4, 8, 18.461538)]
    [InlineData(90.0, 3, 16, 32.0)]
    public void The_loop_lasts_exactly_its_bars_at_its_tempo(double tempo, int beatsPerBar, int bars, double seconds)
    {
        var song = new Song(tempo, beatsPerBar, bars);
        song.Add(new Track("t", Instruments.Marimba)).Add(0, "C5");
        var buffer = SongRenderer.RenderLoop(song);
        Assert.Equal(2, buffer.Channels);
        Assert.Equal((int)Math.Round(seconds * Rate), buffer.Frames, 1.0);
        Assert.Equal(seconds, song.Seconds, 3);
    }

    [Fact]
    public void The_loop_sounds_like_the_song_played_over_and_over()
    {
        var song = RingingSong();
        var loop = SongRenderer.RenderLoop(song);
        var repeated = SongRenderer.RenderRepeated(song, 3);
        var frames = loop.Frames;
        var worst = 0.0;
        for (var c = 0; c < 2; c++)
        {
            var a = loop.Channel(c);
            // The middle pass of three is the one to compare with, because it has a pass before it
            // whose ringing runs into its start. The first pass lacks that.
            var middle = repeated.Channel(c).Slice(frames, frames);
            for (var i = 0; i < frames; i++) worst = Math.Max(worst, Math.Abs(a[i] - middle[i]));
        }
        Assert.True(worst < 1e-3, $"the loop differs from a real repeat by {worst}");

        // And the fold matters: the start of the loop carries the ringing end, unlike a first play.
        var firstPlay = repeated.Channel(0)[..2000].ToArray();
        var loopStart = loop.Channel(0)[..2000].ToArray();
        Assert.True(loopStart.Zip(firstPlay).Max(p => Math.Abs(p.First - p.Second)) > 1e-3);
    }

    [Fact]
    public void The_seam_of_the_loop_is_no_bigger_than_the_steps_inside_it()
    {
        var loop = SongRenderer.RenderLoop(RingingSong());
        for (var c = 0; c < 2; c++)
        {
            var s = loop.Channel(c);
            var steps = new List<double>();
            for (var i = 1; i < s.Length; i++) steps.Add(Math.Abs(s[i] - s[i - 1]));
            steps.Sort();
            // When the loop repeats, the last sample is followed by the first. That step may not
            // exceed the 99th percentile of the steps inside the loop, so a click at the seam
            // would fail.
            var typical = steps[(int)(steps.Count * 0.99)];
            Assert.True(Math.Abs(s[0] - s[^1]) <= typical, $"seam {Math.Abs(s[0] - s[^1])} against 99th percentile step {typical}");
        }
    }

    /// <summary>
    /// Compares samples exactly, with a new song for each render, so anything random in an
    /// instrument must start the same way each time.
    /// </summary>
    [Fact]
    public void The_same_song_renders_the_same_samples()
    {
        var a = SongRenderer.RenderLoop(RingingSong());
        var b = SongRenderer.RenderLoop(RingingSong());
        Assert.Equal(a.Channel(0).ToArray(), b.Channel(0).ToArray());
        Assert.Equal(a.Channel(1).ToArray(), b.Channel(1).ToArray());
    }

    [Fact]
    public void Panning_moves_a_track_between_the_channels()
    {
        // The wet level is 0 because reverb could carry the sound into the right channel and hide
        // the effect of the panning. The 40 dB margin is a factor of 100 in amplitude.
        var song = new Song(120, 4, 1) { Reverb = new ReverbSettings(WetLevel: 0) };
        song.Add(new Track("left", Instruments.Marimba) { Pan = -1 }).Add(0, "C5");
        var buffer = SongRenderer.RenderLoop(song);
        Assert.True(Loudness.RmsDb(Mono(buffer, 0)) > Loudness.RmsDb(Mono(buffer, 1)) + 40);
    }

    /// <summary>
    /// Copies one channel into a buffer of its own, since the loudness functions take a whole
    /// buffer and not a channel.
    /// </summary>
    private static SoundBuffer Mono(SoundBuffer buffer, int channel)
    {
        var mono = new SoundBuffer(1, buffer.Frames);
        buffer.Channel(channel).CopyTo(mono.Channel(0));
        return mono;
    }
}
