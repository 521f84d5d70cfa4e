/*
 * Keeps five running totals of games played and won in statics backed by saved preferences, writes
 * them to the profile labels and decides whether to ask for a rating. Awake first judges the
 * rating from the static as it stands, then reloads the totals from preferences; Start judges
 * again with the loaded total and may open the rating view. Raise does the counting and saving,
 * reached through Bump from the instance setters and directly from the win panel. Its callers must
 * store the returned number in the matching static.
 */
using System.Globalization;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// The second layer's five play counters, kept in saved preferences and shown on the profile panel, and the rating
/// request after the first and the third city game (or after the level map's Back, through "RateCount").
/// </summary>
public class Profile_Count : Component
{
    /// <summary>
    /// Saved totals are found by these exact strings, so changing one makes its counter load as 0
    /// over existing saves.
    /// </summary>
    public const string KEY_ONLINE_GAMES = "OnlineGamePlayCount";
    public const string KEY_ONLINE_WON = "Online_Gameplay_Won_Count";
    public const string KEY_COMPUTER_GAMES = "Comp_Game_play_count";
    public const string KEY_COMPUTER_WON = "Comp_Game_play_count_win";
    public const string KEY_LOCAL_GAMES = "local_Game_PlayCount";
    public const string KEY_RATE_COUNT = "RateCount";

    public static int OnlineGamePlayCount { get => onlineGamePlayCountLocal.Value; set => onlineGamePlayCountLocal.Value = value; }
    static readonly RuntimeLocal<int> onlineGamePlayCountLocal = new();
    public static int Online_Gameplay_Won_Count { get => onlineGameplayWonCountLocal.Value; set => onlineGameplayWonCountLocal.Value = value; }
    static readonly RuntimeLocal<int> onlineGameplayWonCountLocal = new();
    public static int Comp_Game_play_count { get => compGameplaycountLocal.Value; set => compGameplaycountLocal.Value = value; }
    static readonly RuntimeLocal<int> compGameplaycountLocal = new();
    public static int Comp_Game_play_count_win { get => compGameplaycountwinLocal.Value; set => compGameplaycountwinLocal.Value = value; }
    static readonly RuntimeLocal<int> compGameplaycountwinLocal = new();
    public static int local_Game_PlayCount { get => localGamePlayCountLocal.Value; set => localGamePlayCountLocal.Value = value; }
    static readonly RuntimeLocal<int> localGamePlayCountLocal = new();

    public Text? OnlineGamePlay;
    public Text? OnlineGamePlay_Won;
    public Text? ComputerPlay;
    public Text? ComputerPlay_won;
    public Text? LocalPlaytxt;
    /// <summary>1: no rating request from this panel.</summary>
    public int nodisplyrate;

    /// <summary>
    /// With no current runtime this counts as 0, which asks for nothing.
    /// </summary>
    static int RateCount => Runtime.Current?.Preferences.GetInt(KEY_RATE_COUNT, 0) ?? 0;

    /// <summary>
    /// Totals of 1 and 3 qualify while 0, 2 and 4 do not, unless the saved RateCount is 1, which
    /// qualifies at any total.
    /// </summary>
    static bool AsksForRating(int onlineGames) => onlineGames is 1 or 3 || RateCount == 1;

    protected override void Awake()
    {
        // Read before the counters are loaded: the count of this run's city games so far.
        nodisplyrate = AsksForRating(OnlineGamePlayCount) ? 0 : 1;
        var prefs = Runtime.Preferences;
        // Overwriting the statics loses nothing counted through Raise, since it saves each new
        // total before returning it.
        OnlineGamePlayCount = prefs.GetInt(KEY_ONLINE_GAMES, 0);
        Online_Gameplay_Won_Count = prefs.GetInt(KEY_ONLINE_WON, 0);
        Comp_Game_play_count = prefs.GetInt(KEY_COMPUTER_GAMES, 0);
        Comp_Game_play_count_win = prefs.GetInt(KEY_COMPUTER_WON, 0);
        local_Game_PlayCount = prefs.GetInt(KEY_LOCAL_GAMES, 0);
        ShowCounts();
    }

    protected override void Start()
    {
        // Both looks must agree: if the static was still 0 in Awake and the saved total is 1,
        // nodisplyrate is 1 and nothing is asked, unless RateCount was 1 by then.
        if (nodisplyrate == 1 || !AsksForRating(OnlineGamePlayCount)) return;
        if (RateUsPopUpView.rateno == 0 && Runtime.Preferences.GetInt(RateUsPopUpView.KEY_RATE_DONE, 0) != 1)
            PopUp.Instance?.rateUsPopUpView?.ShowView();
        // Cleared even when the view was held back, so a RateCount of 1 is used up by one pass
        // through here.
        Runtime.Preferences.SetInt(KEY_RATE_COUNT, 0);
    }

    public void ShowCounts()
    {
        Show(OnlineGamePlay, OnlineGamePlayCount);
        Show(OnlineGamePlay_Won, Online_Gameplay_Won_Count);
        Show(ComputerPlay, Comp_Game_play_count);
        Show(ComputerPlay_won, Comp_Game_play_count_win);
        Show(LocalPlaytxt, local_Game_PlayCount);
    }

    static void Show(Text? label, int value)
    {
        if (label != null) label.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The counter one up, saved under its key at once; the saved value counts in case the static lags.</summary>
    public static int Raise(Preferences prefs, string key, int counter)
    {
        // The larger value wins, so a static of 0 with 7 saved gives 8 and the saved total never
        // drops.
        counter = Math.Max(counter, prefs.GetInt(key, 0)) + 1;
        prefs.SetInt(key, counter);
        return counter;
    }

    public void SetDataOnline_Game_play() => OnlineGamePlayCount = Bump(KEY_ONLINE_GAMES, OnlineGamePlayCount);
    public void SetDataOnline_Play_Win() => Online_Gameplay_Won_Count = Bump(KEY_ONLINE_WON, Online_Gameplay_Won_Count);
    public void SetCoputer_Play() => Comp_Game_play_count = Bump(KEY_COMPUTER_GAMES, Comp_Game_play_count);
    public void SetCoputer_Play_Won() => Comp_Game_play_count_win = Bump(KEY_COMPUTER_WON, Comp_Game_play_count_win);
    public void SetLocalData() => local_Game_PlayCount = Bump(KEY_LOCAL_GAMES, local_Game_PlayCount);

    /// <summary>
    /// The counter arrives by value, so the new total reaches the static only through the setter's
    /// assignment.
    /// </summary>
    int Bump(string key, int counter)
    {
        counter = Raise(Runtime.Preferences, key, counter);
        ShowCounts();
        return counter;
    }
}
