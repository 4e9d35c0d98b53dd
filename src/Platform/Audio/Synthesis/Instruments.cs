namespace Platform.Audio.Synthesis;

/// <summary>Ready-made gentle instruments for music and effects.</summary>
public static class Instruments
{
    /// <summary>A music box: a pure, long-ringing tine with a faint glassy ping at the attack.</summary>
    public static Instrument MusicBox { get; } = new(
        [
            new OscillatorLayer(Waveform.Sine, 1.0),
            new OscillatorLayer(Waveform.Sine, 0.22, 2.0, Envelope: Envelope.Pluck(0.002, 0.6)),
            new OscillatorLayer(Waveform.Sine, 0.07, 5.4, Envelope: Envelope.Pluck(0.002, 0.12)),
        ],
        Envelope.Pluck(0.003, 1.5));

    /// <summary>A soft marimba: warm wooden fundamental with its bright fourth-harmonic knock fading fast.</summary>
    public static Instrument Marimba { get; } = new(
        [
            new OscillatorLayer(Waveform.Sine, 1.0),
            new OscillatorLayer(Waveform.Sine, 0.3, 3.93, Envelope: Envelope.Pluck(0.002, 0.09)),
            new OscillatorLayer(Waveform.Triangle, 0.15, 1.0, Envelope: Envelope.Pluck(0.002, 0.2)),
        ],
        Envelope.Pluck(0.004, 0.7));

    /// <summary>A soft pad: two gently detuned saws and a sub triangle under a low-pass, slow to swell.</summary>
    public static Instrument SoftPad { get; } = new Instrument(
        [
            new OscillatorLayer(Waveform.Saw, 0.45, 1.0, -7),
            new OscillatorLayer(Waveform.Saw, 0.45, 1.0, 7, StartPhase: 0.37),
            new OscillatorLayer(Waveform.Triangle, 0.35, 0.5),
        ],
        new Envelope(0.35, 0.6, 0.75, 0.9))
    {
        Filter = FilterSettings.LowPass(1300, 0.6),
        VibratoRate = 4.2,
        VibratoCents = 4,
        VibratoDelay = 0.3,
    };

    /// <summary>A plucked bass: a saw and a sine under a low-pass that closes quickly after the pluck.</summary>
    public static Instrument PluckedBass { get; } = new Instrument(
        [
            new OscillatorLayer(Waveform.Saw, 0.5),
            new OscillatorLayer(Waveform.Sine, 0.8),
        ],
        new Envelope(0.004, 0.45, 0.35, 0.12))
    {
        Filter = new FilterSettings(FilterMode.LowPass, Contour.Glide(9, 2.2, 0.25), 0.8, TrackPitch: true),
    };

    /// <summary>A soft kick: a sine that drops quickly in pitch, like a padded drum.</summary>
    public static Instrument SoftKick { get; } = new Instrument(
        [new OscillatorLayer(Waveform.Sine, 1.0)],
        Envelope.Pluck(0.002, 0.28))
    {
        Pitch = Contour.Glide(2.6, 1.0, 0.05),
    };

    /// <summary>A light shaker: a short breath of high noise.</summary>
    public static Instrument Shaker { get; } = new Instrument(
        [new OscillatorLayer(Waveform.Noise, 1.0)],
        new Envelope(0.006, 0.05, 0, 0.05))
    {
        Filter = FilterSettings.BandPass(7000, 0.9),
    };

    /// <summary>A soft snap for the backbeat: a band of noise and a little wooden tone.</summary>
    public static Instrument SoftSnap { get; } = new Instrument(
        [
            new OscillatorLayer(Waveform.Noise, 0.8),
            new OscillatorLayer(Waveform.Triangle, 0.5, 1.0, Envelope: Envelope.Pluck(0.001, 0.05)),
        ],
        Envelope.Pluck(0.002, 0.1))
    {
        Filter = FilterSettings.BandPass(1800, 1.2),
    };

    /// <summary>A small bell: near-harmonic sine partials with the upper ones dying first.</summary>
    public static Instrument Bell { get; } = new(
        [
            new OscillatorLayer(Waveform.Sine, 1.0),
            new OscillatorLayer(Waveform.Sine, 0.35, 2.01, Envelope: Envelope.Pluck(0.002, 0.5)),
            new OscillatorLayer(Waveform.Sine, 0.15, 3.0, Envelope: Envelope.Pluck(0.002, 0.25)),
        ],
        Envelope.Pluck(0.003, 0.9));
}
