/*
 * Renders a note by running whole-buffer stages over rented scratch arrays. Per-sample phase
 * increments come first, then one enveloped oscillator pass per layer added into a shared
 * double-precision sum, then the filters, tremolo and gain that produce the output. Nothing is
 * kept between calls, so each render depends only on its arguments. FrameCount gives the length to
 * size the output for; a shorter output cuts the note off.
 */
using System.Runtime.CompilerServices;

namespace Platform.Audio.Synthesis;

/// <summary>Renders one note of an <see cref="Instrument"/> into a mono buffer, a whole stage at a time.</summary>
internal static class VoiceRenderer
{
    /// <summary>
    /// Samples between cutoff updates in a filter sweep. Each update costs a tangent, and 16
    /// samples are only about 0.36 ms at 44100 Hz.
    /// </summary>
    private const int ControlInterval = 16;
    private static readonly Contour Unison = Contour.Constant(1.0);

    /// <summary>Number of frames a voice needs.</summary>
    public static int FrameCount(Instrument instrument, double gate, int sampleRate) =>
        (int)Math.Ceiling(instrument.VoiceLength(gate) * sampleRate);

    /// <summary>Writes the voice into <paramref name="output"/> (its length sets how much is rendered).</summary>
    public static void Render(Instrument instrument, double frequency, double gate, double velocity, uint seed, int sampleRate, Span<float> output)
    {
        var length = output.Length;
        // Both pools are held in locals so that the finally block returns each array to the pool
        // it was rented from, even if SynthesisBuffers.Release swaps the pools meanwhile.
        var pool = SynthesisBuffers.Doubles;
        var floats = SynthesisBuffers.Floats;
        var incrementArray = pool.Rent(length);
        var sumArray = pool.Rent(length);
        var mainArray = floats.Rent(length);
        var ownArray = floats.Rent(length);
        try
        {
            // Rented arrays may be longer than asked for and hold old data, so they are sliced to
            // length, and sum is cleared because the layers add into it.
            var increments = incrementArray.AsSpan(0, length);
            var sum = sumArray.AsSpan(0, length);
            var main = mainArray.AsSpan(0, length);
            var own = ownArray.AsSpan(0, length);
            sum.Clear();

            FillIncrements(instrument, frequency / sampleRate, sampleRate, increments);
            // The instrument's envelope is computed at most once, for the first layer without its
            // own, then reused; own is overwritten by each layer that has one.
            var mainFilled = false;
            for (var i = 0; i < instrument.Layers.Count; i++)
            {
                var layer = instrument.Layers[i];
                Span<float> envelope;
                var layerLength = length;
                if (layer.Envelope is { } ownEnvelope)
                {
                    // A partial that dies away early is only rendered while it sounds.
                    layerLength = Math.Min(length, (int)Math.Ceiling(ownEnvelope.VoiceLength(gate) * sampleRate));
                    FillEnvelope(ownEnvelope, gate, sampleRate, own[..layerLength]);
                    envelope = own[..layerLength];
                }
                else
                {
                    if (!mainFilled) FillEnvelope(instrument.Envelope, gate, sampleRate, main);
                    mainFilled = true;
                    envelope = main;
                }
                // 1200 cents make an octave: a detune of 7 cents multiplies the ratio by about
                // 1.00405.
                var ratio = layer.FrequencyRatio * Math.Pow(2, layer.DetuneCents / 1200.0);
                // Gives each layer a different but repeatable seed; the product is meant to wrap.
                // Seed 0 yields 1 for layer 0 and 40504 for layer 1.
                var layerSeed = unchecked(seed * 2654435761u + (uint)i * 40503u + 1u);
                Oscillator.Add(layer.Waveform, sum[..layerLength], increments, ratio, envelope, layer.Level, layer.StartPhase, layerSeed);
            }

            if (instrument.Filter is { } filter) ApplyFilter(filter, frequency, sampleRate, sum);
            if (instrument.PostFilter is { } postFilter) ApplyFilter(postFilter, frequency, sampleRate, sum);
            if (instrument.TremoloDepth != 0) ApplyTremolo(instrument.TremoloRate / sampleRate, instrument.TremoloDepth, sum);
            var gain = instrument.Gain * velocity;
            for (var n = 0; n < length; n++) output[n] = (float)(sum[n] * gain);
        }
        finally
        {
            pool.Return(incrementArray);
            pool.Return(sumArray);
            floats.Return(mainArray);
            floats.Return(ownArray);
        }
    }

    /// <summary>
    /// An increment is the part of a cycle the note advances in one sample: 440 Hz at 44100 Hz is
    /// about 0.00998. The pitch contour sets it, vibrato then scales it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FillIncrements(Instrument instrument, double baseIncrement, int sampleRate, Span<double> increments)
    {
        var contour = instrument.Pitch ?? Unison;
        if (contour.IsConstant) increments.Fill(baseIncrement * contour.Points[0].Value);
        else
        {
            var pitch = new ContourRunner(contour, sampleRate);
            for (var n = 0; n < increments.Length; n++) increments[n] = baseIncrement * pitch.Next();
        }

        if (instrument.VibratoCents != 0)
        {
            var depth = instrument.VibratoCents / 1200.0 * Math.Log(2); // 2^(c/1200) ≈ 1 + c·ln2/1200 for small c
            var step = instrument.VibratoRate / sampleRate;
            var delay = instrument.VibratoDelay * sampleRate;
            // Vibrato fades in over as long as it was delayed: a 0.5 s delay at 44100 Hz starts it
            // at sample 22050 and reaches full depth at 44100. The minimum of 1 avoids dividing by
            // zero without a delay.
            var ramp = Math.Max(1.0, delay);
            var phase = 0.0;
            for (var n = (int)Math.Ceiling(delay); n < increments.Length; n++)
            {
                increments[n] *= 1.0 + depth * Math.Min(1.0, (n - delay) / ramp) * SineTable.Sin(phase);
                phase += step;
                if (phase >= 1) phase -= 1;
            }
        }

        // Never past the Nyquist frequency: the oscillators assume less than half a cycle per sample.
        for (var n = 0; n < increments.Length; n++) increments[n] = Math.Min(increments[n], 0.49);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FillEnvelope(Envelope envelope, double gate, int sampleRate, Span<float> output)
    {
        var runner = new EnvelopeRunner(envelope, gate, sampleRate);
        for (var n = 0; n < output.Length; n++) output[n] = (float)runner.Next();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ApplyFilter(FilterSettings settings, double frequency, int sampleRate, Span<double> signal)
    {
        // With TrackPitch the cutoff values are multiples of the note's frequency, so 4 on a 220
        // Hz note means 880 Hz; otherwise they are in hertz.
        var scale = settings.TrackPitch ? frequency : 1.0;
        var filter = new StateVariableFilter(settings.Mode, settings.Cutoff.Points[0].Value * scale, settings.Resonance, sampleRate);
        if (settings.Cutoff.IsConstant)
        {
            for (var n = 0; n < signal.Length; n++) signal[n] = filter.Process(signal[n]);
            return;
        }
        var cutoff = new ContourRunner(settings.Cutoff, sampleRate);
        for (var n = 0; n < signal.Length; n++)
        {
            // The contour must advance on every sample to keep time, although its value is used
            // only on every 16th.
            var value = cutoff.Next();
            if (n % ControlInterval == 0) filter.SetCutoff(value * scale);
            signal[n] = filter.Process(signal[n]);
        }
    }

    /// <summary>
    /// The gain swings between 1 - depth and 1, starting midway: a depth of 0.4 starts at 0.8 and
    /// moves between 0.6 and 1.
    /// </summary>
    private static void ApplyTremolo(double step, double depth, Span<double> signal)
    {
        var phase = 0.0;
        for (var n = 0; n < signal.Length; n++)
        {
            signal[n] *= 1.0 - depth * 0.5 * (1.0 - SineTable.Sin(phase));
            phase += step;
            if (phase >= 1) phase -= 1;
        }
    }
}
