namespace Platform.Audio;

/// <summary>
/// The world's sound: the backend every audio source plays through, and the clock of its voices. One-shot voices
/// are released when they end. Runs at the animation stage with real (unscaled) time: sound does not stop for a
/// paused game clock.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private readonly List<IAudioVoice> voices = new();
    private readonly List<OneShot> oneShots = new();
    private readonly World world;

    private AudioSystem(World world, IAudioBackend backend)
    {
        this.world = world;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public static AudioSystem Install(World world, IAudioBackend backend)
    {
        var system = new AudioSystem(world, backend);
        world.AddSystem(FrameStage.Animation, system);
        world.SetService(typeof(AudioSystem), system);
        return system;
    }

    /// <summary>The world's audio system; a silent one is installed on first use when the host gave none.</summary>
    public static AudioSystem Of(World world) => world.GetService<AudioSystem>() ?? Install(world, new SilentAudioBackend());

    internal IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        var voice = Backend.CreateVoice(clip, loop);
        voices.Add(voice);
        return voice;
    }

    internal void Release(IAudioVoice voice)
    {
        voices.Remove(voice);
        voice.Dispose();
    }

    /// <summary>Plays a clip once on a voice of its own, overlapping anything else; <paramref name="source"/> can stop it.</summary>
    internal void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        var voice = CreateVoice(clip, loop: false);
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Play();
        oneShots.Add(new OneShot(voice, source));
    }

    /// <summary>Stops every one-shot that <paramref name="source"/> started and that still sounds.</summary>
    internal void StopOneShots(AudioSource source)
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(oneShots[i].Source, source))
                ReleaseOneShot(i);
        }
    }

    private void ReleaseOneShot(int index)
    {
        var voice = oneShots[index].Voice;
        oneShots.RemoveAt(index);
        Release(voice);
    }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotsPlaying
    {
        get
        {
            int playing = 0;
            for (int i = 0; i < oneShots.Count; i++)
                if (oneShots[i].Voice.IsPlaying)
                    playing++;
            return playing;
        }
    }

    public void Run(float deltaTime)
    {
        float real = world.Time.UnscaledDeltaTime;
        for (int i = 0; i < voices.Count; i++)
            voices[i].Advance(real);
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!oneShots[i].Voice.IsPlaying)
                ReleaseOneShot(i);
        }
    }

    public void Dispose()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            voices[i].Dispose();
        voices.Clear();
        oneShots.Clear();
        Backend.Dispose();
    }

    private readonly record struct OneShot(IAudioVoice Voice, AudioSource Source);
}
