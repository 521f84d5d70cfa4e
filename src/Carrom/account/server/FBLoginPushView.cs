using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The popup that invites a guest to connect Facebook. The social login is not available in this game, so its
/// button ends on the login's failure path ("Login Failed.") instead of leaving a busy popup up for ever.
/// </summary>
public class FBLoginPushView : BaseView
{
    public const string M_LOGIN_TO_FB = "Login to FB";
    public const string M_LOGIN_FAILED = "Login Failed.";

    public override void ShowView()
    {
        base.ShowView();
        LogEvent("popup_shown");
    }

    public void OnFacebook()
    {
        MenuNavigation.ButtonSound();
        var checker = ConnectionChecker.Instance;
        if (checker == null) OnConnectionChecked(true);
        else checker.CheckConnection(OnConnectionChecked);
    }

    void OnConnectionChecked(bool connected)
    {
        UIManager.Instance?.processView?.ShowView(M_LOGIN_TO_FB);
        // No social login here: its answer is a failure.
        OnLogin(false);
    }

    /// <summary>The close button: hides a shown popup with the sound and the "close" event.</summary>
    public override void HideView()
    {
        if (!IsShown) return;
        base.HideView();
        MenuNavigation.ButtonSound();
        LogEvent("close");
    }

    public void HideAllOtherView()
    {
        UIManager.Instance?.processView?.HideView();
        HideView();
        PopUp.Instance?.settingView?.HideView();
    }

    public void OnLogin(bool success)
    {
        if (success) return;
        LogEvent("fb_login_failed");
        HideAllOtherView();
        PopUp.Instance?.messageView?.ShowView(M_LOGIN_FAILED, null);
    }

    public void OnGetMe(GetMeResponse? profile)
    {
        if (profile != null) return;
        OnLogin(false);
    }

    /// <summary>An accepted link makes the record a Facebook one; anything else shows the reply's message or the
    /// fetch failure, and the record stays as it was.</summary>
    public void SaveServerData(LoginModel? reply)
    {
        var data = DataManager.Instance;
        if (reply?.data == null || !ServerReply.IsAccepted(reply.response) || data == null)
        {
            var message = reply?.response != null && !ServerReply.IsAccepted(reply.response) ? reply.response.message ?? "" : UserHandler.M_FETCH_FAILED;
            PopUp.Instance?.messageView?.ShowView(message, null);
            return;
        }
        if (data.UserId == reply.data._id) PopUp.Instance?.rewardPopUpView?.ShowView();
        data.UserId = reply.data._id ?? "";
        reply.data.loginType = LoginType.FB;
        data.playerData = reply.data;
        data.IsLoggedInWithFB = true;
        EventManager.RaiseOnNoteChange(data.playerData.notes);
        EventManager.RaiseOnCoinChange(data.playerData.coins);
        LogEvent("fb_connect");
        UserHandler.Instance?.FetchFacebookFriendsStatus();
        StartRoutine(WaitForSomeTime());
    }

    /// <summary>The linking progress: from 10, up by 20 to 39 every 1 or 2 s, then 100.</summary>
    public IEnumerator WaitForSomeTime()
    {
        var loading = CommonUIManager.Instance?.panelLoadingView;
        loading?.ShowView();
        if (DataManager.Instance != null) DataManager.Instance.playerData.currentStrikerId = 0;
        UIManager.Instance?.strikerPurchaseView?.SetView();
        var value = 10;
        while (value < 100)
        {
            value += Runtime.Random.Range(20, 40);
            loading?.SetProgress(value);
            yield return Wait.Seconds(Runtime.Random.Range(1, 3));
        }
        loading?.SetProgress(100);
        HideAllOtherView();
    }

    void LogEvent(string action) => PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_FB_CONNECT, action,
        new Dictionary<string, string> { [AnalyticsConstants.KEY_FB_SPOT] = AnalyticsConstants.VALUE_FB_SPOT_IN_GAME });
}
