/*
 * Yields an envelope's level frame by frame, with times turned into frame counts and per-frame
 * factors up front. The closing gate takes precedence over attack and decay, and the release
 * shrinks whatever level was last reached. Nothing here signals the end of the voice; Next just
 * keeps returning smaller levels.
 */
namespace Platform.Audio.Synthesis;

/// <summary>Steps an <see cref="Envelope"/> sample by sample with one multiply per sample.</summary>
internal struct EnvelopeRunner
{
    private readonly int _attackFrames;
    private readonly int _gateFrames;
    private readonly double _sustain;
    private readonly double _decayFactor;
    private readonly double _releaseFactor;
    private int _frame;
    private double _level;

    public EnvelopeRunner(Envelope envelope, double gateSeconds, int sampleRate)
    {
        _attackFrames = (int)Math.Round(envelope.Attack * sampleRate);
        _gateFrames = (int)Math.Round(Math.Max(0, gateSeconds) * sampleRate);
        _sustain = envelope.Sustain;
        // A factor of 0 stands for no decay time: the level drops to sustain on the frame after
        // the peak.
        _decayFactor = envelope.Decay <= 0 ? 0 : Math.Exp(-Envelope.DecayTimeConstants / (envelope.Decay * sampleRate));
        _releaseFactor = envelope.Release <= 0 ? 0 : Math.Exp(-Envelope.ReleaseTimeConstants / (envelope.Release * sampleRate));
        _frame = 0;
        _level = 0;
    }

    public double Next()
    {
        var frame = _frame++;
        if (frame >= _gateFrames)
        {
            // When the gate closes mid-attack, the ramp is brought up to this frame first: with
            // 100 attack frames and a gate of 50, release starts from 0.5.
            if (frame == _gateFrames && frame < _attackFrames) _level = (double)frame / _attackFrames;
            _level *= _releaseFactor;
            return _level;
        }
        if (frame < _attackFrames)
        {
            _level = (double)frame / _attackFrames;
            return _level;
        }
        // With no attack frames this is frame 0, so an open gate starts at full level.
        if (frame == _attackFrames) _level = 1.0;
        else _level = _sustain + (_level - _sustain) * _decayFactor;
        return _level;
    }
}
