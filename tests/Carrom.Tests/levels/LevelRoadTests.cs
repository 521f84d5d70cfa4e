/*
 * Tests the path a player takes through the numbered levels: the map, the level's start, the
 * judgement of a shot, the result panel with its rewards, undo and power-ups, saved progress, and
 * the ways out to the menu. Most tests build a LevelFixture, start or win a level, and then read
 * the static managers and views that the loaded scene has set up. Judgement tests skip the
 * physics: they report pocketed coins or fouls to the level kind and then call OnTurnOver, which
 * judges the whole shot. Tests of a restart open two fixtures in turn on the same data directory.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Account;
using Carrom.Tests.Sound;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Levels;

public class LevelRoadTests
{
    /// <summary>
    /// Replaces the running scene's analytics with a recorder. Call it after the fixture is built,
    /// which provides PSDK.instance, and before the action under test, since earlier events are not
    /// recorded.
    /// </summary>
    static RecordingAnalytics Record()
    {
        var analytics = new RecordingAnalytics();
        PSDK.instance!.analytics = analytics;
        return analytics;
    }

    /// <summary>Plays the level's best searched shot that wins it, as the level check does.</summary>
    static void Win(LevelFixture f, int level)
    {
        // A null result means that a winning shot was found. The fixture is then left in that won
        // state, which the next line and the callers rely on.
        Assert.Null(LevelCheck.Winnable(f, level));
        Assert.True(f.Running.isGameOver && f.Running.IsLevelCompleted());
    }

    [Fact]
    public void A_win_through_the_completed_panel_raises_and_saves_progress_and_counts_once()
    {
        using var f = new LevelFixture();
        var analytics = Record();
        // The road: the map is built, its Play hides it and starts the level.
        f.Map.ShowView();
        f.Map.HideView();
        Win(f, 1);
        Assert.True(f.Completed.IsShown);
        Assert.Equal(2, f.Progress.currentLevelNumber);
        // Reads the stored text rather than the object in memory, so a raise that was never saved
        // would fail here.
        Assert.Contains("\"currentLevelNumber\":2", f.Runner.Runtime.Preferences.GetString(LevelModeData.PrefsKey, ""));
        // The advert path may call back again; the completion counted once.
        f.Completed.OnAdComplate();
        f.Completed.OnAdComplate();
        Assert.Single(analytics.Named(LevelManager.EventLevelChallenge), e => e.Parameters["result"] == "won");
        Assert.True(f.Map.isShowAnimation);

        // Next is pressed after the advert callbacks have already run, so the count of one below
        // also covers the button's own path.
        f.Press(f.Completed, "Next");
        Assert.Single(analytics.Named(LevelManager.EventLevelChallenge), e => e.Parameters["result"] == "won");
        Assert.True(f.Map.IsShown);
        Assert.False(f.Views.gameOverView!.levelResultsView!.IsShown);
        Assert.False(f.Views.gameplayView!.levelModeView!.IsShown);
        // With the mode cleared, the fixture's Running falls back to the last level started until
        // the next one is set up.
        Assert.Null(LevelMode.Instance!.currentLevelMode);
        // The advance animation ends on level 2's info popup.
        Assert.True(f.Until(() => f.Map.levelInfoView!.IsShown, 6f));
        Assert.Equal(2, f.Manager.currentLevel!.levelNumber);
        Assert.Equal("Level 2", f.Map.levelInfoView!.textLevelNumber!.Value);
        // Its Play closes the popup and the map and starts level 2.
        f.Press(f.Map.levelInfoView, "Play");
        Assert.False(f.Map.levelInfoView.IsShown);
        Assert.False(f.Map.IsShown);
        Assert.True(f.Until(() => f.Aim.isActive, 5f));
        Assert.Equal(2, f.Running.CurrentInfo!.levelNumber);
    }

    [Fact]
    public void Level_wins_pay_100_coins_then_5_diamonds_in_turn_and_a_challenge_result_pays_nothing()
    {
        var audio = new RecordingAudioOutput();
        using var f = new LevelFixture(audio: audio);
        // These balances are the baseline that Paid measures against. Paid moves them forward
        // after its checks, so each call sees the gain of one win, not the running total.
        var (coins, diamonds) = (Coin_Manager.Coin, Coin_Manager.Diamond);
        var results = f.Views.gameOverView!.levelResultsView!;
        var panel = f.Completed;
        // Checks one payout in the balances, the saved preferences, the panel's text and its
        // icons. Exactly one gain should be above zero, because the sign of coinGain picks the
        // preference key that is read.
        void Paid(int coinGain, int diamondGain, string text)
        {
            Assert.Equal((coins + coinGain, diamonds + diamondGain), (Coin_Manager.Coin, Coin_Manager.Diamond));
            // The paid currency is saved at once.
            var (key, total) = coinGain > 0 ? ("Coins", Coin_Manager.Coin) : ("Diamond", Coin_Manager.Diamond);
            // The default of -1 can't match a real balance, so a missing key fails the check.
            Assert.Equal(total, f.Runner.Runtime.Preferences.GetInt(key, -1));
            Assert.Equal(text, panel.Rewardtxt!.Value);
            Assert.Equal((coinGain > 0, diamondGain > 0), (panel.coin!.ActiveSelf, panel.diamond!.ActiveSelf));
            (coins, diamonds) = (Coin_Manager.Coin, Coin_Manager.Diamond);
        }
        Win(f, 1);
        Paid(100, 0, "+100");
        Assert.Single(audio.Of("Win"));
        Assert.True(panel.buttonNextLevel!.ActiveSelf);
        Assert.False(panel.buttonClaimReward!.ActiveSelf);
        // The next wins show the same panel again.
        results.ResetChallangeResultView();
        results.ShowChallangeResult(true);
        Paid(0, 5, "+5");
        results.ResetChallangeResultView();
        results.ShowChallangeResult(true);
        Paid(100, 0, "+100");
        results.ResetChallangeResultView();
        results.ShowChallengeOnlyResult(true);
        // The baseline was last moved by the third Paid, so equality here means that the challenge
        // result added nothing.
        Assert.Equal((coins, diamonds), (Coin_Manager.Coin, Coin_Manager.Diamond));
        Assert.Equal("", panel.Rewardtxt!.Value);
    }

    [Fact]
    public void Next_after_a_win_shows_an_interstitial_every_other_time()
    {
        using var f = new LevelFixture();
        // The cast gives access to the test network's running count of interstitials shown.
        var network = (InstantAdNetwork)f.Runner.Runtime.FindObjectOfType<IronInter>()!.network;
        var shown = new List<int>();
        for (int win = 0; win < 3; win++)
        {
            Win(f, 1);
            // The count is taken after the win and before Next, so each entry holds what that one
            // press showed: 1, 0 or 1.
            var before = network.InterstitialsShown;
            f.Completed.OnNextLevel();
            shown.Add(network.InterstitialsShown - before);
        }
        // The other Next asks for a gameplay video instead.
        Assert.Equal([1, 0, 1], shown);
    }

    [Fact]
    public void Winning_a_passed_level_again_leaves_the_progress_and_flags_no_advance()
    {
        using var f = new LevelFixture();
        // Level 1 lies behind progress 5, so the win must neither lower the number to 2 nor raise
        // it to 6.
        f.Progress.currentLevelNumber = 5;
        Win(f, 1);
        Assert.Equal(5, f.Progress.currentLevelNumber);
        Assert.False(f.Map.isShowAnimation);
    }

    [Fact]
    public void Progress_survives_a_restart()
    {
        // The random name keeps runs from reading each other's saved progress.
        var dir = Path.Combine(Path.GetTempPath(), "levels-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first fixture is disposed at the end of this statement, before the second one
            // opens the same directory.
            using (var f = new LevelFixture(dir)) Win(f, 1);
            // This fixture's scope is the try block, so it is disposed before the finally deletes
            // the directory under it.
            using var again = new LevelFixture(dir);
            Assert.Equal(2, again.Progress.currentLevelNumber);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Undo_with_one_snapshot_refuses_and_costs_nothing_and_two_undos_give_the_start()
    {
        using var f = new LevelFixture();
        f.Start(5);
        var undo = PowerUpsManager.Instance!.undoPowerUp!;
        var count = undo.numberOfPowerUps;
        // A fresh level holds just its starting snapshot, so there is nothing to go back to and no
        // undo may be spent.
        undo.ExecutePowerUp();
        Assert.Equal(count, undo.numberOfPowerUps);

        var start = f.Kind.targetCoins.Select(c => c.Transform.Position).ToList();
        // Two clean shots that only move the coins.
        f.Place(0, new Vector3(-2f, 0f, 2f));
        // Each clean turn end adds a snapshot of the coins: the start, then one for each of the
        // two moves, makes three.
        f.Kind.OnTurnOver();
        f.Place(1, new Vector3(2f, 0f, 2f));
        f.Kind.OnTurnOver();
        Assert.Equal(3, f.Kind.Snapshots.Count);

        undo.ExecutePowerUp();
        undo.ExecutePowerUp();
        Assert.Equal(count - 2, undo.numberOfPowerUps);
        Assert.Equal(start, f.Kind.targetCoins.Select(c => c.Transform.Position).ToList());
        // Two undos have used up the later snapshots. The starting one stays, and loading further
        // back is refused.
        Assert.False(f.Kind.LoadLastLevelStatus());
    }

    [Fact]
    public void A_rolled_back_shot_leaves_no_second_equal_snapshot_so_undo_goes_back_one_real_shot()
    {
        using var f = new LevelFixture();
        f.Start(5);
        var start = f.Kind.targetCoins[0].Transform.Position;
        f.Place(0, new Vector3(-2f, 0f, 2f));
        f.Kind.OnTurnOver();
        var afterShot = f.Kind.targetCoins[0].Transform.Position;
        // A faulty shot: the striker drops in; it is rolled back to the state after the first shot.
        f.Place(0, new Vector3(3f, 0f, 3f));
        // The foul is reported before the turn ends, since OnTurnOver is where the shot is judged
        // and rolled back.
        f.Kind.OnStrikerFoulPocket();
        f.Kind.OnTurnOver();
        Assert.Equal(afterShot, f.Kind.targetCoins[0].Transform.Position);
        // The two are the start and the first shot. A third, equal to the second, would make the
        // next undo appear to do nothing.
        Assert.Equal(2, f.Kind.Snapshots.Count);
        Assert.True(f.Kind.LoadLastLevelStatus());
        Assert.Equal(start, f.Kind.targetCoins[0].Transform.Position);
    }

    /// <summary>
    /// The ways a shot can end. The last three combine two faults, to show which one's banner wins.
    /// </summary>
    public enum Shot { Target, WrongPocket, OneTimeReused, StrikerWithLastCoin, CoinOffBoard, WrongPocketAndStriker, WrongPocketAndCoinOff, StrikerAndCoinOff }

    [Theory]
    [InlineData(Shot.Target, null, true)]
    [InlineData(Shot.WrongPocket, "Coin Pocket in wrong hole !", false)]
    [InlineData(Shot.OneTimeReused, "Coin Pocket in wrong hole !", false)]
    [InlineData(Shot.StrikerWithLastCoin, "Foul !", false)]
    [InlineData(Shot.CoinOffBoard, "Coin out of Carrom !", false)]
    // One banner a shot: the wrong pocket outranks the foul, the foul outranks the coin off the board.
    [InlineData(Shot.WrongPocketAndStriker, "Coin Pocket in wrong hole !", false)]
    [InlineData(Shot.WrongPocketAndCoinOff, "Coin Pocket in wrong hole !", false)]
    [InlineData(Shot.StrikerAndCoinOff, "Foul !", false)]
    public void The_coin_pocket_judgement(Shot shot, string? message, bool won)
    {
        var audio = new RecordingAudioOutput();
        using var f = new LevelFixture(audio: audio);
        // Level 8: two coins, the two top pockets lit, each for one coin.
        f.Start(8);
        var kind = f.Kind;
        var a = kind.targetCoins[0];
        var b = kind.targetCoins[1];
        var rules = GameManager.Instance!.currentCarromGame!;
        // Except in the reuse case, the first coin goes into TOP_LEFT here, which uses that pocket
        // up and leaves the outcome to the second coin.
        if (shot != Shot.OneTimeReused)
        {
            kind.OnPocketCoin(a, CarromHoleType.TOP_LEFT);
            a.Deactivate();
        }
        switch (shot)
        {
            // Both cases pocket the last coin correctly. The striker's foul alone turns the win
            // into a rollback.
            case Shot.Target:
            case Shot.StrikerWithLastCoin:
                kind.OnPocketCoin(b, CarromHoleType.TOP_RIGHT);
                b.Deactivate();
                if (shot == Shot.StrikerWithLastCoin) kind.OnStrikerFoulPocket();
                break;
            case Shot.WrongPocket:
            case Shot.WrongPocketAndStriker:
                kind.OnPocketCoin(b, CarromHoleType.BOTTOM_LEFT);
                b.Deactivate();
                if (shot == Shot.WrongPocketAndStriker) kind.OnStrikerFoulPocket();
                break;
            // The first coin uses the pocket up at once, within the same shot, so the second coin
            // in it counts as a wrong pocket although TOP_LEFT was lit at the start.
            case Shot.OneTimeReused:
                kind.OnPocketCoin(a, CarromHoleType.TOP_LEFT);
                a.Deactivate();
                Assert.False(kind.CheckIfTargetHoleInfosContainsThisCarromHole(CarromHoleType.TOP_LEFT));
                kind.OnPocketCoin(b, CarromHoleType.TOP_LEFT);
                b.Deactivate();
                break;
            // The coin is entered in outsideCoins by hand, standing in for a real flight off the
            // board. In the combined case the first coin is reported again, now in BOTTOM_LEFT,
            // just to raise the second fault.
            case Shot.CoinOffBoard:
            case Shot.WrongPocketAndCoinOff:
            case Shot.StrikerAndCoinOff:
                b.Deactivate();
                rules.shotInfo.outsideCoins.Add(b);
                if (shot == Shot.WrongPocketAndCoinOff) kind.OnPocketCoin(a, CarromHoleType.BOTTOM_LEFT);
                if (shot == Shot.StrikerAndCoinOff) kind.OnStrikerFoulPocket();
                break;
        }
        kind.OnTurnOver();
        Assert.Equal(won, kind.isGameOver);
        // The Foul sound goes with any fault, while WrongPocket sounds only for its own message,
        // so a wrong pocket plays both.
        Assert.Equal(message != null, audio.Of("Foul").Any());
        Assert.Equal(message == "Coin Pocket in wrong hole !", audio.Of("WrongPocket").Any());
        if (message != null)
        {
            var banner = f.Views.gameplayView!.objPopupBox!;
            Assert.Equal(message, banner.Message);
            // The whole shot comes back: both coins stand again and both pockets are open.
            Assert.True(a.isActive && b.isActive);
            Assert.Equal(2, kind.targetHoleInfos.Count);
            // The off-board list must be empty after the rollback, or the next turn would be
            // judged for the same coin again.
            Assert.False(rules.CheckForOutsideCoins());
            // The fault was that shot's alone: the next, clean one is judged clean.
            var banners = banner.MessageNumber;
            kind.OnTurnOver();
            Assert.Equal(banners, banner.MessageNumber);
        }
    }

    [Theory]
    [InlineData(CarromHoleType.TOP_LEFT, true)]
    [InlineData(CarromHoleType.BOTTOM_LEFT, false)]
    public void A_coin_in_a_lit_pocket_brings_a_praise_word_for_1_2_s_and_a_wrong_pocket_none(CarromHoleType pocket, bool praised)
    {
        using var f = new LevelFixture();
        f.Start(8);
        var praise = f.Views.gameplayView!.levelModeView!.levelMessageView!;
        f.Kind.OnPocketCoin(f.Kind.targetCoins[0], pocket);
        Assert.Equal(praised, praise.IsShown);
        if (!praised) return;
        Assert.Contains(praise.textMessage!.Value, new[] { "Nice!", "Great Shot!", "Perfect!", "Superb!", "Well Played!" });
        // 1.1 s is still inside the 1.2 s display and the further 0.2 s reaches 1.3 s, so the two
        // checks bracket its end.
        f.Runner.Seconds(1.1f);
        Assert.True(praise.IsShown);
        f.Runner.Seconds(0.2f);
        Assert.False(praise.IsShown);
    }

    [Fact]
    public void Lit_pockets_show_their_sign_and_a_used_one_time_pocket_closes_once_the_shot_ends()
    {
        using var f = new LevelFixture();
        // Level 8: the two top pockets lit, each for one coin.
        f.Start(8);
        (bool Lit, bool Closed) Look(CarromHoleType pocket)
        {
            var hole = f.Board.GetThisCarromHole(pocket)!;
            return (hole.pocketSignParticleSystem!.ActiveSelf, hole.closedHoleSign!.ActiveSelf);
        }
        // In each pair the first value is the lit sign and the second the closed sign. The level's
        // two target pockets are lit and the other two are closed.
        Assert.Equal((true, false), Look(CarromHoleType.TOP_LEFT));
        Assert.Equal((true, false), Look(CarromHoleType.TOP_RIGHT));
        Assert.Equal((false, true), Look(CarromHoleType.BOTTOM_LEFT));
        Assert.Equal((false, true), Look(CarromHoleType.BOTTOM_RIGHT));
        var coin = f.Kind.targetCoins[0];
        f.Kind.OnPocketCoin(coin, CarromHoleType.TOP_LEFT);
        coin.Deactivate();
        // During the shot just the lit sign is checked, as the closed sign is due once the turn
        // has ended.
        Assert.False(Look(CarromHoleType.TOP_LEFT).Lit);
        f.Kind.OnTurnOver();
        Assert.Equal((false, true), Look(CarromHoleType.TOP_LEFT));
        Assert.Equal((true, false), Look(CarromHoleType.TOP_RIGHT));
    }

    [Fact]
    public void After_a_shot_that_ends_nothing_the_striker_stands_ready_again()
    {
        using var f = new LevelFixture();
        f.Start(8);
        // A twentieth of full power makes a shot too weak to decide the level, which the next line
        // confirms before the wait for the striker.
        f.Shoot(-f.Running.levelModePlayer!.side!.Transform.Forward, 0.05f);
        Assert.False(f.Running.isGameOver);
        Assert.True(f.Until(() => f.Aim.isActive && f.Running.striker!.GameObject.ActiveSelf, 3f));
    }

    [Fact]
    public void A_previous_matchs_off_board_coins_are_no_fault_of_a_new_level()
    {
        using var f = new LevelFixture();
        // Outside a match there may be no current game, so one is set here to hold the leftover
        // coin.
        var rules = GameManager.Instance!.currentCarromGame ??= GameManager.Instance.blackAndWhiteCarromGame!;
        // The coin comes from another set and is added before Start, so the start of the level has
        // to drop it.
        rules.shotInfo.outsideCoins.Add(CarromsHolder.Instance!.GetCarrom(CarromType.DEFAULT_SQUARE)!.allCoins[5]);
        f.Start(5);
        f.Place(0, new Vector3(-2f, 0f, 2f));
        f.Kind.OnTurnOver();
        // If the old coin still counted, the turn would be rolled back: the coin would not stay at
        // x = -2 and no second snapshot would be kept.
        Assert.Equal(-2f, f.Kind.targetCoins[0].Transform.Position.X, 3);
        Assert.Equal(2, f.Kind.Snapshots.Count);
    }

    [Fact]
    public void Power_up_counts_never_fall_below_zero_and_a_second_long_aim_before_the_shot_takes_nothing()
    {
        using var f = new LevelFixture();
        f.Start(4);
        var big = PowerUpsManager.Instance!.bigTrajectoryPowerUp!;
        // Adding the negative count plus one leaves exactly one, whatever the player starts with:
        // 3 becomes 3 - 3 + 1 = 1.
        big.AddPowerUps(-big.numberOfPowerUps + 1);
        var display = f.Views.gameplayView!.levelModeView!;
        display.OnButtonClick_BigTrajectoryPowerUp();
        // The second press finds none left and the first one still in force. The count stays at 0
        // and the factor is not added twice.
        display.OnButtonClick_BigTrajectoryPowerUp();
        Assert.Equal(0, big.numberOfPowerUps);
        Assert.Equal(big.trajectoryIncreaseFactor, f.Aim.extraTrajactoryFactor);
        Assert.Equal("+", display.textBigTrajectoryPowerupCount!.Value);
        // Taking 3 from 0 must stop at 0 in the saved data too, and that data must still load from
        // its own JSON.
        big.AddPowerUps(-3);
        Assert.Equal(0, f.Progress.bigTrajectoryPowerup);
        Assert.NotNull(LevelModeData.FromJson(f.Progress.ToJson()));
        // The long aim lasts for one move, so the end of the move sets the extra factor back to 0.
        EventManager.RaiseOnMoveOver();
        Assert.Equal(0, f.Aim.extraTrajactoryFactor);
    }

    /// <summary>
    /// The target is 1 for the first tier and 0 for the last, with the others evenly between: the
    /// second of three is 1 - 1/2 = 0.5. A single tier gives 1, so the division by tiers minus one
    /// must not be reached there.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1f)]
    [InlineData(2, 19, 1f)]
    [InlineData(2, 20, 0f)]
    [InlineData(2, 21, 1f)]
    [InlineData(3, 41, 0.5f)]
    [InlineData(1, 25, 1f)]
    public void The_map_scrolls_to_the_first_waiting_gift_or_the_players_tier(int tiers, int progress, float target)
    {
        // Tier 1's gift is claimed only when progress is 20 (and in the three-tier case tier 1 but not tier 2).
        Func<int, bool> claimed = i => tiers == 3 ? i == 0 : progress == 20;
        Assert.Equal(target, LevelSelectionViewGamePlay.ScrollPosition(tiers, progress, claimed), 3);
    }

    [Fact]
    public void The_map_numbers_levels_by_place_and_the_gift_is_claimed_once_across_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "levels-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new LevelFixture(dir))
            {
                // A wrong number is planted to show that ShowView numbers by place: the third
                // level of the second tier, after 20 levels in the first, is 20 + 3 = 23.
                f.Manager.levelsHolder.tiers[1].levelInfos[2].levelNumber = 99;
                // Progress 21 means the first tier is finished while its gift is unclaimed, so the
                // map stays at the top and shows the hand.
                f.Progress.currentLevelNumber = 21;
                var coins = DataManager.Instance!.playerData.coins;
                f.Map.ShowView();
                Assert.Equal(23, f.Manager.levelsHolder.tiers[1].levelInfos[2].levelNumber);
                Assert.Equal(1f, f.Map.ScrollTarget);
                var tier = f.Map.allTiers[0];
                Assert.True(tier.goGiftHand!.ActiveSelf);
                var undo = PowerUpsManager.Instance!.undoPowerUp!.numberOfPowerUps;
                tier.OnGift();
                // The second call must give nothing: the totals below allow for one gift, 2 undos
                // and 200 coins.
                tier.OnGift();
                // The map's claim view lists what the gift gave, one tile a reward.
                var claim = f.Map.rewardsClaimView!;
                Assert.True(claim.IsShown);
                Assert.Equal(tier.currentTier!.tierRewards.Select(RewardsClaimView.Describe),
                    claim.transformToGenerateRewardAt.Children.Select(c => c.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value));
                Assert.Equal(undo + 2, PowerUpsManager.Instance.undoPowerUp.numberOfPowerUps);
                Assert.Equal(coins + 200, DataManager.Instance.playerData.coins);
            }
            using var again = new LevelFixture(dir);
            again.Map.ShowView();
            var restarted = again.Map.allTiers[0];
            Assert.True(restarted.IsGiftClaimed);
            Assert.False(restarted.buttonGift!.Enabled);
            // With the gift claimed, nothing waits in the first tier, and the map goes to the
            // player's own tier, the last of two.
            Assert.Equal(0f, again.Map.ScrollTarget);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Time_added_to_a_limit_adds_to_what_is_left_and_the_alert_reads_the_whole_time()
    {
        using var f = new LevelFixture();
        var limit = new GameObject("Limit").AddComponent<TimeConstraint>();
        // One minute 30 is 90 s, and 45 more gives 135. Setting the time instead of adding to it
        // would give 45.
        limit.InitTimeContraint(1, 30, null);
        limit.InitTimeIncrease(45);
        Assert.Equal(135, limit.currentTime!.TotalSeconds);
        var display = f.Views.gameplayView!.levelModeView!;
        display.ShowView();
        // The threshold is set before the limit starts, so the 65 s are judged against 10.
        display.minValueToStartAnimationAt = 10;
        limit.InitTimeContraint(1, 5, null);
        // 1:05 left: the seconds hand alone (5) would start the alert.
        Assert.Null(display.pulseAnimationCoroutine);
        Assert.Equal("05", limit.GetCurrentTime());
    }

    /// <summary>
    /// The angle is measured from +z toward +x, in degrees. A coin straight behind gives 180, not
    /// -180.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(-3f, 3f, -45f)]
    [InlineData(3f, 3f, 45f)]
    [InlineData(0f, -5f, 180f)]
    public void The_guide_turns_toward_the_first_coin(float x, float z, float angle) =>
        Assert.Equal(angle, LevelModeView.GuideAngle(Vector3.Zero, new Vector3(x, 0f, z)), 2);
}

public class LevelsFromTheHomeScreenTests
{
    [Fact]
    public void LEVELS_on_the_home_screen_opens_the_map_and_Back_returns_to_the_menu()
    {
        using var h = new Carrom.Tests.UI.Menu.MenuHarness();
        h.Press(h.Main, "LEVELS");
        // The null checks matter while the scene is still loading, when the manager does not exist
        // yet. 600 frames are 10 s at 60 frames a second.
        Assert.True(h.Runner.Until(() => GameplayUIManager.Instance?.panelLevelSelectionGamePlayView?.IsShown ?? false, 600));
        var map = GameplayUIManager.Instance!.panelLevelSelectionGamePlayView!;
        Assert.Equal(2, map.allTiers.Count);
        // A new player has progress 1, so the first level can be pressed and the second is still
        // locked.
        Assert.True(map.allTiers[0].tierLevels[0].buttonLevel!.Interactable);
        Assert.False(map.allTiers[0].tierLevels[1].buttonLevel!.Interactable);
        map.OnBack();
        Assert.True(h.Runner.Until(() => h.SceneName == Constants.SCENE_UI && UIManager.Instance?.mainView != null, 600));
    }
}

public class LevelLeavingTests
{
    [Fact]
    public void Home_from_the_pause_screen_abandons_the_level_and_keeps_the_progress()
    {
        using var f = new LevelFixture();
        var analytics = new Carrom.Tests.Account.RecordingAnalytics();
        PSDK.instance!.analytics = analytics;
        // Level 3 is started directly while progress stands at 1, so the final check shows that
        // neither playing nor leaving it moves the progress.
        f.Start(3);
        LevelMode.Instance!.HomeFromGamePauseView();
        Assert.Null(LevelMode.Instance.currentLevelMode);
        Assert.Single(analytics.Named(LevelManager.EventLevelChallenge), e => e.Parameters["result"] == "abandon");
        // The menu scene loads over several frames, so its name is polled for up to 10 s.
        Assert.True(f.Until(() => f.Runner.Runtime.Scenes.ActiveScene.Name == Constants.SCENE_UI, 10f));
        Assert.Equal(1, DataManager.Instance!.levelModeData.currentLevelNumber);
    }

    [Fact]
    public void Escape_on_the_map_is_Back_to_the_menu()
    {
        using var f = new LevelFixture();
        f.Map.ShowView();
        f.Runner.Input.TapKey(Carrom.Engine.Key.Escape);
        f.Frame(2);
        Assert.False(f.Map.IsShown);
        Assert.True(f.Until(() => f.Runner.Runtime.Scenes.ActiveScene.Name == Constants.SCENE_UI, 10f));
    }
    /// <summary>
    /// Escape depends on what is in front: here, with a level running, it pauses, while on the map
    /// it leaves for the menu.
    /// </summary>
    [Fact]
    public void Escape_in_a_level_opens_the_pause()
    {
        using var f = new LevelFixture();
        f.Start(1);
        f.Runner.Input.TapKey(Carrom.Engine.Key.Escape);
        f.Frame(2);
        Assert.True(f.Views.gamePauseView!.IsShown);
    }
}

public class LevelMapAdvanceTests
{
    [Fact]
    public void Winning_a_tiers_last_level_moves_the_current_mark_to_the_next_tier_and_opens_no_popup()
    {
        using var f = new LevelFixture();
        // The map is first shown at progress 20, so that its current mark stands on the first
        // tier's last level before the advance.
        f.Progress.currentLevelNumber = 20;
        f.Map.ShowView();
        f.Map.HideView();
        Assert.True(f.Manager.SelectLevel(20));
        // The flag is decided while progress still equals the selected level, so this call has to
        // come before the raise to 21.
        f.Map.CheckForAnimationPlay();
        Assert.True(f.Map.isShowAnimation);
        f.Progress.currentLevelNumber = 21;
        f.Map.ShowView();
        // The blocker holds off clicks while the mark moves, and must be gone again once the
        // animation is over.
        Assert.True(f.Map.raycastBlocker!.ActiveSelf);
        f.Runner.Seconds(3f);
        Assert.False(f.Map.raycastBlocker.ActiveSelf);
        Assert.False(f.Map.levelInfoView!.IsShown);
        // The glow marks the current level: it leaves index 19 of the first tier, level 20, for
        // index 0 of the second, level 21.
        Assert.NotNull(f.Map.allTiers[1].tierLevels[0].glowObject);
        Assert.Null(f.Map.allTiers[0].tierLevels[19].glowObject);
        // The finished tier's gift now waits, so the map stays on tier 1.
        Assert.Equal(1f, f.Map.ScrollTarget);
        Assert.True(f.Map.allTiers[0].goGiftHand!.ActiveSelf);
    }
    [Fact]
    public void Escape_over_the_chest_popup_closes_it_and_stays_on_the_map()
    {
        using var f = new LevelFixture();
        f.Map.ShowView();
        // The 40 frames, two thirds of a second, give the view time to open before the next input.
        f.Frame(40);
        f.Map.OnButtonClick_OpenChestView();
        f.Frame(40);
        f.Runner.Input.TapKey(Carrom.Engine.Key.Escape);
        f.Frame(60);
        // Escape goes to the topmost popup first. The map staying shown and the scene unchanged
        // prove that the key was not also taken as Back.
        Assert.False(f.Map.levelChestView!.IsShown);
        Assert.True(f.Map.IsShown);
        Assert.Equal(Constants.SCENE_GAME_PLAY, f.Runner.Runtime.Scenes.ActiveScene.Name);
    }
    [Fact]
    public void Escape_over_the_level_results_leaves_for_the_menu_without_pausing()
    {
        using var f = new LevelFixture();
        Assert.Null(LevelCheck.Winnable(f, 1));
        f.Frame(30);
        Assert.True(f.Completed.IsShown);
        f.Runner.Input.TapKey(Carrom.Engine.Key.Escape);
        f.Frame(2);
        // The level has been played but is over, so Escape must not open the pause as it does in a
        // running level.
        Assert.False(f.Views.gamePauseView!.IsShown);
        Assert.True(f.Until(() => f.Runner.Runtime.Scenes.ActiveScene.Name == Constants.SCENE_UI, 10f));
    }
}
