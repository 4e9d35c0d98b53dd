using System.Collections;
using Platform.Rendering;

namespace Makeover.Photo;

// Reading back the copy of the screen that a renderer kept in the frame the photo was taken, a strip a frame.
public sealed partial class ScreenShare
{
    // The copy of the screen being read back; null when none is.
    private ScreenCopy? copyInHand;

    // From the next frame on, a strip of the copy a frame: neither the frame the photo is taken in nor any after it
    // waits for the whole screen. The photo shows once whole; it goes in the album a frame later, so that the frame
    // it first shows in does no more than that.
    private IEnumerator ReadBack(ScreenCopy copy)
    {
        bool whole = false;
        while (!whole)
        {
            yield return null;
            if (copyInHand != copy)
                yield break;
            try
            {
                whole = copy.ReadStrip();
            }
            catch (ObjectDisposedException)
            {
                World.Logger.Error($"ScreenShare on '{Name}': the renderer let go of the copy of the screen before it was read; no photo is kept.");
                DropCopy();
                yield break;
            }
        }
        copyInHand = null;
        var screen = copy.ToTexture();
        copy.Dispose();
        ShowPhoto(screen);
        yield return null;
        yield return KeepPhoto(screen);
    }

    // Switched off while the photo is read back: nothing of it is kept, nothing half-written, the album as it was.
    private void DropUnreadPhoto()
    {
        if (copyInHand is null)
            return;
        World.Logger.Info($"ScreenShare on '{Name}': switched off while its photo was read back; that photo is not kept.");
        DropCopy();
    }

    private void DropCopy()
    {
        if (copyInHand is null)
            return;
        copyInHand.Dispose();
        copyInHand = null;
        photosInHand--;
    }
}
