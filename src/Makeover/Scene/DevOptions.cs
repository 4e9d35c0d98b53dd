using Platform;

namespace Makeover.Scene;

/// <summary>
/// Developer conveniences of one running game (the desktop build turns them on with --dev). Kept per world so
/// that one test's settings never reach another's.
/// </summary>
public sealed class DevOptions
{
    /// <summary>The A key skips the cleansing phase, in any phase of the game.</summary>
    public bool SkipKey { get; set; }

    /// <summary>The options of <paramref name="world"/>, created off on first use.</summary>
    public static DevOptions Of(World world)
    {
        return world.GetOrAddService(w => new DevOptions());
    }
}
