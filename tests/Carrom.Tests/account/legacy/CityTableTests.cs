/*
 * Drives the city tables, the coin wallet and their panels through a headless menu, from opening
 * the tables and paying the fee to the match and its payout. The constructor builds a new
 * MenuHarness for every test and finds the Online_Manager in it; Dispose tears the harness down.
 * The online flags and the coin balance are static and survive from test to test, so the
 * constructor clears the flags and tests that need a certain balance call SetCoins first.
 */
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Legacy;

public class CityTableTests : IDisposable
{
    readonly MenuHarness h;
    readonly Online_Manager tables;

    public CityTableTests()
    {
        h = new MenuHarness();
        Online_Manager.Isonline = false;
        Online_Manager.IsOnlinePlay = false;
        // Inactive objects are searched too, so the manager is found even while its object is
        // switched off.
        tables = h.Runner.Runtime.FindObjectOfType<Online_Manager>(includeInactive: true)!;
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Reads the stored value, not the static balance; -1 tells a key never written from a saved 0.
    /// </summary>
    int SavedCoins => h.Runner.Runtime.Preferences.GetInt("Coins", -1);

    /// <summary>A saved balance of the second wallet, as a previous run left it.</summary>
    void SetCoins(int coins)
    {
        // The order matters: Load brings the stored number into the static balance, which would
        // otherwise keep the last test's coins.
        h.Runner.Runtime.Preferences.SetInt(Coin_Manager.KEY_COINS, coins);
        Coin_Manager.Load(h.Runner.Runtime.Preferences);
    }

    [Fact]
    public void City_tables_opens_the_tables_over_the_practice_popup()
    {
        h.Press(h.Main, "CITY TABLES");
        Assert.True(tables.roomobj!.ActiveSelf);
        Assert.True(Online_Manager.Isonline);
        Assert.True(h.Popups.modePracticeSelectionView!.IsShown);
        tables.CloseShop();
        h.Runner.Seconds(1f);
        Assert.False(Online_Manager.Isonline);
        Assert.False(tables.roomobj.ActiveSelf);
        Assert.False(h.Popups.modePracticeSelectionView.IsShown);
    }

    void Escape()
    {
        h.Runner.Input.TapKey(Key.Escape);
        // Time is run on so that a closing panel is gone before the next key or check.
        h.Runner.Seconds(0.6f);
    }

    [Fact]
    public void Escape_closes_the_no_coin_panel_then_the_tables_and_never_asks_to_quit()
    {
        // 10 coins are below Delhi's fee of 250, so the table raises the no-coin panel that the
        // first Escape must close.
        SetCoins(10);
        h.Press(h.Main, "CITY TABLES");
        tables.Delhi();
        Escape();
        Assert.False(tables.nocoin_penal!.ActiveSelf);
        Assert.True(tables.roomobj!.ActiveSelf);
        Escape();
        Assert.False(tables.roomobj.ActiveSelf);
        Assert.False(Online_Manager.Isonline);
        Assert.False(CommonUIManager.Instance!.popUpView!.IsShown);
        Assert.True(h.Main.IsShown);
    }

    [Fact]
    public void Escape_while_connecting_keeps_the_table_whose_fee_is_taken()
    {
        // 1000 coins cover the fee of 250, so the table is entered and paid for; an Escape that
        // closed it now would cost the player the fee without a match.
        SetCoins(1000);
        h.Press(h.Main, "CITY TABLES");
        tables.Delhi();
        h.Runner.Input.TapKey(Key.Escape);
        h.Runner.Frame();
        Assert.True(tables.ConnectingPenal!.ActiveSelf || tables.Connect_Player_Penal!.ActiveSelf);
        Assert.True(tables.roomobj!.ActiveSelf);
        Assert.False(CommonUIManager.Instance!.popUpView!.IsShown);
    }

    /// <summary>
    /// The fee is 250: exactly 250 coins enter and leave 0, while 249 are one short and stay
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(250, true, 0)]
    [InlineData(249, false, 249)]
    public void A_table_takes_exactly_its_fee_or_shows_the_no_coin_panel(int coins, bool enters, int left)
    {
        SetCoins(coins);
        h.Press(h.Main, "CITY TABLES");
        // Opening the tables has already set the flag; clearing it here makes the last check show
        // that a paid entry sets it and a refused one doesn't.
        Online_Manager.Isonline = false;
        tables.Delhi();
        Assert.Equal(left, Coin_Manager.Coin);
        Assert.Equal(enters, tables.ConnectingPenal!.ActiveSelf);
        Assert.Equal(!enters, tables.nocoin_penal!.ActiveSelf);
        Assert.Equal(enters, Online_Manager.Isonline);
        Assert.Equal(left, SavedCoins);
    }

    [Fact]
    public void The_opponent_panel_comes_after_two_to_five_whole_seconds()
    {
        var waits = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            SetCoins(1000);
            // The last round ended with the opponent panel on, so without this reset Until would
            // return at once and measure no wait.
            tables.ConnectingPenal!.SetActive(false);
            tables.Connect_Player_Penal!.SetActive(false);
            var start = h.Runner.Time.Time;
            tables.Delhi();
            Assert.True(h.Runner.Until(() => tables.Connect_Player_Penal.ActiveSelf, 60 * 7));
            waits.Add((int)Math.Round(h.Runner.Time.Time - start));
            Assert.False(tables.ConnectingPenal.ActiveSelf);
        }
        // Subset asks that each wait seen is one of the four, not that all four turn up, so twelve
        // rounds that miss a value still pass.
        Assert.Subset(new HashSet<int> { 2, 3, 4, 5 }, waits);
    }

    [Fact]
    public void A_city_table_ends_in_an_easy_match_dressed_with_the_pot_and_counts_the_game()
    {
        // London's fee is 1000 and its pot 2000: 5000 coins fall to 4000 on entry and rise to 6000
        // with the win.
        SetCoins(5000);
        // The count is static and may hold earlier games, so it is compared with its value before
        // this one.
        var before = Profile_Count.OnlineGamePlayCount;
        h.Press(h.Main, "CITY TABLES");
        tables.London();
        Assert.True(h.UntilMatch());
        Assert.True(Online_Manager.Isonline);
        Assert.Equal(2, Online_Manager.LevelNumberCount);
        Assert.Equal(4000, Coin_Manager.Coin);
        Assert.Equal(before + 1, Profile_Count.OnlineGamePlayCount);
        Assert.Equal(before + 1, h.Runner.Runtime.Preferences.GetInt(Profile_Count.KEY_ONLINE_GAMES, 0));
        var dressing = h.Runner.Runtime.FindObjectOfType<Player_Manager>()!;
        Assert.Equal("2000", dressing.Bettxt!.Value);
        // The opponent differs from run to run, so the expected name is looked up by the index
        // that was drawn.
        var opponent = CityOpponents.Pictures[Random_Img_Change.imagenum].Name;
        Assert.Equal(opponent, dressing.UserNameTxt!.Value);
        Assert.Equal(BehaviourProfileMode.EASY, h.GM.offlineAIGameMode!.GetBehaviourProfileMode());

        // The match won: the win panel pays the pot once, however often it is switched on.
        var mode = h.GM.offlineAIGameMode;
        mode.EndGame(mode.myTeam!);
        h.Runner.Frame(2);
        Assert.True(dressing.winPanel!.ActiveSelf);
        Assert.Equal(6000, Coin_Manager.Coin);
        dressing.winPanel.SetActive(false);
        dressing.winPanel.SetActive(true);
        Assert.Equal(6000, Coin_Manager.Coin);
        Assert.Equal("2000", dressing.winPanel.GetComponent<On_eneble>()!.cointxt!.Value);
    }

    [Fact]
    public void Outside_a_city_game_the_win_panel_only_counts_a_local_game()
    {
        Online_Manager.Isonline = false;
        var coins = Coin_Manager.Coin;
        var local = Profile_Count.local_Game_PlayCount;
        var won = Profile_Count.Online_Gameplay_Won_Count;
        var panel = new GameObject("Win");
        // No frame is run afterwards: adding the component to an active object must do the
        // counting by itself.
        panel.AddComponent<On_eneble>();
        Assert.Equal(coins, Coin_Manager.Coin);
        Assert.Equal(local + 1, Profile_Count.local_Game_PlayCount);
        Assert.Equal(won, Profile_Count.Online_Gameplay_Won_Count);
    }

    [Theory]
    [InlineData(false, 0f, true)]
    [InlineData(true, 1f, false)]
    public void The_network_watch_pauses_the_game_under_its_panel_while_unreachable(bool reachable, float scale, bool panelOn)
    {
        var panel = new GameObject("Network");
        // Starts in the opposite state, so the check passes only if the call really switches the
        // panel.
        panel.SetActive(!panelOn);
        Player_Manager.ApplyReachability(reachable, panel, h.Runner.Time, h.Runner.Logger);
        Assert.Equal(scale, h.Runner.Time.TimeScale);
        Assert.Equal(panelOn, panel.ActiveSelf);
        h.Runner.Time.TimeScale = 1f;
    }

    /// <summary>
    /// 0 and 5 are the first and last valid indexes; 6 and -1 lie just outside, where the answer is
    /// null and not an exception.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(5, 12000)]
    [InlineData(6, null)]
    [InlineData(-1, null)]
    public void The_pot_of_a_table_index(int index, int? pot)
        => Assert.Equal(pot, CityTable.PotOf(index));
}
