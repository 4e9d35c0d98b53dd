using Platform.Audio;

namespace Makeover.Foundation;

/// <summary>Clip table: clip name (exact, case-sensitive) to audio clip.</summary>
public sealed class AudioClipSCDictionary : Dictionary<string, AudioClip>
{
    public AudioClipSCDictionary()
        : base(StringComparer.Ordinal)
    {
    }
}
