/*
 * Copies one friend's record into the labels and then shows the screen. The two-argument ShowView
 * picks the game rules, takes the matching entry from the online, computer and offline statistics,
 * and writes the numbers through Set. A missing friend, statistics block or entry gives 0 instead
 * of an error.
 */
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A friend's statistics for the black-and-white rules: online, computer and local games.</summary>
public class FriendStatsticsView : BaseView
{
    public Text? textName;
    public Text? textLevel;
    public Image? imageProfile;
    public Text? textOnlinePlayed;
    public Text? textOnlineWon;
    public Text? textOnlineStreak;
    public Text? textComputerPlayed;
    public Text? textComputerWon;
    public Text? textComputerStreak;
    public Text? textLocalPlayed;
    public FriendStatusData? friendStatsticsData;

    public void ShowView(FriendStatusData? friend, Sprite? profilePicture)
    {
        friendStatsticsData = friend;
        if (textName != null) { textName.SupportRichText = false; textName.Value = friend?.playerName ?? ""; }
        Set(textLevel, friend?.level ?? 0);
        if (imageProfile != null) imageProfile.Sprite = profilePicture ?? DataManager.Instance?.avatarDefaultSprite;
        // The running black-and-white game decides which entry is read; with no manager or game
        // the plain BLACK_AND_WHITE key is used.
        var game = GameManager.Instance?.blackAndWhiteCarromGame?.carromGame ?? CarromGame.BLACK_AND_WHITE;
        var stats = friend?.userData?.statistics;
        var online = stats?.onlineGamesStatistics;
        var computer = stats?.computerGamesStatistics;
        var o = online?.GetData(game);
        var c = computer?.GetData(game);
        Set(textOnlinePlayed, o?.gamePlayed ?? 0);
        Set(textOnlineWon, o?.gameWon ?? 0);
        Set(textOnlineStreak, o?.winStreak ?? 0);
        Set(textComputerPlayed, c?.gamePlayed ?? 0);
        Set(textComputerWon, c?.gameWon ?? 0);
        Set(textComputerStreak, c?.winStreak ?? 0);
        Set(textLocalPlayed, stats?.offlineGamesStatistics?.GetData(game)?.gamePlayed ?? 0);
        // Comes last, so the labels already hold this friend's values when the screen appears.
        ShowView();
    }

    static void Set(Text? t, int value)
    {
        // Invariant culture keeps the digits and sign independent of the machine's language.
        if (t != null) t.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClose() => HideView();
}
