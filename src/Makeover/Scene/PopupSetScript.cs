using Makeover.Foundation;
using Platform.Input;
using Platform.Objects;

namespace Makeover.Scene;

/// <summary>Closes the settings popup (its own controls are wired in the scene); the back key closes it too.</summary>
public class PopupSetScript : Script
{
    public delegate void Callback(int reval);

    private Callback? callback;

    public void SetCallback(Callback cal) => callback = cal;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape))
            btnExit();
    }

    public void btnExit()
    {
        SoundManager.Instance.Play("button", true, false, 0, null, 1);
        World.Time.TimeScale = 1f;
        GameObject.SetActive(false);
        callback?.Invoke(0);
    }
}
