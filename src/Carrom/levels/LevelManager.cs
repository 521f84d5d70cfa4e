/*
 * Holds which level is chosen and moves that choice along. SelectLevel sets level and tier
 * together, LoadLevel passes the level to the level mode, and IsNextLevelAvailable is the check to
 * make before SetNextLevel, which itself does not look at the gift. The map's level buttons also
 * write currentLevel and currentTier directly.
 */
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The progression singleton of the gameplay scene: the level configuration, the level and tier the player chose on
/// the map, and the level-challenge analytics; it starts the chosen level.
/// </summary>
public class LevelManager : Component
{
    public const string EventLevelChallenge = "level_challenge";

    public static LevelManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<LevelManager?> instanceLocal = new();

    public LevelsHolder levelsHolder = new();
    public BaseLevelInfo? currentLevel;
    public LevelInfoBunch? currentTier;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this one, so a late destroy does not drop a newer
        // manager.
        if (Instance == this) Instance = null;
    }

    public void ShowLevelSelectionView() => GameplayUIManager.Instance?.panelLevelSelectionGamePlayView?.ShowView();

    public void LoadLevel()
    {
        if (currentLevel == null)
        {
            Logger.Error("No Level Data To Be Loaded !");
            return;
        }
        LevelMode.Instance?.LoadThisLevel(currentLevel);
    }

    /// <summary>Chooses a level by its number, with its tier; false when there is none.</summary>
    public bool SelectLevel(int levelNumber)
    {
        // A failed lookup returns before either field changes, so the earlier choice stays.
        var level = levelsHolder.Level(levelNumber);
        if (level == null) return false;
        currentLevel = level;
        currentTier = levelsHolder.TierOf(level);
        return true;
    }

    public void LogEvent_LevelChallenge(string result)
    {
        if (currentLevel == null) return;
        PSDK.instance?.LogEvent(EventLevelChallenge, currentLevel.levelNumber.ToString(CultureInfo.InvariantCulture),
            new Dictionary<string, string> { ["result"] = result });
    }

    public bool IsNextLevelAvailable()
    {
        if (currentLevel == null || currentTier == null) return false;
        if (currentTier.levelInfos.Any(l => l.levelNumber == currentLevel.levelNumber + 1)) return true;
        // Past the tier's last level, the next tier counts only once this tier's gift data is
        // true; no data manager counts as false.
        if (!(DataManager.Instance?.GetGiftData(currentTier.tierName) ?? false)) return false;
        return levelsHolder.tiers.Any(t => t.tierIndex == currentTier.tierIndex + 1);
    }

    public void SetNextLevel()
    {
        if (currentLevel == null || currentTier == null) return;
        var next = currentTier.levelInfos.FirstOrDefault(l => l.levelNumber == currentLevel.levelNumber + 1);
        if (next != null)
        {
            currentLevel = next;
            return;
        }
        var tier = levelsHolder.tiers.FirstOrDefault(t => t.tierIndex == currentTier.tierIndex + 1);
        // With no following tier this becomes null while currentLevel stays, and
        // IsNextLevelAvailable then answers false. Example: level 20 ending tier 0 leads to the
        // first level of tier 1.
        currentTier = tier;
        if (tier != null && tier.levelInfos.Count > 0) currentLevel = tier.levelInfos[0];
    }
}
