/*
 * Names the places where an advert can appear, as plain strings shared by the views and ADManager.
 * ADManager.ShowAds looks a name up in the spot list, reads the counter saved under that exact
 * text to pick the kind, then raises the counter. Changing a value therefore starts a new counter
 * at 0 and stops matching list entries that hold the old text.
 */
namespace Orvo.Carrom;

/// <summary>Advert spot names; a spot's name is also the saved key of its counter.</summary>
public static class AdSpot
{
    public const string SKIP_TURN = "skip_turn_ai";
    public const string GAME_END = "game_end";
    public const string GAME_END_DOUBLE_REWARD = "game_end_double_reward";
    public const string HOME_FROM_GAME_PAUSE = "home_from_game_pause";
    public const string WATCH_AD_BUTTON = "watch_ad_button";
    public const string GAME_PLAY_AGAIN = "play_again";
    public const string FREE_REWARD = "free_reward";
    public const string NOT_ENOUGH = "not_enough_coin";
    public const string GAME_START = "game_start";
    public const string WATCH_END_GET_LIFE = "watch_end_get_life";
    public const string LEVEL_NOT_ENOUGH_ENERGY = "level_not_enough_energy";
    public const string LEVEL_EXTRA_MOVE = "level_extra_move";
    public const string LEVEL_EXTRA_TIME = "level_extra_time";
    /// <summary>
    /// ADManager passes this straight to the advert service on every third completed level, so its
    /// showings do not advance a saved counter.
    /// </summary>
    public const string LEVEL_COMPLETED_PUSH = "level_completed";
    public const string ONLINE_START_GAME = "ONLINE_START_GAME";
    public const string COMPUTER_START_GAME = "COMPUTER_START_GAME";
    public const string LOCAL_START_GAME = "LOCAL_START_GAME";
    public const string ONLINE_END_GAME = "ONLINE_END_GAME";
    public const string COMPUTER_END_GAME = "COMPUTER_END_GAME";
    public const string LOCAL_END_GAME = "LOCAL_END_GAME";
    public const string ONLINE_PLAY_AGAIN_GAME = "ONLINE_PLAY_AGAIN_GAME";
    public const string COMPUTER_PLAY_AGAIN_GAME = "COMPUTER_PLAY_AGAIN_GAME";
    public const string LOCAL_PLAY_AGAIN_GAME = "LOCAL_PLAY_AGAIN_GAME";
    /// <summary>
    /// For the three abandon spots ADManager only checks that one applies; it shows no advert.
    /// </summary>
    public const string ONLINE_ABANDON_GAME = "ONLINE_ABANDON_GAME";
    public const string COMPUTER_ABANDON_GAME = "COMPUTER_ABANDON_GAME";
    public const string LOCAL_ABANDON_GAME = "LOCAL_ABANDON_GAME";
}
