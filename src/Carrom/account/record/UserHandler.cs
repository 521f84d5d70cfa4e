using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Decides what the menu shows when it opens, keeps the friends list and a pending friend challenge, and carries
/// the handlers of the server login chain. Start-up never logs in: with no stored user the menu opens on the views
/// its scene switched on. A record loaded from the device is kept on every offline path; only an accepted login
/// reply replaces it.
/// </summary>
public class UserHandler : Component
{
    public const string KEY_OLD_RECORD = "PD";
    public const string M_FACEBOOK_LOGIN_FAILED = "Unable to login with your Facebook account";
    public const string M_LOGIN_FAILED = "Login Failed";
    public const string M_FETCH_FAILED = "Unable to fetch your data. Please try again";

    public static UserHandler? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<UserHandler?> instanceLocal = new();

    public List<FriendStatusData> friends = new();
    /// <summary>Scene data: only its login type is read, by the old-record path.</summary>
    public PlayerLocalData localData = new();
    public ChallengerModel? challengerModel;
    /// <summary>The start-up sends a new player into the first-run tutorial instead of the menu.</summary>
    public bool leadNewPlayerToTutorial;
    public FriendStatusData? challenger;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        EventManager.onFriendStatusChange += EventManager_onFriendStatusChange;
        EventManager.onGetChallenge += EventManager_onGetChallenge;
    }

    protected override void OnDisable()
    {
        EventManager.onFriendStatusChange -= EventManager_onFriendStatusChange;
        EventManager.onGetChallenge -= EventManager_onGetChallenge;
    }

    /// <summary>The start-up entry: the menu registry calls it when it is created, the login-failed Retry again.</summary>
    public virtual void InitializeView() => StartRoutine(DoShowInitialView());

    public IEnumerator DoShowInitialView()
    {
        while (DataManager.Instance == null) yield return null;
        yield return null;
        var data = DataManager.Instance;
        if (data == null) yield break;
        if (leadNewPlayerToTutorial && IsNewPlayer(data))
        {
            GameManager.Instance?.LoadTutorialScene();
            yield break;
        }
        if (string.IsNullOrEmpty(data.UserId))
        {
            CheckForOldUser();
            yield break;
        }
        if (!string.IsNullOrEmpty(data.playerData?._id)) OnLoginComplete();
    }

    /// <summary>A new player has not finished the tutorial and has played fewer than two games in all.</summary>
    public static bool IsNewPlayer(DataManager data) =>
        !data.IsTutorialComplete && (data.playerData?.userData?.statistics?.GetTotalGamePlayedInAllModes() ?? 0) < 2;

    /// <summary>An earlier version's record "PD" only brings up the loading view; the record itself stays where it is.</summary>
    public void CheckForOldUser()
    {
        var text = Runtime.Preferences.GetString(KEY_OLD_RECORD, "");
        // The saved record itself never goes to the log: only that there is one.
        Logger.Info("JSON : " + (text.Length == 0 ? "" : $"<{text.Length} characters>"));
        if (text.Length == 0) return;
        var loading = CommonUIManager.Instance?.panelLoadingView;
        // Nothing here carries the old record over, so the loading view always offers its way on: playing offline.
        switch (localData.loginType)
        {
            case LoginType.GUEST:
                loading?.ShowView(canShowOfflineButton: true);
                loading?.SetProgress(30);
                loading?.SetProgress(70);
                break;
            case LoginType.FB:
                loading?.ShowView(canShowOfflineButton: true);
                loading?.SetProgress(30);
                break;
        }
    }

    /// <summary>The first view: the current mode's own view when it asked for it, else the home screen.</summary>
    public void OnLoginComplete()
    {
        var mode = GameManager.Instance?.currentGameMode;
        if (mode != null && mode.isViewControlByMe) mode.ControlView();
        else UIManager.Instance?.mainView?.ShowView();
    }

    public void RemoveChallenger()
    {
        challengerModel = null;
        challenger = null;
    }

    public void FetchFacebookFriendsStatus() { }

    // ---- the login chain's handlers ----

    static LoadingView? Loading => CommonUIManager.Instance?.panelLoadingView;

    static void ShowLoginFailed(string message)
    {
        UIManager.Instance?.panelLoginFailedView?.ShowView(message);
        Loading?.HideView();
    }

    public void OnLogin(bool success)
    {
        if (success) Loading?.SetProgress(50);
        else ShowLoginFailed(M_FACEBOOK_LOGIN_FAILED);
    }

    public void OnGetMe(GetMeResponse? profile)
    {
        if (profile != null) Loading?.SetProgress(70);
        else ShowLoginFailed(M_LOGIN_FAILED);
    }

    /// <summary>The server login reply: an accepted one becomes the player record; anything else keeps the record
    /// there is and shows the login-failed view.</summary>
    public void SaveServerData(LoginModel? reply)
    {
        UIManager.Instance?.processView?.HideView();
        var data = DataManager.Instance;
        if (reply?.data != null && ServerReply.IsAccepted(reply.response) && data != null)
        {
            Loading?.SetProgress(80);
            var record = reply.data;
            record.currentStrikerId = data.currentStrikerId;
            data.UserId = record._id ?? "";
            if (string.IsNullOrEmpty(record.facebookId))
            {
                record.loginType = LoginType.GUEST;
                data.playerData = record;
                EventManager.RaiseOnProfilePicChange(data.avatarDefaultSprite);
            }
            else
            {
                record.loginType = LoginType.FB;
                data.playerData = record;
                data.IsLoggedInWithFB = true;
            }
            if (RoomManager.Instance != null) RoomManager.Instance.action = OnGetRoomData;
            return;
        }
        ShowLoginFailed(reply?.response != null && !ServerReply.IsAccepted(reply.response) ? reply.response.message ?? "" : M_FETCH_FAILED);
    }

    public void OnGetRoomData(bool success)
    {
        if (!success)
        {
            ShowLoginFailed("");
            return;
        }
        Loading?.SetProgress(100);
        FetchFacebookFriendsStatus();
        var data = DataManager.Instance;
        var played = data?.playerData?.userData?.statistics?.GetTotalGamePlayedInAllModes() ?? 0;
        if ((data?.IsTutorialComplete ?? false) || played > 1) OnLoginComplete();
        else GameManager.Instance?.LoadTutorialScene();
    }

    public void OnGetFriendStatus(FriendsStatusModel? reply)
    {
        friends = reply?.data != null && ServerReply.IsAccepted(reply.response) ? reply.data : new List<FriendStatusData>();
        EventManager.RaiseOnFacebookFriendFetched();
    }

    // ---- friends and challenges ----

    void EventManager_onGetChallenge(ChallengerModel model)
    {
        if (model == null) return;
        if (!string.IsNullOrEmpty(challengerModel?.facebookId)) return;
        challengerModel = model;
        var matches = friends.Where(f => f != null && f.facebookId == model.facebookId).ToList();
        if (matches.Count != 1) return;
        challenger = matches[0];
        UIManager.Instance?.panelChallengeView?.ShowView();
    }

    void EventManager_onFriendStatusChange(FriendStatusData data)
    {
        if (data == null) return;
        Logger.Info("Enter hererr111111111111");
        var index = friends.FindIndex(f => f != null && f.facebookId == data.facebookId);
        if (index < 0) return;
        friends[index].status = data.status;
        // The friends view made its rows in the order of this list: the row at the same place shows the change.
        var rows = UIManager.Instance?.panelFacebookFriendView?.generatedFriends;
        if (rows != null && index < rows.Count && rows[index] != null) rows[index].SetData(friends[index]);
        Logger.Info("Enter hererr22222222222222");
    }
}
