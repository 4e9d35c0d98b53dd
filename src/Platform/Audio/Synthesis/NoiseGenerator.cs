namespace Platform.Audio.Synthesis;

/// <summary>A tiny xorshift generator: the same seed always yields the same noise on every machine.</summary>
internal struct NoiseGenerator
{
    private uint _state;

    public NoiseGenerator(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 2147483648.0 - 1.0;
    }

    /// <summary>The next value, uniform in [0, 1).</summary>
    public double NextUnit() => (Next() + 1.0) * 0.5;
}
