namespace Platform.Audio.Synthesis;

/// <summary>
/// A trapezoidal state-variable filter: stable under fast cutoff changes, which the sweeps of
/// noise effects and plucks rely on.
/// </summary>
public struct StateVariableFilter
{
    private readonly FilterMode _mode;
    private readonly int _sampleRate;
    private readonly double _k;
    private double _a1, _a2, _a3;
    private double _ic1, _ic2;

    /// <summary>Creates a filter at rest.</summary>
    public StateVariableFilter(FilterMode mode, double cutoffHz, double resonance, int sampleRate)
    {
        _mode = mode;
        _sampleRate = sampleRate;
        _k = 1.0 / Math.Max(0.1, resonance);
        _a1 = _a2 = _a3 = 0;
        _ic1 = _ic2 = 0;
        SetCutoff(cutoffHz);
    }

    /// <summary>Moves the cutoff; it is kept between 10 Hz and just below the Nyquist frequency.</summary>
    public void SetCutoff(double cutoffHz)
    {
        var clamped = Math.Clamp(cutoffHz, 10.0, _sampleRate * 0.49);
        var g = Math.Tan(Math.PI * clamped / _sampleRate);
        _a1 = 1.0 / (1.0 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters one sample.</summary>
    public double Process(double input)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return _mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1 * _k, // unity gain at the centre
            _ => input - _k * v1 - v2,
        };
    }
}
