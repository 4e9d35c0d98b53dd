using Platform;
using Platform.Audio;

namespace Platform.Testing;

/// <summary>An audio backend that plays nothing and writes down the name of every clip it is asked to start.</summary>
public sealed class HeardClips : IAudioBackend
{
    private readonly SilentAudioBackend silent = new();

    /// <summary>Clip names in the order they were started, music and effects alike.</summary>
    public List<string> Names { get; } = new();

    /// <summary>The voices started, in the same order as <see cref="Names"/>, to read the level each was given.</summary>
    public List<IAudioVoice> Voices { get; } = new();

    /// <summary>Puts the recorder in place of the world's audio device; call before the first scene loads.</summary>
    public static HeardClips Install(World world)
    {
        var heard = new HeardClips();
        AudioSystem.Install(world, heard);
        return heard;
    }

    public int Count(string clip) => Names.Count(name => name == clip);

    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        Names.Add(clip.Name);
        var voice = silent.CreateVoice(clip, loop);
        Voices.Add(voice);
        return voice;
    }

    public void Dispose() => silent.Dispose();
}
