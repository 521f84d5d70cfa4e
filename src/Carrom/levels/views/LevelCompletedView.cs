using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The completed panel: the win sound, the level reward (100 coins and 5 diamonds of the wallet, in turn), the
/// level-complete advert placement, the progress raise, and Next to the map. A completion counts once however often
/// the placement calls back.
/// </summary>
public class LevelCompletedView : BaseView
{
    public const int CoinReward = 100;
    public const int DiamondReward = 5;

    public GameObject? buttonNextLevel;
    public GameObject? buttonClaimReward;
    public Text? textLevelNumber;
    public Text? textEnergyRemain;
    public bool isAdCallbackReceived;
    public int Adcount;
    public int RewardCount;
    public Text? Rewardtxt;
    public GameObject? coin;
    public GameObject? diamond;

    /// <summary>This showing's completion has been counted (logged, flagged on the map, raised).</summary>
    bool isCompletionCounted;

    static bool IsChallenge => GameplayUIManager.Instance?.gameOverView?.levelResultsView?.isChallengeResult ?? false;

    protected override void OnEnable()
    {
        isAdCallbackReceived = false;
        isCompletionCounted = false;
        SoundManager.Instance?.PlayWinSFX();
        if (IsChallenge)
        {
            coin?.SetActive(false);
            diamond?.SetActive(false);
            if (Rewardtxt != null) Rewardtxt.Value = "";
            CheckForNextLevel();
            return;
        }
        RequestPlacement();
        // The placement keeps its continuation on every third request; the completion must count all the same.
        if (!isAdCallbackReceived) OnAdComplate();
        ComplateReward();
    }

    protected override void OnDisable()
    {
        if (!IsChallenge) RequestPlacement();
    }

    void RequestPlacement()
    {
        if (ADManager.Instance != null) ADManager.Instance.ShowdOnLevelComplate(OnAdComplate);
        else OnAdComplate();
    }

    public void ComplateReward()
    {
        if (RewardCount == 0)
        {
            coin?.SetActive(true);
            diamond?.SetActive(false);
            Coin_Manager.Coin += CoinReward;
            Runtime.Preferences.SetInt("Coins", Coin_Manager.Coin);
            if (Rewardtxt != null) Rewardtxt.Value = "+" + CoinReward.ToString(CultureInfo.InvariantCulture);
            RewardCount = 1;
        }
        else
        {
            coin?.SetActive(false);
            diamond?.SetActive(true);
            Coin_Manager.Diamond += DiamondReward;
            Runtime.Preferences.SetInt("Diamond", Coin_Manager.Diamond);
            if (Rewardtxt != null) Rewardtxt.Value = "+" + DiamondReward.ToString(CultureInfo.InvariantCulture);
            RewardCount = 0;
        }
        GameplayUIManager.Instance?.Settext();
    }

    /// <summary>The level-complete continuation: the first run of a showing logs the win, lets the map know of the
    /// advance and raises the level-over event; every run shows Next.</summary>
    public void OnAdComplate()
    {
        isAdCallbackReceived = true;
        if (!isCompletionCounted && !IsChallenge)
        {
            isCompletionCounted = true;
            LevelManager.Instance?.LogEvent_LevelChallenge("won");
            LevelChestManager.Instance?.OnLevelOverCheck();
            GameplayUIManager.Instance?.panelLevelSelectionGamePlayView?.CheckForAnimationPlay();
            EventManager.RaiseOnLevelOver();
        }
        CheckForNextLevel();
    }

    public void CheckForNextLevel()
    {
        buttonNextLevel?.SetActive(true);
        buttonClaimReward?.SetActive(false);
    }

    public void ResetButtons()
    {
        buttonNextLevel?.SetActive(false);
        buttonClaimReward?.SetActive(false);
    }

    public void OnNextLevel()
    {
        if (IsChallenge)
        {
            LeaveChallenge();
            return;
        }
        if (Adcount == 1)
        {
            Runtime.FindObjectOfType<IronRewarded>()?.ShowGamePlayVideoAd();
            Adcount = 0;
        }
        else
        {
            Runtime.FindObjectOfType<IronInter>()?.ShowInst();
            Adcount = 1;
        }
        SoundManager.Instance?.PlayButtonSFX();
        GameplayUIManager.Instance?.gameplayView?.DeactivateForLevelMode();
        LoadLevelSelectionView();
        OnAdComplate();
    }

    /// <summary>A challenge without a level has no map to go back to: its results lead home.</summary>
    static void LeaveChallenge()
    {
        SoundManager.Instance?.PlayButtonSFX();
        GameManager.Instance?.currentGameMode?.HomeFromGameOverView();
    }

    public void OnClaimReward()
    {
        if (IsChallenge)
        {
            LeaveChallenge();
            return;
        }
        SoundManager.Instance?.PlayButtonSFX();
        GameplayUIManager.Instance?.gameplayView?.DeactivateForLevelMode();
        LoadLevelSelectionView();
    }

    public void LoadLevelSelectionView()
    {
        GameplayUIManager.Instance?.gameOverView?.levelResultsView?.ResetChallangeResultView();
        LevelMode.Instance?.currentLevelMode?.ResetMode();
        GameplayUIManager.Instance?.panelLevelSelectionGamePlayView?.ShowView();
    }

    public void SetData() { }

    public bool DoesHaveEnergy() => true;
}
