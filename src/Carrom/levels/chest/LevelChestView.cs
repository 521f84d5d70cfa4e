using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The level-chest popup: the chest's state and, once it can be claimed, its claim of 200 coins.</summary>
public class LevelChestView : BaseView
{
    public const int ClaimCoins = 200;
    public const float ClaimDelay = 1.5f;

    public readonly List<LevelChestStatusData> levelChestStatusDatas = new();
    public readonly List<Image> levelIndicatorImages = new();
    public Text? levelStatusText;
    public Button? claimButton;

    static LevelChestManager? Manager => LevelChestManager.Instance;

    protected override void OnEnable()
    {
        LevelChestManager.onChestAvailable += UpdateView;
        LevelChestManager.onChestClaimable += UpdateView;
        LevelChestManager.onChestClaimed += UpdateView;
        SetView();
    }

    protected override void OnDisable()
    {
        LevelChestManager.onChestAvailable -= UpdateView;
        LevelChestManager.onChestClaimable -= UpdateView;
        LevelChestManager.onChestClaimed -= UpdateView;
        ResetView();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) HideView();
    }

    public void SetView()
    {
        var status = Manager?.currentLevelChestStatus ?? LevelChestStatus.CLOSE;
        levelChestStatusDatas.FirstOrDefault(d => d.currentLevelChestStatus == status)?.gameObjectToBeEnabled?.SetActive(true);
        if (status == LevelChestStatus.AVAILABLE) OnAvailableLevelChestStatus();
    }

    public void ResetView()
    {
        foreach (var d in levelChestStatusDatas) d.gameObjectToBeEnabled?.SetActive(false);
    }

    public void UpdateView()
    {
        if (!IsShown) return;
        ResetView();
        SetView();
    }

    public void OnAvailableLevelChestStatus()
    {
        var n = DataManager.Instance?.levelModeData.numberOfPlayedLevelForLevelChest ?? 0;
        if (levelStatusText != null) levelStatusText.Value = n.ToString(CultureInfo.InvariantCulture) + " / 5 Levels";
        for (int i = 0; i < levelIndicatorImages.Count; i++) levelIndicatorImages[i].GameObject.SetActive(i < n);
    }

    /// <summary>Claims the chest once: the popup closes, the chest is opened (counter back to 0, closed) and the coins
    /// arrive 1.5 s later; a second press before then finds the chest closed and pays nothing.</summary>
    public void OnButtonClick_ClaimReward()
    {
        var manager = Manager;
        if (manager == null || !manager.IsChestClaimable()) return;
        HideView();
        manager.OnChestOpened();
        AddCoin();
    }

    public void AddCoin()
    {
        // The routine runs on the chest manager: the popup is off by now, and switching it off stops its routines.
        Manager?.StartRoutine(CoinAddDealy());
    }

    static IEnumerator CoinAddDealy()
    {
        yield return Wait.Seconds(ClaimDelay);
        Coin_Manager.Coin += ClaimCoins;
        Runtime.Current?.Preferences.SetInt("Coins", Coin_Manager.Coin);
    }

    public void OnCloseLevelChestStatus() { }

    public void ResetCloseLevelChestStatus() { }
}
