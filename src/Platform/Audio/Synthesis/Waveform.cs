namespace Platform.Audio.Synthesis;

/// <summary>The basic shapes an oscillator can produce.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>A mellow, hollow tone (odd harmonics falling off quickly).</summary>
    Triangle,

    /// <summary>A rounded square: only the first three odd harmonics, so it never buzzes.</summary>
    SoftSquare,

    /// <summary>A bright, band-limited sawtooth; usually softened with a low-pass filter.</summary>
    Saw,

    /// <summary>White noise from a seeded generator, so it repeats exactly.</summary>
    Noise,
}
