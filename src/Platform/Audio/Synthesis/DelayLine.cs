namespace Platform.Audio.Synthesis;

/// <summary>A circular delay line with damped feedback, for echoes.</summary>
internal sealed class DelayLine
{
    private readonly float[] _buffer;
    private int _index;
    private double _lowPass;

    public DelayLine(int length) => _buffer = new float[Math.Max(1, length)];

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
