using Platform.Input;

namespace Platform.RenderBench;

/// <summary>
/// Passes the input through and counts what the source allocates while it reports it: the autoplayer thinks there
/// (its plans and their routines), work the real game, played by a person, never does, so it is kept out of the game's
/// figure.
/// </summary>
internal sealed class MeteredInput(IInputSource inner) : IInputSource
{
    /// <summary>Bytes allocated by the source since the last <see cref="TakeBytes"/>.</summary>
    private long bytes;

    public void Poll(InputFrame frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        inner.Poll(frame);
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public long TakeBytes()
    {
        long taken = bytes;
        bytes = 0;
        return taken;
    }
}
