/*
 * Stands in for an audio device by tracking time alone: a voice's position moves only when Advance
 * is called, which AudioSystem.Run does each frame with unscaled time. A clip that runs out clears
 * IsPlaying, and that is how AudioSystem finds one-shots to release.
 */
namespace Platform.Audio;

/// <summary>Plays nothing but keeps every voice's state and position as a real device would.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public IAudioVoice CreateVoice(AudioClip clip, bool loop) => new SilentVoice(clip, loop);

    public void Dispose()
    {
    }

    private sealed class SilentVoice(AudioClip clip, bool loop) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;

        public float Volume { get; set; } = 1f;

        public float Pitch { get; set; } = 1f;

        public bool Loop { get; } = loop;

        public bool IsPlaying { get; private set; }

        public bool IsPaused { get; private set; }

        public float Position { get; private set; }

        public void Play()
        {
            Position = 0;
            IsPlaying = true;
            IsPaused = false;
        }

        public void Pause()
        {
            if (IsPlaying)
                IsPaused = true;
        }

        /// <summary>
        /// Clears only the pause flag, so a stopped voice stays stopped until Play.
        /// </summary>
        public void Resume() => IsPaused = false;

        public void Stop()
        {
            IsPlaying = false;
            IsPaused = false;
            Position = 0;
        }

        public void Advance(float seconds)
        {
            if (!IsPlaying || IsPaused)
                return;
            Position += seconds * Math.Max(Pitch, 0);
            float length = Clip.Length;
            if (Position < length)
                return;
            // The remainder keeps the overshoot: a 2 s loop at 1.9 s advanced by 0.3 s lands at
            // 0.2 s. An empty clip stops even when looping, since a remainder by zero would make
            // the position NaN.
            if (Loop && length > 0)
                Position %= length;
            else
                Stop();
        }

        public void Dispose() => Stop();
    }
}
