namespace Makeover.Scene;

/// <summary>
/// The part of a guide hand the main-game commands change directly: its showing settings ("guideset") and a
/// single showing from the start of its clock.
/// </summary>
public interface IGuideSettings
{
    /// <summary>Sets how the hand shows itself; the other settings of the hand stay.</summary>
    void setGuideInfo(int kind, int num, float endTime, float maxDelayTime, string aniName);

    /// <summary>Shows the hand once, its clock back at 0.</summary>
    void showGuide();
}
