/*
 * Presses the friend row's buttons and the challenge popup's buttons by their labels, then checks
 * which view opens and which match mode the game manager is left in. Both tests log in through
 * Facebook and set the friends list before FRIENDS is pressed, so that the screen has rows to
 * build. The flags in the inline data cover both outcomes, so a button that opens the wrong view
 * fails as well.
 */
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Social;

public class FriendsScreenButtonsTests
{
    /// <summary>An online friend's row: PLAY picks a room for a challenge, STATS shows the friend's statistics.</summary>
    [Theory]
    [InlineData("PLAY", true, false)]
    [InlineData("STATS", false, true)]
    public void A_friends_row_buttons_open_the_challenge_lobby_or_the_statistics(string button, bool lobby, bool stats)
    {
        using var h = new MenuHarness();
        h.Data.playerData.loginType = LoginType.FB;
        UserHandler.Instance!.friends = [new FriendStatusData { playerName = "B", status = FriendStatus.ONLINE, level = 3, facebookId = "fb-B", userData = new UserData() }];
        h.Press(h.Main, "FRIENDS");
        h.Runner.Frame();
        h.Press(h.UI.panelFacebookFriendView!.ShownRows().Single(), button);
        Assert.Equal(lobby, h.UI.roomSelection!.IsShown);
        Assert.Equal(lobby ? MatchMode.FRIENDLY_MATCH : MatchMode.NONE, h.GM.matchMode);
        Assert.Equal(stats, h.UI.panelFriendStatsticsView!.IsShown);
    }

    /// <summary>A friend's challenge: ACCEPT opens the friendly match, REJECT drops the challenge; both close the popup.</summary>
    [Theory]
    [InlineData("ACCEPT", true)]
    [InlineData("REJECT", false)]
    public void The_challenge_popups_buttons_accept_or_reject(string button, bool accepted)
    {
        using var h = new MenuHarness();
        h.Data.playerData.loginType = LoginType.FB;
        // The room at index 2 costs 250 coins, so 300 is enough for ACCEPT to go through.
        h.Data.playerData.coins = 300;
        UserHandler.Instance!.friends = [new FriendStatusData { playerName = "C", status = FriendStatus.ONLINE, level = 3, facebookId = "fb-C" }];
        h.Press(h.Main, "FRIENDS");
        EventManager.RaiseOnGetChallenge(new ChallengerModel { facebookId = "fb-C", roomIndex = 2 });
        h.Runner.Seconds(0.5f);
        var popup = h.UI.panelChallengeView!;
        h.Press(popup, button);
        // The popup needs some time to close, so its state is read half a second after the press.
        h.Runner.Seconds(0.5f);
        Assert.False(popup.IsShown);
        Assert.Equal(accepted, h.UI.panelFriendlyMatchView!.IsShown);
        Assert.Equal(accepted ? MatchMode.FRIENDLY_MATCH : MatchMode.NONE, h.GM.matchMode);
        Assert.Equal(accepted, UserHandler.Instance.challengerModel != null);
    }
}
