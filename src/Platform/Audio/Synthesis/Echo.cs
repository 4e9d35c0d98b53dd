namespace Platform.Audio.Synthesis;

/// <summary>A feedback echo whose repeats grow softer and darker.</summary>
public static class Echo
{
    /// <summary>
    /// Adds echoes of <paramref name="buffer"/> to itself. With <paramref name="loop"/> the buffer is
    /// treated as a loop: the echoes of its end are heard at its start.
    /// </summary>
    /// <param name="buffer">The sound to echo, changed in place.</param>
    /// <param name="delaySeconds">Time between repeats.</param>
    /// <param name="feedback">Level of each repeat relative to the one before, below 1.</param>
    /// <param name="mix">Level of the first repeat.</param>
    /// <param name="loop">Whether the buffer is a seamless loop.</param>
    public static void Apply(SoundBuffer buffer, double delaySeconds, double feedback, double mix, bool loop = false)
    {
        if (!(feedback is >= 0 and < 1)) throw new ArgumentOutOfRangeException(nameof(feedback));
        var delay = Math.Max(1, (int)Math.Round(delaySeconds * buffer.SampleRate));
        for (var c = 0; c < buffer.Channels; c++)
        {
            var samples = buffer.Channel(c);
            var line = new DelayLine(delay);
            var wet = new float[samples.Length];
            for (var pass = loop ? 0 : 1; pass < 2; pass++)
            {
                for (var i = 0; i < samples.Length; i++) wet[i] = (float)line.Echo(samples[i], feedback, 0.3);
            }
            for (var i = 0; i < samples.Length; i++) samples[i] = (float)(samples[i] + wet[i] * mix);
        }
    }
}
