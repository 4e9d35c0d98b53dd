namespace Platform.Audio;

/// <summary>One playing (or paused) sound of a backend.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }

    float Volume { get; set; }

    /// <summary>Playback speed: 1 is normal, 2 an octave up.</summary>
    float Pitch { get; set; }

    bool Loop { get; }

    bool IsPlaying { get; }

    bool IsPaused { get; }

    /// <summary>Seconds into the clip.</summary>
    float Position { get; }

    void Play();

    void Pause();

    void Resume();

    void Stop();

    /// <summary>Lets the voice follow the clock (the silent backend counts time here).</summary>
    void Advance(float seconds);
}
