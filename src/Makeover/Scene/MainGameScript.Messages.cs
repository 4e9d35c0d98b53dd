namespace Makeover.Scene;

public partial class MainGameScript
{
    /// <summary>
    /// The main-game dispatcher: one command of an action message. A broken command (a bad path, a missing word,
    /// a missing collider...) is reported and ends the message there, like the base's own commands.
    /// </summary>
    public override void callFunction(string funcName)
    {
        var problem = Dispatch(funcName);
        if (problem is null)
            return;
        World.Logger.Error($"Action message command '{funcName}' in '{Name}': {problem}; the rest of the message is not run.");
        stopMessage();
    }
}
