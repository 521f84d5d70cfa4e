namespace Orvo.Carrom;

/// <summary>Fixed values of the game: scene names, fees, message texts and switches.</summary>
public static class Constants
{
    public const string SCENE_UI = "UI";
    public const string SCENE_TUTORIAL = "New Tutorial";
    public const string SCENE_GAME_PLAY = "Gameplay_2D";

    public const int WIFI_FEE = 10;
    public const string M_NOT_ENOUGH_COIN = "Not Enough Coin.";
    public const string M_QUIT = "Do you really want to Quit?";

    public const string NOTIFICATION_TITLE = "Carrom Brivel";
    public const string NOTIFICATION_MSG_FREE_REWARD = "Grab your free coins now!";
    public const string NOTIFICATION_MSG_AFTER_24_HRS = "Let's play Carrom!";
    public const string NOTIFICATION_MSG_ENERGY_FULL = "Your Energy is FULL!";

    public const bool CAN_PERFORM_GAME_START_ANIM = false;
    public const float DOUBLE_CLICK_TIME = 0.5f;
    public const bool IS_ONLINE_MATCHMAKING_ONLY = false;
    public const bool IS_ONLINE_AI_ONLY = false;
    public const bool SKIP_TUTORIAL_FOR_TEST = false;

    /// <summary>Environment variable naming the host of the random-profile service; hosts are settings, never literals.</summary>
    public const string FAKE_PROFILE_HOST_VARIABLE = "CARROM_FAKE_PROFILE_HOST";

    /// <summary>The random-profile query for made-up opponents; empty host when the setting is absent (nothing fetches it).</summary>
    public static readonly string FAKEPROFILEURL =
        (Environment.GetEnvironmentVariable(FAKE_PROFILE_HOST_VARIABLE) ?? "").TrimEnd('/') + "/api/?inc=name,picture&noinfo";

    public const string GUEST_URL = "GUEST_URL";
    public const int NUMBER_OF_COMPALSORY_MATCHES_AGAINST_AI = 3;
    public const bool PSDK_ENABLED = true;
}
