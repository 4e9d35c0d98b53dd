/*
 * Turns float clips into device sound effects and hands out voices that play them. CreateOrSilent
 * is the only way to get an instance and falls back to a silent backend when the device probe
 * fails. CreateVoice converts a clip on first use and shares the cached effect between its voices,
 * while each voice owns its own instance. A voice's Position moves only when the caller runs
 * Advance.
 */
using Microsoft.Xna.Framework.Audio;
using Platform.Audio;
using Platform.Logging;

namespace Platform.Desktop;

/// <summary>
/// Plays clips through MonoGame's sound effects (OpenAL). Each clip becomes a 16-bit sound effect once and is
/// kept; positions are counted here because the device does not report them.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by object identity: the same clip object reuses its effect, and a separate clip with
    /// equal samples gets its own.
    /// </summary>
    private readonly Dictionary<AudioClip, SoundEffect> effects = new(ReferenceEqualityComparer.Instance);

    private MonoGameAudioBackend()
    {
    }

    /// <summary>The device backend, or the silent one (with a warning) when there is no audio device.</summary>
    public static IAudioBackend CreateOrSilent(Logger logger)
    {
        try
        {
            // Creating a tiny effect proves the device works.
            using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
            return new MonoGameAudioBackend();
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            logger.Warning($"No audio device ({ex.GetType().Name}: {ex.Message}); the game runs silently.");
            return new SilentAudioBackend();
        }
    }

    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        if (!effects.TryGetValue(clip, out var effect))
        {
            // Any channel count other than 2 is passed on as mono.
            effect = new SoundEffect(ToPcm16(clip), clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            effects[clip] = effect;
        }
        var instance = effect.CreateInstance();
        instance.IsLooped = loop;
        return new Voice(clip, instance, loop);
    }

    private static byte[] ToPcm16(AudioClip clip)
    {
        var samples = clip.Samples;
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            // Scales to the 16-bit range and clamps before the cast, which would otherwise wrap:
            // 1.0 gives 32767, and 1.5 gives 49150, held at 32767.
            short value = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), short.MinValue, short.MaxValue);
            // Low byte first: 0x1234 is stored as 34 12.
            bytes[i * 2] = (byte)value;
            bytes[i * 2 + 1] = (byte)(value >> 8);
        }
        return bytes;
    }

    public void Dispose()
    {
        foreach (var effect in effects.Values)
            effect.Dispose();
        effects.Clear();
    }

    private sealed class Voice(AudioClip clip, SoundEffectInstance instance, bool loop) : IAudioVoice
    {
        private float pitch = 1f;

        public AudioClip Clip { get; } = clip;

        public float Volume
        {
            get => instance.Volume;
            set => instance.Volume = Math.Clamp(value, 0, 1);
        }

        // The device's pitch is in octaves (-1..1); ours is a speed factor.
        public float Pitch
        {
            get => pitch;
            set
            {
                pitch = value;
                // Log2 turns the factor into octaves: 2 gives 1, 0.5 gives -1. The 0.01 floor
                // keeps zero and negative factors out of the logarithm.
                instance.Pitch = Math.Clamp(MathF.Log2(Math.Max(value, 0.01f)), -1, 1);
            }
        }

        public bool Loop { get; } = loop;

        /// <summary>
        /// A paused voice counts as playing too.
        /// </summary>
        public bool IsPlaying => instance.State != SoundState.Stopped;

        public bool IsPaused => instance.State == SoundState.Paused;

        public float Position { get; private set; }

        public void Play()
        {
            // Stopping first makes a paused or running instance start over, in step with Position.
            instance.Stop();
            Position = 0;
            instance.Play();
        }

        public void Pause() => instance.Pause();

        public void Resume() => instance.Resume();

        public void Stop()
        {
            instance.Stop();
            Position = 0;
        }

        public void Advance(float seconds)
        {
            if (instance.State != SoundState.Playing)
                return;
            // Counts clip time, not real time: 0.5 s at pitch 2 adds 1 s. A looped clip wraps, and
            // the length check avoids a remainder by zero, which would be NaN.
            Position += seconds * pitch;
            if (Loop && Clip.Length > 0)
                Position %= Clip.Length;
        }

        public void Dispose() => instance.Dispose();
    }
}
