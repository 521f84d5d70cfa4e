/*
 * Turns the player's settings, flags and counters into typed properties over the preferences
 * store, so callers need no keys. Getters read the store directly and supply the default for an
 * absent key; only TrajectorySpeed has a second copy, in a field. Flags are written through
 * SetFlag as 1 or 0, and dates pass through DateText in both directions. Awake loads the player
 * record before it writes any of these values, and a failed preferences save ends in the toast
 * raised from LateUpdate.
 */
namespace Orvo.Carrom;

/// <summary>Typed accessors over every saved setting, flag and counter, each under its own key.</summary>
public partial class DataManager
{
    /// <summary>
    /// These texts are the names values are stored under: changing one leaves the old value unread
    /// and the setting back at its default.
    /// </summary>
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
    /// <summary>
    /// Shared with LevelModeData instead of being spelt twice; LoadLevelData reads under it, and it
    /// starts the name of the file that keeps unreadable progress.
    /// </summary>
    public const string KEY_LEVEL_MODE_DATA = LevelModeData.PrefsKey;

    /// <summary>
    /// Null is stored as empty text, which is also what an absent key gives.
    /// </summary>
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
        // Cleaned on reading as well as on writing, so text already stored that is no date, such
        // as "yesterday", comes back empty.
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

    /// <summary>
    /// Kept apart from the field of the same name in PlayerData; setting this one does not change
    /// the record.
    /// </summary>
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

    /// <summary>
    /// Awake adds one each time it runs, so from an absent key it reads 1 afterwards.
    /// </summary>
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
        // The cast checks nothing: a stored number with no matching enum member is returned as it
        // is.
        get => (TrajectorySpeed)Prefs.GetInt(KEY_TRAJECTORY_SPEED, 0);
        set
        {
            Prefs.SetInt(KEY_TRAJECTORY_SPEED, (int)value);
            // Awake fills this field from the store, and the setter keeps the two in step;
            // assigning the field alone saves nothing.
            trajectorySpeed = value;
        }
    }

    /// <summary>A tier's gift flag, or any other flag kept by key.</summary>
    public void SetGiftData(string key, bool value) => SetFlag(key, value);

    public bool GetGiftData(string key) => Prefs.GetInt(key, 0) != 0;

    // ---- rate-us day ----

    public void SetShowRatePopUpInADayCount()
    {
        // An absent date starts the cycle now, so the difference is about zero and the counter
        // stays. With a start at 10:00, a call at 09:59 the next day keeps the counter and one at
        // 10:00 clears it. A start later than now gives a negative difference and also keeps it.
        var now = wallClock.UtcNow;
        if (LastLoginTime.Length == 0) LastLoginTime = DateText.Format(now);
        if (DateText.TryParse(LastLoginTime, out var last) && now - last >= TimeSpan.FromHours(24))
            ShowRatePopUpInADay = 0;
    }
}
