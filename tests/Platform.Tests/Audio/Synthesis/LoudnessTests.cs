/*
 * Checks level measuring, normalising and fades on generated buffers. Tone supplies a sine with
 * optional silence behind it, which is what separates the plain RMS level from the gated one.
 */
using Platform.Audio.Synthesis;

namespace Platform.Tests.Audio.Synthesis;

public class LoudnessTests
{
    /// <summary>
    /// Samples after the tone are never written and stay at zero, which makes the silent tail.
    /// </summary>
    private static SoundBuffer Tone(double amplitude, double seconds, double silenceAfter = 0)
    {
        var buffer = SoundBuffer.ForSeconds(1, seconds + silenceAfter);
        var samples = buffer.Channel(0);
        var frames = (int)Math.Round(seconds * buffer.SampleRate);
        for (var i = 0; i < frames; i++) samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * 441 * i / buffer.SampleRate));
        return buffer;
    }

    [Theory]
    [InlineData(LevelMeasure.Peak, -6.0)]
    [InlineData(LevelMeasure.Rms, -20.0)]
    [InlineData(LevelMeasure.GatedRms, -14.0)]
    public void Normalising_reaches_the_target_level(LevelMeasure measure, double target)
    {
        var buffer = Tone(0.05, 0.3, silenceAfter: 0.3);
        new LevelTarget(measure, target).Apply(buffer);
        Assert.Equal(target, Loudness.Measure(buffer, measure), 1);
    }

    /// <summary>
    /// A sine's peak lies about 3 dB above its RMS level, so an RMS of -1 dB would need a peak near
    /// +2 dB. The ceiling stops the gain at a peak of -3 dB, and the target is missed.
    /// </summary>
    [Fact]
    public void The_ceiling_wins_over_the_target()
    {
        var buffer = Tone(0.05, 0.3);
        new LevelTarget(LevelMeasure.Rms, -1.0, CeilingDb: -3.0).Apply(buffer);
        Assert.Equal(-3.0, Loudness.PeakDb(buffer), 2);
    }

    [Fact]
    public void Gated_level_ignores_the_silence_after_a_short_sound()
    {
        var alone = Tone(0.5, 0.1);
        var withTail = Tone(0.5, 0.1, silenceAfter: 0.9);
        Assert.Equal(Loudness.RmsDb(alone), Loudness.GatedRmsDb(withTail), 1);
        // Spreading 0.1 s of tone over 1 s cuts the mean power to a tenth, a drop of 10 dB; the
        // test asks for more than 9.
        Assert.True(Loudness.RmsDb(withTail) < Loudness.RmsDb(alone) - 9);
    }

    /// <summary>
    /// No gain can lift silence to a target, so Apply must return 1, and the peak must read as the
    /// fixed SilenceDb.
    /// </summary>
    [Fact]
    public void Silence_is_left_alone()
    {
        var buffer = SoundBuffer.ForSeconds(1, 0.1);
        Assert.Equal(1.0, new LevelTarget(LevelMeasure.GatedRms, -14).Apply(buffer));
        Assert.Equal(Loudness.SilenceDb, Loudness.PeakDb(buffer));
    }

    [Fact]
    public void Fades_start_and_end_in_silence_and_leave_the_middle()
    {
        var buffer = SoundBuffer.ForSeconds(1, 0.5);
        buffer.Channel(0).Fill(0.5f);
        Fades.FadeIn(buffer, 0.1);
        Fades.FadeOut(buffer, 0.1);
        var s = buffer.Channel(0);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.Equal(0.5f, s[s.Length / 2]);
        for (var i = 1; i < 4410; i++) Assert.True(s[i] >= s[i - 1]);
    }
}
