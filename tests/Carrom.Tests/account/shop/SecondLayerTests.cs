/*
 * Exercises the coin and diamond wallet, the unlockable frames, the rewarded videos, the daily
 * gift and the player's name. A test starts a MenuHarness, fetches a component with Find, calls
 * its button methods directly, and compares the result with the live balances and with what was
 * written to Preferences. The balances are static members of Coin_Manager, so tests read the
 * current balance first and work with differences. Two small ad networks replace the harness's own
 * where a video must be missing, closed early or counted. Tests that start the game more than once
 * share a folder between harnesses and delete it at the end.
 */
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Shop;

public class SecondLayerTests
{
    /// <summary>
    /// Inactive objects are included because the shop components sit on panels that need not be
    /// open when a test asks for them.
    /// </summary>
    static T Find<T>(MenuHarness h) where T : class => h.Runner.Runtime.FindObjectOfType<T>(includeInactive: true)!;

    static Preferences Prefs(MenuHarness h) => h.Runner.Runtime.Preferences;

    [Fact]
    public void A_first_start_writes_the_wallet_and_the_package_count()
    {
        using var h = new MenuHarness();
        // The -1 default cannot pass for an expected value, so these checks prove that the first
        // start really wrote the keys.
        Assert.Equal(1000, Prefs(h).GetInt("Coins", -1));
        Assert.Equal(20, Prefs(h).GetInt("Diamond", -1));
        Assert.Equal(3, Prefs(h).GetInt("PackageCount", -1));
        Assert.Equal(3, Prefs(h).GetInt("Striker4Count", -1));
        Assert.Equal("You", Prefs(h).GetString("username"));
        Assert.Equal("You", Input_Fild_Name.username_U);
    }

    /// <summary>
    /// The price is 50, tested on both sides of the boundary: 50 leaves 0 and unlocks the frame, 49
    /// is refused and stays 49.
    /// </summary>
    [Theory]
    [InlineData(50, true, 0)]
    [InlineData(49, false, 49)]
    public void Fifty_diamonds_buy_a_frame_and_fewer_do_not(int diamonds, bool unlocked, int left)
    {
        using var h = new MenuHarness();
        var frames = Find<Shop_Manager>(h);
        // Crediting the difference sets the balance exactly: with 20 diamonds held and 49 wanted,
        // 29 are credited.
        Coin_Manager.CreditDiamonds(diamonds - Coin_Manager.Balance(true));
        frames.Striker2();
        // Frame indexes count from 0 while the Striker methods and the StrikerSave keys count from
        // 1, so Striker2 unlocks index 1 and writes StrikerSave2.
        Assert.Equal(unlocked, frames.IsUnlocked(1));
        Assert.Equal(left, Coin_Manager.Diamond);
        Assert.Equal(left, Prefs(h).GetInt("Diamond", -1));
        Assert.Equal(unlocked ? 1 : 0, Prefs(h).GetInt("StrikerSave2", 0));
        Assert.Equal(!unlocked, h.Popups.messageRoomNotEnoughCoinsView?.IsShown ?? !unlocked);
        Assert.Equal(!unlocked, frames.Black_obj[1]!.ActiveSelf);
        // A frame already unlocked is not paid for again.
        frames.Striker2();
        Assert.Equal(left, Coin_Manager.Diamond);
    }

    [Fact]
    public void Equipping_saves_the_frame_in_use_and_a_locked_frame_cannot_be_equipped()
    {
        using var h = new MenuHarness();
        var frames = Find<Shop_Manager>(h);
        // Frame 7 is still locked, so this call must leave the selection at 0.
        frames.EquipPlay(7);
        Assert.Equal(0, Prefs(h).GetInt("SelectedFrame", 0));
        frames.Striker4();
        frames.EquipPlay(3);
        Assert.Equal(3, Prefs(h).GetInt("SelectedFrame", -1));
        // The EquipStriker key carries the index counted from 0, unlike StrikerSave: index 3,
        // which Striker4 unlocked, is stored under EquipStriker3.
        Assert.Equal(3, Prefs(h).GetInt("EquipStriker3", -1));
        Assert.True(frames.EquipEquipped[3]!.ActiveSelf);
        Assert.False(frames.Equip[3]!.ActiveSelf);
        Assert.True(frames.Equip[0]!.ActiveSelf);
        // All 15 frames are scanned, so this also proves that the frame shown before was hidden.
        Assert.Equal([3], Enumerable.Range(0, 15).Where(i => frames.Frame[i]!.ActiveSelf));
    }

    [Fact]
    public void The_third_package_video_grants_everything_and_a_fourth_nothing()
    {
        using var h = new MenuHarness();
        var frames = Find<Shop_Manager>(h);
        var driver = Find<IronRewarded>(h);
        var (coins, diamonds) = (Coin_Manager.Balance(false), Coin_Manager.Balance(true));
        driver.Special_Package();
        driver.Special_Package();
        // The count starts at 3, so two videos leave one to watch and the package's frames stay
        // locked.
        Assert.False(frames.IsUnlocked(14));
        Assert.Equal("WATCH 1 VIDEOS TO RECIEVE STARTER PACKAGE", frames.adcount!.Value);
        driver.Special_Package();
        Assert.True(frames.IsUnlocked(12) && frames.IsUnlocked(13) && frames.IsUnlocked(14));
        // The whole package is paid with the third video: 1000 coins, 100 diamonds and the frames
        // at indexes 12 to 14.
        Assert.Equal((coins + 1000, diamonds + 100), (Coin_Manager.Coin, Coin_Manager.Diamond));
        Assert.Equal(Shop_Manager.M_PACKAGE, h.Popups.messageView!.textMsg!.Value);
        Assert.False(frames.SpecialPackage!.ActiveSelf);
        // The balances below are compared with the same totals as after the third video, so any
        // second payment would show.
        driver.Special_Package();
        Assert.Equal(-1, frames.PackageCount);
        Assert.Equal((coins + 1000, diamonds + 100), (Coin_Manager.Coin, Coin_Manager.Diamond));
    }

    [Fact]
    public void A_video_reward_pays_once_at_once_and_a_gameplay_video_after_it_pays_nothing()
    {
        using var h = new MenuHarness();
        var driver = Find<IronRewarded>(h);
        var coins = Coin_Manager.Balance(false);
        driver.Watch_Coin();
        // No frame is run between the request and this check, so the reward has to be paid within
        // the Watch_Coin call.
        Assert.Equal(coins + 1000, Coin_Manager.Coin);
        Assert.Equal(coins + 1000, Prefs(h).GetInt("Coins", -1));
        // Nothing may stay pending after payment, since the gameplay video shown next goes through
        // the same driver and must not pay for the earlier request.
        Assert.Null(driver.PendingReward);
        driver.ShowGamePlayVideoAd();
        Assert.Equal(coins + 1000, Coin_Manager.Coin);
        var diamonds = Coin_Manager.Diamond;
        driver.Diamond();
        Assert.Equal(diamonds + 20, Coin_Manager.Diamond);
        driver.Striker12();
        // Striker12 is index 11, as the frame indexes start at 0.
        Assert.True(Find<Shop_Manager>(h).IsUnlocked(11));
    }

    /// <summary>A network whose rewarded videos can be missing or closed before their end.</summary>
    sealed class ScriptedNetwork : IAdNetwork
    {
        /// <summary>
        /// Available decides whether a video is offered at all; WatchedToTheEnd is the answer given
        /// when one is shown. A test can change both between two requests.
        /// </summary>
        public bool Available;
        public bool WatchedToTheEnd = true;
        public void Init(string appKey, string adUnit, bool adapterDebugging) { }
        public bool IsRewardedVideoAvailable => Available;
        /// <summary>
        /// The answer comes before this method returns, so a test sees the outcome without running
        /// a frame.
        /// </summary>
        public void ShowRewardedVideo(Action<bool> onFinished) => onFinished(WatchedToTheEnd);
        public bool IsInterstitialReady => true;
        public void ShowInterstitial() { }
        public void LoadInterstitial() { }
    }

    /// <summary>
    /// In the first row no video is available, so its watched value plays no part; in the second a
    /// video opens but is closed before its end.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_request_that_finds_no_video_or_is_closed_early_is_dropped_and_a_gameplay_video_grants_nothing(bool available, bool watched)
    {
        using var h = new MenuHarness();
        var driver = Find<IronRewarded>(h);
        var network = new ScriptedNetwork { Available = available, WatchedToTheEnd = watched };
        // The network is replaced after the menu has started and before the first request, so both
        // videos below go through the scripted one.
        driver.network = network;
        var coins = Coin_Manager.Balance(false);
        driver.Watch_Coin();
        Assert.Equal(coins, Coin_Manager.Coin);
        Assert.Null(driver.PendingReward);
        // A video comes and is watched to the end, but as a gameplay video: the earlier request is not paid.
        (network.Available, network.WatchedToTheEnd) = (true, true);
        driver.ShowGamePlayVideoAd();
        Assert.Equal(coins, Coin_Manager.Coin);
        Assert.Equal(coins, Prefs(h).GetInt("Coins", -1));
    }

    [Fact]
    public void A_power_up_video_with_no_level_display_grants_nothing()
    {
        using var h = new MenuHarness();
        var driver = Find<IronRewarded>(h);
        var levels = h.Data.levelModeData;
        var (undo, big) = (levels.undoPowerUp, levels.bigTrajectoryPowerup);
        // Both power-up requests are made from the menu, with no match started, so there is no
        // level display to receive them. The two stored counts must stay as they were and no
        // reward may wait for later.
        driver.Big_Anim();
        driver.UNDO();
        Assert.Equal((undo, big), (levels.undoPowerUp, levels.bigTrajectoryPowerup));
        Assert.Null(driver.PendingReward);
    }

    /// <summary>
    /// Counts set-ups and shown ads of either kind. ShowRewardedVideo never calls onFinished, so no
    /// reward can come through this network.
    /// </summary>
    sealed class NoVideoNetwork : IAdNetwork
    {
        public int Inits;
        public int Shown;
        public void Init(string appKey, string adUnit, bool adapterDebugging) => Inits++;
        public bool IsRewardedVideoAvailable => false;
        public void ShowRewardedVideo(Action<bool> onFinished) => Shown++;
        public bool IsInterstitialReady => true;
        public void ShowInterstitial() => Shown++;
        public void LoadInterstitial() { }
    }

    [Fact]
    public void With_no_video_a_request_sets_the_network_up_again_and_AdNo_silences_interstitials()
    {
        using var h = new MenuHarness();
        var driver = Find<IronRewarded>(h);
        var inter = Find<IronInter>(h);
        var network = new NoVideoNetwork();
        driver.network = network;
        inter.network = network;
        var coins = Coin_Manager.Balance(false);
        driver.Watch_Coin();
        driver.Watch_Coin();
        // Inits counts from the moment this network was assigned, so the two set-ups belong to the
        // two requests above, one each.
        Assert.Equal(2, network.Inits);
        Assert.Equal(coins, Coin_Manager.Coin);
        // The network reports an interstitial as ready, so it is this preference that must hold it
        // back. Both calls below have to leave Shown at 0.
        Prefs(h).SetInt(IronInter.KEY_AD_NO, 1);
        inter.ShowInst();
        driver.ShowGamePlayVideoAd();
        Assert.Equal(0, network.Shown);
        Assert.Equal("", AdNetworkSettings.AppKey(Prefs(h)));
        Assert.False(AdNetworkSettings.AdapterDebugging(Prefs(h)));
    }

    [Fact]
    public void The_daily_gift_pays_when_due_never_twice_and_again_twelve_hours_later()
    {
        using var h = new MenuHarness();
        var machine = h.Runner.Platform;
        var gift = Find<DailyGift>(h);
        // Setting the due time directly gives a known wait of 30 seconds, whatever the start of
        // the menu saved.
        gift.Gift = machine.UtcNow.AddSeconds(30);
        h.Runner.Frame();
        Assert.False(gift.Spinbtn!.Interactable);
        var coins = Coin_Manager.Balance(false);
        // Collecting early is tried through the method itself, so the refusal cannot rest on the
        // disabled button alone.
        gift.GiftCollect();
        Assert.Equal(coins, Coin_Manager.Coin);
        // 31 seconds passes the 30-second wait by one.
        machine.Advance(TimeSpan.FromSeconds(31));
        h.Runner.Frame();
        Assert.True(gift.Spinbtn.Interactable);
        // A due gift does not lapse: five hours later it can still be collected.
        machine.Advance(TimeSpan.FromHours(5));
        h.Runner.Frame();
        Assert.True(gift.Spinbtn.Interactable);
        // The second call comes with no frame in between, before the button could be refreshed,
        // and must pay nothing: the total rises by 1000, not 2000.
        gift.GiftCollect();
        gift.GiftCollect();
        Assert.Equal(coins + 1000, Coin_Manager.Coin);
        Assert.Equal(coins + 1000, Prefs(h).GetInt("Coins", -1));
        // The next twelve hours run from the moment of collecting, not from the old due time,
        // which by now lies five hours back.
        Assert.Equal(DateText.Format(machine.UtcNow.AddHours(12)), Prefs(h).GetString(DailyGift.KEY_GIFT));
        h.Runner.Frame(2);
        Assert.False(gift.Spinbtn.Interactable);
        // Both 12:00:00 and 11:59:59 are accepted, because the countdown may have slipped below
        // the full twelve hours during the two frames.
        Assert.Matches("^1[12]:[0-5][0-9]:[0-5][0-9]$", gift.Rtime!.Value);
    }

    [Fact]
    public void Collecting_the_due_gift_bursts_over_the_top_bars_coin()
    {
        using var h = new MenuHarness();
        var gift = Find<DailyGift>(h);
        // A due time one second in the past makes the gift collectable without moving the clock.
        gift.Gift = h.Runner.Platform.UtcNow.AddSeconds(-1);
        gift.GiftCollect();
        h.Runner.Frame(2);
        Assert.True(h.UI.topBarView!.effectCoin.ParticleCount > 0, "no coin burst");
    }

    /// <summary>While the gift waits its countdown shows and its collect label hides; once due, the other way round.</summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(-1, true)]
    public void The_gift_shows_its_countdown_while_it_waits_and_its_collect_label_once_due(int secondsToDue, bool due)
    {
        using var h = new MenuHarness();
        var gift = Find<DailyGift>(h);
        gift.Gift = h.Runner.Platform.UtcNow.AddSeconds(secondsToDue);
        h.Runner.Frame();
        Assert.Equal(due, gift.collecttxt!.ActiveSelf);
        Assert.Equal(!due, gift.Rtime!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    public void A_missing_or_unreadable_gift_time_counts_as_now(string saved)
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            // The empty row writes no key at all, so it covers the missing time; the other row
            // stores its text as it is and covers the unreadable one.
            using var h = new MenuHarness(folder, prefs => { if (saved.Length > 0) prefs.SetString(DailyGift.KEY_GIFT, saved); });
            h.Runner.Frame(2);
            var gift = Find<DailyGift>(h);
            // The start must have replaced the missing or bad value with a time that can be
            // parsed.
            Assert.True(DateText.TryParse(Prefs(h).GetString(DailyGift.KEY_GIFT), out _));
            // The time saved is the moment of the start, so the clock is moved one second past it
            // before the gift is expected to be due.
            h.Runner.Platform.Advance(TimeSpan.FromSeconds(1));
            h.Runner.Frame();
            Assert.True(gift.IsDue);
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    [Fact]
    public void The_daily_gift_follows_the_machines_own_clock_across_restarts_whatever_the_wall_clock_says()
    {
        var folder = AccountHarness.NewFolder();
        var start = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        // One platform object outlives all the harnesses, as a machine outlives each run of the
        // game. UtcNow is the wall clock, SinceBoot the machine's own count and BootId the boot
        // that count belongs to, so the test can move each of them separately.
        var machine = new NullPlatformServices { UtcNow = start, BootId = "boot-a", SinceBoot = TimeSpan.FromHours(3) };
        var paid = 0;
        // One start of the game on this machine: whether the gift is due, and what a tap on it pays.
        bool Start(out TimeSpan left)
        {
            // The harness is disposed when Start returns, so the next call begins a new run on the
            // same folder and platform.
            using var h = new MenuHarness(folder, platform: machine);
            h.Runner.Frame();
            var gift = Find<DailyGift>(h);
            // Due has to be read before GiftCollect, because a successful collection moves the
            // gift twelve hours on.
            var due = gift.IsDue;
            var coins = Coin_Manager.Balance(false);
            gift.GiftCollect();
            // Adding the difference makes paid a total over all the starts: 0 after the first,
            // then one gift, then two.
            paid += Coin_Manager.Balance(false) - coins;
            left = DailyGift.remainingTime;
            return due;
        }
        try
        {
            // A first start makes the gift due from that moment on.
            Assert.False(Start(out _));
            machine.Advance(TimeSpan.FromSeconds(1));
            Assert.True(Start(out _));
            Assert.Equal(DailyGift.GIFT_COINS, paid);

            // The wall clock moved 13 hours ahead, the game started again in the same boot: nothing is due.
            machine.UtcNow += TimeSpan.FromHours(13);
            // The wall clock has gained 13 hours, more than the twelve-hour wait, but SinceBoot
            // was not moved with it. A gift judged by the wall clock would be due here.
            Assert.False(Start(out _));
            Assert.Equal(DailyGift.GIFT_COINS, paid);

            // Twelve hours pass on the machine's own clock while the wall clock is set two days back: due.
            machine.UtcNow = start.AddDays(-2);
            // SinceBoot passes the twelve hours by one second, while the wall clock now stands
            // before the very first start. Judged by the wall clock the gift would still be days
            // away.
            machine.SinceBoot += TimeSpan.FromHours(12) + TimeSpan.FromSeconds(1);
            Assert.True(Start(out _));
            Assert.Equal(2 * DailyGift.GIFT_COINS, paid);

            // A reboot with the wall clock five days back: the count does not go back, the next gift is 12 hours off.
            machine.Reboot("boot-b");
            machine.UtcNow = start.AddDays(-5);
            Assert.False(Start(out var left));
            // The gift was collected in the start before the reboot, so nearly the full wait
            // remains; two seconds of slack allow for time that passes while the game starts.
            Assert.InRange(left, TimeSpan.FromHours(12) - TimeSpan.FromSeconds(2), TimeSpan.FromHours(12));
            Assert.Equal(2 * DailyGift.GIFT_COINS, paid);
        }
        finally
        {
            // The folder outlives each harness, so it is removed here, also when an assertion
            // fails.
            AccountHarness.DeleteFolder(folder);
        }
    }

    /// <summary>
    /// Two letters are refused and three accepted. Outer spaces are trimmed, tags are kept as
    /// ordinary characters, and a long name is cut to 20 characters, spaces included: "A NAME FAR
    /// LONGER TH".
    /// </summary>
    [Theory]
    [InlineData("ab", false, "YOU")]
    [InlineData("", false, "YOU")]
    [InlineData("abc", true, "ABC")]
    [InlineData("  <b>Meera</b>  ", true, "<B>MEERA</B>")]
    [InlineData("a name far longer than twenty letters", true, "A NAME FAR LONGER TH")]
    public void A_name_needs_three_letters_and_is_shown_in_capitals_as_plain_text(string typed, bool accepted, string shown)
    {
        using var h = new MenuHarness();
        var name = Find<Input_Fild_Name>(h);
        name.InputField!.SetTextWithoutNotify(typed);
        name.SaveTxt();
        if (accepted)
        {
            Assert.Equal(shown, Input_Fild_Name.username_U);
            Assert.Equal(shown, Prefs(h).GetString(Input_Fild_Name.KEY_NAME));
            h.Runner.Frame();
            Assert.Equal(shown, name.txt!.Value);
            // With rich text off, a name such as <B>MEERA</B> is drawn letter by letter instead of
            // being read as markup.
            Assert.False(name.txt.SupportRichText);
        }
        else
        {
            Assert.Equal(Input_Fild_Name.M_INVALID, h.Popups.messageView!.textMsg!.Value);
            Assert.Equal("You", Input_Fild_Name.username_U);
            // A refused name must not be stored at all, so a later start finds no key rather than
            // a bad value.
            Assert.False(Prefs(h).HasKey(Input_Fild_Name.KEY_NAME));
        }
    }

    [Fact]
    public void The_free_currency_buttons_pay_only_with_the_development_setting()
    {
        using var h = new MenuHarness();
        var wallet = Find<Coin_Manager>(h);
        var coins = Coin_Manager.Balance(false);
        // The setting is static and shared with other tests, so its value is set here instead of
        // being assumed.
        DevelopmentSetting.IsOn = false;
        wallet.AddCoin();
        Assert.Equal(coins, Coin_Manager.Coin);
        DevelopmentSetting.IsOn = true;
        wallet.AddCoin();
        wallet.AddDiamond();
        // Two AddCoin calls were made, but only the one with the setting on pays, so the total
        // rises by 1000, not 2000.
        Assert.Equal(coins + 1000, Prefs(h).GetInt("Coins", -1));
        // Turned off again so that tests run later do not find the free currency enabled.
        DevelopmentSetting.IsOn = false;
    }
}
