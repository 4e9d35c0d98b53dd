namespace Platform.Audio.Synthesis;

/// <summary>A recipe for voices: oscillators, envelope, filter and modulation. Immutable and shareable.</summary>
public sealed record Instrument
{
    /// <summary>Creates an instrument from its oscillators and amplitude envelope.</summary>
    public Instrument(IReadOnlyList<OscillatorLayer> layers, Envelope envelope)
    {
        if (layers.Count == 0) throw new ArgumentException("An instrument needs at least one oscillator.", nameof(layers));
        Layers = layers;
        Envelope = envelope;
    }

    /// <summary>The oscillators, summed.</summary>
    public IReadOnlyList<OscillatorLayer> Layers { get; init; }

    /// <summary>Amplitude envelope of the voice (and of every layer without its own).</summary>
    public Envelope Envelope { get; init; }

    /// <summary>Optional filter over the summed layers.</summary>
    public FilterSettings? Filter { get; init; }

    /// <summary>
    /// Optional second filter after <see cref="Filter"/>, usually a low-pass that tames what a wide
    /// band-pass lets through from noise.
    /// </summary>
    public FilterSettings? PostFilter { get; init; }

    /// <summary>Optional pitch glide as a multiplier of the note's frequency (1 = the written note).</summary>
    public Contour? Pitch { get; init; }

    /// <summary>Vibrato rate in hertz.</summary>
    public double VibratoRate { get; init; } = 5.0;

    /// <summary>Vibrato depth in cents; 0 for none.</summary>
    public double VibratoCents { get; init; }

    /// <summary>Seconds before the vibrato fades in (it then takes as long again to reach full depth).</summary>
    public double VibratoDelay { get; init; }

    /// <summary>Tremolo rate in hertz.</summary>
    public double TremoloRate { get; init; } = 6.0;

    /// <summary>Tremolo depth in [0, 1]; 0 for none.</summary>
    public double TremoloDepth { get; init; }

    /// <summary>Overall gain of the voice.</summary>
    public double Gain { get; init; } = 1.0;

    /// <summary>Seconds a voice lasts for a gate of <paramref name="gate"/> seconds, including every layer's release.</summary>
    public double VoiceLength(double gate)
    {
        var length = 0.0;
        foreach (var layer in Layers) length = Math.Max(length, (layer.Envelope ?? Envelope).VoiceLength(gate));
        return length;
    }
}
