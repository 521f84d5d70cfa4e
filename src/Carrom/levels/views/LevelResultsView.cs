using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The results of a level or a challenge: the completed panel or the failed one, inside the game-over
/// screen's container. Escape leads home.</summary>
public class LevelResultsView : BaseView
{
    public LevelCompletedView? challangeWinPanel;
    public LevelFailedView? challangeLosePanel;

    /// <summary>When set, the completed panel shows without the level reward, the progress raise and the level
    /// analytics (the challenge kinds and the streak, which play no level asset).</summary>
    public bool isChallengeResult;

    static GameOverView? Container => GameplayUIManager.Instance?.gameOverView;

    public void ShowChallangeResult(bool result)
    {
        isChallengeResult = false;
        Show(result);
    }

    /// <summary>The results of a kind or a streak without a level asset: nothing of the level road is paid or raised.</summary>
    public void ShowChallengeOnlyResult(bool result)
    {
        isChallengeResult = true;
        Show(result);
    }

    void Show(bool result)
    {
        Container?.GameObject.SetActive(true);
        ShowView();
        if (result) challangeWinPanel?.ShowView();
        else challangeLosePanel?.ShowView();
    }

    public void ResetChallangeResultView()
    {
        Container?.GameObject.SetActive(false);
        HideView();
        challangeLosePanel?.HideView();
        challangeWinPanel?.HideView();
    }

    public void OnClose()
    {
        SoundManager.Instance?.PlayButtonSFX();
        if (isChallengeResult)
        {
            GameManager.Instance?.currentGameMode?.HomeFromGameOverView();
            return;
        }
        GameplayUIManager.Instance?.gameplayView?.DeactivateForLevelMode();
        ResetChallangeResultView();
        GameplayUIManager.Instance?.panelLevelSelectionGamePlayView?.ShowView();
        LevelMode.Instance?.currentLevelMode?.ResetMode();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) GameManager.Instance?.currentGameMode?.HomeFromGameOverView();
    }
}
