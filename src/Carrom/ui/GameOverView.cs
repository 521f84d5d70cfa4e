namespace Orvo.Carrom;

/// <summary>The game-over screen. Minimal form for the match flow; the game-over work fills its items.</summary>
public class GameOverView : BaseView
{
    public void ShowView(PlayerTeam winnerTeam)
    {
        if (IsShown) return;
        var gm = GameManager.Instance;
        if (gm != null) gm.isGameOver = true;
        base.ShowView();
        if (gm?.currentGameMode?.myTeam == winnerTeam) SoundManager.Instance?.PlayWinSFX();
        else SoundManager.Instance?.PlayLoseSFX();
    }
}
