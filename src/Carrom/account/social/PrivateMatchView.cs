/*
 * Shows the waiting screen of a private match, driven by one call and two events. ShowView(bool)
 * resets the labels, pictures and buttons, then takes the challenger's path, which waits for a
 * room code, or the joining path, which shows the opponent held in friendData. While the view is
 * enabled, the room-created event fills in the code and unlocks sharing, and the opponent-joined
 * event fills in the opponent and locks both sharing and leaving.
 */
using System.Globalization;
using System.Text;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The private room's waiting screen: the room code to share once the room exists, and the opponent
/// once one joins.</summary>
public class PrivateMatchView : BaseView
{
    public const string M_GENERATING = "Generating Code...";
    public const string M_WAITING = "Waiting For Opponent...";
    public const string M_STARTING = "Game will start Soon...";
    public const string GUEST_URL = "GUEST_URL";
    public const string SHARE_SUBJECT = "Carrom Brivel";
    public const string SHARE_TITLE = "Come and play Carrom Brivel.";

    public Image? imageRoom;
    public Text? textRoomCode;
    public Text? textMyName;
    public Text? textMyLevel;
    public Image? imageMy;
    public PrivateRoomDataModel? friendData;
    public Text? textOpponentName;
    public Text? textOpponentLevel;
    public GameObject? opponentLevelHolder;
    public Image? imageOpponent;
    public Text? textWaiting;
    public Button? buttonBack;
    public Text? textEntryAmount;
    public Button? buttonShare;
    public GameObject? busyIndicator;

    /// <summary>
    /// Subscriptions last only while the view is enabled; OnDisable must remove the same handlers,
    /// or a hidden view would go on reacting and a second enable would run each handler twice.
    /// </summary>
    protected override void OnEnable()
    {
        EventManager.onPrivateRoomCreated += OnPrivateRoomCreated;
        EventManager.onOpponentJoinedPrivateRoom += OnOpponentJoined;
    }

    protected override void OnDisable()
    {
        EventManager.onPrivateRoomCreated -= OnPrivateRoomCreated;
        EventManager.onOpponentJoinedPrivateRoom -= OnOpponentJoined;
    }

    /// <summary>The code's characters with two spaces between neighbours and none at either end.</summary>
    public static string Spaced(string code)
    {
        var text = new StringBuilder();
        foreach (var c in code)
        {
            // The gap goes before every character but the first, so "AB1" becomes "A  B  1" and an
            // empty code stays empty.
            if (text.Length > 0) text.Append("  ");
            text.Append(c);
        }
        return text.ToString();
    }

    /// <summary>
    /// For a joining player, friendData must be set before this call, since the opponent is filled
    /// in here and not by an event. A challenger may pass with it unset.
    /// </summary>
    public void ShowView(bool isChallenger)
    {
        ShowView();
        // The name comes from another player, so rich text is off and any markup in it shows as
        // plain characters.
        if (textOpponentName != null) { textOpponentName.SupportRichText = false; textOpponentName.Value = ""; }
        opponentLevelHolder?.SetActive(false);
        var avatar = DataManager.Instance?.avatarDefaultSprite;
        if (imageOpponent != null) imageOpponent.Sprite = avatar;
        var record = DataManager.Instance?.playerData;
        if (textMyName != null) textMyName.Value = record?.playerName ?? "";
        if (textMyLevel != null) textMyLevel.Value = (record?.xp?.level ?? 1).ToString(CultureInfo.InvariantCulture);
        if (imageMy != null) imageMy.Sprite = record?.spritePicture ?? avatar;
        var room = GameManager.Instance?.roomDetail ?? new RoomDataModel();
        if (imageRoom != null) imageRoom.Sprite = room.spriteRoom;
        if (textEntryAmount != null) textEntryAmount.Value = FriendlyMatchView.ENTRY_AMOUNT + room.entryCoins.ToString(CultureInfo.InvariantCulture);
        // Sharing stays locked until OnPrivateRoomCreated has put a real code in the label,
        // because ShareText reads that label.
        if (buttonShare != null) buttonShare.Interactable = false;
        busyIndicator?.SetActive(false);
        if (textRoomCode != null) textRoomCode.SupportRichText = false;
        if (isChallenger)
        {
            if (textRoomCode != null) textRoomCode.Value = M_GENERATING;
            SetWaiting(M_WAITING);
        }
        else
        {
            if (friendData != null) FillOpponent(friendData);
            SetWaiting(M_STARTING);
            busyIndicator?.SetActive(true);
        }
    }

    void SetWaiting(string text)
    {
        if (textWaiting == null) return;
        textWaiting.Value = text;
        textWaiting.GameObject.SetActive(true);
    }

    void OnPrivateRoomCreated(string roomCode)
    {
        if (textRoomCode != null) textRoomCode.Value = Spaced(roomCode ?? "");
        if (buttonShare != null) buttonShare.Interactable = true;
    }

    void OnOpponentJoined(PrivateRoomModel model)
    {
        // A null message, a missing or false status, or missing data leaves the screen waiting as
        // it was.
        if (!(model?.response?.status ?? false) || model.data == null) return;
        if (buttonShare != null) buttonShare.Interactable = false;
        friendData = model.data;
        FillOpponent(model.data);
        // Locking this button also blocks the Escape key, which Update ties to the same flag.
        if (buttonBack != null) buttonBack.Interactable = false;
        busyIndicator?.SetActive(true);
        SetWaiting(M_STARTING);
    }

    void FillOpponent(PrivateRoomDataModel data)
    {
        if (textOpponentName != null) textOpponentName.Value = data.name ?? "";
        if (textOpponentLevel != null) textOpponentLevel.Value = data.xp.ToString(CultureInfo.InvariantCulture);
        opponentLevelHolder?.SetActive(true);
        var avatar = DataManager.Instance?.avatarDefaultSprite;
        // The default avatar stands in while the picture loads, and remains if there is no
        // address, the address equals GUEST_URL, or the fetch yields null.
        if (imageOpponent != null) imageOpponent.Sprite = avatar;
        if (string.IsNullOrEmpty(data.imageURL) || data.imageURL == GUEST_URL) return;
        StartRoutine(PictureFetcher.Fetch(data.imageURL, picture =>
        {
            if (imageOpponent != null) imageOpponent.Sprite = picture ?? avatar;
        }));
    }

    /// <summary>The room-code text, as the invitation carries it.</summary>
    public string ShareText(Runtime runtime) =>
        "I want to play *CARROM BRIVEL* with you! Please install from " + FacebookFriendsView.StorePage(runtime) + " \n My Room code is \""
        + (textRoomCode?.Value ?? "") + "\"";

    public void ShareRoomCode() => StartRoutine(FacebookFriendsView.Share(SHARE_SUBJECT, SHARE_TITLE, ShareText(Runtime)));

    protected override void Update()
    {
        // A missing back button counts as enabled, and an open popup keeps Escape from leaving the
        // room screen.
        if (Input.GetKeyDown(Key.Escape) && (buttonBack?.Interactable ?? true) && !MainView.IsAnyPopupShown()) OnBack();
    }

    public void OnBack()
    {
        // Clears the match mode, so the choice of a private room does not outlive this screen.
        if (GameManager.Instance != null) GameManager.Instance.matchMode = MatchMode.NONE;
        UIManager.Instance?.mainView?.ShowView();
        HideView();
    }
}
