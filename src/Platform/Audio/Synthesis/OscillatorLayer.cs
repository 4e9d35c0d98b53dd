namespace Platform.Audio.Synthesis;

/// <summary>One oscillator of an instrument's voice.</summary>
/// <param name="Waveform">The shape of the oscillator.</param>
/// <param name="Level">Its share of the voice (the layers are summed).</param>
/// <param name="FrequencyRatio">Frequency as a multiple of the note's (2 = an octave up, 3.9 for a marimba's bright partial).</param>
/// <param name="DetuneCents">Fine detune in cents, for chorus between layers.</param>
/// <param name="Envelope">An envelope of its own (for partials that die away faster); the instrument's otherwise.</param>
/// <param name="StartPhase">Phase at the start of the voice, in cycles.</param>
public sealed record OscillatorLayer(
    Waveform Waveform,
    double Level = 1.0,
    double FrequencyRatio = 1.0,
    double DetuneCents = 0.0,
    Envelope? Envelope = null,
    double StartPhase = 0.0);
