using Platform;
using Platform.Input;

namespace Makeover.Scene;

/// <summary>
/// The back key (Escape) answers once per press. Whoever acts on a press takes it, so the popup a manager opens in
/// a frame does not close again from the same press, and the manager does not reopen a popup that press closed,
/// whichever of their frame hooks runs first.
/// </summary>
public sealed class BackKey
{
    private int takenFrame = -1;

    /// <summary>True once per frame in which the back key went down: the first caller takes the press.</summary>
    public static bool Take(World world)
    {
        if (!world.Input.GetKeyDown(Key.Escape))
            return false;
        var key = world.GetOrAddService(static w => new BackKey());
        int frame = world.Time.FrameCount;
        if (key.takenFrame == frame)
            return false;
        key.takenFrame = frame;
        return true;
    }
}
