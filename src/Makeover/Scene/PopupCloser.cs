using Makeover.Foundation;
using Platform.Objects;

namespace Makeover.Scene;

/// <summary>
/// What every confirmation popup shares: the owner's callback, the back key that closes (never confirms), and the
/// closing operation (button sound, time scale back to 1, hide, report 0 to the owner).
/// </summary>
public abstract class PopupCloser : Script
{
    protected override void Update()
    {
        if (BackKey.Take(World))
            Close();
    }

    /// <summary>The popup's closing operation.</summary>
    protected abstract void Close();

    protected void CloseAndReport(Action<int>? report)
    {
        PlayButton();
        World.Time.TimeScale = 1;
        GameObject.SetActive(false);
        report?.Invoke(0);
    }

    protected static void PlayButton() => SoundManager.Instance.Play("button", true, false, 0, null, 1);
}
