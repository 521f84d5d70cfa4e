using Carrom.Tests.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account;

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
}
