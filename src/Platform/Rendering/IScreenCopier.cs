namespace Platform.Rendering;

/// <summary>
/// A render backend that can keep a copy of the screen as drawn so far without waiting for the frame to be finished,
/// and hand the copy's pixels over a strip of rows at a time on later frames, so that no frame stalls on the whole
/// picture.
/// </summary>
public interface IScreenCopier
{
    /// <summary>
    /// Starts a copy of what has been drawn so far this frame; null when this backend cannot make one now (then
    /// <see cref="IRenderBackend.CaptureScreen"/> is the way to the picture).
    /// </summary>
    ScreenCopy? CopyScreen();
}
