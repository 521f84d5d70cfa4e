namespace Orvo.Carrom;

/// <summary>The leaderboard page with two tabs; the game has no scores to fill it. Nothing in the game opens it
/// (the home screen's button shows "Coming Soon"); its operations are public for the scene's controls.</summary>
public class LeaderboardView : BaseView
{
    public LeaderboardFx? leaderboardFx;

    public void OnBack()
    {
        SoundManager.Instance?.PlayButtonSFX();
        UIManager.Instance?.mainView?.ShowView();
        HideView();
    }
}
