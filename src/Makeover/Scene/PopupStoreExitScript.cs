using Makeover.Foundation;

namespace Makeover.Scene;

/// <summary>The main game's exit confirmation: confirm returns to the title, cancel (or the back key) closes.</summary>
public sealed class PopupStoreExitScript : PopupCloser
{
    public delegate void Callback(int reval);

    private Callback? callback;

    public void SetCallback(Callback? cal) => callback = cal;

    public void onConfirm()
    {
        PlayButton();
        World.Time.TimeScale = 1;
        GameManager.Instance.ChangeScene("TitleScene");
    }

    public void onCancel() => Close();

    protected override void Close() => CloseAndReport(callback is null ? null : callback.Invoke);
}
