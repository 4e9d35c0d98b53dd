using Platform.Objects;

namespace Platform.Audio;

/// <summary>
/// A channel that plays one clip at a time (looping or not), plus one-shots that overlap it and each other.
/// Volume and pitch apply to the clip and to one-shots started afterwards. <see cref="Stop"/> silences both.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private IAudioVoice? voice;
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; takes effect at the next play.</summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (voice is not null)
                voice.Volume = volume;
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0.1f, 4f);
            if (voice is not null)
                voice.Pitch = pitch;
        }
    }

    /// <summary>True while the source's own clip plays (paused counts as not playing).</summary>
    public bool IsPlaying => voice is { IsPlaying: true, IsPaused: false };

    /// <summary>Seconds into the source's clip.</summary>
    public float Time => voice?.Position ?? 0f;

    /// <summary>Plays <see cref="Clip"/> from the start, replacing what the source was playing.</summary>
    public void Play()
    {
        ReleaseVoice();
        if (Clip is null)
        {
            World.Logger.Warning($"The audio source on '{Name}' has no clip to play.");
            return;
        }
        var audio = AudioSystem.Of(World);
        voice = audio.CreateVoice(Clip, Loop);
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Play();
    }

    /// <summary>Plays a clip once, overlapping the source's clip and other one-shots.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
            return;
        AudioSystem.Of(World).PlayOneShot(this, clip, volume * Math.Clamp(volumeScale, 0, 1), pitch);
    }

    /// <summary>Stops everything the source sounds: its clip and the one-shots it started.</summary>
    public void Stop()
    {
        ReleaseVoice();
        World.GetService<AudioSystem>()?.StopOneShots(this);
    }

    public void Pause() => voice?.Pause();

    public void UnPause() => voice?.Resume();

    private void ReleaseVoice()
    {
        if (voice is null)
            return;
        AudioSystem.Of(World).Release(voice);
        voice = null;
    }

    // Like a speaker switched off: a source whose object goes inactive stops.
    protected override void OnDisable() => ReleaseVoice();

    protected override void OnDestroy() => ReleaseVoice();
}
