using System.Collections;
using Makeover.Foundation;

namespace Makeover.Photo;

// The flash and click of a photo; in calm mode a soft glow that rises and fades instead of a flash.
public sealed partial class ScreenShare
{
    /// <summary>The flash overlay's alpha, one step at each end of a frame; it goes out with the last.</summary>
    private static readonly float[] FlashAlphas = { 0.5f, 1f, 0.75f, 0.5f, 0.25f };

    /// <summary>The calm glow's alpha: about a third of a second up to a faint 0.3 and back, nothing sudden.</summary>
    internal static readonly float[] CalmFlashAlphas = Enumerable.Range(1, 21)
        .Select(step => 0.3f * MathF.Sin(MathF.PI * step / 22f)).ToArray();

    private IEnumerator Flash()
    {
        SoundManager.Instance.Play("photoclick", true, false, 0, null, 1);
        var image = flashImage;
        if (image is null)
            yield break;
        var alphas = PlaySettings.Calm(World.Preferences) ? CalmFlashAlphas : FlashAlphas;
        var color = image.Color;
        flashObject!.SetActive(true);
        for (int step = 0; step < alphas.Length; step++)
        {
            image.Color = color with { A = alphas[step] };
            if (step == alphas.Length - 1)
                break;
            yield return EndOfFrame;
        }
        flashObject.SetActive(false);
    }
}
