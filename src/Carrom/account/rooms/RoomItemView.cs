using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One card of the lobby carousel: the room's prize, fee, unlock level and players online, opened when the
/// player's level reaches the room's.</summary>
public class RoomItemView : Component
{
    public const string PLAYERS_ONLINE = "Players Online : ";

    public Text? textMatchPrize;
    public Text? textMatchEntryFee;
    public Text? textMatchRule;
    public Text? textPlayerOnline;
    public GameObject? objectLock;
    public GameObject? objectPanelMid;
    public CanvasGroup? cg;
    public Button? _button;
    public Text? textRoomUnlock;
    /// <summary>Drawn parts of the card: its title and picture, filled with the room.</summary>
    public Text? textRoomTitle;
    public Image? imageRoom;

    public RoomDataModel roomDetail = new();
    public int index;
    public bool canStartGame;

    /// <summary>Grouped thousands with commas in every culture; 0 is an empty text, as the pattern gives.</summary>
    public static string Grouped(long value) => value.ToString("##,###", CultureInfo.InvariantCulture);

    /// <summary>Binds the card to room <paramref name="i"/> of the catalogue; a card past the catalogue's end keeps
    /// an empty room and stays locked.</summary>
    public void SetRoomDetail(int i)
    {
        index = i;
        var manager = RoomManager.Instance;
        if (manager == null || i < 0 || i >= manager.rooms.Count) return;
        roomDetail = manager.rooms[i];
        if (textMatchPrize != null) textMatchPrize.Value = Grouped(roomDetail.winCoins);
        if (textMatchEntryFee != null) textMatchEntryFee.Value = Grouped(roomDetail.entryCoins);
        if (textRoomUnlock != null) textRoomUnlock.Value = roomDetail.unlockedAt.ToString(CultureInfo.InvariantCulture);
        if (textPlayerOnline != null)
            textPlayerOnline.Value = PLAYERS_ONLINE + Rand.Range(roomDetail.minUserOnline, roomDetail.maxUserOnline).ToString(CultureInfo.InvariantCulture);
        if (textRoomTitle != null) textRoomTitle.Value = manager.TitleOf(i);
        if (imageRoom != null) imageRoom.Sprite = roomDetail.spriteRoom;
    }

    /// <summary>Opens the card once the player's level reaches the room's; a locked card keeps its look.</summary>
    public void CheckForUnlock(int i)
    {
        var level = DataManager.Instance?.playerData?.xp?.level ?? 0;
        if (string.IsNullOrEmpty(roomDetail.name) || level < roomDetail.unlockedAt) return;
        objectPanelMid?.SetActive(true);
        if (cg != null) cg.Alpha = 1f;
        if (_button != null) _button.Interactable = true;
        objectLock?.SetActive(false);
    }

    public bool IsUnlocked => objectLock == null || !objectLock.ActiveSelf;

    public void OnPlay()
    {
        SoundManager.Instance?.PlayButtonSFX();
        var coins = DataManager.Instance?.playerData?.coins ?? 0;
        if (coins < roomDetail.entryCoins)
        {
            ShowNotEnoughCoins();
            return;
        }
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.roomDetail = roomDetail;
        roomDetail.SetCurrentRoomSettings();
        var ui = UIManager.Instance;
        ui?.roomSelection?.HideView();
        switch (gm.matchMode)
        {
            case MatchMode.NONE:
                canStartGame = true;
                if (canStartGame)
                {
                    ui?.findingOpponentView?.ShowView();
                    canStartGame = false;
                }
                break;
            case MatchMode.FRIENDLY_MATCH:
                ui?.panelFriendlyMatchView?.ShowView(true);
                break;
            case MatchMode.PRIVATE_ROOM:
                // Say what it waits for: left alone, the popup keeps whatever an earlier wait wrote.
                ui?.processView?.ShowView(M_CREATING_ROOM);
                PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_PRIVATE_ROOM, AnalyticsConstants.ACTION_PRIVATE_ROOM_CREATE);
                // No network layer creates the room here: the busy popup must not wait for ever.
                privateRoomAnswered = false;
                RoomManager.Instance?.StartRoutine(WaitForPrivateRoom());
                break;
        }
    }

    public const string M_SOMETHING_WRONG = "Something went wrong Please try again later";
    public const string M_CREATING_ROOM = "Creating Room";
    /// <summary>Real seconds the busy popup of a private room waits for the room before giving up.</summary>
    public const float PrivateRoomAnswerWait = 10f;

    bool privateRoomAnswered;

    System.Collections.IEnumerator WaitForPrivateRoom()
    {
        yield return Wait.RealSeconds(PrivateRoomAnswerWait);
        if (!privateRoomAnswered) OnPrivateRoomCreated(false);
    }

    /// <summary>The server lobby's answer to entering a friendly match.</summary>
    public void OnEnterToLobby(bool success)
    {
        var ui = UIManager.Instance;
        if (success)
        {
            if (ui?.panelFriendlyMatchView?.buttonBack != null) ui.panelFriendlyMatchView.buttonBack.Interactable = true;
            return;
        }
        PopUp.Instance?.messageView?.ShowView(M_SOMETHING_WRONG, null);
        ShowHome(ui);
        ui?.panelFriendlyMatchView?.HideView();
    }

    /// <summary>The home screen back after a failed room, with the content of the panel in view: the friends
    /// panel the flow started from was hidden on the way to the lobby.</summary>
    static void ShowHome(UIManager? ui)
    {
        var main = ui?.mainView;
        if (main == null) return;
        main.ShowView();
        main.SetActivePanels(main.currentPanelIndex);
    }

    /// <summary>The answer to creating a private room; none within the wait counts as a failure.</summary>
    public void OnPrivateRoomCreated(bool success)
    {
        privateRoomAnswered = true;
        var ui = UIManager.Instance;
        ui?.processView?.HideView();
        if (success)
        {
            if (ui?.panelPrivateMatchView?.buttonBack != null) ui.panelPrivateMatchView.buttonBack.Interactable = true;
            ui?.panelPrivateMatchView?.ShowView(true);
            return;
        }
        PopUp.Instance?.messageView?.ShowView(M_SOMETHING_WRONG, null);
        ShowHome(ui);
    }

    /// <summary>The rooms' not-enough-coins popup; while the shops have not built it, the plain message.</summary>
    public static void ShowNotEnoughCoins()
    {
        var popup = PopUp.Instance?.messageRoomNotEnoughCoinsView;
        if (popup != null) popup.ShowView();
        else PopUp.Instance?.messageView?.ShowView(WifiHostOrJoinView.M_NOT_ENOUGH_COIN, null);
    }

    public void OnLock()
    {
        SoundManager.Instance?.PlayButtonSFX();
        // Shown, not only animated: the toast is off between messages, and an off toast does not fly.
        PopUp.Instance?.popUpTextMessage?.ShowView(roomDetail.unlockedAt.ToString(CultureInfo.InvariantCulture));
    }
}
