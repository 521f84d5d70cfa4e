using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One row of the friends list: name, presence, level and picture; online friends come first, then
/// friends in a match, then offline friends.</summary>
public class Friend : Component
{
    public const string M_PLAYING = "Player is currently playing!";
    public const string M_REQUEST_SENT = "Request sent!";

    public FriendStatusData? data;
    public Text? textFriendName;
    public Text? textFriendStatus;
    public Text? textXp;
    public Image? imagePlayerProfile;
    public Color offlineColor = UIPalette.TextMuted;
    public Color onlineColor = UIPalette.RingGood;
    public Color playingColor = UIPalette.Gold;
    /// <summary>The friends screen, for its text popup.</summary>
    public FacebookFriendsView? owner;

    public void SetData(FriendStatusData friend)
    {
        data = friend;
        // Names come from outside: shown as plain text, never as markup.
        if (textFriendName != null) { textFriendName.SupportRichText = false; textFriendName.Value = friend.playerName ?? ""; }
        if (textXp != null) textXp.Value = friend.level.ToString(CultureInfo.InvariantCulture);
        if (textFriendStatus != null) textFriendStatus.Value = friend.status.ToString();
        switch (friend.status)
        {
            case FriendStatus.PLAYING:
                Tint(playingColor);
                Transform.SetSiblingIndex(FirstBusyOrOfflineIndex());
                break;
            case FriendStatus.ONLINE:
                Tint(onlineColor);
                Transform.SetAsFirstSibling();
                break;
            case FriendStatus.OFFLINE:
                Tint(offlineColor);
                Transform.SetAsLastSibling();
                break;
        }
        SetPicture(friend);
    }

    void Tint(Color c)
    {
        if (textFriendStatus != null) textFriendStatus.Color = c;
    }

    /// <summary>The place of the first row that is offline or in a match, this row included.</summary>
    int FirstBusyOrOfflineIndex()
    {
        var rows = Transform.Parent?.Children ?? [];
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i].GameObject.GetComponent<Friend>();
            if (row?.data != null && row.data.status is FriendStatus.OFFLINE or FriendStatus.PLAYING) return i;
        }
        return Transform.GetSiblingIndex();
    }

    void SetPicture(FriendStatusData friend)
    {
        var avatar = DataManager.Instance?.avatarDefaultSprite;
        if (imagePlayerProfile != null) imagePlayerProfile.Sprite = friend.spriteFriendProfile ?? avatar;
        if (string.IsNullOrEmpty(friend.imageURL) || friend.spriteFriendProfile != null) return;
        StartRoutine(PictureFetcher.Fetch(friend.imageURL, picture =>
        {
            if (picture != null) friend.spriteFriendProfile = picture;
            if (imagePlayerProfile != null) imagePlayerProfile.Sprite = picture ?? avatar;
        }));
    }

    public void OnChallange()
    {
        if (data == null) return;
        if (data.status != FriendStatus.ONLINE)
        {
            // Shown, not only animated: the toast is off between messages, and an off toast does not fly.
            (owner?.popUpTextMessage ?? PopUp.Instance?.popUpTextMessage)?.ShowView(data.status == FriendStatus.PLAYING ? M_PLAYING : M_REQUEST_SENT);
            return;
        }
        var gm = GameManager.Instance;
        if (gm != null) gm.matchMode = MatchMode.FRIENDLY_MATCH;
        var ui = UIManager.Instance;
        if (ui?.panelFriendlyMatchView != null) ui.panelFriendlyMatchView.friendData = data;
        SoundManager.Instance?.PlayButtonSFX();
        owner?.HideView();
        ui?.roomSelection?.ShowView();
        ui?.mainView?.HideView();
    }

    public void OnShowState() =>
        UIManager.Instance?.panelFriendStatsticsView?.ShowView(data, imagePlayerProfile?.Sprite);
}
