using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The data hub: the only player record, the striker and experience catalogues, the name lists, the level
/// progress and typed accessors over every saved setting and counter. The record is also kept on the device
/// and saved whenever it changes, so progress outlives the run.
/// </summary>
public class DataManager : Component
{
    public const string KEY_USER_ID = "UserId";
    public const string KEY_IS_LOGGED_IN_WITH_FB = "IsLoggedInWithFB";
    public const string KEY_SOUND = "Sound";
    public const string KEY_VIBRATE = "Vibrate";
    public const string KEY_MUSIC = "Music";
    public const string KEY_TAP_TO_AIM = "TapToAim";
    public const string KEY_LAST_LOGIN_TIME = "LastLoginTime";
    public const string KEY_FREE_REWARD_TIME = "FreeRewardTime";
    public const string KEY_AD_COUNT = "AdCount";
    public const string KEY_CURRENT_STRIKER_ID = "currentStrikerId";
    public const string KEY_IS_TUTORIAL_COMPLETE = "IsTutorialComplete";
    public const string KEY_IS_RATE_US_POPUP_SHOW = "IsRateUsPopUsShow";
    public const string KEY_SHOW_RATE_POPUP_IN_A_DAY = "ShowRatePopUpInADay";
    public const string KEY_TOTAL_MATCH_NUMBER = "TotalMatchNumber";
    public const string KEY_TOTAL_CLAIMED_LEVEL_CHEST = "TotalClaimedLevelChest";
    public const string KEY_PLAY_WITH_FRIENDS_COUNTER = "PlayWithFriendsCounter";
    public const string KEY_IS_FREE_ENERGY_CLAIMED = "IsFreeEnergyClaimed";
    public const string KEY_TRAJECTORY_SPEED = "TrajectorySpeed";
    public const string KEY_LEVEL_MODE_DATA = LevelModeData.PrefsKey;

    public const string M_SAVE_FAILED = "Unable To Save Your Data On Server Please Try Again!";

    public static DataManager? Instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<DataManager?> instanceLocal = new();

    public StrikersConfig strikersConfig = new();
    public StrikersConfig spicalStrikersConfig = new();
    public ExperienceConfig experienceConfig = new();
    /// <summary>Holds the scene's starting record until a saved record or a login reply replaces it.</summary>
    public PlayerData playerData = new();
    public FakeName fakeNameMale = new();
    public FakeName fakeNameFemale = new();
    public LevelModeData levelModeData = new();
    public TrajectorySpeed trajectorySpeed;
    public FakePlayerProfile? fakePlayerProfile;
    public Sprite? avatarDefaultSprite;
    public bool isShowSpacialPackShow;

    /// <summary>Where the server save goes; with no game server the record stays on the device.</summary>
    public IPlayerDataServer playerDataServer = new DeviceOnlyPlayerDataServer();
    /// <summary>The date-and-time source for the saved dates.</summary>
    public IWallClock wallClock = new SystemWallClock();

    PlayerRecordStore? recordStore;

    Preferences Prefs => Runtime.Preferences;

    // ---- accessors over saved preferences ----

    public string UserId
    {
        get => Prefs.GetString(KEY_USER_ID, "");
        set => Prefs.SetString(KEY_USER_ID, value ?? "");
    }

    // Saved flags are integers that read as true when 1 (the login and gift flags read any non-zero as true).
    bool Flag(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;
    void SetFlag(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    public bool IsLoggedInWithFB
    {
        get => Prefs.GetInt(KEY_IS_LOGGED_IN_WITH_FB, 0) != 0;
        set => SetFlag(KEY_IS_LOGGED_IN_WITH_FB, value);
    }

    public bool Sound
    {
        get => Flag(KEY_SOUND, true);
        set => SetFlag(KEY_SOUND, value);
    }

    public bool Vibrate
    {
        get => Flag(KEY_VIBRATE, true);
        set => SetFlag(KEY_VIBRATE, value);
    }

    public bool Music
    {
        get => Flag(KEY_MUSIC, true);
        set => SetFlag(KEY_MUSIC, value);
    }

    public bool TapToAim
    {
        get => Flag(KEY_TAP_TO_AIM, true);
        set => SetFlag(KEY_TAP_TO_AIM, value);
    }

    /// <summary>ISO 8601 text of the start of the current 24-hour cycle; empty when absent or unreadable.</summary>
    public string LastLoginTime
    {
        get => DateText.Clean(Prefs.GetString(KEY_LAST_LOGIN_TIME, ""));
        set => Prefs.SetString(KEY_LAST_LOGIN_TIME, DateText.Clean(value));
    }

    /// <summary>ISO 8601 text of the last free-coin claim; empty when absent or unreadable.</summary>
    public string FreeRewardTime
    {
        get => DateText.Clean(Prefs.GetString(KEY_FREE_REWARD_TIME, ""));
        set => Prefs.SetString(KEY_FREE_REWARD_TIME, DateText.Clean(value));
    }

    public int AdCount
    {
        get => Prefs.GetInt(KEY_AD_COUNT, 0);
        set => Prefs.SetInt(KEY_AD_COUNT, value);
    }

    public int currentStrikerId
    {
        get => Prefs.GetInt(KEY_CURRENT_STRIKER_ID, 0);
        set => Prefs.SetInt(KEY_CURRENT_STRIKER_ID, value);
    }

    public bool IsTutorialComplete
    {
        get => Flag(KEY_IS_TUTORIAL_COMPLETE, false);
        set => SetFlag(KEY_IS_TUTORIAL_COMPLETE, value);
    }

    public bool IsRateUsPopUsShow
    {
        get => Flag(KEY_IS_RATE_US_POPUP_SHOW, true);
        set => SetFlag(KEY_IS_RATE_US_POPUP_SHOW, value);
    }

    public int ShowRatePopUpInADay
    {
        get => Prefs.GetInt(KEY_SHOW_RATE_POPUP_IN_A_DAY, 0);
        set => Prefs.SetInt(KEY_SHOW_RATE_POPUP_IN_A_DAY, value);
    }

    public int TotalMatchNumber
    {
        get => Prefs.GetInt(KEY_TOTAL_MATCH_NUMBER, 0);
        set => Prefs.SetInt(KEY_TOTAL_MATCH_NUMBER, value);
    }

    public int TotalClaimedLevelChest
    {
        get => Prefs.GetInt(KEY_TOTAL_CLAIMED_LEVEL_CHEST, 0);
        set => Prefs.SetInt(KEY_TOTAL_CLAIMED_LEVEL_CHEST, value);
    }

    public int playWithFriendsCounter
    {
        get => Prefs.GetInt(KEY_PLAY_WITH_FRIENDS_COUNTER, 0);
        set => Prefs.SetInt(KEY_PLAY_WITH_FRIENDS_COUNTER, value);
    }

    public bool IsFreeEnergyClaimed
    {
        get => Flag(KEY_IS_FREE_ENERGY_CLAIMED, false);
        set => SetFlag(KEY_IS_FREE_ENERGY_CLAIMED, value);
    }

    public TrajectorySpeed TrajectorySpeed
    {
        get => (TrajectorySpeed)Prefs.GetInt(KEY_TRAJECTORY_SPEED, 0);
        set
        {
            Prefs.SetInt(KEY_TRAJECTORY_SPEED, (int)value);
            trajectorySpeed = value;
        }
    }

    /// <summary>A tier's gift flag, or any other flag kept by key.</summary>
    public void SetGiftData(string key, bool value) => SetFlag(key, value);

    public bool GetGiftData(string key) => Prefs.GetInt(key, 0) != 0;

    // ---- lifecycle ----

    public const string M_PROGRESS_NOT_SAVED = "Progress cannot be saved: the game's data folder cannot be written.";

    /// <summary>Set when saving starts to fail (the stores tell once per run of failures); the toast saying so shows
    /// at the next frame's end in the scene where it happened, or in the first scene after that has a toast.</summary>
    bool saveFailureToShow;

    protected override void Awake()
    {
        Instance = this;
        // The saved record is loaded before anything writes preferences, so no fault there can lose it.
        recordStore = new PlayerRecordStore(Path.Combine(Runtime.DataDirectory, PlayerRecordStore.FileName), Logger);
        recordStore.SaveFailed += OnSaveFailed;
        Prefs.SaveFailed += OnSaveFailed;
        var saved = recordStore.Load();
        if (saved != null) playerData = saved;
        trajectorySpeed = TrajectorySpeed;
        playWithFriendsCounter += 1;
        LoadLevelData();
        recordStore.SaveIfChanged(playerData);
    }

    void OnSaveFailed(string reason) => saveFailureToShow = true;

    void ShowSaveFailure()
    {
        var toast = GameplayUIManager.Instance?.popUpTextMessage ?? PopUp.Instance?.popUpTextMessage;
        if (toast == null) return;
        saveFailureToShow = false;
        toast.ShowView(M_PROGRESS_NOT_SAVED);
    }

    protected override void OnEnable() => EventManager.onLevelOver += EventManager_onLevelOver;

    protected override void OnDisable() => EventManager.onLevelOver -= EventManager_onLevelOver;

    /// <summary>Callers also change the record's fields directly; whatever changed is on the device by the frame's end.</summary>
    protected override void LateUpdate()
    {
        recordStore?.SaveIfChanged(playerData);
        if (saveFailureToShow) ShowSaveFailure();
    }

    protected override void OnDestroy()
    {
        recordStore?.SaveIfChanged(playerData);
        Prefs.SaveFailed -= OnSaveFailed;
        if (Instance == this) Instance = null;
    }

    // ---- the player record ----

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

    // ---- strikers and opponents ----

    public StrikersDetails GetStrikerDetatils(int id)
    {
        var regular = strikersConfig.strikersDetails;
        foreach (var s in regular) if (s.id == id) return s;
        foreach (var s in spicalStrikersConfig.strikersDetails) if (s.id == id) return s;
        return regular[0];
    }

    /// <summary>The striker a computer opponent shown as an online player uses at the level on its profile.</summary>
    public StrikersDetails GetRandomStrikerDetatilsForAI(int level)
    {
        var candidates = StrikerCandidatesForAI(level);
        // None qualifies only when the first regular striker unlocks above this level; that one is shown then.
        if (candidates.Count == 0) return strikersConfig.strikersDetails[0];
        return candidates[Runtime.Random.Range(0, candidates.Count)];
    }

    /// <summary>Regular strikers unlocked at the level, then the special striker at each position whose regular
    /// striker unlocks at exactly that level.</summary>
    internal List<StrikersDetails> StrikerCandidatesForAI(int level)
    {
        var regular = strikersConfig.strikersDetails;
        var special = spicalStrikersConfig.strikersDetails;
        var candidates = new List<StrikersDetails>();
        foreach (var s in regular) if (s.unlockLevel <= level) candidates.Add(s);
        for (int i = 0; i < Math.Min(regular.Length, special.Length); i++)
            if (regular[i].unlockLevel == level) candidates.Add(special[i]);
        return candidates;
    }

    /// <summary>True (female) one time in five.</summary>
    public bool GetRandomGender() => Runtime.Random.Range(0, 100) >= 80;

    public string GetRandomName(bool female) => (female ? fakeNameFemale : fakeNameMale).GetRandomName();

    public Sprite? GetRandomAvatar(bool female) => avatarDefaultSprite;

    public void onFeatchFakeProfile(string name, Sprite? picture) { }

    // ---- the stored picture ----

    public const string PROFILE_PICTURE_FILE = "ProfilePic.png";

    string ProfilePicturePath => Path.Combine(Runtime.DataDirectory, PROFILE_PICTURE_FILE);

    /// <summary>Stores the picture's texture as PNG in the data folder, replacing any earlier one.</summary>
    public void SavePlayerProfilePicture(Sprite picture)
    {
        try
        {
            AtomicFile.WriteAllBytes(ProfilePicturePath, PngImage.Encode(picture.Texture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error($"Saving the profile picture failed: {e.Message}");
        }
    }

    /// <summary>The stored picture, whole, pivot at its centre, 100 pixels per unit; none when there is no readable one.</summary>
    public Sprite? LoadPlayerProfilePicture()
    {
        var path = ProfilePicturePath;
        if (!File.Exists(path)) return null;
        try
        {
            var texture = PngImage.Decode(File.ReadAllBytes(path), "profile_picture");
            if (texture != null) return new Sprite(texture, pivot: new System.Numerics.Vector2(0.5f, 0.5f), pixelsPerUnit: 100f);
            Logger.Warning("The stored profile picture could not be read; the default avatar is shown.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"The stored profile picture could not be read ({e.Message}); the default avatar is shown.");
        }
        return null;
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

    // ---- level progress ----

    /// <summary>Reads "LevelModeData"; an absent, empty or unreadable text gives the default record. Saved back at once.</summary>
    public void LoadLevelData()
    {
        var text = Prefs.GetString(KEY_LEVEL_MODE_DATA, "");
        LevelModeData? record = null;
        if (!string.IsNullOrEmpty(text))
        {
            record = LevelModeData.FromJson(text);
            if (record == null) KeepLevelDataAside(text);
        }
        levelModeData = record ?? new LevelModeData();
        levelModeData.SaveLevelData();
    }

    /// <summary>Unreadable progress is kept in a file of its own before the default progress replaces it.</summary>
    void KeepLevelDataAside(string text)
    {
        var name = $"{KEY_LEVEL_MODE_DATA}.bad-{wallClock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}.json";
        try
        {
            AtomicFile.WriteAllText(Path.Combine(Runtime.DataDirectory, name), text);
            Logger.Warning($"Saved level progress could not be read; kept aside as {name}, starting from the default progress.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"Saved level progress could not be read nor kept aside ({e.Message}); starting from the default progress.");
        }
    }

    public void SaveLevelData() => levelModeData.SaveLevelData();

    public void datasave() => levelModeData.SaveLevelData();

    /// <summary>Replaying a passed level never lowers the progress.</summary>
    public void EventManager_onLevelOver()
    {
        var level = LevelManager.Instance?.currentLevel;
        if (level == null) return;
        if (level.levelNumber + 1 > levelModeData.currentLevelNumber)
            levelModeData.currentLevelNumber = level.levelNumber + 1;
        levelModeData.SaveLevelData();
    }

    // ---- rate-us day ----

    public void SetShowRatePopUpInADayCount()
    {
        var now = wallClock.UtcNow;
        if (LastLoginTime.Length == 0) LastLoginTime = DateText.Format(now);
        if (DateText.TryParse(LastLoginTime, out var last) && now - last >= TimeSpan.FromHours(24))
            ShowRatePopUpInADay = 0;
    }
}
