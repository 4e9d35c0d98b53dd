using Makeover.Foundation;
using Platform.Objects;

namespace Makeover.Scene;

/// <summary>Manager of a plain menu scene: its start button goes straight to the main game.</summary>
public class MenuScript : BaseManagerScript
{
    public GameObject? PopupExit;
    public GameObject? PopupSet;

    public void startGame() => GameManager.Instance.ChangeScene("MainGameScene");

    public void btnSetting()
    {
    }

    public void callbackPopup(int reval) => isPause = false;
}
