namespace Makeover.Scene;

/// <summary>
/// What the main game needs from the manager of the colour-phase hints: start the hint cycle and stop it with
/// the hands it armed. The scene gives the main game a component that implements it.
/// </summary>
public interface IToneGuides
{
    void startAllGuide();

    void stopAllGuide();
}
