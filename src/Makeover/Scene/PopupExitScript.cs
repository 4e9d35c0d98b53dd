/*
 * Asks before quitting: the owner sets a callback, then activates the object; cancelling restarts
 * time and reports back, while confirming quits without a callback.
 */
using Makeover.Foundation;
using Platform.Input;
using Platform.Objects;

namespace Makeover.Scene;

/// <summary>The title's "quit the game?" question: confirm quits, cancel (or the back key) closes it.</summary>
public class PopupExitScript : Script
{
    public delegate void Callback(int reval);

    private Callback? callback;

    public void SetCallback(Callback cal) => callback = cal;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape))
            onCancel();
    }

    public void onConfirm()
    {
        SoundManager.Instance.Play("button", true, false, 0, null, 1);
        World.Application.Quit();
    }

    public void onCancel()
    {
        SoundManager.Instance.Play("button", true, false, 0, null, 1);
        // The title screen stops game time when it opens this popup, so closing must restart it.
        World.Time.TimeScale = 1f;
        GameObject.SetActive(false);
        // The title's handler ignores the 0 and clears isPause, without which its buttons stay
        // blocked.
        callback?.Invoke(0);
    }
}
