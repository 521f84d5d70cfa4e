/*
 * Handles the sign-in buttons and the login replies that replace the player record. OnGuest goes
 * straight to the main view, while OnFB passes through OnConnectionChecked to OnLogin(false),
 * which logs the failure and shows a message. SaveServerData and OnLoginComplete store an accepted
 * reply in DataManager and leave OnGetRoomData as RoomManager's action. That callback then chooses
 * between the tutorial and the main view.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The sign-in view with a guest and a Facebook button. The guest goes on to the home screen with the
/// record there is; Facebook ends on the login's failure path, since the social login is not available.</summary>
public class LoginView : BaseView
{
    public void OnGuest()
    {
        MenuNavigation.ButtonSound();
        var busy = UIManager.Instance?.processView;
        busy?.ShowView("Loading");
        busy?.HideView();
        HideView();
        UIManager.Instance?.mainView?.ShowView();
    }

    public void OnFB()
    {
        MenuNavigation.ButtonSound();
        var checker = ConnectionChecker.Instance;
        // With no checker the callback runs at once. Both ways end in OnLogin(false), as the
        // result of the check is not read.
        if (checker == null) OnConnectionChecked(true);
        else checker.CheckConnection(OnConnectionChecked);
    }

    void OnConnectionChecked(bool connected)
    {
        UIManager.Instance?.processView?.ShowView(FBLoginPushView.M_LOGIN_TO_FB);
        OnLogin(false);
    }

    public void IncreaseScale(GameObject target) => target.Transform.LocalScale = new System.Numerics.Vector3(1.1f);

    public void DecreaseScaleMode(GameObject target) => target.Transform.LocalScale = System.Numerics.Vector3.One;

    public void OnLogin(bool success)
    {
        if (success) return;
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_FB_CONNECT, "fb_login_failed",
            new Dictionary<string, string> { [AnalyticsConstants.KEY_FB_SPOT] = AnalyticsConstants.VALUE_FB_SPOT_START_GAME });
        // Takes down the progress view that OnConnectionChecked put up, before the message
        // appears.
        UIManager.Instance?.processView?.HideView();
        PopUp.Instance?.messageView?.ShowView(FBLoginPushView.M_LOGIN_FAILED, null);
    }

    public void OnGetMe(GetMeResponse? profile)
    {
        if (profile == null) OnLogin(false);
    }

    /// <summary>A server login: an accepted reply becomes the record; anything else keeps the record there is.</summary>
    public void SaveServerData(LoginModel? reply)
    {
        var data = DataManager.Instance;
        // Both tests come before the first write, so a failed login leaves the user id and the
        // record as they were.
        if (reply == null || data == null)
        {
            UIManager.Instance?.panelLoginFailedView?.ShowView(UserHandler.M_FETCH_FAILED);
            return;
        }
        if (reply.data == null || !ServerReply.IsAccepted(reply.response))
        {
            // The fetch failure text stands in only for a null message; an empty one is shown as
            // it is.
            UIManager.Instance?.panelLoginFailedView?.ShowView(reply.response?.message ?? UserHandler.M_FETCH_FAILED);
            CommonUIManager.Instance?.panelLoadingView?.HideView();
            return;
        }
        var record = reply.data;
        data.UserId = record._id ?? "";
        // Overwrites the striker id that came with the reply, so this path starts on striker 0.
        // OnLoginComplete keeps the reply's value.
        record.currentStrikerId = 0;
        data.playerData = record;
        // The Facebook id alone settles the login type, whatever type the reply carried; null and
        // empty both mean a guest.
        if (!string.IsNullOrEmpty(record.facebookId))
        {
            record.loginType = LoginType.FB;
            data.IsLoggedInWithFB = true;
            LogEvent(AnalyticsConstants.EVENT_FB_CONNECT, "fb_connect");
        }
        else
        {
            record.loginType = LoginType.GUEST;
            LogGuestSignIn("0");
            EventManager.RaiseOnProfilePicChange(data.avatarDefaultSprite);
        }
        if (RoomManager.Instance != null) RoomManager.Instance.action = OnGetRoomData;
    }

    /// <summary>A server guest login.</summary>
    public void OnLoginComplete(LoginModel? reply)
    {
        var data = DataManager.Instance;
        // One test covers a missing reply, a missing record, a refusal and a missing DataManager.
        // Refusal then picks the text: an accepted reply without a record gives the fetch failure.
        if (reply?.data == null || !ServerReply.IsAccepted(reply.response) || data == null)
        {
            UIManager.Instance?.processView?.HideView();
            PSDK.instance?.LogEvent("guest_connect", "guest_login_failed");
            PopUp.Instance?.messageView?.ShowView(Refusal(reply), null);
            return;
        }
        reply.data.loginType = LoginType.GUEST;
        data.playerData = reply.data;
        data.UserId = reply.data._id ?? "";
        // Raised after the record is replaced, so a handler that reads the record finds the new
        // one.
        EventManager.RaiseOnProfilePicChange(data.avatarDefaultSprite);
        LogGuestSignIn("0");
        if (RoomManager.Instance != null) RoomManager.Instance.action = OnGetRoomData;
    }

    public void OnGetRoomData(bool success)
    {
        if (!success)
        {
            PopUp.Instance?.messageView?.ShowView(UserHandler.M_FETCH_FAILED, null);
            return;
        }
        UserHandler.Instance?.FetchFacebookFriendsStatus();
        var data = DataManager.Instance;
        // A gap anywhere in the chain, from DataManager down to the statistics, counts as no games
        // played.
        var played = data?.playerData?.userData?.statistics?.GetTotalGamePlayedInAllModes() ?? 0;
        // The tutorial needs both an unset completion flag and fewer than two games: with the flag
        // unset, one game still loads it and two games lead to the main view. A missing
        // DataManager counts as unset.
        if (!(data?.IsTutorialComplete ?? false) && played < 2)
        {
            GameManager.Instance?.LoadTutorialScene();
            return;
        }
        UIManager.Instance?.processView?.HideView();
        HideView();
        UIManager.Instance?.mainView?.ShowView();
    }

    /// <summary>The reply's own message for a refusal, the fetch failure for anything else.</summary>
    public static string Refusal(LoginModel? reply) =>
        reply?.response != null && !ServerReply.IsAccepted(reply.response) ? reply.response.message ?? "" : UserHandler.M_FETCH_FAILED;

    /// <summary>
    /// The avatar text is sent unchanged. This view offers no avatar choice and passes "0", whereas
    /// GuestProfileView logs its own value counting from one.
    /// </summary>
    public static void LogGuestSignIn(string avatar)
    {
        PSDK.instance?.LogEvent("first_google_play_services", "singin_completed");
        PSDK.instance?.LogEvent("profile_selection", new Dictionary<string, string> { ["select_avatar"] = avatar });
        PSDK.instance?.LogEvent("guest_connect", "guest_connect");
    }

    static void LogEvent(string eventName, string action) => PSDK.instance?.LogEvent(eventName, action,
        new Dictionary<string, string> { [AnalyticsConstants.KEY_FB_SPOT] = AnalyticsConstants.VALUE_FB_SPOT_START_GAME });
}
