/*
 * Each time the panel is enabled it plays the lose sound, writes the level number and picks its
 * exit from IsChallenge: Try again for a level, home for a challenge result. Try again resets and
 * reloads through the level managers, while home hands over to the current game mode.
 */
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The failed panel: Try again starts the same level at once.</summary>
public class LevelFailedView : BaseView
{
    public Text? textLevelNumber;
    public Text? textEnergyRemain;
    public Button? tryAgainButton;
    /// <summary>Shown in place of Try again after a challenge: home.</summary>
    public GameObject? homeButton;

    public void OnHome()
    {
        SoundManager.Instance?.PlayButtonSFX();
        GameManager.Instance?.currentGameMode?.HomeFromGameOverView();
    }

    /// <summary>
    /// A missing link anywhere in this chain counts as no challenge, so the panel falls back to its
    /// level layout.
    /// </summary>
    static bool IsChallenge => GameplayUIManager.Instance?.gameOverView?.levelResultsView?.isChallengeResult ?? false;

    protected override void OnEnable()
    {
        SoundManager.Instance?.PlayLoseSFX();
        SetData();
        if (!IsChallenge) LevelManager.Instance?.LogEvent_LevelChallenge("failed");
        tryAgainButton?.GameObject.SetActive(!IsChallenge);
        homeButton?.SetActive(IsChallenge);
    }

    public void SetData()
    {
        var level = LevelManager.Instance?.currentLevel;
        // The || binds tighter than the ?:, so the label is blank for a challenge as well as when
        // no level is set.
        if (textLevelNumber != null) textLevelNumber.Value = IsChallenge || level == null ? "" : "Level " + level.levelNumber.ToString(CultureInfo.InvariantCulture);
    }

    public void OnTryAgain()
    {
        SoundManager.Instance?.PlayButtonSFX();
        ResetLevel();
    }

    public void ResetLevel()
    {
        // The mode is reset before the load, so that the reset clears the failed attempt and not
        // the level just loaded.
        LevelMode.Instance?.currentLevelMode?.ResetMode();
        LevelManager.Instance?.LoadLevel();
        GameplayUIManager.Instance?.gameOverView?.levelResultsView?.ResetChallangeResultView();
    }

    public bool DoesHaveEnergy() => true;
}
