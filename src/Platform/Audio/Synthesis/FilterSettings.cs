namespace Platform.Audio.Synthesis;

/// <summary>A resonant 12 dB/octave filter applied to every voice of an instrument.</summary>
/// <param name="Mode">Low-pass, high-pass or band-pass.</param>
/// <param name="Cutoff">
/// Cutoff over the voice's life, in hertz, or as a multiple of the note's frequency when
/// <paramref name="TrackPitch"/> is true (so a pluck sounds the same in every register).
/// </param>
/// <param name="Resonance">Q of the filter; 0.707 is flat, higher values ring at the cutoff.</param>
/// <param name="TrackPitch">Whether <paramref name="Cutoff"/> is relative to the note's frequency.</param>
public sealed record FilterSettings(FilterMode Mode, Contour Cutoff, double Resonance = 0.707, bool TrackPitch = false)
{
    /// <summary>A fixed low-pass at <paramref name="hertz"/>.</summary>
    public static FilterSettings LowPass(double hertz, double resonance = 0.707) => new(FilterMode.LowPass, Contour.Constant(hertz), resonance);

    /// <summary>A fixed high-pass at <paramref name="hertz"/>.</summary>
    public static FilterSettings HighPass(double hertz, double resonance = 0.707) => new(FilterMode.HighPass, Contour.Constant(hertz), resonance);

    /// <summary>A fixed band-pass centred on <paramref name="hertz"/>.</summary>
    public static FilterSettings BandPass(double hertz, double resonance = 1.0) => new(FilterMode.BandPass, Contour.Constant(hertz), resonance);
}
