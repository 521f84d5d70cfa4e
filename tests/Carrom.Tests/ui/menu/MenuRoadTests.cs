using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

public class MenuRoadTests
{
    /// <summary>Ends the running match with my team as winner and takes the game-over screen's way home.</summary>
    static void WinAndGoHome(MenuHarness h)
    {
        h.Runner.Seconds(2.5f);
        h.GM.ForceWin();
        var gameOver = GameplayUIManager.Instance!.gameOverView!;
        Assert.True(h.Runner.Until(() => gameOver.IsShown, 60 * 10));
        gameOver.OnHome();
        Assert.True(h.Runner.Until(() => h.SceneName == Constants.SCENE_UI && UIManager.Instance?.mainView?.IsShown == true, 60 * 5));
    }

    [Fact]
    public void A_practice_match_and_then_a_local_match_both_come_back_to_the_home_screen()
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "PRACTICE");
        h.Press(h.Popups.modePracticeSelectionView!, "MEDIUM");
        h.Press(h.Popups.modePracticeSelectionView!, "PLAY");
        Assert.True(h.UntilMatch());
        WinAndGoHome(h);
        Assert.Equal(1, h.Data.playerData.userData.statistics.computerGamesStatistics.GetTotalGamesPlayed());
        Assert.True(h.UI.topBarView!.IsShown);

        h.Press(h.Main, "LOCAL MULTIPLAYER");
        // A press while the way home still fades out is let go; the next one starts the match.
        Assert.True(h.GM.IsSceneLoading);
        h.Press(h.UI.offlineModeSelectionView!, "PLAY");
        Assert.False(h.UI.offlineModeSelectionView!.isTransitionRunning);
        Assert.True(h.Runner.Until(() => !h.GM.IsSceneLoading, 60 * 2));
        h.Press(h.UI.offlineModeSelectionView!, "PLAY");
        Assert.True(h.UntilMatch());
        Assert.Same(h.GM.offlineGameMode, h.GM.currentGameMode);
        WinAndGoHome(h);
        Assert.Equal(1, h.Data.playerData.userData.statistics.offlineGamesStatistics.GetTotalGamesPlayed());
    }
}
