/*
 * Sums one oscillator layer into a block of samples, so several layers can share the same output.
 * Add picks the waveform once per call, then each loop shapes a sample from the phase and steps
 * it; SoftSquare and PolyBlep shape two of the waveforms. No state outlives a call: phase restarts
 * from startPhase and noise from seed.
 */
using System.Runtime.CompilerServices;

namespace Platform.Audio.Synthesis;

/// <summary>Fills blocks of samples with one <see cref="Waveform"/>, one tight loop per shape.</summary>
/// <remarks>
/// The saw uses polyBLEP corrections at its jump and the soft square drops any harmonic that would
/// pass the Nyquist frequency, so high notes do not alias into harsh whistles.
/// </remarks>
internal static class Oscillator
{
    /// <summary>
    /// Adds <c>wave(phase) · level · envelope[n]</c> to <paramref name="output"/>, advancing the phase
    /// (in cycles) by <c>increments[n] · ratio</c> each sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Waveform waveform, Span<double> output, ReadOnlySpan<double> increments, double ratio,
        ReadOnlySpan<float> envelope, double level, double startPhase, uint seed)
    {
        // Keeps the fractional part, so 1.25 becomes 0.25 and -0.25 becomes 0.75; SineTable.Sin
        // needs a phase in [0, 1).
        var phase = startPhase - Math.Floor(startPhase);
        var length = output.Length;
        // Slicing throws if either span is shorter than the output, before any sample is written.
        increments = increments[..length];
        envelope = envelope[..length];
        switch (waveform)
        {
            case Waveform.Sine:
                for (var n = 0; n < length; n++)
                {
                    output[n] += SineTable.Sin(phase) * level * envelope[n];
                    phase += increments[n] * ratio;
                    // One subtraction is enough only while the step stays within 0 to 1 cycle.
                    if (phase >= 1.0) phase -= 1.0;
                }
                break;
            case Waveform.Triangle:
                for (var n = 0; n < length; n++)
                {
                    // The quarter-cycle shift starts the triangle at 0 and rising, like the sine:
                    // phase 0 gives 0, 0.25 gives 1, 0.75 gives -1.
                    var shifted = phase + 0.25;
                    if (shifted >= 1.0) shifted -= 1.0;
                    output[n] += (1.0 - 4.0 * Math.Abs(shifted - 0.5)) * level * envelope[n];
                    phase += increments[n] * ratio;
                    if (phase >= 1.0) phase -= 1.0;
                }
                break;
            case Waveform.SoftSquare:
                for (var n = 0; n < length; n++)
                {
                    var increment = increments[n] * ratio;
                    output[n] += SoftSquare(phase, increment) * level * envelope[n];
                    phase += increment;
                    if (phase >= 1.0) phase -= 1.0;
                }
                break;
            case Waveform.Saw:
                for (var n = 0; n < length; n++)
                {
                    var increment = increments[n] * ratio;
                    output[n] += (2.0 * phase - 1.0 - PolyBlep(phase, increment)) * level * envelope[n];
                    phase += increment;
                    if (phase >= 1.0) phase -= 1.0;
                }
                break;
            // Noise ignores phase, increments and ratio.
            default:
                var noise = new NoiseGenerator(seed);
                for (var n = 0; n < length; n++) output[n] += noise.Next() * level * envelope[n];
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double SoftSquare(double t, double increment)
    {
        var value = SineTable.Sin(t);
        // A step of 0.12 keeps the third harmonic (0.36) but drops the fifth (0.6).
        if (increment * 3 < 0.5) value += SineTable.SinWrapped(3 * t) / 3.0;
        if (increment * 5 < 0.5) value += SineTable.SinWrapped(5 * t) / 5.0;
        return value * 0.85;
    }

    /// <summary>
    /// Nonzero only within one step of the wrap. It nears 1 just before and is -1 at phase 0, so
    /// the corrected saw meets at 0 on both sides. A zero step takes neither branch, avoiding
    /// division by zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PolyBlep(double t, double dt)
    {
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
