using Makeover.Foundation;
using Platform.Objects;
using Platform.UI;

namespace Makeover.Title;

/// <summary>Puts a volume slider where the player last left it (or at the channel's volume), without calling its listeners.</summary>
public sealed class StoredVolumeSlider : Script
{
    /// <summary>0: the music channel, 1: the effect channel.</summary>
    public int channel;

    public float defaultVolume = 0.8f;

    protected override void OnEnable()
    {
        var slider = GetComponent<Slider>();
        if (slider is null)
            return;
        var key = channel == 0 ? SoundManager.MusicVolumeKey : SoundManager.EffectVolumeKey;
        slider.SetValueWithoutNotify(World.Preferences.GetFloat(key, defaultVolume));
    }
}
