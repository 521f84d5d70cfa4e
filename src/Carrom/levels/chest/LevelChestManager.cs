/*
 * Holds the level chest's state and announces its changes through static events that the chest
 * popup listens to. Making the chest available also checks the played-level count, which can move
 * it straight on to claimable. Opening it clears the saved count, closes the chest and raises the
 * claimed event. The state is set before each event, because listeners redraw from
 * currentLevelChestStatus.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The level chest. Nothing counts played levels towards it and nothing makes it available, so it stays closed;
/// only the chest popup's claim pays, once per opening.
/// </summary>
public class LevelChestManager : Component
{
    public static LevelChestManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<LevelChestManager?> instanceLocal = new();
    static readonly RuntimeLocal<Action?> available = new();
    static readonly RuntimeLocal<Action?> claimable = new();
    static readonly RuntimeLocal<Action?> claimed = new();

    /// <summary>Levels to play before the chest can be claimed; the popup's "n / 5 Levels" counts to it.</summary>
    public int numberOfLevelsToBePassedToClaimLevelChest = 5;
    public LevelChestStatus currentLevelChestStatus;

    public static event Action? onChestAvailable { add => available.Value += value; remove => available.Value -= value; }
    public static event Action? onChestClaimable { add => claimable.Value += value; remove => claimable.Value -= value; }
    public static event Action? onChestClaimed { add => claimed.Value += value; remove => claimed.Value -= value; }

    public static void RaiseOnChestAvailable() => available.Value?.Invoke();
    public static void RaiseOnChestClaimable() => claimable.Value?.Invoke();
    public static void RaiseOnChestClaimed() => claimed.Value?.Invoke();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer manager may already have taken the slot, so only the current holder clears it.
        if (Instance == this) Instance = null;
    }

    static LevelModeData? Progress => DataManager.Instance?.levelModeData;

    public void OpenChest() => Logger.Error("No Chest To Open !!!");

    public bool IsChestClaimable() => currentLevelChestStatus == LevelChestStatus.TO_BE_CLAIMED;

    public void OnChestAvailableMethod()
    {
        currentLevelChestStatus = LevelChestStatus.AVAILABLE;
        Logger.Info("Chest is available now...");
        // Runs after the status is set to AVAILABLE, since it may replace that with TO_BE_CLAIMED.
        // Then both events fire, claimable first, and listeners of the available event already
        // read TO_BE_CLAIMED.
        CheckForChestClaimStatus();
        RaiseOnChestAvailable();
    }

    public void CheckForChestClaimStatus()
    {
        // Missing progress counts as 0 levels. With the default of 5, a count of 4 returns here
        // and 5 makes the chest claimable.
        if ((Progress?.numberOfPlayedLevelForLevelChest ?? 0) < numberOfLevelsToBePassedToClaimLevelChest) return;
        currentLevelChestStatus = LevelChestStatus.TO_BE_CLAIMED;
        RaiseOnChestClaimable();
    }

    public void OnChestOpened()
    {
        var p = Progress;
        if (p != null)
        {
            p.numberOfPlayedLevelForLevelChest = 0;
            p.SaveLevelData();
        }
        // Closing before the event makes IsChestClaimable false at once, which is what refuses a
        // second claim.
        currentLevelChestStatus = LevelChestStatus.CLOSE;
        RaiseOnChestClaimed();
    }

    public void CheckForChestStatus() { }

    public void OnAddLevelChest() { }

    public void OnLevelOverCheck() { }

    public void OnLevelOver() { }

    public int GetCurrentAmount() => 0;

    public int GetMaxAmount() => 0;

    public bool IsChestAvailable() => false;

    public bool OnUseChest() => false;
}
