/*
 * Follows a room match from the opponent search to the payout and on to playing again. Searching
 * builds the menu, enters the lobby and presses the first room's card; the tests then drive the
 * clock and watch revealTime, the scene and the coin balance. The number of online games already
 * played decides how long the search lasts and whether Back is offered. The fee is taken when the
 * match starts, not when the search opens, so leaving the search costs nothing. The opponent level
 * and the avatar strip are tested as plain functions, with seeded random sources and no menu.
 */
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Rooms;

public class OpponentSearchTests
{
    /// <summary>The lobby with the first room's card pressed: the search of a room match is on.</summary>
    static MenuHarness Searching(int coins = 1000, int onlinePlayed = 0)
    {
        var h = new MenuHarness();
        var record = h.Data.playerData;
        record.coins = coins;
        // Recorded before the lobby opens, because the search reads this history: with 0 or 2
        // games it takes the short path without a Back button, with 3 it takes the long one.
        for (int i = 0; i < onlinePlayed; i++) record.userData.statistics.onlineGamesStatistics.OnGameStart(CarromGame.BLACK_AND_WHITE);
        h.Press(h.Main, "PLAY ONLINE");
        // Called on panel 0 directly, since with 1000 coins the carousel would have the second
        // room in front.
        h.UI.roomSelection!.scroller!.panels[0].OnPlay();
        h.Runner.Frame();
        return h;
    }

    static FindingOpponentAnimationFx Search(MenuHarness h) => h.UI.findingOpponentView!;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_new_players_search_reveals_at_two_seconds_and_starts_the_match_six_seconds_later(int played)
    {
        using var h = Searching(onlinePlayed: played);
        var search = Search(h);
        Assert.False(search.buttonBack!.GameObject.ActiveSelf);
        var start = search.startTime;
        // revealTime stays negative until the opponent is revealed, so zero or more is the signal.
        // The limit makes a search that never reveals fail instead of hanging.
        Assert.True(h.Runner.Until(() => search.revealTime >= 0, 600));
        // The tiny amount below 2.0 absorbs rounding, and the two steps above allow for events
        // being noticed only at a frame.
        Assert.InRange(search.revealTime - start, 2.0 - 1e-6, 2.1 + 2 * HeadlessRunner.Step);
        Assert.False(search.buttonBack.Interactable);
        Assert.False(string.IsNullOrEmpty(search.textOpponentName!.Value));

        // Stops a tenth of a second early to prove that no load has begun before the six seconds
        // are up.
        h.Runner.Until(() => h.Runner.Time.RealTime >= search.revealTime + 5.9, 600);
        Assert.False(h.GM.IsSceneLoading);
        // Either condition counts, because a quick load may already have finished by the time it
        // is looked at.
        Assert.True(h.Runner.Until(() => h.GM.IsSceneLoading || h.SceneName == Constants.SCENE_GAME_PLAY, 30));
        Assert.InRange(h.Runner.Time.RealTime - search.revealTime, 6.0 - 1e-6, 6.0 + 2 * HeadlessRunner.Step);
    }

    [Fact]
    public void The_stakes_count_down_into_the_pot_after_the_reveal()
    {
        using var h = Searching();
        var search = Search(h);
        Assert.Equal("50", search.textPlayerBet!.Value);
        Assert.Equal("0", search.textTotalBet!.Value);
        h.Runner.Until(() => search.revealTime >= 0, 600);
        var reveal = search.revealTime;
        // Late enough for the count to have finished, but still before the match loads at six
        // seconds.
        h.Runner.Until(() => h.Runner.Time.RealTime >= reveal + 4.3, 600);
        // The pot shows the room's prize of 90, not the 100 that two stakes of 50 add up to.
        Assert.Equal("90", search.textTotalBet.Value);
        Assert.Equal("0", search.textPlayerBet.Value);
        Assert.Equal("0", search.textOpponentBet!.Value);
    }

    [Fact]
    public void Back_from_the_search_takes_no_fee_and_shows_the_lobby()
    {
        using var h = Searching(coins: 400, onlinePlayed: 3);
        var search = Search(h);
        Assert.True(search.buttonBack!.GameObject.ActiveSelf);
        h.Runner.Seconds(1f);
        h.Press(search, "BACK");
        Assert.False(search.IsShown);
        Assert.True(h.UI.roomSelection!.IsShown);
        // Gives a reveal or scene load left running by Back the time to happen; the coins and the
        // scene must still be unchanged afterwards.
        h.Runner.Seconds(10f);
        Assert.Equal(400, h.Data.playerData.coins);
        Assert.Equal(Constants.SCENE_UI, h.SceneName);
    }

    [Fact]
    public void An_experienced_players_search_also_ends_in_a_match_after_the_longer_wait()
    {
        using var h = Searching(onlinePlayed: 3);
        var search = Search(h);
        Assert.True(h.Runner.Until(() => search.revealTime >= 0, 60 * 10));
        // The bounds come from the view's own wait range, so the test follows if that range is
        // changed.
        Assert.InRange(search.revealTime - search.startTime, search.minMaxWaitForAIGame.min - 1e-6, search.minMaxWaitForAIGame.max + 2 * HeadlessRunner.Step);
    }

    [Fact]
    public void A_room_match_takes_the_fee_at_its_start_and_pays_the_prize_once_on_a_win()
    {
        using var h = Searching(coins: 1000);
        Assert.True(h.UntilMatch());
        var mode = h.GM.offlineAIGameMode!;
        Assert.Equal(OfflineAIGameModeType.FAKE_ONLINE, mode.modeType);
        Assert.Equal(RoomDataModel.HYDERABAD, h.GM.roomDetail.name);
        Assert.Equal(950, h.Data.playerData.coins);
        Assert.Equal(6, h.GM.coinCount);
        Assert.False(string.IsNullOrEmpty(PlayerManager.Instance!.playerProfiles[1].playerName));
        // Ending the match twice must pay once: 1000 - 50 = 950 at the start, then 950 + 90 =
        // 1040, not 1130.
        mode.EndGame(mode.myTeam!);
        mode.EndGame(mode.myTeam!);
        Assert.Equal(1040, h.Data.playerData.coins);
    }

    [Fact]
    public void A_lost_room_match_pays_nothing()
    {
        using var h = Searching(coins: 1000);
        Assert.True(h.UntilMatch());
        var mode = h.GM.offlineAIGameMode!;
        // EndGame takes the winning team, so passing the opponents makes this a loss and the
        // balance stays at 950.
        mode.EndGame(mode.GetOpponentTeam(mode.myTeam)!);
        Assert.Equal(950, h.Data.playerData.coins);
    }

    /// <summary>
    /// The range is mine - 1 to mine + 1, cut at the ends of the table: level 1 gives 1 to 2, level
    /// 30 of 30 gives 29 to 30, and level 7 gives 6 to 8.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 1, 2)]
    [InlineData(30, 30, 29, 30)]
    [InlineData(7, 30, 6, 8)]
    public void The_opponents_level_is_mine_or_next_to_it_within_the_table(int mine, int levels, int low, int high)
    {
        var seen = new HashSet<int>();
        // Many seeds are needed for both ends of the range to turn up, and fixed seeds give the
        // same levels on every run.
        for (int seed = 0; seed < 300; seed++) seen.Add(FindingOpponentAnimationFx.OpponentLevel(mine, levels, new RandomSource(seed)));
        Assert.Equal(low, seen.Min());
        Assert.Equal(high, seen.Max());
    }

    [Fact]
    public void The_strip_uses_different_pictures_and_repeats_the_first_at_the_end()
    {
        // The pool has exactly as many pictures as the strip has places before the last, so 20
        // distinct sprites means that none was drawn twice.
        var pool = Enumerable.Range(0, 20).Select(i => (Sprite?)new Sprite(new Texture(2, 2, name: "p" + i))).ToArray();
        var strip = Enumerable.Range(0, 21).Select(_ => new Image()).ToArray();
        AvatarStrip.Fill(strip, pool, new RandomSource(7));
        Assert.Equal(20, strip.Take(20).Select(i => i.Sprite).Distinct().Count());
        Assert.Same(strip[0].Sprite, strip[20].Sprite);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(0, false)]
    public void Play_again_after_a_room_match_opens_the_search_again_or_the_lobby_when_the_fee_cannot_be_paid(int coinsAfter, bool searches)
    {
        using var h = Searching(coins: 1000);
        Assert.True(h.UntilMatch());
        var mode = h.GM.offlineAIGameMode!;
        mode.EndGame(mode.GetOpponentTeam(mode.myTeam)!);
        // Replaces the 950 left after the loss, because this balance decides whether PlayAgain
        // leads to the search or to the lobby.
        h.Data.playerData.coins = coinsAfter;
        h.Runner.Seconds(1f);
        // PlayAgain starts a scene load of its own, so any load still running has to end first.
        Assert.True(h.Runner.Until(() => !h.GM.IsSceneLoading, 600), "a load is under way");
        mode.PlayAgain();
        Assert.True(h.Runner.Until(() => h.SceneName == Constants.SCENE_UI && !h.GM.IsSceneLoading, 600), "the menu did not load: " + h.SceneName);
        // The menu gets a few frames after loading to open the view that PlayAgain asked for.
        h.Runner.Frame(10);
        Assert.Equal(searches, h.UI.findingOpponentView!.IsShown);
        Assert.Equal(!searches, h.UI.roomSelection!.IsShown);
    }
}
