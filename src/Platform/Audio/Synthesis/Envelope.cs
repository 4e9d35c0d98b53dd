namespace Platform.Audio.Synthesis;

/// <summary>An attack-decay-sustain-release envelope, all times in seconds.</summary>
/// <remarks>
/// The attack rises in a straight line from 0 to 1. The decay falls exponentially towards the
/// sustain level and is 99 % of the way there after <see cref="Decay"/> seconds. When the gate
/// closes, the release falls exponentially from wherever the level is and reaches -60 dB after
/// <see cref="Release"/> seconds, where the voice ends.
/// </remarks>
/// <param name="Attack">Seconds from silence to full level; keep it at a few milliseconds or more for gentle onsets.</param>
/// <param name="Decay">Seconds to fall (99 %) from full level to <paramref name="Sustain"/>.</param>
/// <param name="Sustain">Level held while the gate is open after the decay, in [0, 1].</param>
/// <param name="Release">Seconds from the end of the gate until the voice is silent (-60 dB).</param>
public sealed record Envelope(double Attack, double Decay, double Sustain, double Release)
{
    internal const double DecayTimeConstants = 4.6;   // e^-4.6 ≈ 0.01
    internal const double ReleaseTimeConstants = 6.9; // e^-6.9 ≈ 0.001 = -60 dB

    /// <summary>A percussive envelope: quick attack, exponential ring-out, no sustain.</summary>
    public static Envelope Pluck(double attack, double ring) => new(attack, ring, 0, ring);

    /// <summary>Seconds a voice with this envelope lasts when its gate is open for <paramref name="gate"/> seconds.</summary>
    public double VoiceLength(double gate) => Math.Max(0, gate) + Release;

    /// <summary>The level at <paramref name="time"/> seconds after the start of a note gated for <paramref name="gate"/> seconds.</summary>
    public double ValueAt(double time, double gate)
    {
        if (time < 0) return 0;
        if (time <= gate) return GateValue(time);
        var afterRelease = time - gate;
        if (afterRelease >= Release) return 0;
        return GateValue(gate) * Math.Exp(-afterRelease * ReleaseTimeConstants / Release);
    }

    private double GateValue(double time)
    {
        if (time < Attack) return time / Attack;
        var sinceDecay = time - Attack;
        if (Decay <= 0) return Sustain;
        return Sustain + (1 - Sustain) * Math.Exp(-sinceDecay * DecayTimeConstants / Decay);
    }
}
