namespace Platform.Audio;

/// <summary>What plays sound: the desktop's audio device, or the silent backend of tests and machines without one.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A new voice for a clip, stopped. <paramref name="loop"/> cannot change later.</summary>
    IAudioVoice CreateVoice(AudioClip clip, bool loop);
}
