using Platform.Audio.Synthesis;

namespace Makeover.Foundation.Sounds;

/// <summary>The instruments the game's effects are made of: soft blips, wooden ticks and shaped noise.</summary>
internal static class EffectVoices
{
    /// <summary>A round sine blip with a whisper of its octave.</summary>
    public static Instrument Blip(double ring = 0.12, Contour? pitch = null) => new Instrument(
        [
            new OscillatorLayer(Waveform.Sine, 1.0),
            new OscillatorLayer(Waveform.Sine, 0.18, 2.0, Envelope: Envelope.Pluck(0.002, ring * 0.5)),
        ],
        Envelope.Pluck(0.003, ring))
    {
        Pitch = pitch,
    };

    /// <summary>A hollow, rounded tone for popups: a soft square under a low-pass.</summary>
    public static Instrument Chirp(double ring = 0.14) => new Instrument(
        [new OscillatorLayer(Waveform.SoftSquare, 0.7), new OscillatorLayer(Waveform.Sine, 0.5)],
        Envelope.Pluck(0.004, ring))
    {
        Filter = FilterSettings.LowPass(2400, 0.7),
    };

    /// <summary>A little wooden block: a short sine knock with a breath of noise.</summary>
    public static Instrument Wood(double ring = 0.05) => new Instrument(
        [
            new OscillatorLayer(Waveform.Sine, 1.0),
            new OscillatorLayer(Waveform.Noise, 0.25, Envelope: Envelope.Pluck(0.001, 0.012)),
        ],
        Envelope.Pluck(0.0015, ring))
    {
        Pitch = Contour.Glide(1.08, 1.0, 0.01),
    };

    /// <summary>A soft drop of water: a sine that bends up quickly.</summary>
    public static Instrument Droplet(double bend = 2.2, double bendSeconds = 0.04, double ring = 0.08) => new Instrument(
        [new OscillatorLayer(Waveform.Sine, 1.0)],
        Envelope.Pluck(0.002, ring))
    {
        Pitch = Contour.Glide(1.0, bend, bendSeconds),
    };

    /// <summary>
    /// Noise through a band-pass that follows <paramref name="centre"/>, shaped by
    /// <paramref name="envelope"/>; a gentle low-pass above the band keeps the hiss soft.
    /// </summary>
    public static Instrument Breath(Contour centre, Envelope envelope, double resonance = 0.8, double tremoloRate = 0, double tremoloDepth = 0) => new Instrument(
        [new OscillatorLayer(Waveform.Noise, 1.0)],
        envelope)
    {
        Filter = new FilterSettings(FilterMode.BandPass, centre, resonance),
        PostFilter = FilterSettings.LowPass(Math.Min(9000, centre.Points.Max(p => p.Value) * 1.6)),
        TremoloRate = tremoloRate == 0 ? 6 : tremoloRate,
        TremoloDepth = tremoloDepth,
    };

    /// <summary>Noise through a low-pass that follows <paramref name="cutoff"/>: puffs and soft foam.</summary>
    public static Instrument Hush(Contour cutoff, Envelope envelope, double tremoloRate = 0, double tremoloDepth = 0) => new Instrument(
        [new OscillatorLayer(Waveform.Noise, 1.0)],
        envelope)
    {
        Filter = new FilterSettings(FilterMode.LowPass, cutoff, 0.6),
        TremoloRate = tremoloRate == 0 ? 6 : tremoloRate,
        TremoloDepth = tremoloDepth,
    };

    /// <summary>A springy wobble for the curler: a triangle with a wide, quick vibrato.</summary>
    public static Instrument Spring { get; } = new Instrument(
        [new OscillatorLayer(Waveform.Triangle, 1.0), new OscillatorLayer(Waveform.Sine, 0.6)],
        new Envelope(0.01, 0.18, 0, 0.16))
    {
        Filter = FilterSettings.LowPass(1800),
        VibratoRate = 13,
        VibratoCents = 90,
        Pitch = Contour.Glide(0.9, 1.15, 0.2),
    };
}
