namespace Platform.Audio.Synthesis;

/// <summary>Renders one note of an <see cref="Instrument"/> into a mono scratch buffer.</summary>
internal static class VoiceRenderer
{
    private const int ControlInterval = 16;
    private const int MaxLayers = 8;
    private static readonly Contour Unison = Contour.Constant(1.0);

    /// <summary>Number of frames a voice needs.</summary>
    public static int FrameCount(Instrument instrument, double gate, int sampleRate) =>
        (int)Math.Ceiling(instrument.VoiceLength(gate) * sampleRate);

    /// <summary>Writes the voice into <paramref name="output"/> (its length sets how much is rendered).</summary>
    public static void Render(Instrument instrument, double frequency, double gate, double velocity, uint seed, int sampleRate, Span<float> output)
    {
        var layers = instrument.Layers;
        if (layers.Count > MaxLayers) throw new ArgumentException($"An instrument has at most {MaxLayers} oscillators.");
        var count = layers.Count;
        Span<double> ratios = stackalloc double[count];
        Span<double> levels = stackalloc double[count];
        Span<bool> ownEnvelope = stackalloc bool[count];
        var oscillators = new Oscillator[count];
        var envelopes = new EnvelopeRunner[count];
        var mainEnvelope = new EnvelopeRunner(instrument.Envelope, gate, sampleRate);
        var usesMain = false;
        for (var i = 0; i < count; i++)
        {
            var layer = layers[i];
            ratios[i] = layer.FrequencyRatio * Math.Pow(2, layer.DetuneCents / 1200.0);
            levels[i] = layer.Level;
            oscillators[i] = new Oscillator(layer.Waveform, layer.StartPhase, unchecked(seed * 2654435761u + (uint)i * 40503u + 1u));
            ownEnvelope[i] = layer.Envelope is not null;
            if (layer.Envelope is { } own) envelopes[i] = new EnvelopeRunner(own, gate, sampleRate);
            else usesMain = true;
        }

        var pitch = new ContourRunner(instrument.Pitch ?? Unison, sampleRate);
        var filterSettings = instrument.Filter;
        StateVariableFilter filter = default;
        ContourRunner cutoff = default;
        var cutoffScale = 1.0;
        if (filterSettings is not null)
        {
            cutoffScale = filterSettings.TrackPitch ? frequency : 1.0;
            cutoff = new ContourRunner(filterSettings.Cutoff, sampleRate);
            filter = new StateVariableFilter(filterSettings.Mode, filterSettings.Cutoff.Points[0].Value * cutoffScale, filterSettings.Resonance, sampleRate);
        }

        var vibratoDepth = instrument.VibratoCents / 1200.0 * Math.Log(2); // small-angle: 2^(c/1200) ≈ 1 + c·ln2/1200
        var vibratoIncrement = instrument.VibratoRate / sampleRate;
        var vibratoDelayFrames = instrument.VibratoDelay * sampleRate;
        var vibratoPhase = 0.0;
        var tremoloDepth = instrument.TremoloDepth;
        var tremoloIncrement = instrument.TremoloRate / sampleRate;
        var tremoloPhase = 0.0;
        var gain = instrument.Gain * velocity;
        var baseIncrement = frequency / sampleRate;

        for (var n = 0; n < output.Length; n++)
        {
            var increment = baseIncrement * pitch.Next();
            if (vibratoDepth != 0 && n > vibratoDelayFrames)
            {
                var ramp = Math.Min(1.0, (n - vibratoDelayFrames) / Math.Max(1.0, vibratoDelayFrames));
                increment *= 1.0 + vibratoDepth * ramp * SineTable.Sin(vibratoPhase);
                vibratoPhase += vibratoIncrement;
                if (vibratoPhase >= 1) vibratoPhase -= 1;
            }

            var main = usesMain ? mainEnvelope.Next() : 0.0;
            var sum = 0.0;
            for (var i = 0; i < count; i++)
            {
                var env = ownEnvelope[i] ? envelopes[i].Next() : main;
                sum += oscillators[i].Next(increment * ratios[i]) * levels[i] * env;
            }

            if (filterSettings is not null)
            {
                var cut = cutoff.Next();
                if (n % ControlInterval == 0 && !filterSettings.Cutoff.IsConstant) filter.SetCutoff(cut * cutoffScale);
                sum = filter.Process(sum);
            }
            if (tremoloDepth != 0)
            {
                sum *= 1.0 - tremoloDepth * 0.5 * (1.0 - SineTable.Sin(tremoloPhase));
                tremoloPhase += tremoloIncrement;
                if (tremoloPhase >= 1) tremoloPhase -= 1;
            }
            output[n] = (float)(sum * gain);
        }
    }
}
