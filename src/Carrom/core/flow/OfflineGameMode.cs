/*
 * Runs a local match from seating to the end-of-match events. StartGame empties the player and
 * team lists, seats players through Seat, binds both teams to their panels and colours, and only
 * then lets the base class start play. The end, replay and home overrides run the base step first
 * and then log, using the two parameter builders at the bottom. Seat, in turn, takes players from
 * PlayerManager and names from its local profiles.
 */
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The match between people on one device, passing it from turn to turn: one against one, or two against two with
/// partners at opposite sides. It seats the players from the local profiles, colours the teams, starts the match,
/// counts the game in the local statistics and logs its analytics.
/// </summary>
public class OfflineGameMode : BaseGameMode
{
    public OfflinePlayer? frontPlayer;
    public OfflinePlayer? backPlayer;
    public OfflinePlayer? leftPlayer;
    public OfflinePlayer? rightPlayer;

    /// <summary>
    /// PlayerTeam.GetStringGame tells modes apart by this value.
    /// </summary>
    public OfflineGameMode() => gameMode = GameMode.OFFLINE;

    public override void StartGame()
    {
        var gm = GameManager.Instance;
        var view = GameplayUIManager.Instance?.gameplayView;
        // The scene's boards all start off: a local match plays on the square board, as a match against the computer.
        CarromsHolder.Instance?.EnableCarrom(CarromType.DEFAULT_SQUARE);
        // Seat uses players.Count as the next player's index, so the lists must be empty before
        // the first seat is filled.
        players.Clear();
        teams.Clear();
        var a = new PlayerTeam();
        var b = new PlayerTeam();
        switch (gm?.gameType ?? GameType.NONE)
        {
            case GameType.TwoVsTwo:
                view?.ActivateFor2v2();
                // Seats are filled in the order front, right, back, left, so the list alternates
                // a, b, a, b while partners face each other. List index and profile index match:
                // the left player is 3 in both.
                frontPlayer = Seat(PlayerSideType.FRONT, a, 0);
                rightPlayer = Seat(PlayerSideType.RIGHT, b, 1);
                backPlayer = Seat(PlayerSideType.BACK, a, 2);
                leftPlayer = Seat(PlayerSideType.LEFT, b, 3);
                break;
            case GameType.OneVsOne:
                // Rule sets other than BLACK_AND_WHITE get the point-based layout; with no current
                // game the plain one is used.
                if (gm?.currentCarromGame != null && gm.currentCarromGame.carromGame != CarromGame.BLACK_AND_WHITE) view?.ActivateFor1v1PointBased();
                else view?.ActivateFor1v1();
                // Both seats play with the device player's striker.
                var striker = DataManager.Instance?.playerData.currentStrikerId;
                var profiles = PlayerManager.Instance?.playerProfilesForOffline;
                // Must run before Seat, which hands these profiles to the players. The profiles
                // belong to PlayerManager, so the striker id stays on them after this match. Min
                // keeps the loop inside a list with fewer than two entries.
                if (striker != null && profiles != null)
                    for (int i = 0; i < Math.Min(2, profiles.Count); i++) profiles[i].strikerIndex = striker.Value;
                frontPlayer = Seat(PlayerSideType.FRONT, a, 0);
                backPlayer = Seat(PlayerSideType.BACK, b, 1);
                // Drops side players left from an earlier two-against-two start.
                leftPlayer = rightPlayer = null;
                break;
        }
        teams.Add(a);
        teams.Add(b);
        // Team a takes panel 0 and white, b takes panel 1 and black. A missing panel is passed as
        // null, which PlayerTeam.Init accepts: the colour is still set.
        var panels = view?.playerTeamViews;
        a.Init(panels is { Count: > 0 } ? panels[0] : null, CoinType.WHITE);
        b.Init(panels is { Count: > 1 } ? panels[1] : null, CoinType.BLACK);
        // The front player's team counts as mine, and SetCameraInitialRotation reads its first
        // player.
        myTeam = a;

        gm?.SetDefaultCoinCount();
        base.StartGame();

        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_LOCAL, AnalyticsConstants.ACTION_LOCAL_GAME_START, LocalParameters());
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_USER_JOURNEY, JourneyParameters(AnalyticsConstants.VALUE_USER_JOUNERY_GAME_START));
        // With no rule set the start is counted as BLACK_AND_WHITE, the same fallback
        // LocalParameters uses.
        var variant = carromGame?.carromGame ?? CarromGame.BLACK_AND_WHITE;
        DataManager.Instance?.playerData.userData?.statistics?.offlineGamesStatistics?.OnGameStart(variant);
    }

    public override void EndGame(PlayerTeam winnerTeam)
    {
        // A call after the match has ended stops here, so the end events are not logged again.
        if (isMatchEnded) return;
        base.EndGame(winnerTeam);
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_LOCAL_WON_LOST, AnalyticsConstants.ACTION_LOCAL_GAME_END, LocalParameters());
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_USER_JOURNEY, JourneyParameters(AnalyticsConstants.VALUE_USER_JOUNERY_NONE));
    }

    /// <summary>The board camera looks from the side of my team's first player.</summary>
    public override void SetCameraInitialRotation()
    {
        // Without a team, player or side the camera keeps its present rotation.
        var side = myTeam?.players.FirstOrDefault()?.side;
        if (side != null) CameraManager.Instance?.SetRotation(side.Transform.Rotation);
    }

    /// <summary>A new match of the same type, rules and names: the gameplay scene loads again.</summary>
    public override void PlayAgain()
    {
        base.PlayAgain();
        OnBackToHome();
        GameManager.Instance?.StartOfflineGame();
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_LOCAL, AnalyticsConstants.ACTION_LOCAL_PLAY_AGAIN, LocalParameters());
    }

    public override void HomeFromGamePauseView()
    {
        base.HomeFromGamePauseView();
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_LOCAL, AnalyticsConstants.ACTION_LOCAL_ABANDONED, LocalParameters());
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_USER_JOURNEY, JourneyParameters(AnalyticsConstants.VALUE_USER_JOUNERY_ABANDONED));
    }

    public override void HomeFromGameOverView()
    {
        base.HomeFromGameOverView();
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_LOCAL, AnalyticsConstants.ACTION_LOCAL_BACK_TO_HOME, LocalParameters());
    }

    /// <summary>
    /// Creates one player and binds it to a side, team and profile. Returns null, leaving the list
    /// unchanged, when no player of this class can be made.
    /// </summary>
    OfflinePlayer? Seat(PlayerSideType sideType, PlayerTeam team, int profileIndex)
    {
        var player = PlayerManager.Instance?.GeneratePlayer(PlayerType.OFFLINE) as OfflinePlayer;
        if (player == null) return null;
        var profiles = PlayerManager.Instance!.playerProfilesForOffline;
        // A seat beyond the profile list gets a fresh profile: with two profiles, index 2 becomes
        // "Player 3".
        var profile = profileIndex < profiles.Count ? profiles[profileIndex] : new PlayerProfile { playerName = "Player " + (profileIndex + 1) };
        // The count is read before Add, so the first player gets index 0 and the fourth gets 3.
        player.Init(Carrom.Instance?.GetPlayerSide(sideType), players.Count, team, profile);
        players.Add(player);
        return player;
    }

    /// <summary>
    /// Read at the moment of each event. The time is cut to a whole number, so 12.9 is sent as 12,
    /// in a culture-independent format.
    /// </summary>
    Dictionary<string, string> LocalParameters() => new()
    {
        [AnalyticsConstants.KEY_LOCAL_GAME_MODE] = AnalyticsConstants.CarromGameToString(carromGame?.carromGame ?? CarromGame.BLACK_AND_WHITE),
        [AnalyticsConstants.KEY_LOCAL_GAME_TIME] = ((int)GetTimeSinceGameStart()).ToString(CultureInfo.InvariantCulture),
        [AnalyticsConstants.KEY_MATCH_ID] = matchId,
        [AnalyticsConstants.KEY_LOCAL_ATTEMPT_TYPE] = AnalyticsConstants.AttemptTypeToString(attemptType),
    };

    /// <summary>
    /// Only the result differs between callers; the game number falls back to 0 without a
    /// DataManager.
    /// </summary>
    static Dictionary<string, string> JourneyParameters(string result) => new()
    {
        [AnalyticsConstants.KEY_MODES] = AnalyticsConstants.VALUE_USER_JOUNERY_LOCAL,
        [AnalyticsConstants.KEY_GAME_NUMBER] = (DataManager.Instance?.TotalMatchNumber ?? 0).ToString(CultureInfo.InvariantCulture),
        [AnalyticsConstants.KEY_RESULT] = result,
        [AnalyticsConstants.KEY_OPPONENT_TYPE] = AnalyticsConstants.VALUE_USER_JOUNERY_NONE,
    };
}
