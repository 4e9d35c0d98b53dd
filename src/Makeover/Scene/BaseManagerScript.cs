using System.Collections;
using System.Globalization;
using Makeover.Foundation;
using Platform.Objects;

namespace Makeover.Scene;

/// <summary>
/// Base of every scene manager: the input pause flag, the binding to the curtain, the interpreter of action
/// messages ("delay", "aniend", "snd", "func/transition"; everything else goes to <see cref="callFunction"/>)
/// and the delayed animations.
/// </summary>
public abstract class BaseManagerScript : Script
{
    public bool isPause;
    public string NextSceneName = "";
    public string NextFuncName = "";

    protected override void Start()
    {
        RegisterCallbacks();
        if (TransitionScript.Instance.getTransitionMode() == 1)
            runTransition(1, "", 0);
        else
            isPause = false;
        init();
    }

    public virtual void init()
    {
    }

    public virtual void TransitionCloseCallback()
    {
        // The curtain calls this only when it closed without a scene to load, so a scene name still held here was
        // left by an earlier command. Waiting for that scene would leave the curtain closed and the scene paused.
        NextSceneName = "";
        if (NextFuncName.Length > 0)
            callFunction("func/" + NextFuncName);
        runTransition(1, "", 0);
    }

    public virtual void TransitionOpenCallback() => isPause = false;

    public virtual void callFunction(string funcName)
    {
    }

    private void RegisterCallbacks()
    {
        var transition = TransitionScript.Instance;
        transition.SetOpenCallback(TransitionOpenCallback);
        transition.SetCloseCallback(TransitionCloseCallback);
    }

    /// <summary>
    /// Asks the curtain to close (0), open (1) or change the scene at once (2), pausing the scene until it is done.
    /// A request that starts nothing (opening an open curtain, an unknown value) leaves the pause as it was, since
    /// no end of a curtain would ever clear it.
    /// </summary>
    public void runTransition(int Val, string scaneName, int TKind)
    {
        var transition = TransitionScript.Instance;
        switch (Val)
        {
            case 2:
                isPause = true;
                RegisterCallbacks();
                transition.startTransition(TransitionScript.STATE.NONE, scaneName, 0);
                break;
            case 1:
                RegisterCallbacks();
                if (transition.getTransitionMode() != 1)
                    break;
                isPause = true;
                transition.startTransition(TransitionScript.STATE.OPEN, "", 0);
                break;
            case 0:
                isPause = true;
                RegisterCallbacks();
                transition.startTransition(TransitionScript.STATE.CLOSE, scaneName, TKind);
                break;
        }
    }

    /// <summary>Runs an action message: commands separated by "|", words by "/"; a broken command stops the rest.</summary>
    public void setAniAction(string msg)
    {
        bool outer = messageStopped;
        messageStopped = false;
        try
        {
            foreach (var command in UtilsScript.getSplit(msg, "|"))
            {
                if (command.Length == 0)
                    continue;
                if (!RunCommand(command) || messageStopped)
                    return;
            }
        }
        finally
        {
            messageStopped = outer;
        }
    }

    private bool messageStopped;

    /// <summary>
    /// For a scene command that turned out broken (and said why in the log): the rest of the message it came in is
    /// not run. Outside a message it does nothing.
    /// </summary>
    protected void stopMessage() => messageStopped = true;

    private bool RunCommand(string command)
    {
        var words = UtilsScript.getSplit(command, "/");
        switch (words[0])
        {
            case "delay":
                if (!Real(words, 1, command, out float tenths))
                    return false;
                StartCoroutine(DelayRoutine(tenths / 10f, words));
                return true;
            case "aniend":
                isPause = false;
                return true;
            case "snd":
                return Sound(words, command);
            case "func" when words.Length > 1 && words[1] == "transition":
                return Transition(words, command);
            case "func" when words.Length == 1:
                return Broken(command, "'func' needs a function name");
            default:
                callFunction(command);
                return true;
        }
    }

    private bool Sound(string[] words, string command)
    {
        if (words.Length < 4)
            return Broken(command, "'snd' needs a clip, a channel and play or stop");
        if (!Integer(words, 2, command, out int channel) || !Integer(words, 3, command, out int play))
            return false;
        var sound = SoundManager.Instance;
        switch (channel)
        {
            case 1 when play == 1:
                // Only a played effect reads the loop word: music always loops.
                int loop = 0;
                if (words.Length > 4 && !Integer(words, 4, command, out loop))
                    return false;
                sound.Play(words[1], true, loop != 0, 0, null, 1);
                break;
            case 1:
                sound.StopEffectPlay();
                break;
            case 0 when play == 1:
                sound.Play(words[1], false, true, 0, null, 1);
                break;
            case 0:
                sound.StopPlay();
                break;
        }
        return true;
    }

    private bool Transition(string[] words, string command)
    {
        if (words.Length < 4)
            return Broken(command, "the transition needs 'open' or 'close' and a scene name");
        NextSceneName = words[3];
        int kind = 0;
        if (words.Length > 4)
        {
            if (!Integer(words, 4, command, out kind))
                return false;
            if (words.Length < 6)
                return Broken(command, "a transition with a kind needs a scene function name");
            NextFuncName = words[5];
        }
        else
        {
            NextFuncName = "";
        }
        runTransition(words[2] == "open" ? 1 : 0, NextSceneName, kind);
        return true;
    }

    // Each delay keeps its own words, so a later delay never changes what an earlier one plays.
    private IEnumerator DelayRoutine(float seconds, string[] words)
    {
        yield return TekoAPI.CoroutineAPI.WaitForSeconds(seconds);
        if (words.Length >= 5 && words[2] == "playani")
            callFunction(string.Join("/", words[2], words[3], words[4]));
    }

    private bool Integer(string[] words, int index, string command, out int value)
    {
        value = 0;
        if (index >= words.Length)
            return Broken(command, $"word {index} is missing");
        return int.TryParse(words[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out value)
               || Broken(command, $"word {index} ('{words[index]}') is not a whole number");
    }

    private bool Real(string[] words, int index, string command, out float value)
    {
        value = 0;
        if (index >= words.Length)
            return Broken(command, $"word {index} is missing");
        // "NaN" or "Infinity" would be a wait that never ends.
        return float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)
               || Broken(command, $"word {index} ('{words[index]}') is not a number");
    }

    private bool Broken(string command, string problem)
    {
        World.Logger.Error($"Action message command '{command}' in '{Name}': {problem}; the rest of the message is not run.");
        return false;
    }
}
