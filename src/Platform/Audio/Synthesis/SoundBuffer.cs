namespace Platform.Audio.Synthesis;

/// <summary>A mono or stereo buffer of float samples, one array per channel, that sounds are mixed into.</summary>
public sealed class SoundBuffer
{
    /// <summary>The sample rate every sound of the game is rendered at.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly float[][] _channels;

    /// <summary>Creates a silent buffer.</summary>
    public SoundBuffer(int channels, int frames, int sampleRate = DefaultSampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        Frames = frames;
        _channels = new float[channels][];
        for (var c = 0; c < channels; c++) _channels[c] = new float[frames];
    }

    /// <summary>Creates a silent buffer long enough for <paramref name="seconds"/>.</summary>
    public static SoundBuffer ForSeconds(int channels, double seconds, int sampleRate = DefaultSampleRate) =>
        new(channels, (int)Math.Round(seconds * sampleRate), sampleRate);

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of channels: 1 or 2.</summary>
    public int Channels => _channels.Length;

    /// <summary>Number of frames (samples per channel).</summary>
    public int Frames { get; }

    /// <summary>Length in seconds.</summary>
    public double Seconds => (double)Frames / SampleRate;

    /// <summary>The samples of one channel (0 = left or mono, 1 = right).</summary>
    public Span<float> Channel(int channel) => _channels[channel];

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    public void Scale(double gain)
    {
        foreach (var channel in _channels)
        {
            for (var i = 0; i < channel.Length; i++) channel[i] = (float)(channel[i] * gain);
        }
    }

    /// <summary>Adds <paramref name="other"/> (same shape) times <paramref name="gain"/> into this buffer.</summary>
    public void Add(SoundBuffer other, double gain = 1.0)
    {
        if (other.Channels != Channels || other.Frames != Frames) throw new ArgumentException("Buffers must have the same shape.", nameof(other));
        for (var c = 0; c < Channels; c++)
        {
            var target = _channels[c];
            var source = other._channels[c];
            for (var i = 0; i < target.Length; i++) target[i] = (float)(target[i] + source[i] * gain);
        }
    }

    /// <summary>
    /// Adds a mono signal starting at frame <paramref name="start"/>, panned with equal power
    /// (-1 left, 0 centre, 1 right; ignored for mono). With <paramref name="wrap"/>, samples past the
    /// end continue at the start, so a note ringing over the end of a loop is heard at its beginning.
    /// </summary>
    public void AddMono(ReadOnlySpan<float> signal, int start, double gain, double pan, bool wrap)
    {
        if (Frames == 0) return;
        if (Channels == 1)
        {
            AddInto(_channels[0], signal, start, gain, wrap);
            return;
        }
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        // Equal power, scaled so a centred voice keeps its level in each channel.
        AddInto(_channels[0], signal, start, gain * Math.Cos(angle) * Math.Sqrt(2), wrap);
        AddInto(_channels[1], signal, start, gain * Math.Sin(angle) * Math.Sqrt(2), wrap);
    }

    private static void AddInto(float[] target, ReadOnlySpan<float> signal, int start, double gain, bool wrap)
    {
        var length = target.Length;
        for (var i = 0; i < signal.Length; i++)
        {
            var index = start + i;
            if (index < 0) continue;
            if (index >= length)
            {
                if (!wrap) break;
                index %= length;
            }
            target[index] = (float)(target[index] + signal[i] * gain);
        }
    }

    /// <summary>Copies the buffer into an <see cref="AudioClip"/>, interleaving channels and clamping to [-1, 1].</summary>
    public AudioClip ToClip(string name)
    {
        var channels = Channels;
        var samples = new float[Frames * channels];
        for (var c = 0; c < channels; c++)
        {
            var source = _channels[c];
            for (var i = 0; i < Frames; i++) samples[i * channels + c] = Math.Clamp(source[i], -1f, 1f);
        }
        return new AudioClip(name, SampleRate, channels, samples);
    }
}
