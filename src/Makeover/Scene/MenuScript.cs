using Makeover.Foundation;
using Platform.Objects;

namespace Makeover.Scene;

/// <summary>The menu scene's manager: its one action loads the main game.</summary>
public sealed class MenuScript : BaseManagerScript
{
    public GameObject? PopupExit;
    public GameObject? PopupSet;

    public void startGame() => GameManager.Instance.ChangeScene("MainGameScene");

    public void btnSetting()
    {
    }

    public void callbackPopup(int reval) => isPause = false;
}
