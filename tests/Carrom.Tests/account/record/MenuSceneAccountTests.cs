/*
 * Runs the real menu scene without a window, twice over one data folder, to show that the scene
 * supplies its configured data and that the player record carries over. Each run registers the
 * game with a fresh runner, loads the scene and waits for the data manager to appear. The first
 * run changes the record directly and the second reads it back.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Record;

public class MenuSceneAccountTests
{
    static DataManager OpenMenu(HeadlessRunner runner)
    {
        GameSetup.Register(runner.Runtime);
        runner.LoadScene(Constants.SCENE_UI);
        // The instance appears only as the scene runs, so the wait has a limit and a scene that
        // never creates it fails here rather than later on a null.
        Assert.True(runner.Until(() => DataManager.Instance != null, 10));
        return DataManager.Instance!;
    }

    [Fact]
    public void The_menu_scene_data_manager_has_its_data_and_the_record_outlives_the_run()
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            using (var runner = new HeadlessRunner(dataDirectory: folder))
            {
                var d = OpenMenu(runner);
                Assert.NotEmpty(d.strikersConfig.strikersDetails);
                Assert.NotEmpty(d.experienceConfig.experienceDetails);
                Assert.NotNull(d.avatarDefaultSprite);
                Assert.NotNull(d.fakePlayerProfile);
                Assert.NotEmpty(ADManager.Instance!.adSpotModal.data);
                d.playerData.userData.statistics.offlineGamesStatistics.OnGameStart(CarromGame.BLACK_AND_WHITE);
                d.playerData.coins += 5;
                // The changes above were made without a save call, so a frame is run to let the
                // per-frame check store them before the runner is disposed.
                runner.Frame();
            }
            using (var runner = new HeadlessRunner(dataDirectory: folder))
            {
                var d = OpenMenu(runner);
                // The starting 1000 coins plus the 5 added in the first run.
                Assert.Equal(1005, d.playerData.coins);
                Assert.Equal(1, d.playerData.userData.statistics.offlineGamesStatistics.GetTotalGamesPlayed());
                Assert.Equal(2, d.playWithFriendsCounter);
            }
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }
}
