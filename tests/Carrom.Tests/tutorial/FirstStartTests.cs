/*
 * Checks when a start leads into the tutorial and when it leads to the menu. Two harnesses that
 * share one data folder play the same person starting the game twice, and asTheGameStarts chooses
 * whether the start-up routing is in force. UserHandler.IsNewPlayer, the rule that tells new
 * players apart, is also tested alone on prepared save data.
 */
using Carrom.Engine;
using Carrom.Tests.Account;
using Orvo.Carrom;

namespace Carrom.Tests.Tutorial;

public sealed class FirstStartTests
{
    [Fact]
    public void A_first_start_opens_the_tutorial_and_once_it_is_played_the_next_start_opens_the_home_screen()
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            // The block disposes the first run before the second opens the same folder, so the
            // second start has to rely on saved data.
            using (var first = new TutorialHarness(Constants.SCENE_UI, dataFolder: folder, asTheGameStarts: true))
            {
                Assert.True(first.Runner.Until(() => first.SceneName == Constants.SCENE_TUTORIAL, 120));
                first.Runner.Seconds(1.5f);
                // Pressing Play is enough to finish the tutorial; the stages need not be played.
                first.FirstRun.OnPlayClick();
                Assert.True(first.Runner.Until(() => first.SceneName == Constants.SCENE_UI, 300));
                first.Runner.Seconds(1f);
                // Back in the menu within the same run: no second trip to the tutorial.
                Assert.Equal(Constants.SCENE_UI, first.SceneName);
            }
            using var second = new TutorialHarness(Constants.SCENE_UI, dataFolder: folder, asTheGameStarts: true);
            second.Runner.Seconds(1f);
            Assert.Equal(Constants.SCENE_UI, second.SceneName);
            Assert.True(UIManager.Instance!.mainView!.IsShown);
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    /// <summary>
    /// One game played still counts as new, two do not, and a finished tutorial settles it even
    /// with no games.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, false)]
    [InlineData(true, 0, false)]
    public void Only_a_new_player_is_led_into_the_tutorial(bool tutorialDone, int gamesPlayed, bool toTutorial)
    {
        using var h = new TutorialHarness(Constants.SCENE_UI, asTheGameStarts: false);
        var data = h.Data;
        data.IsTutorialComplete = tutorialDone;
        data.playerData.userData.statistics.offlineGamesStatistics.data = [new OfflineGamesStatisticsData { carromGame = CarromGame.BLACK_AND_WHITE, gamePlayed = gamesPlayed }];
        Assert.Equal(toTutorial, UserHandler.IsNewPlayer(data));
    }

    [Fact]
    public void The_development_starts_and_the_tests_open_the_menu_on_a_fresh_folder()
    {
        // Leaves asTheGameStarts at its default, under which even a player without saved data
        // stays in the menu.
        using var h = new TutorialHarness(Constants.SCENE_UI);
        h.Runner.Seconds(1f);
        Assert.Equal(Constants.SCENE_UI, h.SceneName);
    }
}
