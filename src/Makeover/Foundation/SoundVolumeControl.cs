using Platform.Objects;

namespace Makeover.Foundation;

/// <summary>
/// What a scene's volume sliders are bound to: it hands their values to the one sound service, which lives on
/// from scene to scene (a binding to a scene's own copy of the service would break when that copy removes itself).
/// </summary>
public sealed class SoundVolumeControl : Script
{
    public void SetBGMVolume(float volume) => SoundManager.Instance.SetBGMVolume(volume);

    public void SetEffectVolume(float volume) => SoundManager.Instance.SetEffectVolume(volume);
}
