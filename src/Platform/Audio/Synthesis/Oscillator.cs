namespace Platform.Audio.Synthesis;

/// <summary>A phase-accumulating oscillator for one <see cref="Waveform"/>.</summary>
/// <remarks>
/// The saw uses polyBLEP corrections at its jump and the soft square drops any harmonic that would
/// pass the Nyquist frequency, so high notes do not alias into harsh whistles.
/// </remarks>
internal struct Oscillator
{
    private readonly Waveform _waveform;
    private double _phase;
    private NoiseGenerator _noise;

    public Oscillator(Waveform waveform, double startPhase, uint seed)
    {
        _waveform = waveform;
        _phase = startPhase - Math.Floor(startPhase);
        _noise = new NoiseGenerator(seed);
    }

    /// <summary>Produces one sample and advances by <paramref name="increment"/> cycles (frequency / sample rate).</summary>
    public double Next(double increment)
    {
        var t = _phase;
        double value = _waveform switch
        {
            Waveform.Sine => SineTable.Sin(t),
            Waveform.Triangle => Triangle(t),
            Waveform.SoftSquare => SoftSquare(t, increment),
            Waveform.Saw => 2.0 * t - 1.0 - PolyBlep(t, increment),
            _ => _noise.Next(),
        };
        _phase = t + increment;
        if (_phase >= 1.0) _phase -= Math.Floor(_phase);
        return value;
    }

    private static double Triangle(double t)
    {
        // Starts at 0 and rises, like the sine.
        var shifted = t + 0.25;
        if (shifted >= 1.0) shifted -= 1.0;
        return 1.0 - 4.0 * Math.Abs(shifted - 0.5);
    }

    private static double SoftSquare(double t, double increment)
    {
        var value = SineTable.Sin(t);
        if (increment * 3 < 0.5) value += SineTable.SinWrapped(3 * t) / 3.0;
        if (increment * 5 < 0.5) value += SineTable.SinWrapped(5 * t) / 5.0;
        return value * 0.85;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
