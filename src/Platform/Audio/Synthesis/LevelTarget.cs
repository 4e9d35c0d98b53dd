namespace Platform.Audio.Synthesis;

/// <summary>A level to normalise to, with a peak ceiling that is never exceeded.</summary>
/// <param name="Measure">How the level is measured.</param>
/// <param name="Db">The level to reach, in dB.</param>
/// <param name="CeilingDb">The peak may not pass this; if reaching <paramref name="Db"/> would need more, the gain stops here.</param>
public sealed record LevelTarget(LevelMeasure Measure, double Db, double CeilingDb = -1.0)
{
    /// <summary>Scales <paramref name="buffer"/> to this target and returns the gain applied (1 for silence).</summary>
    public double Apply(SoundBuffer buffer)
    {
        var measured = Loudness.Measure(buffer, Measure);
        if (measured <= Loudness.SilenceDb) return 1.0;
        var gainDb = Db - measured;
        var peak = Loudness.PeakDb(buffer);
        gainDb = Math.Min(gainDb, CeilingDb - peak);
        var gain = Loudness.FromDb(gainDb);
        buffer.Scale(gain);
        return gain;
    }
}
