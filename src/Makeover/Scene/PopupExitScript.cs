namespace Makeover.Scene;

/// <summary>The title's exit confirmation: confirm quits, cancel (or the back key) closes.</summary>
public sealed class PopupExitScript : PopupCloser
{
    public delegate void Callback(int reval);

    private Callback? callback;

    public void SetCallback(Callback? cal) => callback = cal;

    public void onConfirm()
    {
        PlayButton();
        World.Application.Quit();
    }

    public void onCancel() => Close();

    protected override void Close() => CloseAndReport(callback is null ? null : callback.Invoke);
}
