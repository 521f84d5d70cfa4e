/*
 * Tests the room lobby: which card the carousel opens on, how swipes and edge buttons move it,
 * what the cards show, and when a room may be played. Lobby prepares the player's coins and level
 * and then presses PLAY ONLINE; the order matters because the front card is chosen as the lobby
 * opens. Swipe feeds the simulated mouse frame by frame and waits for the carousel to settle.
 * Choosing the front card needs more coins than the fee, whereas playing needs only the fee
 * itself.
 */
using System.Globalization;
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Rooms;

public class RoomLobbyTests
{
    static MenuHarness Lobby(int coins, int level = 1, int onlinePlayed = 0)
    {
        var h = new MenuHarness();
        var record = h.Data.playerData;
        // Coins and level have to be in the record before the button is pressed, or the carousel
        // would choose its front card from the old values.
        record.coins = coins;
        record.xp.level = level;
        for (int i = 0; i < onlinePlayed; i++) record.userData.statistics.onlineGamesStatistics.OnGameStart(CarromGame.BLACK_AND_WHITE);
        h.Press(h.Main, "PLAY ONLINE");
        return h;
    }

    static Scroller Carousel(MenuHarness h) => h.UI.roomSelection!.scroller!;

    // Rooms in order: 50 (level 1), 100 (1), 250 (2), 500 (4), 1000 (6), 2500 (9), 5000 (12).
    [Theory]
    [InlineData(1000, 1, 1)]   // 50 and 100 qualify at level 1; the last one wins
    [InlineData(100, 1, 0)]    // equal coins do not qualify: 100 is not strictly less than 100
    [InlineData(1000, 4, 3)]   // 500 is open at level 4 and strictly below 1000
    [InlineData(100000, 12, 6)]
    [InlineData(100000, 9, 5)] // the dearest room is still locked
    public void The_carousel_opens_on_the_dearest_room_the_player_can_afford_strictly_and_has_unlocked(int coins, int level, int front)
    {
        using var h = Lobby(coins, level);
        Assert.True(h.UI.roomSelection!.IsShown);
        Assert.Equal(front, Carousel(h).currentRoomCounter);
        Assert.Equal(Vector3.One, Carousel(h).panels[front].Transform.LocalScale);
    }

    [Fact]
    public void With_no_room_qualifying_the_carousel_keeps_its_previous_front_card()
    {
        using var h = Lobby(coins: 1000);
        Assert.Equal(1, Carousel(h).currentRoomCounter);
        h.UI.roomSelection!.OnBack();
        // Twenty coins are below the cheapest fee of 50, so no room qualifies and the second room,
        // in front since the first visit, stays there.
        h.Data.playerData.coins = 20;
        h.Press(h.Main, "PLAY ONLINE");
        Assert.Equal(1, Carousel(h).currentRoomCounter);
    }

    /// <summary>A press at x, a drag to x + dx and a release, as the mouse would.</summary>
    static void Swipe(MenuHarness h, float x, float dx)
    {
        // Press, move and release get a frame each, so that the carousel sees a drag with a start,
        // a middle and an end.
        h.Runner.Input.Press(new Vector2(x, 500f));
        h.Runner.Frame();
        h.Runner.Input.MoveTo(new Vector2(x + dx / 2f, 500f));
        h.Runner.Frame();
        h.Runner.Input.Release(new Vector2(x + dx, 500f));
        h.Runner.Frame();
        // Lets the step animation finish, so callers can check the resting state.
        h.Runner.Seconds(0.6f);
    }

    /// <summary>
    /// All rows start on card 1. A drag of 100 either way steps once and a drag of 40 does not, so
    /// the threshold lies between them.
    /// </summary>
    [Theory]
    [InlineData(-100f, 2)] // a swipe to the left past the threshold shows the next room
    [InlineData(100f, 0)]
    [InlineData(-40f, 1)]  // less than the threshold: no step
    [InlineData(40f, 1)]
    public void A_swipe_steps_the_carousel_only_past_the_threshold(float dx, int front)
    {
        using var h = Lobby(coins: 1000);
        Swipe(h, 300f, dx);
        var carousel = Carousel(h);
        Assert.Equal(front, carousel.currentRoomCounter);
        Assert.False(carousel.isMoving);
        // The card in front stands in the middle at full size once the step and the feedback have settled.
        h.Runner.Seconds(1f);
        var card = (RectTransform)carousel.panels[front].Transform;
        Assert.Equal(0f, card.AnchoredPosition.X, 1f);
        Assert.Equal(1f, card.LocalScale.X, 2);
        // A card that is not in front has to rest at the smallest scale. Card 0 serves for this
        // unless it is the front card itself, in which case card 1 does.
        Assert.Equal(Scroller.MinScale, carousel.panels[front == 0 ? 1 : 0].Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_release_of_the_click_that_opened_the_lobby_does_not_step_the_carousel()
    {
        using var h = new MenuHarness();
        h.Data.playerData.coins = 1000;
        // The mouse goes down at 100 before the lobby exists and comes up at 400 after it opens.
        // Taken as a swipe, those 300 units would step back to card 0.
        h.Runner.Input.Press(new Vector2(100f, 500f));
        h.Runner.Frame();
        h.Home.OnClassic();
        h.Runner.Input.Release(new Vector2(400f, 500f));
        h.Runner.Frame();
        h.Runner.Seconds(0.6f);
        Assert.Equal(1, Carousel(h).currentRoomCounter);
    }

    [Fact]
    public void No_step_goes_past_either_end_and_the_edge_buttons_follow()
    {
        using var h = Lobby(coins: 100); // opens on the first room
        var carousel = Carousel(h);
        Assert.False(carousel.buttonLeft!.GameObject.ActiveSelf);
        // A drag to the right asks for the previous room, which the first card does not have.
        Swipe(h, 300f, 150f);
        Assert.Equal(0, carousel.currentRoomCounter);
        // Six steps reach the last of the seven rooms, so the remaining presses test that the
        // carousel stops at the end.
        for (int i = 0; i < 10; i++)
        {
            carousel.MoveRight();
            // Each step gets time to finish before the next one is asked for.
            h.Runner.Seconds(0.5f);
        }
        Assert.Equal(carousel.panels.Length - 1, carousel.currentRoomCounter);
        Assert.False(carousel.buttonRight!.GameObject.ActiveSelf);
        Assert.True(carousel.buttonLeft.GameObject.ActiveSelf);
        Swipe(h, 300f, -150f);
        Assert.Equal(carousel.panels.Length - 1, carousel.currentRoomCounter);
    }

    [Fact]
    public void The_edge_button_steps_once_per_press_with_the_button_sound()
    {
        using var h = Lobby(coins: 1000);
        var carousel = Carousel(h);
        // Counted beforehand because opening the lobby may already have played the same clip.
        var sounds = h.Runner.Audio.Played.Count(p => p.Clip == "Button");
        carousel.buttonRight!.Press();
        h.Runner.Seconds(0.6f);
        Assert.Equal(2, carousel.currentRoomCounter);
        Assert.Equal(sounds + 1, h.Runner.Audio.Played.Count(p => p.Clip == "Button"));
    }

    [Fact]
    public void Cards_show_the_grouped_prize_and_fee_and_keep_their_players_online_number()
    {
        // Enough coins and a high enough level to open all the rooms, so the dearest card, number
        // 6, can be read.
        using var h = Lobby(coins: 100000, level: 30);
        var card = Carousel(h).panels[6];
        Assert.Equal("9,000", card.textMatchPrize!.Value);
        Assert.Equal("5,000", card.textMatchEntryFee!.Value);
        var online = card.textPlayerOnline!.Value;
        Assert.StartsWith(RoomItemView.PLAYERS_ONLINE, online);
        // The count follows a fixed prefix. The room's maximum is exclusive while InRange includes
        // its bounds, hence the minus one.
        var n = int.Parse(online[RoomItemView.PLAYERS_ONLINE.Length..], CultureInfo.InvariantCulture);
        Assert.InRange(n, card.roomDetail.minUserOnline, card.roomDetail.maxUserOnline - 1);
        h.UI.roomSelection!.OnBack();
        h.Press(h.Main, "PLAY ONLINE");
        // Reopening the lobby must not draw a new number, or the count would jump each time the
        // player came back.
        Assert.Equal(online, card.textPlayerOnline.Value);
    }

    [Fact]
    public void A_card_opens_at_its_level_and_a_locked_one_tells_the_level()
    {
        using var h = Lobby(coins: 100000, level: 3);
        var cards = Carousel(h).panels;
        // At level 3 the card that opens at level 2 is free and the one that opens at level 4 is
        // locked; the message gives the level needed, 4, not the player's own.
        Assert.True(cards[2].IsUnlocked);
        Assert.False(cards[3].IsUnlocked);
        Assert.False(cards[3]._button!.Interactable);
        cards[3].OnLock();
        Assert.Equal("4", h.Popups.popUpTextMessage!.message!.Value);
    }

    [Fact]
    public void The_locked_card_s_level_is_seen()
    {
        using var h = Lobby(coins: 100000, level: 3);
        Carousel(h).panels[3].OnLock();
        h.Runner.Seconds(0.5f);
        var toast = h.Popups.popUpTextMessage!;
        Assert.True(toast.IsShown);
        // Being shown is not enough, since a toast faded to nothing would pass too; the background
        // must also be more than half opaque.
        Assert.True(toast.imageBG!.GetComponent<CanvasGroup>()!.Alpha > 0.5f);
    }

    /// <summary>
    /// The first room costs 50. The comparison includes equality here, unlike the choice of the
    /// front card, so 50 coins play and 49 do not.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void Exactly_the_fee_plays_and_one_coin_short_is_refused(int coins, bool plays)
    {
        using var h = Lobby(coins);
        var card = Carousel(h).panels[0];
        card.OnPlay();
        h.Runner.Frame();
        Assert.Equal(plays, h.UI.findingOpponentView!.IsShown);
        Assert.Equal(!plays, h.UI.roomSelection!.IsShown);
        // On success the card's own room object becomes the current room; on a refusal the current
        // room must not change to it.
        if (plays) Assert.Same(card.roomDetail, h.GM.roomDetail);
        else Assert.False(h.GM.roomDetail.name == card.roomDetail.name);
        // The balance is the same either way, because opening the search does not take the fee
        // yet.
        Assert.Equal(coins, h.Data.playerData.coins);
    }

    /// <summary>
    /// Hyderabad and Ahmedabad give 6 coins and category 0, Chennai and Goa give 9 and category 2,
    /// and other names fall through to 9 and category 1. The capital H in the last row lands in
    /// that fallback.
    /// </summary>
    [Theory]
    [InlineData(RoomDataModel.HYDERABAD, 6, 0)]
    [InlineData(RoomDataModel.AHMEDABAD, 6, 0)]
    [InlineData(RoomDataModel.CHENNAI, 9, 2)]
    [InlineData(RoomDataModel.GOA, 9, 2)]
    [InlineData("delhi_delights", 9, 1)]
    [InlineData("Hyderbad_nawab", 9, 1)] // the key is compared exactly
    public void A_chosen_room_sets_the_coins_a_colour_and_its_category(string name, int coins, int category)
    {
        using var h = new MenuHarness();
        var room = new RoomDataModel { name = name };
        h.GM.roomDetail = room;
        room.SetCurrentRoomSettings();
        Assert.Equal(coins, h.GM.coinCount);
        Assert.Equal(category, room.roomCatagory);
    }

    [Fact]
    public void Escape_in_the_lobby_returns_home()
    {
        using var h = Lobby(coins: 1000);
        h.Runner.Input.TapKey(Key.Escape);
        h.Runner.Frame(2);
        Assert.False(h.UI.roomSelection!.IsShown);
        Assert.True(h.Main.IsShown);
        // One Escape does one thing: it closes the lobby and must not also open the popup over the
        // home screen.
        Assert.False(CommonUIManager.Instance!.popUpView!.IsShown);
    }

    /// <summary>
    /// Zero gives an empty text instead of "0", and the comma first appears at 1,000.
    /// </summary>
    [Theory]
    [InlineData(12000, "12,000")]
    [InlineData(1000, "1,000")]
    [InlineData(999, "999")]
    [InlineData(0, "")]
    public void Amounts_are_grouped_with_commas_and_zero_is_empty(int value, string text) =>
        Assert.Equal(text, RoomItemView.Grouped(value));
}
