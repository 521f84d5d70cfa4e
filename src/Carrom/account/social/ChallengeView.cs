/*
 * Shows the pending challenge held by UserHandler and turns the player's answer into a match or a
 * refusal. OnEnable fills the labels; OnAccept looks the room up again, checks the coins, hands
 * room and challenger to the friendly match screen and closes. A refusal, an unknown room or too
 * few coins goes through Reject, which removes the challenger first. Both ways end in Close, where
 * the closing flag keeps a second hide from starting.
 */
using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A friend's incoming challenge: the room and the challenger, accepted into a friendly match or
/// rejected. The room index comes from the network and is checked: a bad one rejects the challenge.</summary>
public class ChallengeView : BaseView
{
    public const string M_OPPONENT_LEFT = "Opponent left the game. Please try again later";

    public PopUpAnimation? popUpAnimation;
    public Text? textRoomName;
    public Text? textChallengerName;
    public Text? textChallengerLevel;
    public Image? imageChallenger;

    bool closing;

    /// <summary>The room of the pending challenge, or null when its index lies outside the catalogue.</summary>
    public static RoomDataModel? ChallengedRoom()
    {
        // With no pending challenge the index becomes -1, which fails the range check below and
        // gives null.
        var index = UserHandler.Instance?.challengerModel?.roomIndex ?? -1;
        var rooms = RoomManager.Instance?.rooms;
        return rooms != null && index >= 0 && index < rooms.Count ? rooms[index] : null;
    }

    protected override void OnEnable()
    {
        closing = false;
        // The default picture goes in first, so a challenger without one does not appear with the
        // picture of an earlier challenger.
        if (imageChallenger != null) imageChallenger.Sprite = DataManager.Instance?.avatarDefaultSprite;
        var room = ChallengedRoom();
        if (textRoomName != null) textRoomName.Value = room != null ? RoomManager.Instance!.TitleOf(RoomManager.Instance.rooms.IndexOf(room)) : "";
        var challenger = UserHandler.Instance?.challenger;
        // The name comes from another player, so rich text is switched off and markup in it shows
        // as plain characters.
        if (textChallengerName != null) { textChallengerName.SupportRichText = false; textChallengerName.Value = challenger?.playerName ?? ""; }
        if (textChallengerLevel != null) textChallengerLevel.Value = (challenger?.level ?? 0).ToString(CultureInfo.InvariantCulture);
        if (imageChallenger != null && challenger?.spriteFriendProfile != null) imageChallenger.Sprite = challenger.spriteFriendProfile;
    }

    public void OnReject()
    {
        SoundManager.Instance?.PlayButtonSFX();
        Reject();
    }

    void Reject()
    {
        UserHandler.Instance?.RemoveChallenger();
        Close();
    }

    public void OnAccept()
    {
        SoundManager.Instance?.PlayButtonSFX();
        var room = ChallengedRoom();
        if (room == null)
        {
            Logger.Warning("A challenge names a room outside the catalogue: it is rejected.");
            Reject();
            return;
        }
        var coins = DataManager.Instance?.playerData?.coins ?? 0;
        // Coins equal to the entry are enough: 500 coins enter a 500 room, 499 do not.
        if (coins < room.entryCoins)
        {
            Reject();
            RoomItemView.ShowNotEnoughCoins();
            return;
        }
        var gm = GameManager.Instance;
        if (gm != null)
        {
            // Mode and room are set before the match screen opens, because its ShowView reads
            // roomDetail for the entry amount and picture.
            gm.matchMode = MatchMode.FRIENDLY_MATCH;
            gm.roomDetail = room;
            room.SetCurrentRoomSettings();
        }
        var match = UIManager.Instance?.panelFriendlyMatchView;
        if (match != null)
        {
            // Must precede ShowView, which copies friendData into the opponent's labels; false
            // marks the accepting side, which starts no response timer.
            match.friendData = UserHandler.Instance?.challenger;
            match.ShowView(false);
        }
        Close();
    }

    /// <summary>The network layer's lobby result for the accepted challenge.</summary>
    public void OnEnterToLobby(bool isSuccess)
    {
        // Success needs no step here; a failure explains itself, drops the challenger and swaps
        // the waiting screen for the main one.
        if (isSuccess) return;
        PopUp.Instance?.messageView?.ShowView(M_OPPONENT_LEFT, null);
        UserHandler.Instance?.RemoveChallenger();
        UIManager.Instance?.mainView?.ShowView();
        UIManager.Instance?.panelFriendlyMatchView?.HideView();
    }

    void Close()
    {
        if (closing) return;
        closing = true;
        popUpAnimation?.HideView();
        StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        // Leaves the popup's hide animation 0.3 s before the view goes; closing stays true until
        // OnEnable resets it.
        yield return Wait.Seconds(0.3f);
        HideView();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !closing) OnReject();
    }
}
