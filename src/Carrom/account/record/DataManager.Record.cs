using System.Globalization;

namespace Orvo.Carrom;

/// <summary>The player record: kept on the device and sent to the game server, the experience it earns and the
/// packs it owns.</summary>
public partial class DataManager
{
    public const string M_SAVE_FAILED = "Unable To Save Your Data On Server Please Try Again!";

    /// <summary>A fresh copy of the record as kept on the device (an empty one when there is none), so that a new
    /// start-up never replaces saved progress with an empty record.</summary>
    public void ReloadPlayerData()
    {
        recordStore?.SaveIfChanged(playerData);
        playerData = recordStore?.Load() ?? new PlayerData();
    }

    /// <summary>Keeps the record on the device at once; with true also sends it to the game server behind the
    /// busy popup.</summary>
    public void SavePlayerData(bool canWaitForAction)
    {
        recordStore?.SaveIfChanged(playerData);
        if (!canWaitForAction) return;
        UIManager.Instance?.processView?.ShowView();
        if (GameObject.ActiveInHierarchy) StartRoutine(playerDataServer.SaveData(playerData, OnSaveDataComplete));
        else OnSaveDataComplete(false);
    }

    public void OnSaveDataComplete(bool isSuccess)
    {
        UIManager.Instance?.processView?.HideView();
        var retry = PopUp.Instance?.popupSaveDataRetryView;
        retry?.HideView();
        if (!isSuccess) retry?.ShowView(M_SAVE_FAILED);
    }

    // ---- packs ----

    public bool IsNoAdPackPurched() => playerData.userData?.isAdPackPurched ?? false;

    /// <summary>True at most once per run, and never once the pack is owned or while offline.</summary>
    public bool IsSpacialPackPopupShow()
    {
        if (isShowSpacialPackShow) return false;
        if (playerData.userData?.isSpacialPackPurched ?? false) return false;
        if (GameManager.Instance?.isOfflineMode ?? false) return false;
        isShowSpacialPackShow = true;
        return true;
    }

    // ---- experience ----

    /// <summary>Adds experience and performs at most one level-up, paying its rewards; nothing in friendly or
    /// private-room matches.</summary>
    public void AddExperience(int xpToAdd)
    {
        if (GameManager.Instance != null && GameManager.Instance.matchMode != MatchMode.NONE) return;
        if (Experience.Add(playerData.xp, experienceConfig, xpToAdd))
        {
            LogEvent();
            // The level's rewards are credited here, once; the level-up popup only shows them.
            var row = Experience.RewardRow(experienceConfig, playerData.xp.level);
            if (row != null)
            {
                playerData.AddCoin(row.rewardedCoins, false);
                playerData.AddNotes(row.rewardedNotes, false);
            }
            GameWinningFx.SHOW_LEVEL_UP = true;
        }
        SavePlayerData(false);
    }

    /// <summary>The level-up analytics event.</summary>
    public void LogEvent()
    {
        var stats = playerData.userData?.statistics;
        var online = stats?.onlineGamesStatistics?.GetData(CarromGame.BLACK_AND_WHITE);
        var local = stats?.offlineGamesStatistics?.GetData(CarromGame.BLACK_AND_WHITE);
        var computer = stats?.computerGamesStatistics?.GetData(CarromGame.BLACK_AND_WHITE);
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        var parameters = new Dictionary<string, string>
        {
            [AnalyticsConstants.KEY_UPGRADED_LEVEL] = N(playerData.xp.level),
            [AnalyticsConstants.KEY_CURRENT_COIN] = N(playerData.coins),
            [AnalyticsConstants.KEY_CURRENT_NOTES] = N(playerData.notes),
            [AnalyticsConstants.ONLINE_GAME_PLAYED] = N(online?.gamePlayed ?? 0),
            [AnalyticsConstants.ONLINE_GAME_WON] = N(online?.gameWon ?? 0),
            [AnalyticsConstants.LOCAL_1V1_GAMES_PLAYED] = N(local?.gamePlayed ?? 0),
            [AnalyticsConstants.PRACTICE_GAMES_PLAYED] = N(computer?.gamePlayed ?? 0),
            [AnalyticsConstants.PRACTICE_GAMES_WON] = N(computer?.gameWon ?? 0),
        };
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_LEVEL_UP, AnalyticsConstants.EVENT_LEVEL_UP, parameters);
    }
}
