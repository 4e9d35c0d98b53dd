namespace Platform.Audio.Synthesis;

/// <summary>Feedback comb and all-pass stages of the reverb, sharing one circular buffer type.</summary>
internal sealed class DelayLine
{
    private readonly float[] _buffer;
    private int _index;
    private double _lowPass;

    public DelayLine(int length) => _buffer = new float[Math.Max(1, length)];

    /// <summary>A damped feedback comb: rings at its delay, losing highs each round trip.</summary>
    public double Comb(double input, double feedback, double damping)
    {
        var output = _buffer[_index];
        _lowPass = output * (1 - damping) + _lowPass * damping;
        _buffer[_index] = (float)(input + _lowPass * feedback);
        if (++_index == _buffer.Length) _index = 0;
        return output;
    }

    /// <summary>An all-pass diffuser: smears echoes into a smooth tail without colouring it.</summary>
    public double AllPass(double input)
    {
        var delayed = _buffer[_index];
        _buffer[_index] = (float)(input + delayed * 0.5);
        if (++_index == _buffer.Length) _index = 0;
        return delayed - input;
    }

    /// <summary>A plain delay with feedback through a gentle low-pass, for echoes.</summary>
    public double Echo(double input, double feedback, double damping)
    {
        var output = _buffer[_index];
        _lowPass = output * (1 - damping) + _lowPass * damping;
        _buffer[_index] = (float)(input + _lowPass * feedback);
        if (++_index == _buffer.Length) _index = 0;
        return output;
    }
}
