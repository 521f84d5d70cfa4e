using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Tells the player that start-up failed, and offers Retry (a fresh start-up) or Offline (the home screen as "You").</summary>
public class LoginFailedView : BaseView
{
    public Text? textMessage;
    public PopUpAnimation? popUpAnimation;

    public void ShowView(string message)
    {
        UIManager.Instance?.processView?.HideView();
        if (textMessage != null) textMessage.Value = message;
        ShowView();
        popUpAnimation?.ShoView();
    }

    public void OnRetry()
    {
        HideView();
        var ui = UIManager.Instance;
        ui?.mainView?.HideView();
        ui?.topBarView?.HideView();
        ui?.homeView?.panelOffline?.SetActive(false);
        var loading = CommonUIManager.Instance?.panelLoadingView;
        loading?.ShowView();
        loading?.SetProgress(10);
        // The start-up runs again from the record kept on the device: an empty record would be saved over it.
        DataManager.Instance?.ReloadPlayerData();
        UserHandler.Instance?.InitializeView();
        if (GameManager.Instance != null) GameManager.Instance.isOfflineMode = false;
    }

    public void OnOfflineClick()
    {
        popUpAnimation?.HideView();
        var dm = DataManager.Instance;
        if (dm != null)
        {
            dm.playerData.spritePicture = dm.avatarDefaultSprite;
            // A name the player chose stays; only a nameless record plays as "You".
            if (string.IsNullOrWhiteSpace(dm.playerData.playerName)) dm.playerData.playerName = "You";
        }
        if (GameManager.Instance != null) GameManager.Instance.isOfflineMode = true;
        UIManager.Instance?.mainView?.ShowView();
    }
}
