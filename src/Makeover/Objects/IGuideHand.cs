namespace Makeover.Objects;

/// <summary>
/// What an interactive object needs from the pointing guide hand on it. The guide hand component implements
/// this; an object without one simply has no guide.
/// </summary>
public interface IGuideHand
{
    bool Enabled { get; set; }

    void startGuide(float startTime, bool bEffect);

    void setPause();

    void setResume();

    void destroyGuide();
}
