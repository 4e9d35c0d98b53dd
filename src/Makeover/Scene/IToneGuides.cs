namespace Makeover.Scene;

/// <summary>
/// What the main game and its tools need from the manager of the colour-phase hints: start the hint cycle, stop it
/// with the hands it armed, and mark a tool as used. The scene gives the main game a component that implements it.
/// </summary>
public interface IToneGuides
{
    void startAllGuide();

    void stopAllGuide();

    void successCosmetic(string ObjPath);
}
