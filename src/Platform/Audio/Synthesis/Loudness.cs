namespace Platform.Audio.Synthesis;

/// <summary>Level measurements in decibels relative to full scale (0 dB = a sample of ±1).</summary>
public static class Loudness
{
    /// <summary>The level of silence.</summary>
    public const double SilenceDb = -120.0;

    private const double BlockSeconds = 0.05;
    private const double AbsoluteGateDb = -70.0;
    private const double RelativeGateDb = -10.0;

    /// <summary>Converts a linear amplitude to decibels.</summary>
    public static double ToDb(double amplitude) => amplitude > 1e-6 ? 20 * Math.Log10(amplitude) : SilenceDb;

    /// <summary>Converts decibels to a linear amplitude.</summary>
    public static double FromDb(double db) => Math.Pow(10, db / 20);

    /// <summary>The largest absolute sample over all channels, in dB.</summary>
    public static double PeakDb(SoundBuffer buffer)
    {
        var peak = 0.0;
        for (var c = 0; c < buffer.Channels; c++)
        {
            foreach (var sample in buffer.Channel(c)) peak = Math.Max(peak, Math.Abs(sample));
        }
        return ToDb(peak);
    }

    /// <summary>The root-mean-square level over the whole buffer and all channels, in dB.</summary>
    public static double RmsDb(SoundBuffer buffer)
    {
        var sum = 0.0;
        for (var c = 0; c < buffer.Channels; c++)
        {
            foreach (var sample in buffer.Channel(c)) sum += (double)sample * sample;
        }
        var count = (double)buffer.Frames * buffer.Channels;
        return count == 0 ? SilenceDb : ToDb(Math.Sqrt(sum / count));
    }

    /// <summary>
    /// A loudness figure for short effects, in the spirit of gated loudness: the mean power of
    /// 50 ms blocks that are not near-silent (above -70 dB and within 10 dB of the mean of those),
    /// so a short click is not judged quiet because of the silence after it.
    /// </summary>
    public static double GatedRmsDb(SoundBuffer buffer)
    {
        var block = Math.Max(1, (int)(BlockSeconds * buffer.SampleRate));
        var powers = new List<double>();
        for (var start = 0; start < buffer.Frames; start += block)
        {
            var end = Math.Min(buffer.Frames, start + block);
            var sum = 0.0;
            for (var c = 0; c < buffer.Channels; c++)
            {
                var samples = buffer.Channel(c);
                for (var i = start; i < end; i++) sum += (double)samples[i] * samples[i];
            }
            powers.Add(sum / ((end - start) * buffer.Channels));
        }
        var absoluteGate = Math.Pow(10, AbsoluteGateDb / 10);
        var loud = powers.Where(p => p > absoluteGate).ToList();
        if (loud.Count == 0) return SilenceDb;
        var relativeGate = loud.Average() * Math.Pow(10, RelativeGateDb / 10);
        var kept = loud.Where(p => p > relativeGate).ToList();
        return 10 * Math.Log10(kept.Average());
    }

    /// <summary>Measures <paramref name="buffer"/> the way <paramref name="measure"/> says.</summary>
    public static double Measure(SoundBuffer buffer, LevelMeasure measure) => measure switch
    {
        LevelMeasure.Peak => PeakDb(buffer),
        LevelMeasure.Rms => RmsDb(buffer),
        _ => GatedRmsDb(buffer),
    };
}
