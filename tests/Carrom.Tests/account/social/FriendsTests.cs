/*
 * Exercises the social side of the menu: the friends list, challenges sent and received, private
 * rooms, invitations and the statistics popup. Most tests open the friends screen through the
 * Facebook helper, then either call a view's handler or raise an EventManager event in place of
 * the server's answer, and read the resulting texts and visibility. Views, popups and the current
 * user are shared through the harness and UserHandler.Instance, so a harness must exist before the
 * friends are set. Waits run on the runner's game time, not on the real clock.
 */
using Carrom.Engine;
using Carrom.Tests.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public class FriendsTests
{
    /// <summary>
    /// The id is derived from the name, so F("B", ...) gets "fb-B", and the events raised below
    /// address a friend by that id.
    /// </summary>
    static FriendStatusData F(string name, FriendStatus status, int level = 3) =>
        new() { playerName = name, status = status, level = level, facebookId = "fb-" + name };

    /// <summary>
    /// Login type and friends are set before FRIENDS is pressed, since they decide whether the
    /// screen shows rows, the invitation or the guest view. The caller owns the returned harness
    /// and disposes it.
    /// </summary>
    static MenuHarness Facebook(params FriendStatusData[] friends)
    {
        var h = new MenuHarness();
        h.Data.playerData.loginType = LoginType.FB;
        UserHandler.Instance!.friends = friends.ToList();
        h.Press(h.Main, "FRIENDS");
        h.Runner.Frame();
        return h;
    }

    static FacebookFriendsView Screen(MenuHarness h) => h.UI.panelFacebookFriendView!;

    [Fact]
    public void Friends_arriving_offline_online_playing_online_playing_show_online_first_then_playing_then_offline()
    {
        using var h = Facebook(F("A", FriendStatus.OFFLINE), F("B", FriendStatus.ONLINE), F("C", FriendStatus.PLAYING),
            F("D", FriendStatus.ONLINE), F("E", FriendStatus.PLAYING));
        // Within one status the later arrival stands first: B came before D and C before E, yet D
        // and E lead their groups. The generated list checked next keeps the order of arrival, so
        // the sorting applies to the shown rows alone.
        Assert.Equal(["D", "B", "E", "C", "A"], Screen(h).ShownRows().Select(r => r.textFriendName!.Value));
        Assert.Equal(["A", "B", "C", "D", "E"], Screen(h).generatedFriends.Select(r => r.data!.playerName));
        Assert.Equal("PLAYING", Screen(h).ShownRows().ElementAt(2).textFriendStatus!.Value);
    }

    [Fact]
    public void The_list_is_rebuilt_when_the_friends_arrive_and_a_name_stays_plain_text()
    {
        using var h = Facebook();
        Assert.True(Screen(h).inviteFriendsView!.ActiveSelf);
        UserHandler.Instance!.friends = [F("<b>Asha</b>", FriendStatus.ONLINE)];
        // Nothing but the event announces the new list, and no frame runs before the checks, so
        // the rows must be rebuilt inside the event itself.
        EventManager.RaiseOnFacebookFriendFetched();
        var row = Assert.Single(Screen(h).ShownRows());
        Assert.False(Screen(h).inviteFriendsView!.ActiveSelf);
        Assert.Equal("<b>Asha</b>", row.textFriendName!.PlainText);
    }

    [Fact]
    public void A_friend_coming_online_moves_its_row_to_the_top()
    {
        using var h = Facebook(F("A", FriendStatus.ONLINE), F("B", FriendStatus.OFFLINE));
        Assert.Equal(["A", "B"], Screen(h).ShownRows().Select(r => r.textFriendName!.Value));
        // The event carries an id and a status but no name. The row is found by "fb-B" and must
        // keep the name it already shows.
        EventManager.RaiseOnFriendStatusChange(new FriendStatusData { facebookId = "fb-B", status = FriendStatus.ONLINE });
        Assert.Equal(["B", "A"], Screen(h).ShownRows().Select(r => r.textFriendName!.Value));
        Assert.Equal("ONLINE", Screen(h).ShownRows().First().textFriendStatus!.Value);
    }

    [Fact]
    public void A_guest_sees_the_guest_view_and_no_rows()
    {
        using var h = new MenuHarness();
        // A friend is present on purpose: the empty list below then comes from the guest login,
        // which the harness has by default, and not from a lack of friends.
        UserHandler.Instance!.friends = [F("A", FriendStatus.ONLINE)];
        h.Press(h.Main, "FRIENDS");
        h.Runner.Frame();
        var screen = Screen(h);
        Assert.True(screen.IsShown);
        Assert.True(screen.guestView!.ActiveSelf);
        Assert.False(screen.facebookView!.ActiveSelf);
        Assert.Empty(screen.ShownRows());
        h.Press(screen, "Back");
        Assert.True(h.Main.IsShown);
    }

    [Theory]
    [InlineData(FriendStatus.OFFLINE, Friend.M_REQUEST_SENT)]
    [InlineData(FriendStatus.PLAYING, Friend.M_PLAYING)]
    public void A_friend_not_online_gets_a_message_and_nothing_is_sent(FriendStatus status, string message)
    {
        using var h = Facebook(F("A", status));
        // The handler is called directly, and the message must be set at once. The unchanged match
        // mode and the closed room selection show that the challenge stopped there.
        Screen(h).ShownRows().Single().OnChallange();
        Assert.Equal(message, h.Popups.popUpTextMessage!.message!.Value);
        Assert.Equal(MatchMode.NONE, h.GM.matchMode);
        Assert.False(h.UI.roomSelection!.IsShown);
    }

    [Fact]
    public void The_message_for_a_friend_not_online_is_seen()
    {
        using var h = Facebook(F("A", FriendStatus.PLAYING));
        Screen(h).ShownRows().Single().OnChallange();
        h.Runner.Seconds(0.5f);
        var toast = h.Popups.popUpTextMessage!;
        Assert.True(toast.IsShown);
        // Being shown is not enough, because a toast can be active and still transparent. Half a
        // second must bring its fade past the halfway mark.
        Assert.True(toast.imageBG!.GetComponent<CanvasGroup>()!.Alpha > 0.5f);
    }

    [Fact]
    public void Challenging_an_online_friend_picks_a_room_then_waits_thirty_seconds_for_an_answer()
    {
        using var h = Facebook(F("B", FriendStatus.ONLINE));
        Screen(h).ShownRows().Single().OnChallange();
        Assert.Equal(MatchMode.FRIENDLY_MATCH, h.GM.matchMode);
        Assert.True(h.UI.roomSelection!.IsShown);
        // Panel 0 is the room with an entry fee of 50, which the waiting view repeats in its text.
        h.UI.roomSelection.scroller!.panels[0].OnPlay();
        var match = h.UI.panelFriendlyMatchView!;
        Assert.True(match.IsShown);
        Assert.Equal("Entry Amount : 50", match.textEntryAmount!.Value);
        Assert.Equal(FriendlyMatchView.M_WAITING, match.textWaiting!.Value);
        Assert.Equal("B", match.textOpponentName!.Value);
        // The two waits fall on either side of the limit: at 29.5 seconds the view still waits,
        // and at 30.5 it reports a rejection and lets the player go back.
        h.Runner.Seconds(29.5f);
        Assert.Equal(FriendlyMatchView.M_WAITING, match.textWaiting.Value);
        h.Runner.Seconds(1f);
        Assert.Equal(FriendlyMatchView.M_REJECTED, match.textWaiting.Value);
        Assert.True(match.objectCannotPlay!.ActiveSelf);
        Assert.True(match.buttonBack!.Interactable);
    }

    [Fact]
    public void An_answer_before_the_thirty_seconds_stops_the_wait()
    {
        using var h = Facebook(F("B", FriendStatus.ONLINE));
        Screen(h).ShownRows().Single().OnChallange();
        h.UI.roomSelection!.scroller!.panels[0].OnPlay();
        var match = h.UI.panelFriendlyMatchView!;
        h.Runner.Seconds(5f);
        EventManager.RaiseOnChallengeResponse(true);
        Assert.Equal(FriendlyMatchView.M_STARTING, match.textWaiting!.Value);
        // Together with the 5 seconds before the answer this makes 35, past the thirty-second
        // limit, so a countdown left running would have replaced the starting message by now.
        h.Runner.Seconds(30f);
        Assert.Equal(FriendlyMatchView.M_STARTING, match.textWaiting.Value);
        Assert.True(match.busyIndicator!.ActiveSelf);
    }

    /// <summary>
    /// Delivers a challenge from friend C, who is in the list under the same id the event carries.
    /// The coins are set before the event, and one frame runs so that the popup is up when the
    /// harness is returned.
    /// </summary>
    static MenuHarness Challenged(int coins, int roomIndex)
    {
        var h = Facebook(F("C", FriendStatus.ONLINE));
        h.Data.playerData.coins = coins;
        EventManager.RaiseOnGetChallenge(new ChallengerModel { facebookId = "fb-C", roomIndex = roomIndex });
        h.Runner.Frame();
        return h;
    }

    [Fact]
    public void An_accepted_challenge_with_the_fee_opens_the_friendly_match_on_the_accepting_side()
    {
        using var h = Challenged(coins: 300, roomIndex: 2);
        var popup = h.UI.panelChallengeView!;
        Assert.True(popup.IsShown);
        Assert.Equal("DELHI DELIGHTS", popup.textRoomName!.Value);
        // The match view opens within the call, while the popup takes longer to close and is
        // checked half a second later.
        popup.OnAccept();
        var match = h.UI.panelFriendlyMatchView!;
        Assert.True(match.IsShown);
        Assert.Equal(FriendlyMatchView.M_STARTING_ACCEPTED, match.textWaiting!.Value);
        Assert.Equal("delhi_delights", h.GM.roomDetail.name);
        Assert.Equal(MatchMode.FRIENDLY_MATCH, h.GM.matchMode);
        h.Runner.Seconds(0.5f);
        Assert.False(popup.IsShown);
    }

    [Theory]
    [InlineData(249, 2)]  // one coin short of the room's fee
    [InlineData(5000, 7)] // past the catalogue's end
    [InlineData(5000, -1)]
    public void A_challenge_without_enough_coins_or_with_a_bad_room_is_rejected(int coins, int roomIndex)
    {
        // In the two bad-room cases 5000 coins rule out the fee as the cause, so the index alone
        // must lead to the rejection. In the first case the room is valid and 249 falls short of
        // 250.
        using var h = Challenged(coins, roomIndex);
        h.UI.panelChallengeView!.OnAccept();
        h.Runner.Seconds(0.5f);
        Assert.False(h.UI.panelChallengeView.IsShown);
        Assert.False(h.UI.panelFriendlyMatchView!.IsShown);
        // The stored challenge has to be dropped as well, or it would outlive its own rejection.
        Assert.Null(UserHandler.Instance!.challengerModel);
        Assert.Equal(MatchMode.NONE, h.GM.matchMode);
    }

    [Fact]
    public void Creating_a_private_room_that_nothing_answers_ends_the_busy_popup_with_a_message()
    {
        using var h = Facebook();
        h.Press(Screen(h), "PRIVATE ROOM");
        h.Press(h.UI.panelPrivateRoomView!, "CREATE ROOM");
        Assert.Equal(MatchMode.PRIVATE_ROOM, h.GM.matchMode);
        Assert.True(h.UI.roomSelection!.IsShown);
        // Leaves another message in the busy popup first, so the check after OnPlay proves that
        // the text was replaced and not merely left over.
        h.UI.processView!.ShowView(FBLoginPushView.M_LOGIN_TO_FB);
        h.UI.roomSelection.scroller!.panels[0].OnPlay();
        Assert.True(h.UI.processView.IsShown);
        Assert.Equal(RoomItemView.M_CREATING_ROOM, h.UI.processView.textProcesses[0].Value);
        // No answer event is raised, so the wait runs out. The extra half second carries the clock
        // past the limit and lets the popup close.
        h.Runner.Seconds(RoomItemView.PrivateRoomAnswerWait + 0.5f);
        Assert.False(h.UI.processView.IsShown);
        Assert.Equal(RoomItemView.M_SOMETHING_WRONG, h.Popups.messageView!.textMsg!.Value);
        Assert.True(h.Main.IsShown);
        // The panel in view shows its content, not a blank.
        BaseView?[] contents = [h.UI.shopView, h.UI.strikerPurchaseView, h.Home, Screen(h)];
        // The array follows the main screen's panel indexes, from the shop at 0 to the friends
        // screen at 3, so its order must change along with theirs.
        Assert.True(contents[h.Main.currentPanelIndex]!.IsShown);
    }

    [Theory]
    [InlineData("AB12CD", "A  B  1  2  C  D")]
    [InlineData("X", "X")]
    [InlineData("", "")]
    public void A_room_code_is_spaced_with_two_spaces_between_neighbours(string code, string shown)
    {
        Assert.Equal(shown, PrivateMatchView.Spaced(code));
        // Six characters and five gaps of two spaces make 6 + 10 = 16.
        if (code.Length == 6) Assert.Equal(16, shown.Length);
    }

    [Fact]
    public void The_private_match_shows_the_code_then_the_opponent_and_shares_the_code_as_text()
    {
        // The store page is put in the preferences before the game starts, and the shared text
        // must contain it.
        using var h = new MenuHarness(beforeStart: p => p.SetString(HomeView.STORE_PAGE_PREFERENCE, "https://store.example/c"));
        var view = h.UI.panelPrivateMatchView!;
        view.ShowView(true);
        Assert.Equal(PrivateMatchView.M_GENERATING, view.textRoomCode!.Value);
        EventManager.RaiseOnPrivateRoomCreated("AB12CD");
        Assert.Equal("A  B  1  2  C  D", view.textRoomCode.Value);
        Assert.True(view.buttonShare!.Interactable);
        view.ShareRoomCode();
        h.Runner.Frame();
        Assert.Equal("I want to play *CARROM BRIVEL* with you! Please install from https://store.example/c \n My Room code is \"A  B  1  2  C  D\"",
            h.Runner.Platform.GetClipboardText());

        // A failed response must be ignored even though it carries a name, so the opponent's name
        // stays empty until the successful one below.
        EventManager.RaiseOnOpponentJoinedPrivateRoom(new PrivateRoomModel { response = new BaseModel { status = false }, data = new PrivateRoomDataModel { name = "Nope" } });
        Assert.Equal("", view.textOpponentName!.Value);
        EventManager.RaiseOnOpponentJoinedPrivateRoom(new PrivateRoomModel
        {
            response = new BaseModel { status = true },
            data = new PrivateRoomDataModel { name = "Ravi", xp = 7, imageURL = PrivateMatchView.GUEST_URL },
        });
        Assert.Equal("Ravi", view.textOpponentName.Value);
        Assert.Equal("7", view.textOpponentLevel!.Value);
        Assert.Equal(PrivateMatchView.M_STARTING, view.textWaiting!.Value);
        Assert.False(view.buttonShare.Interactable);
        // The guest picture address stands for the default avatar, so the very same sprite object
        // is expected.
        Assert.Same(h.Data.avatarDefaultSprite, view.imageOpponent!.Sprite);
    }

    [Fact]
    public void The_invitation_goes_to_the_clipboard()
    {
        using var h = Facebook();
        Screen(h).OnInviteFriends();
        h.Runner.Frame();
        // Just the beginning is compared, since more text may follow the line break.
        Assert.StartsWith(FacebookFriendsView.SHARE_TEXT + "\n", h.Runner.Platform.GetClipboardText());
    }

    [Fact]
    public void The_statistics_popup_shows_a_friends_black_and_white_counts()
    {
        var friend = F("S", FriendStatus.OFFLINE, level: 9);
        friend.userData = new UserData();
        // The point-based entry comes first and holds different numbers, so taking the first entry
        // (8 played) or adding both up (12) would fail. The popup must pick the black-and-white
        // one: 4 played, 3 won, streak 2.
        friend.userData.statistics.onlineGamesStatistics.data =
        [
            new OnlineGamesStatisticsData { carromGame = CarromGame.POINT_BASED, gamePlayed = 8, gameWon = 8, winStreak = 8 },
            new OnlineGamesStatisticsData { carromGame = CarromGame.BLACK_AND_WHITE, gamePlayed = 4, gameWon = 3, winStreak = 2 },
        ];
        using var h = Facebook(friend);
        Screen(h).ShownRows().Single().OnShowState();
        var stats = h.UI.panelFriendStatsticsView!;
        Assert.True(stats.IsShown);
        Assert.Equal(("9", "4", "3", "2"), (stats.textLevel!.Value, stats.textOnlinePlayed!.Value, stats.textOnlineWon!.Value, stats.textOnlineStreak!.Value));
        // No local games were set, so the count reads as zero and not as blank.
        Assert.Equal("0", stats.textLocalPlayed!.Value);
    }
}
