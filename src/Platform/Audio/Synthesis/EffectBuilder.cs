namespace Platform.Audio.Synthesis;

/// <summary>
/// Builds a short sound effect: notes of instruments laid on a timeline, an optional small reverb,
/// normalisation to a level and a short fade at the end so the clip never stops with a click.
/// </summary>
public sealed class EffectBuilder
{
    private readonly SoundBuffer _dry;
    private readonly SoundBuffer _send;
    private uint _seed;
    private bool _hasSend;

    /// <summary>Starts an effect of <paramref name="seconds"/>; anything sounding after that is cut (with a fade).</summary>
    public EffectBuilder(double seconds, int channels = 1, uint seed = 1, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        _dry = SoundBuffer.ForSeconds(channels, seconds, sampleRate);
        _send = SoundBuffer.ForSeconds(channels, seconds, sampleRate);
        _seed = seed;
    }

    /// <summary>The reverb the notes' sends go to.</summary>
    public ReverbSettings Reverb { get; set; } = ReverbSettings.Small;

    /// <summary>Seconds of the final fade-out.</summary>
    public double FadeOutSeconds { get; set; } = 0.015;

    /// <summary>Seconds of the opening fade-in (0 keeps the instruments' own attacks).</summary>
    public double FadeInSeconds { get; set; }

    /// <summary>Adds a note at <paramref name="frequency"/> hertz.</summary>
    public EffectBuilder Note(Instrument instrument, double start, double gate, double frequency, double velocity = 1.0, double pan = 0.0, double reverb = 0.0)
    {
        _seed = unchecked(_seed * 1664525u + 1013904223u);
        _hasSend |= reverb != 0;
        Mixer.AddNote(_dry, instrument, start, gate, frequency, velocity, pan, _seed, wrap: false, _send, reverb);
        return this;
    }

    /// <summary>Adds a note by name ("C5").</summary>
    public EffectBuilder Note(Instrument instrument, double start, double gate, string note, double velocity = 1.0, double pan = 0.0, double reverb = 0.0) =>
        Note(instrument, start, gate, Pitch.Frequency(note), velocity, pan, reverb);

    /// <summary>Mixes, normalises to <paramref name="level"/> and fades; the builder should not be used afterwards.</summary>
    public SoundBuffer Render(LevelTarget level)
    {
        if (_hasSend) Synthesis.Reverb.Apply(_send, _dry, Reverb);
        level.Apply(_dry);
        if (FadeInSeconds > 0) Fades.FadeIn(_dry, FadeInSeconds);
        Fades.FadeOut(_dry, FadeOutSeconds);
        return _dry;
    }

    /// <summary>Renders and wraps the result in a clip named <paramref name="name"/>.</summary>
    public AudioClip Build(string name, LevelTarget level) => Render(level).ToClip(name);
}
