using Platform.Audio;
using Platform.Content;

namespace Makeover.Foundation;

/// <summary>The game's clip table, a data asset.</summary>
public sealed class SoundContainer : Asset
{
    public AudioClipSCDictionary audios = new();

    /// <summary>Clips still being made when the table was: given a name, waits a while for it; null when it does not come.</summary>
    public Func<string, AudioClip?>? coming;

    /// <summary>
    /// Whether asking for the clip named so would answer at once: it is in the table, made, given up on, or not a
    /// clip of the game at all (true when nothing is still coming).
    /// </summary>
    public Func<string, bool>? settled;

    /// <summary>True when <see cref="TryGet"/> for <paramref name="name"/> would not wait for the clip to be made.</summary>
    public bool IsReady(string name) => audios.ContainsKey(name) || settled is null || settled(name);

    /// <summary>The clip named <paramref name="name"/>, from the table or, once made, from those still coming.</summary>
    public bool TryGet(string name, out AudioClip? clip)
    {
        if (audios.TryGetValue(name, out clip))
            return true;
        clip = coming?.Invoke(name);
        if (clip is null)
            return false;
        audios[name] = clip;
        return true;
    }
}
