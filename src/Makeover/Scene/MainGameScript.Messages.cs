namespace Makeover.Scene;

public partial class MainGameScript
{
    // True while the command being dispatched came straight from an action message of this manager, so that a
    // broken command can stop the rest of that message.
    private bool commandFromMessage;

    /// <summary>
    /// Runs an action message; a main-game command that is broken (a bad path, a missing word, a missing
    /// collider...) is reported and ends the message there, like the base's own commands.
    /// </summary>
    public new void setAniAction(string msg)
    {
        bool outer = commandFromMessage;
        commandFromMessage = true;
        try
        {
            base.setAniAction(msg);
        }
        catch (BrokenCommand)
        {
            // Already reported; the rest of the message is dropped.
        }
        finally
        {
            commandFromMessage = outer;
        }
    }

    /// <summary>The main-game dispatcher: one command of an action message.</summary>
    public override void callFunction(string funcName)
    {
        bool fromMessage = commandFromMessage;
        commandFromMessage = false;
        string? problem;
        try
        {
            problem = Dispatch(funcName);
        }
        finally
        {
            commandFromMessage = fromMessage;
        }
        if (problem is null)
            return;
        World.Logger.Error($"Action message command '{funcName}' in '{Name}': {problem}; the rest of the message is not run.");
        if (fromMessage)
            throw new BrokenCommand();
    }

    private sealed class BrokenCommand : Exception
    {
    }
}
