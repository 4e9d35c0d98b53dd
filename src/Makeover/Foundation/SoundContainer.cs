using Platform.Content;

namespace Makeover.Foundation;

/// <summary>The game's clip table, a data asset.</summary>
public sealed class SoundContainer : Asset
{
    public AudioClipSCDictionary audios = new();
}
