/*
 * Tests the WIFI screens, from the coin check on hosting to the moment an opponent lands, and also
 * a separate finding screen that ends in a match. The lobby search scrolls until ShowOppoentPlayer
 * is called, which uses Landing to choose a picture and a stopping point, then counts both stakes
 * into the pot. The finding screen has no place in the menu, so Finding builds one with a short
 * wait. Its cancel tests depend on timing: the cancel must fall inside or outside the first two
 * seconds.
 */
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Rooms;

public class WifiAndLobbySearchTests
{
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Hosting_needs_ten_coins_else_says_not_enough(int coins, bool searches)
    {
        using var h = new MenuHarness();
        h.Data.playerData.coins = coins;
        h.Press(h.Main, "WIFI");
        var wifi = h.UI.wifiHostOrJoinView!;
        Assert.True(wifi.IsShown);
        h.Press(wifi, "HOST");
        Assert.Equal(searches, h.UI.findingOppoentView!.IsShown);
        if (!searches) Assert.Equal(WifiHostOrJoinView.M_NOT_ENOUGH_COIN, h.Popups.messageView!.textMsg!.Value);
        // Opening the search takes no coins, and neither does being refused.
        Assert.Equal(coins, h.Data.playerData.coins);
    }

    [Fact]
    public void The_lobby_search_scrolls_on_and_its_back_works_only_from_five_seconds()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "WIFI");
        h.Press(h.UI.wifiHostOrJoinView!, "JOIN");
        var search = h.UI.findingOppoentView!;
        Assert.Equal("10", search.findingOpponentFx!.entryFeeCoin[0]!.Value);
        // The checks at 4.5 and 5.5 seconds lie on either side of the five at which Back becomes
        // usable.
        h.Runner.Seconds(4.5f);
        Assert.False(search.buttonBack!.Interactable);
        h.Runner.Seconds(1f);
        Assert.True(search.buttonBack.Interactable);
        // With no opponent the search does not give up by itself: it is still shown and scrolling
        // after another half minute.
        h.Runner.Seconds(30f);
        Assert.True(search.IsShown);
        Assert.True(search.isScrolling);
        h.Press(search, "BACK");
        Assert.False(search.IsShown);
        Assert.True(h.UI.wifiHostOrJoinView!.IsShown);
    }

    /// <summary>
    /// The target lies about half a strip further on and may pass 1, as 0.95 gives 1.4, so the
    /// strip moves forward through its end instead of turning back.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 8, 0, 1.0f)]
    [InlineData(0.1f, 8, 5, 0.6f)]
    [InlineData(0.95f, 8, 2, 1.4f)]
    public void The_landing_picks_its_image_and_target_from_the_strip_position(float p, int images, int index, float target)
    {
        var (i, t) = FindingOppoentView.Landing(p, images);
        Assert.Equal(index, i);
        Assert.Equal(target, t, 4);
    }

    [Fact]
    public void A_landing_glides_to_the_target_and_counts_the_pot()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "WIFI");
        h.Press(h.UI.wifiHostOrJoinView!, "HOST");
        var search = h.UI.findingOppoentView!;
        // A fixed start makes the landing predictable: as in the first Landing row, 0.5 leads to
        // image 0 and target 1.0.
        search.scrollbar!.Position = 0.5f;
        var image = search.ShowOppoentPlayer("Asha");
        Assert.Same(search.opponentPlayerImage[0], image);
        h.Runner.Seconds(2.2f);
        Assert.False(search.isScrolling);
        // The target of 1.0 reads as 0 here, because the position wraps round at the end of the
        // strip.
        Assert.Equal(0f, search.scrollbar.Position, 3);
        h.Runner.Seconds(2.5f);
        // Two stakes of 10 give a pot of 20, and the opponent's stake has counted down to 0.
        Assert.Equal("20", search.findingOpponentFx!.matchPrizeCoin!.Value);
        Assert.Equal("0", search.findingOpponentFx.entryFeeCoin[1]!.Value);
        Assert.Equal("Asha", search.opponentPlayerName!.Value);
    }

    /// <summary>The finding screen nothing in the game shows, on an object of its own in the menu scene.</summary>
    static FakeFindingOpponentView Finding(MenuHarness h, int onlinePlayed)
    {
        var record = h.Data.playerData;
        for (int i = 0; i < onlinePlayed; i++) record.userData.statistics.onlineGamesStatistics.OnGameStart(CarromGame.BLACK_AND_WHITE);
        var root = new Carrom.Engine.GameObject("Finding");
        // The root stays inactive while it is put together, so the button and the wait range are
        // in place before ShowView starts the view.
        root.SetActive(false);
        var cancel = new Carrom.Engine.GameObject("Cancel", parent: root).AddComponent<Carrom.Engine.Button>();
        // The shortest wait of 3 seconds is longer than the two second cancel window, so both an
        // early and a late cancel fit in before a match is found.
        var view = root.AddComponent<FakeFindingOpponentView>(v => { v.goCancel = cancel; v.waitMinMax = (3f, 3.5f); });
        view.ShowView();
        return view;
    }

    [Fact]
    public void Cancelling_the_finding_screen_in_its_first_two_seconds_closes_it_a_second_later()
    {
        using var h = new MenuHarness();
        // One online game played is enough for the cancel button to be offered; the late cancel
        // test has none and finds it hidden.
        var view = Finding(h, onlinePlayed: 1);
        Assert.True(view.goCancel!.GameObject.ActiveSelf);
        h.Runner.Seconds(1f);
        view.OnCancle();
        Assert.False(view.goCancel.Interactable);
        h.Runner.Seconds(1.2f);
        Assert.False(view.IsShown);
        // Well past the longest wait of 3.5 seconds, so a search still running after the cancel
        // would have left the menu by now.
        h.Runner.Seconds(8f);
        Assert.Equal(Constants.SCENE_UI, h.SceneName);
    }

    [Fact]
    public void A_late_cancel_only_greys_the_button_and_the_match_still_starts()
    {
        using var h = new MenuHarness();
        var view = Finding(h, onlinePlayed: 0);
        Assert.False(view.goCancel!.GameObject.ActiveSelf);
        // After the two second window but before the earliest match at 3 seconds. The button is
        // hidden for a new player, so the handler is called directly.
        h.Runner.Seconds(2.5f);
        view.OnCancle();
        Assert.True(h.Runner.Until(() => view.isMatchFined, 60 * 10));
        // The opponent's profile, at index 1, must have a name by the time the match is found,
        // before the scene loads.
        Assert.False(string.IsNullOrEmpty(PlayerManager.Instance!.playerProfiles[1].playerName));
        Assert.True(h.Runner.Until(() => h.GM.IsSceneLoading || h.SceneName == Constants.SCENE_GAME_PLAY, 60));
    }
}
