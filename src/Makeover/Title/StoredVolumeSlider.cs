using Makeover.Foundation;
using Platform.Audio;
using Platform.Objects;
using Platform.UI;

namespace Makeover.Title;

/// <summary>
/// Puts a volume slider at its channel's real volume (the one the player last chose, which the sound service
/// restores at start, or the channel's own), without calling its listeners, so touching it never makes the sound jump.
/// </summary>
public sealed class StoredVolumeSlider : Script
{
    /// <summary>0: the music channel, 1: the effect channel.</summary>
    public int channel;

    protected override void OnEnable()
    {
        var slider = GetComponent<Slider>();
        if (slider is null)
            return;
        // The sound service keeps its channels private; they are its children "Music" and "Effect".
        var name = channel == 0 ? "Music" : "Effect";
        var source = SoundManager.Instance.Transform.Find(name)?.GameObject.GetComponent<AudioSource>();
        if (source is null)
        {
            World.Logger.Error($"'{GameObject.Name}': the sound service has no '{name}' channel to show the volume of.");
            return;
        }
        slider.SetValueWithoutNotify(source.Volume);
    }
}
