namespace Makeover.Scene;

/// <summary>The greeting balloon of the main game, opened when the scene starts.</summary>
public interface IWordBalloon
{
    void startWordBalloon();
}
