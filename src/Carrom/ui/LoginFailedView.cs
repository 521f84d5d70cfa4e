using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Tells the player that start-up failed and offers Retry or Offline.</summary>
public class LoginFailedView : BaseView
{
    public Text? textMessage;
    public PopUpAnimation? popUpAnimation;

    public void ShowView(string message)
    {
        UIManager.Instance?.processView?.HideView();
        if (textMessage != null) textMessage.Value = message ?? "";
        base.ShowView();
        popUpAnimation?.ShoView();
    }

    /// <summary>Back to the loading view and a new start-up. The record from the device stays: only an accepted
    /// login reply replaces it, so a retry that fails again loses nothing.</summary>
    public void OnRetry()
    {
        SoundManager.Instance?.PlayButtonSFX();
        HideView();
        var ui = UIManager.Instance;
        ui?.mainView?.HideView();
        ui?.topBarView?.HideView();
        ui?.homeView?.panelOffline?.SetActive(false);
        var loading = CommonUIManager.Instance?.panelLoadingView;
        loading?.ShowView();
        loading?.SetProgress(10);
        UserHandler.Instance?.InitializeView();
        if (GameManager.Instance != null) GameManager.Instance.isOfflineMode = false;
    }

    /// <summary>On to the home screen offline, with the record there is; a nameless record is called "You".</summary>
    public void OnOfflineClick()
    {
        SoundManager.Instance?.PlayButtonSFX();
        if (popUpAnimation != null) popUpAnimation.HideView();
        else HideView();
        var data = DataManager.Instance;
        if (data != null)
        {
            data.playerData.spritePicture ??= data.avatarDefaultSprite;
            if (string.IsNullOrWhiteSpace(data.playerData.playerName)) data.playerData.playerName = "You";
        }
        if (GameManager.Instance != null) GameManager.Instance.isOfflineMode = true;
        UIManager.Instance?.mainView?.ShowView();
    }
}
