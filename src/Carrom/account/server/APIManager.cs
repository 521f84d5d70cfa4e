using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The game-server client. Each operation returns a routine that the caller runs on one of its own objects, so
/// the request lives as long as that object; the reply is read on the game thread and handed to the callback
/// (an absent callback is skipped). A reply that is missing, late, refused by HTTP, malformed or out of range
/// reaches the callback as no record; with no server configured nothing is sent and the same failure path runs.
/// </summary>
public class APIManager : Component
{
    public static APIManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<APIManager?> instanceLocal = new();

    /// <summary>Seconds a request may take, reply included.</summary>
    public float requestTimeout = 10f;
    public int maxReplyBytes = WebRequest.DefaultMaxReplyBytes;

    /// <summary>The time limit in force: the setting, kept within sane bounds.</summary>
    public TimeSpan RequestTimeout => TimeSpan.FromSeconds(Math.Clamp(float.IsFinite(requestTimeout) ? requestTimeout : 10f, 0.05f, 120f));

    protected override void Awake()
    {
        Instance = this;
        ServerConstants.Configure(ServerConstants.ReadHostSetting(Runtime.Preferences), Logger);
        // With a server the record also goes there; without one it stays on the device alone.
        if (ServerConstants.IsConfigured && DataManager.Instance != null)
            DataManager.Instance.playerDataServer = new GameServerPlayerDataServer(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public IEnumerator Login(IReadOnlyDictionary<string, string> form, Action<LoginModel?>? callback) =>
        Post(ServerConstants.LOGIN_URL, () => form, text => callback?.Invoke(ServerReply.ReadLogin(text)));

    public IEnumerator GetUserData(string userId, Action<LoginModel?>? callback, string profileLink) =>
        Post(ServerConstants.USER_DETAILS_URL,
            () => new Dictionary<string, string> { ["userId"] = userId ?? "", ["imageURL"] = profileLink ?? "" },
            text => callback?.Invoke(ServerReply.ReadLogin(text)));

    public IEnumerator SaveOldUserData(IReadOnlyDictionary<string, string> form, Action<LoginModel?>? callback) =>
        Post(ServerConstants.SYNC_USER_DATA, () => form, text => callback?.Invoke(ServerReply.ReadLogin(text)));

    public IEnumerator LinkWithFacebookAccount(IReadOnlyDictionary<string, string> form, Action<LoginModel?>? callback) =>
        Post(ServerConstants.LINK_WITH_FACEBOOK_ACCOUNT, () => form, text => callback?.Invoke(ServerReply.ReadLogin(text)));

    /// <summary>Sends the record's name, level, experience and currencies as they are when the routine first runs;
    /// true exactly when the server read them and accepted.</summary>
    public IEnumerator SaveData(Action<bool>? callback) => SaveData(null, callback);

    internal IEnumerator SaveData(PlayerData? record, Action<bool>? callback) =>
        Post(ServerConstants.SAVE_USER_DATA, () => SaveForm(record ?? DataManager.Instance?.playerData),
            text => callback?.Invoke(ServerReply.ReadSaveAccepted(text)));

    public IEnumerator GetRooms(Action<RoomModel?>? callback) =>
        Get(ServerConstants.ROOM_URL, text => callback?.Invoke(ServerReply.ReadRooms(text)));

    /// <summary>A readable reply replaces the advert spots whatever its status; anything else leaves them.</summary>
    public IEnumerator GetAdSpots() =>
        Get(ServerConstants.GET_ADSPOTS, text =>
        {
            var spots = ServerReply.ReadAdSpots(text);
            var ads = ADManager.Instance;
            if (spots == null || ads == null) return;
            ads.adSpotModal = spots;
            spots.SetAdType();
        });

    public IEnumerator GetFriendsStatus(Action<FriendsStatusModel?>? callback, string friendsId) =>
        Post(ServerConstants.GET_FRIENDS_STATUS, () => new Dictionary<string, string> { ["friendsId"] = friendsId ?? "" },
            text => callback?.Invoke(ServerReply.ReadFriendsStatus(text)));

    /// <summary>No reply at all gives an empty record (no <c>response</c>, so refused); an empty text gives none.</summary>
    public IEnumerator SaveUserFeedback(IReadOnlyDictionary<string, string> form, Action<UserFeedbackResponseModal?>? callback) =>
        Send(ServerConstants.USER_FEEDBACK, () => form, request =>
        {
            if (request == null || !request.Succeeded) callback?.Invoke(new UserFeedbackResponseModal());
            else callback?.Invoke(ServerReply.ReadFeedback(request.Text));
        });

    static Dictionary<string, string> SaveForm(PlayerData? record)
    {
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        return new Dictionary<string, string>
        {
            ["userId"] = DataManager.Instance?.UserId ?? "",
            ["playerName"] = record?.playerName ?? "",
            ["level"] = N(record?.xp?.level ?? 0),
            ["xp"] = N(record?.xp?.current_xp ?? 0),
            ["coins"] = N(record?.coins ?? 0),
            ["notes"] = N(record?.notes ?? 0),
        };
    }

    IEnumerator Get(string url, Action<string> onText) => Send(url, null, request => onText(request is { Succeeded: true } ? request.Text : ""));

    IEnumerator Post(string url, Func<IReadOnlyDictionary<string, string>?> form, Action<string> onText) =>
        Send(url, form, request => onText(request is { Succeeded: true } ? request.Text : ""));

    /// <summary>First step: build the form and start the request; later: hand over the finished request, or
    /// none when nothing could be sent.</summary>
    IEnumerator Send(string url, Func<IReadOnlyDictionary<string, string>?>? form, Action<WebRequest?> onDone)
    {
        if (url.Length == 0)
        {
            // Offline: nothing to send. The failure still arrives on a later frame, as a reply would.
            yield return null;
            onDone(null);
            yield break;
        }
        var timeout = RequestTimeout;
        var request = form == null
            ? WebRequest.Get(url, timeout, maxReplyBytes)
            : WebRequest.PostForm(url, form() ?? new Dictionary<string, string>(), timeout, maxReplyBytes);
        yield return request;
        if (!request.Succeeded) Logger.Warning($"Game server request {PathOf(url)} failed: {request.Outcome} ({request.Error}).");
        onDone(request);
    }

    /// <summary>The request's path, for the log: the host is a setting and stays out of it.</summary>
    static string PathOf(string url) => ServerConstants.BASE_URL.Length > 0 && url.StartsWith(ServerConstants.BASE_URL, StringComparison.Ordinal)
        ? url[ServerConstants.BASE_URL.Length..]
        : url;
}
