namespace Makeover.Scene;

/// <summary>The settings popup's closing: the close button (or the back key) hides it and reports to the owner.</summary>
public sealed class PopupSetScript : PopupCloser
{
    public delegate void Callback(int reval);

    private Callback? callback;

    public void SetCallback(Callback? cal) => callback = cal;

    public void btnExit() => Close();

    protected override void Close() => CloseAndReport(callback is null ? null : callback.Invoke);
}
