/*
 * Renders single notes through the mixer into a mono buffer and checks the sound by measurement
 * instead of comparing stored samples. Pitch is read from zero crossings, level from the root mean
 * square, and filter strength from the ratio of two levels. The tests share a plain instrument
 * with a very short envelope, so that what they measure comes from the oscillator, filter or glide
 * under test. The measured windows mostly skip the start of the note, where the envelope and the
 * filter are still settling.
 */
using Platform.Audio.Synthesis;

namespace Platform.Tests.Audio.Synthesis;

public class VoiceTests
{
    private const int Rate = SoundBuffer.DefaultSampleRate;

    private static float[] Render(Instrument instrument, double frequency, double seconds)
    {
        // The note sounds on after its length for the envelope's release, so the buffer is longer
        // by that much: 1.0 s with a release of 0.01 s needs 1.01 s.
        var buffer = SoundBuffer.ForSeconds(1, seconds + instrument.Envelope.Release);
        Mixer.AddNote(buffer, instrument, 0, seconds, frequency);
        return buffer.Channel(0).ToArray();
    }

    private static Instrument Steady(Waveform waveform, FilterSettings? filter = null) =>
        new([new OscillatorLayer(waveform)], new Envelope(0.001, 0, 1, 0.01)) { Filter = filter };

    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [InlineData(Waveform.Sine, 441.0)]
    [InlineData(Waveform.Triangle, 441.0)]
    [InlineData(Waveform.SoftSquare, 300.0)]
    [InlineData(Waveform.Saw, 220.0)]
    public void Oscillators_play_the_asked_pitch_within_full_scale(Waveform waveform, double frequency)
    {
        // Leaves out 100 samples at either end of the sounding second, clear of the fade in and
        // the release.
        var samples = Render(Steady(waveform), frequency, 1.0).AsSpan(100, Rate - 200);
        var upwardCrossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Saw falls at its jump, so count the crossings in the direction every shape has once per cycle.
            var crossed = waveform == Waveform.Saw ? samples[i - 1] > 0 && samples[i] <= 0 : samples[i - 1] < 0 && samples[i] >= 0;
            if (crossed) upwardCrossings++;
        }
        // Crossings per sample times samples per second gives Hz. The window is just under a
        // second long, so a cycle cut off at its edge shifts the result by about 1 Hz, well within
        // the 3 Hz allowed.
        var measured = upwardCrossings * (double)Rate / samples.Length;
        Assert.InRange(measured, frequency - 3, frequency + 3);
        foreach (var s in samples) Assert.InRange(s, -1.1f, 1.1f);
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_differs_between_seeds()
    {
        var noise = Steady(Waveform.Noise);
        float[] Make(uint seed)
        {
            // A note of 0.09 s and a release of 0.01 s fill this 0.1 s buffer.
            var buffer = SoundBuffer.ForSeconds(1, 0.1);
            Mixer.AddNote(buffer, noise, 0, 0.09, 1, seed: seed);
            return buffer.Channel(0).ToArray();
        }
        Assert.Equal(Make(5), Make(5));
        Assert.NotEqual(Make(5), Make(6));
        Assert.InRange(Rms(Make(5).AsSpan(100, 3000)), 0.45, 0.7); // uniform noise: 1/√3
    }

    [Theory]
    [InlineData(FilterMode.LowPass, 100.0, 5000.0)]
    [InlineData(FilterMode.HighPass, 5000.0, 100.0)]
    [InlineData(FilterMode.BandPass, 1000.0, 8000.0)]
    public void Filters_keep_their_band_and_cut_the_rest(FilterMode mode, double kept, double cut)
    {
        // The cutoff is fixed at 1000 Hz. The low and high pass cases keep and cut tones on
        // opposite sides of it, while the band pass case keeps the tone at the cutoff itself.
        var filter = new FilterSettings(mode, Contour.Constant(1000), 0.707);
        var passed = Rms(Render(Steady(Waveform.Sine, filter), kept, 0.5).AsSpan(4000, 10000));
        var stopped = Rms(Render(Steady(Waveform.Sine, filter), cut, 0.5).AsSpan(4000, 10000));
        // The same tone without a filter, so the ratios below hold only the filter's gain and not
        // the level of the instrument or the mixer.
        var reference = Rms(Render(Steady(Waveform.Sine), kept, 0.5).AsSpan(4000, 10000));
        Assert.InRange(Loudness.ToDb(passed / reference), -3.5, 0.5);
        Assert.True(Loudness.ToDb(stopped / reference) < -15, $"{mode} let {cut} Hz through at {Loudness.ToDb(stopped / reference):0.0} dB");
    }

    [Fact]
    public void A_pitch_glide_moves_the_frequency_from_start_to_end()
    {
        var glide = new Instrument([new OscillatorLayer(Waveform.Sine)], new Envelope(0.001, 0, 1, 0.01)) { Pitch = Contour.Glide(1, 2, 0.5) };
        var samples = Render(glide, 400, 1.0);
        // Counts rising zero crossings, one per cycle of a sine. The loop starts at from + 1
        // because each step looks at the sample before it.
        int Crossings(int from, int count)
        {
            var n = 0;
            for (var i = from + 1; i < from + count; i++) if (samples[i - 1] < 0 && samples[i] >= 0) n++;
            return n;
        }
        // A tenth of a second times 10 gives Hz in steps of 10. The pitch is already rising in
        // this window, so the range reaches further above 400 than below it.
        Assert.InRange(Crossings(0, Rate / 10) * 10, 390, 450);           // first 0.1 s: near 400 Hz
        Assert.InRange(Crossings(Rate * 6 / 10, Rate / 10) * 10, 790, 810); // after the glide: 800 Hz
    }
}
