using Carrom.Engine;

/// <summary>The second layer's play counters kept in saved preferences. Only the counters the home screen bumps;
/// the rate-us prompt is the counters' own work.</summary>
public class Profile_Count : Component
{
    public const string KEY_COMPUTER_GAMES = "Comp_Game_play_count";
    public const string KEY_LOCAL_GAMES = "local_Game_PlayCount";

    public static int Comp_Game_play_count { get => compGamePlayCountLocal.Value; set => compGamePlayCountLocal.Value = value; }

    static readonly RuntimeLocal<int> compGamePlayCountLocal = new();
    public static int local_Game_PlayCount { get => localGamePlaycountLocal.Value; set => localGamePlaycountLocal.Value = value; }
    static readonly RuntimeLocal<int> localGamePlaycountLocal = new();

    public void SetCoputer_Play()
    {
        Comp_Game_play_count = Runtime.Preferences.GetInt(KEY_COMPUTER_GAMES, 0) + 1;
        Runtime.Preferences.SetInt(KEY_COMPUTER_GAMES, Comp_Game_play_count);
    }

    public void SetLocalData()
    {
        local_Game_PlayCount = Runtime.Preferences.GetInt(KEY_LOCAL_GAMES, 0) + 1;
        Runtime.Preferences.SetInt(KEY_LOCAL_GAMES, local_Game_PlayCount);
    }
}
