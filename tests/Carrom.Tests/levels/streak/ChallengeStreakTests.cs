/*
 * Plays the challenge streak in a LevelFixture, from its first challenge to a win or a loss.
 * Streak sets up and starts the mode; tests then report a success with Coin_OnTargetAchieved or a
 * finished shot with OnChallangeShotComplete, or let the clock run out. A success leads to the
 * next challenge until the total is reached, a failure uses up a retry, and the end shows the
 * completed or the lose panel. The mode is a shared instance, so a fixture must exist before
 * Streak is called.
 */
using Carrom.Tests.Account;
using Orvo.Carrom;

namespace Carrom.Tests.Levels.Streak;

public class ChallengeStreakTests
{
    /// <summary>
    /// Total, time and pattern must be set before InitChallangeStreakMode, which starts the streak
    /// from them. Without a pattern the configured ones stay in place.
    /// </summary>
    static ChallangeStreakMode Streak(LevelFixture f, int total = 10, int minutes = 3, params DifficultyOfChallange[] pattern)
    {
        var streak = ChallangeStreakMode.Instance!;
        streak.totalNumberOfChallanges = total;
        streak.timeToCompleteTheChallange = minutes;
        if (pattern.Length > 0)
        {
            var info = streak.challangeInfos[streak.carromType];
            // The mode draws one of the listed patterns; clearing the list first leaves the given
            // one as the sole choice.
            info.difficultyPatterns.Clear();
            info.difficultyPatterns.Add(new DifficultyPattern { difficultyPatterns = pattern.ToList() });
        }
        streak.InitChallangeStreakMode();
        f.Frame();
        return streak;
    }

    /// <summary>
    /// Looks the challenge up by its own index, not by its place in the list, and throws if none
    /// has it.
    /// </summary>
    static DifficultyOfChallange Difficulty(ChallangeStreakMode s, int index) =>
        s.currentChallangeInfo!.challanges.First(c => c.challangeIndex == index).difficultyOfChallange;

    [Fact]
    public void The_difficulties_follow_the_drawn_pattern_in_a_cycle()
    {
        using var f = new LevelFixture();
        var s = Streak(f, 5, 3, DifficultyOfChallange.EASY, DifficultyOfChallange.HARD);
        // The first challenge is chosen at the start and each of these four successes brings
        // another, making five. With a pattern of two, the fifth falls at 4 mod 2 = 0, which is
        // EASY again.
        for (int i = 0; i < 4; i++) s.Coin_OnTargetAchieved();
        Assert.Equal([DifficultyOfChallange.EASY, DifficultyOfChallange.HARD, DifficultyOfChallange.EASY, DifficultyOfChallange.HARD, DifficultyOfChallange.EASY],
            s.chosenChallangeIndexes.Select(i => Difficulty(s, i)).ToList());
    }

    [Fact]
    public void A_failure_repeats_the_challenge_until_the_retries_run_out_and_the_streak_is_lost()
    {
        using var f = new LevelFixture();
        var s = Streak(f);
        s.numberOfRetries = 1;
        var first = s.currentChallange;
        // A shot that ends without the target achieved is a failure. The first takes the retry
        // from 1 to 0 and keeps the same challenge; the next finds none left and ends the streak.
        s.OnChallangeShotComplete();
        Assert.Same(first, s.currentChallange);
        Assert.Equal(0, s.numberOfRetries);
        Assert.Equal("lives : 0", f.Views.gameplayView!.challangeStreakView!.numberOfLives!.Value);
        s.OnChallangeShotComplete();
        Assert.False(s.isChallangeRunning);
        Assert.True(f.Views.gameOverView!.levelResultsView!.challangeLosePanel!.IsShown);
    }

    [Fact]
    public void The_clock_runs_down_to_0_00_and_ends_the_streak_a_second_later()
    {
        using var f = new LevelFixture();
        var s = Streak(f, 10, 1);
        var time = f.Views.gameplayView!.challangeStreakView!.challangeTimeText!;
        // Half a second past the minute the clock shows zero but the streak still runs. The 1.2 s
        // that follow carry it past the closing second.
        f.Runner.Seconds(60.5f);
        Assert.Equal("00 : 00", time.Value);
        Assert.True(s.isChallangeRunning);
        f.Runner.Seconds(1.2f);
        Assert.False(s.isChallangeRunning);
    }

    [Fact]
    public void Only_a_streak_with_every_challenge_achieved_is_completed_and_it_pays_and_raises_nothing_of_the_levels()
    {
        using var f = new LevelFixture();
        var analytics = new RecordingAnalytics();
        // Put in place before the streak starts, so that an event raised at any point in it is
        // recorded.
        PSDK.instance!.analytics = analytics;
        var coins = Coin_Manager.Coin;
        var progress = f.Progress.currentLevelNumber;
        var s = Streak(f, 2);
        s.Coin_OnTargetAchieved();
        Assert.True(s.isChallangeRunning);
        s.Coin_OnTargetAchieved();
        Assert.False(s.isChallangeRunning);
        Assert.True(s.IsCompleted);
        Assert.True(f.Completed.IsShown);
        Assert.Equal("score : 2", f.Views.gameplayView!.challangeStreakView!.currentChallangeScoreText!.Value);
        Assert.Equal(coins, Coin_Manager.Coin);
        Assert.Equal(progress, f.Progress.currentLevelNumber);
        Assert.Empty(analytics.Named(LevelManager.EventLevelChallenge));
    }

    /// <summary>
    /// With a total of 1, a single success completes the streak and a single failure without
    /// retries loses it, so each row reaches its panel in one step.
    /// </summary>
    [Theory]
    [InlineData(true, "next")]
    [InlineData(true, "claim")]
    [InlineData(false, "home")]
    public void A_streaks_results_lead_home_by_every_button(bool completed, string button)
    {
        using var f = new LevelFixture();
        var s = Streak(f, 1);
        var lose = f.Views.gameOverView!.levelResultsView!.challangeLosePanel!;
        if (completed) s.Coin_OnTargetAchieved();
        else
        {
            s.numberOfRetries = 0;
            s.OnChallangeShotComplete();
            // A streak has no level to try again: Home stands in its place.
            Assert.True(lose.homeButton!.ActiveSelf);
            Assert.False(lose.tryAgainButton!.GameObject.ActiveSelf);
        }
        Assert.True(completed ? f.Completed.IsShown : lose.IsShown);
        // The last arm takes any name but next and claim, so a new button needs an arm of its own
        // or it will press Home.
        Action press = button switch { "next" => f.Completed.OnNextLevel, "claim" => f.Completed.OnClaimReward, _ => lose.OnHome };
        press();
        Assert.True(f.Until(() => f.Runner.Runtime.Scenes.ActiveScene.Name == Constants.SCENE_UI, 10f));
    }

    [Fact]
    public void A_streak_ended_by_the_clock_on_its_last_challenge_is_not_completed()
    {
        using var f = new LevelFixture();
        var s = Streak(f, 2, 1);
        s.Coin_OnTargetAchieved();
        // Covers the minute and the closing second. One of two challenges was achieved, so the end
        // of the clock must count as a loss.
        f.Runner.Seconds(62f);
        Assert.False(s.isChallangeRunning);
        Assert.False(s.IsCompleted);
        Assert.True(f.Views.gameOverView!.levelResultsView!.challangeLosePanel!.IsShown);
    }

    [Fact]
    public void The_queen_in_its_marked_pocket_succeeds_and_in_another_fails()
    {
        using var f = new LevelFixture();
        var s = Streak(f);
        var queen = s.targetCoin!;
        var target = queen.targetCarromHole;
        var other = f.Board.holes.First(h => h.carromHoleType != target);
        queen.OnCoinPocketed(other);
        Assert.Equal(ChallangeResult.FAILURE, s.currentChallangeResult);
        // The mark is put back so that the second pocketing doesn't depend on what the first left
        // in it.
        queen.targetCarromHole = target;
        queen.OnCoinPocketed(f.Board.GetThisCarromHole(target)!);
        Assert.Equal(ChallangeResult.SUCCESS, s.currentChallangeResult);
        // Success clears the mark, so the queen has no target until one is set again.
        Assert.Equal(CarromHoleType.NONE, queen.targetCarromHole);
    }
}
