using Makeover.Foundation;
using Platform.Input;
using Platform.Objects;

namespace Makeover.Scene;

/// <summary>The main game's "leave the game?" question: confirm goes back to the title, cancel (or the back key) closes it.</summary>
public class PopupStoreExitScript : Script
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
        World.Time.TimeScale = 1f;
        // The scene change removes the popup and the manager waiting for the callback.
        GameManager.Instance.ChangeScene("TitleScene");
    }

    public void onCancel()
    {
        SoundManager.Instance.Play("button", true, false, 0, null, 1);
        World.Time.TimeScale = 1f;
        GameObject.SetActive(false);
        callback?.Invoke(0);
    }
}
