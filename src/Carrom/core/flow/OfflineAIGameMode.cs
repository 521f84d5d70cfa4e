/*
 * Runs a match against computer players from seating to payout. The menu first picks the variant
 * with SetForFakeOnlineMode or SetAIBehaviourDifficultyProfileForOfflineComputerAI; StartGame then
 * fills the profiles, seats players and teams, starts the base match and sets the computers'
 * behaviour. A staged-online match also takes an entry fee and runs a connection watch that can
 * send the player back to the menu. EndGame settles the result once, and StartGame resets the
 * flags that guard this. Most steps branch on modeType, so it must be set before StartGame.
 */
using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The matches in which computer players take the other seats: practice against the computer at a chosen
/// difficulty, or a match staged as online, with a room's entry fee and prize, the opponent the search made up,
/// emoji answers and the online statistics.
/// </summary>
public class OfflineAIGameMode : BaseGameMode
{
    /// <summary>Seconds of real time between two looks at the connection in a staged-online match.</summary>
    const float ConnectionWatchInterval = 2f;
    const string ComputerName = "Computer";

    /// <summary>
    /// Chooses between practice and staged online in nearly every step here, so changing it during
    /// a match would settle that match by the other variant's rules.
    /// </summary>
    public OfflineAIGameModeType modeType;
    /// <summary>
    /// Practice uses the menu's choice. A staged-online match overwrites it with the room's draw
    /// from the fourth match on, and the analytics report whatever it holds.
    /// </summary>
    public BehaviourProfileMode behaviourProfileMode;
    /// <summary>
    /// The device player's seat, index 0 in players.
    /// </summary>
    public OfflinePlayer? frontPlayer;
    /// <summary>
    /// The opponent in a two-player match but the device player's partner in two against two. Its
    /// random source also feeds the match's own draws.
    /// </summary>
    public AIPlayer? backPlayer;
    public AIPlayer? leftPlayer;
    public AIPlayer? rightPlayer;
    /// <summary>
    /// The device player's result; meaningful once EndGame has run, and false from StartGame until
    /// then.
    /// </summary>
    public bool isWin;

    /// <summary>
    /// Set while the watch loop runs; null when it is stopped or has already found the connection
    /// lost.
    /// </summary>
    Routine? connectionWatch;
    /// <summary>The entry fee of this staged-online match was taken; only then is its prize paid.</summary>
    bool isFeePaid;
    /// <summary>
    /// Keeps prize, experience and statistics to one settlement per match; StartGame clears it.
    /// </summary>
    bool isResultPaid;

    public OfflineAIGameMode() => gameMode = GameMode.OFFLINE_AI;

    bool IsFakeOnline => modeType == OfflineAIGameModeType.FAKE_ONLINE;

    static PlayerData? Record => DataManager.Instance?.playerData;

    static PlayerStatistics? Statistics => Record?.userData?.statistics;

    /// <summary>
    /// The order matters: profiles are written before seating because each player's Init reads its
    /// profile, and the computers' behaviour is set after seating because it is handed to the
    /// seated players.
    /// </summary>
    public override void StartGame()
    {
        var gm = GameManager.Instance;
        // A watch left from an earlier match would otherwise keep running beside the new one.
        StopConnectionChecking();
        players.Clear();
        teams.Clear();
        isWin = false;
        isFeePaid = false;
        isResultPaid = false;
        CarromsHolder.Instance?.EnableCarrom(CarromType.DEFAULT_SQUARE);
        // Counted before this match is added.
        var onlinePlayed = Statistics?.onlineGamesStatistics?.GetTotalGamesPlayed() ?? 0;
        SetSeatProfiles();
        Seat(gm?.gameType ?? GameType.NONE, onlinePlayed);
        // A staged-online match keeps the coin count and board look its room chose; practice goes
        // back to 9 coins a colour before the base match starts.
        if (!IsFakeOnline) gm?.SetDefaultCoinCount();
        base.StartGame();
        if (myTeam != null) gm?.currentCarromGame?.ShowPlayerCoinTypeFeedback(myTeam.coinType);
        if (IsFakeOnline)
        {
            StartConnectionChecking();
            // Comes before the start event below, because OnlineParameters reports the difficulty
            // that this call may draw.
            SetAIBehaviourDifficultyForFakeOnline(onlinePlayed);
            if (ADManager.Instance != null) ADManager.Instance.canShowAdInOnlineStartGame = true;
            // Turns the coin layout by a whole number of degrees, from 0 up to and including 359.
            Carrom.Instance?.RotateAllCoins(SeatRandom.RangeInclusive(0, 359));
            TakeEntryFee();
            LogEvent(AnalyticsConstants.EVENT_ONLINE, AnalyticsConstants.ACTION_ONLINE_GAME_START, OnlineParameters());
            Statistics?.onlineGamesStatistics?.OnGameStart(VariantKind);
            backPlayer?.aIEmoji?.AIEmoji_AtAIGameStart();
        }
        else
        {
            SelectAIBehaviour(behaviourProfileMode);
            LogEvent(AnalyticsConstants.EVENT_COMPUTER, AnalyticsConstants.ACTION_COMPUTER_GAME_START, ComputerParameters());
            Statistics?.computerGamesStatistics?.OnGameStart(VariantKind);
        }
        LogEvent(AnalyticsConstants.EVENT_USER_JOURNEY, null, JourneyParameters(AnalyticsConstants.VALUE_USER_JOUNERY_GAME_START));
    }

    /// <summary>
    /// A second call for the same match returns at once, so neither the payout nor the analytics
    /// events are repeated.
    /// </summary>
    public override void EndGame(PlayerTeam winnerTeam)
    {
        if (isMatchEnded) return;
        base.EndGame(winnerTeam);
        // Compares team objects, and must be set before the settlement below, which pays and logs
        // by it.
        isWin = myTeam == winnerTeam;
        if (!isResultPaid)
        {
            isResultPaid = true;
            if (IsFakeOnline) EndStagedOnline();
            else EndPractice();
        }
        LogEvent(AnalyticsConstants.EVENT_USER_JOURNEY, null,
            JourneyParameters(isWin ? AnalyticsConstants.VALUE_USER_JOUNERY_WON : AnalyticsConstants.VALUE_USER_JOUNERY_LOST));
        StopConnectionChecking();
    }

    /// <summary>
    /// Settles a staged-online match. The fee left the balance at the start, so the net gain is the
    /// prize minus the fee: with 500 coins, a fee of 100 and a prize of 180, the balance goes to
    /// 400 and then to 580. A loss changes no coins here.
    /// </summary>
    void EndStagedOnline()
    {
        var room = GameManager.Instance?.roomDetail;
        var record = Record;
        if (isWin)
        {
            // A win without a paid fee still earns the experience below, but no coins.
            if (record != null && room != null && isFeePaid)
            {
                record.coins += room.winCoins;
                record.Save(false);
                EventManager.RaiseOnCoinChange(record.coins);
            }
            if (room != null) DataManager.Instance?.AddExperience(room.winXp);
            backPlayer?.aIEmoji?.AIEmoji_AtAIWinGame();
        }
        else
        {
            if (room != null) DataManager.Instance?.AddExperience(room.lossXp);
            backPlayer?.aIEmoji?.AIEmoji_AtAILoseGame();
        }
        Statistics?.onlineGamesStatistics?.OnGameEnd(VariantKind, isWin);
        // Saves again because the statistics changed after the prize was saved, and a loss has not
        // been saved here at all.
        record?.Save(false);
        // Read after OnGameEnd. A total of 3 still logs under the three-match event, a total of 4
        // under the general won-lost event.
        var played = Statistics?.onlineGamesStatistics?.GetTotalGamesPlayed() ?? 0;
        LogEvent(played > 3 ? AnalyticsConstants.EVENT_ONLINE_WON_LOST : AnalyticsConstants.EVENT_THREE_ONLINE_BOT_MATCH,
            isWin ? AnalyticsConstants.ACTION_ONLINE_WON : AnalyticsConstants.ACTION_ONLINE_LOST, OnlineParameters());
    }

    /// <summary>
    /// Practice touches neither coins nor experience; the statistics are updated first so that the
    /// save includes this match.
    /// </summary>
    void EndPractice()
    {
        Statistics?.computerGamesStatistics?.OnGameEnd(VariantKind, isWin);
        Record?.Save(false);
        LogEvent(AnalyticsConstants.EVENT_COMPUTER_WON_LOST, isWin ? AnalyticsConstants.ACTION_COMPUTER_WON : AnalyticsConstants.ACTION_COMPUTER_LOST, ComputerParameters());
    }

    /// <summary>The room's entry fee, taken only from a balance that can pay it.</summary>
    void TakeEntryFee()
    {
        // Without a room the fee is 0, which counts as paid. Without a record the method leaves
        // before isFeePaid is set, so no prize can follow.
        var record = Record;
        var fee = GameManager.Instance?.roomDetail?.entryCoins ?? 0;
        if (record == null) return;
        // A balance equal to the fee is enough: 100 coins pay a fee of 100 and leave 0.
        if (fee > record.coins)
        {
            Logger.Warning($"The room's entry fee of {fee} is more than the player's {record.coins} coins: nothing is taken and no prize is paid.");
            return;
        }
        record.coins -= fee;
        isFeePaid = true;
        record.Save(false);
        // Raised after the subtraction, so listeners get the new balance.
        EventManager.RaiseOnCoinChange(record.coins);
    }

    /// <summary>
    /// The front seat joins the team first, so the camera turns to the device player's side.
    /// Without a team, player or side it stays as it is.
    /// </summary>
    public override void SetCameraInitialRotation()
    {
        var side = myTeam?.players.FirstOrDefault()?.side;
        if (side != null) CameraManager.Instance?.SetRotation(side.GetRotation());
    }

    /// <summary>
    /// Staged online goes back through the menu to look for another opponent, while practice
    /// reloads the gameplay scene directly.
    /// </summary>
    public override void PlayAgain()
    {
        base.PlayAgain();
        if (IsFakeOnline)
        {
            // Must be set before the menu loads; it marks this mode as the one whose ControlView
            // picks the view to open there.
            isViewControlByMe = true;
            GameManager.Instance?.LoadUIScene();
            LogEvent(AnalyticsConstants.EVENT_ONLINE, AnalyticsConstants.ACTION_ONLINE_PLAY_AGAIN, OnlineParameters());
        }
        else
        {
            // Called by hand because GameManager calls it when the menu scene loads, and this path
            // skips the menu.
            OnBackToHome();
            GameManager.Instance?.StartOfflineAIGame();
            LogEvent(AnalyticsConstants.EVENT_COMPUTER, AnalyticsConstants.ACTION_COMPUTER_PLAY_AGAIN, ComputerParameters());
        }
    }

    /// <summary>
    /// Leaving from the pause view counts as abandoning. The watch is stopped so that a connection
    /// lost later does not start another load of the menu.
    /// </summary>
    public override void HomeFromGamePauseView()
    {
        base.HomeFromGamePauseView();
        if (IsFakeOnline) LogEvent(AnalyticsConstants.EVENT_ONLINE, AnalyticsConstants.ACTION_ONLINE_ABANDONED, OnlineParameters());
        else LogEvent(AnalyticsConstants.EVENT_COMPUTER, AnalyticsConstants.ACTION_COMPUTER_ABANDONED, ComputerParameters());
        LogEvent(AnalyticsConstants.EVENT_USER_JOURNEY, null, JourneyParameters(AnalyticsConstants.VALUE_USER_JOUNERY_ABANDONED));
        StopConnectionChecking();
    }

    /// <summary>
    /// No watch needs stopping here, since EndGame has already done it.
    /// </summary>
    public override void HomeFromGameOverView()
    {
        base.HomeFromGameOverView();
        if (IsFakeOnline) LogEvent(AnalyticsConstants.EVENT_ONLINE, AnalyticsConstants.ACTION_ONLINE_BACK_TO_HOME, OnlineParameters());
        else LogEvent(AnalyticsConstants.EVENT_COMPUTER, AnalyticsConstants.ACTION_COMPUTER_BACK_TO_HOME, ComputerParameters());
    }

    /// <summary>Run by the menu's first view after a staged-online Play again: back to the room's search, or to the
    /// room list when the coins no longer pay for the room.</summary>
    public override void ControlView()
    {
        // Clears the request first, so one Play again steers the menu once.
        isViewControlByMe = false;
        modeType = OfflineAIGameModeType.FAKE_ONLINE;
        var room = GameManager.Instance?.roomDetail;
        var coins = Record?.coins ?? 0;
        var ui = UIManager.Instance;
        // An exact balance still opens the search: for a fee of 100, 100 coins search and 99 show
        // the room list. Without a room the search opens too.
        if (room != null && coins < room.entryCoins) ui?.roomSelection?.ShowView();
        else ui?.findingOpponentView?.ShowView();
    }

    /// <summary>
    /// Leaves the difficulty alone, because StartGame settles the behaviour of a staged-online
    /// match itself.
    /// </summary>
    public void SetForFakeOnlineMode() => modeType = OfflineAIGameModeType.FAKE_ONLINE;

    /// <summary>
    /// Selects practice as well as the difficulty; StartGame applies it to the computer seats
    /// later.
    /// </summary>
    public void SetAIBehaviourDifficultyProfileForOfflineComputerAI(BehaviourProfileMode behaviourProfileMode)
    {
        modeType = OfflineAIGameModeType.AI;
        this.behaviourProfileMode = behaviourProfileMode;
    }

    public BehaviourProfileMode GetBehaviourProfileMode() => behaviourProfileMode;

    /// <summary>
    /// Any value other than EASY and MEDIUM is reported as hard.
    /// </summary>
    public string GetDifficultyString() => behaviourProfileMode switch
    {
        BehaviourProfileMode.EASY => "easy",
        BehaviourProfileMode.MEDIUM => "medium",
        _ => "hard",
    };

    public string EasyOnline() => "easy";
    public string mediumOnline() => "medium";
    public string hardOnline() => "hard";

    /// <summary>The personality for a difficulty, given to every computer seat of the match.</summary>
    public void SelectAIBehaviour(BehaviourProfileMode mode)
    {
        // Reaches the players already seated; before seating this loop has nothing to set.
        foreach (var seat in ComputerSeats()) seat.aiBehaviour?.SetAIBehaviour(mode, modeType);
    }

    /// <summary>A player's first three staged-online matches have their own personalities; later ones take the
    /// room's difficulty draw.</summary>
    public void SetAIBehaviourDifficultyForFakeOnline(int onlineGamesPlayed)
    {
        // The count excludes the match being started, so 0, 1 and 2 are the first three matches
        // and 3 is the first to use the room's draw.
        if (onlineGamesPlayed <= 2)
        {
            foreach (var seat in ComputerSeats()) seat.aiBehaviour?.SetAIBehaviourForFirstNMatches(onlineGamesPlayed);
            return;
        }
        behaviourProfileMode = GetBehaviourProfileModeOfAIAccordingToRoom();
        SelectAIBehaviour(behaviourProfileMode);
    }

    /// <summary>The room catalogue's difficulty draw for the match's room; without a catalogue, the tables of the
    /// computer's data with the first room's table.</summary>
    BehaviourProfileMode GetBehaviourProfileModeOfAIAccordingToRoom()
    {
        // An empty catalogue is treated like a missing one. If the back seat is missing as well,
        // the fallback works with an empty list of tables.
        var rooms = RoomManager.Instance;
        if (rooms != null && rooms.roomDifficultyForAI.Count > 0) return rooms.GetBehaviourProfileModeOfAIAccordingToAI(SeatRandom);
        var tables = backPlayer?.assets?.roomDifficultyForAI ?? [];
        return RoomDifficultyForAI.ForRoom(tables, [], GameManager.Instance?.roomDetail?.name, SeatRandom, behaviourProfileMode);
    }

    /// <summary>The continuation of the menu load after a lost connection: the popup registry's lost-connection
    /// popup, which the menu work builds; until then the line in the log.</summary>
    public void ShowLostConnection() => Logger.Info("Connection Problem...");

    /// <summary>
    /// Can be called with no watch running. Once the loop has handed over to DoLostConnection the
    /// field is null, so this call no longer holds back the return to the menu.
    /// </summary>
    public void StopConnectionChecking()
    {
        connectionWatch?.Stop();
        connectionWatch = null;
    }

    void StartConnectionChecking()
    {
        // Ensures that at most one watch runs.
        StopConnectionChecking();
        connectionWatch = StartRoutine(DoWatchConnection());
    }

    /// <summary>The game-server client's connectivity check; with none in the scene the match carries on.</summary>
    protected virtual bool IsConnectedToInternet() => ConnectionChecker.Instance?.IsConnectedToInternet() ?? true;

    /// <summary>
    /// Looks at the connection first and waits afterwards, so a match started without a connection
    /// is caught on the first pass.
    /// </summary>
    IEnumerator DoWatchConnection()
    {
        while (true)
        {
            if (!IsConnectedToInternet())
            {
                // Cleared before the hand-over because this loop ends here; the popup and the menu
                // load run in a routine of their own.
                connectionWatch = null;
                StartRoutine(DoLostConnection());
                yield break;
            }
            yield return Wait.RealSeconds(ConnectionWatchInterval);
        }
    }

    /// <summary>
    /// Shows the popup for 2 to 4 seconds, then loads the menu without the loading overlay and runs
    /// ShowLostConnection once it is loaded.
    /// </summary>
    IEnumerator DoLostConnection()
    {
        var popup = GameplayUIManager.Instance?.gameplayView?.objPopupBox;
        popup?.ShowView("Connection Problem...");
        yield return Wait.Seconds(SeatRandom.Range(2f, 4f));
        popup?.HideView();
        // Logged before the load starts, so the parameters still describe the match that was cut
        // off.
        LogEvent(AnalyticsConstants.EVENT_ONLINE, AnalyticsConstants.ACTION_ONLINE_CONNECTION_ISSUE, OnlineParameters());
        GameManager.Instance?.LoadScene(Constants.SCENE_UI, ShowLostConnection, false);
    }

    // ---- seating ----

    /// <summary>Seat 0 is the device player; in practice the computer seats are "Computer" at level 0 with the
    /// device player's striker. A staged-online opponent keeps what the opponent search wrote.</summary>
    void SetSeatProfiles()
    {
        // These profiles belong to the player manager and are changed in place; SeatPlayer later
        // picks them up by seat index.
        var profiles = PlayerManager.Instance?.playerProfiles;
        var record = Record;
        var data = DataManager.Instance;
        if (profiles == null || profiles.Count == 0) return;
        var me = profiles[0];
        if (record != null)
        {
            // A name or picture missing from the record leaves the profile's own value standing.
            me.playerName = record.playerName ?? me.playerName;
            me.sprite = record.spritePicture ?? me.sprite;
            me.strikerIndex = record.currentStrikerId;
            me.xpLevel = record.xp.level;
        }
        if (IsFakeOnline) return;
        // Two against two has three computer seats, other types one. The loop also stops at the
        // end of the profile list, so a short list leaves later seats unwritten.
        var computers = GameManager.Instance?.gameType == GameType.TwoVsTwo ? 3 : 1;
        for (int i = 1; i <= computers && i < profiles.Count; i++)
        {
            profiles[i].playerName = ComputerName;
            profiles[i].sprite = data?.avatarDefaultSprite;
            profiles[i].strikerIndex = record?.currentStrikerId ?? 0;
            profiles[i].xpLevel = 0;
        }
    }

    /// <summary>
    /// Builds both teams and fills the seats in turn order. For two against two that is front,
    /// right, back, left at 0 to 3, which gives teams a, b, a, b, so turns alternate between the
    /// teams.
    /// </summary>
    void Seat(GameType gameType, int onlinePlayed)
    {
        frontPlayer = null;
        backPlayer = leftPlayer = rightPlayer = null;
        // Without a game type no team or player is created.
        if (gameType == GameType.NONE) return;
        var a = new PlayerTeam();
        var b = new PlayerTeam();
        teams.Add(a);
        teams.Add(b);
        myTeam = a;
        var view = GameplayUIManager.Instance?.gameplayView;
        // Any two-player variant other than black and white gets the point-based layout; with no
        // current variant the plain two-player layout is used.
        if (gameType == GameType.TwoVsTwo) view?.ActivateFor2v2();
        else if (GameManager.Instance?.currentCarromGame is { carromGame: not CarromGame.BLACK_AND_WHITE }) view?.ActivateFor1v1PointBased();
        else view?.ActivateFor1v1();
        frontPlayer = SeatPlayer(PlayerType.OFFLINE, PlayerSideType.FRONT, 0, a) as OfflinePlayer;
        if (gameType == GameType.TwoVsTwo)
        {
            rightPlayer = SeatPlayer(PlayerType.AI, PlayerSideType.RIGHT, 1, b) as AIPlayer;
            backPlayer = SeatPlayer(PlayerType.AI, PlayerSideType.BACK, 2, a) as AIPlayer;
            leftPlayer = SeatPlayer(PlayerType.AI, PlayerSideType.LEFT, 3, b) as AIPlayer;
        }
        else
        {
            backPlayer = SeatPlayer(PlayerType.AI, PlayerSideType.BACK, 1, b) as AIPlayer;
        }
        // Must follow the seating: the draw uses the back player's random source, and before that
        // seat is filled it would come from the shared source. Practice and two against two give
        // the device player's team white.
        var colour = gameType == GameType.OneVsOne && IsFakeOnline ? StagedOnlineColour(onlinePlayed) : CoinType.WHITE;
        var views = GameplayUIManager.Instance?.gameplayView?.playerTeamViews;
        // A missing team view is passed as null, so the team still gets its colour.
        a.Init(views != null && views.Count > 0 ? views[0] : null, colour);
        b.Init(views != null && views.Count > 1 ? views[1] : null, Utility.GetOppositeCoinType(colour));
    }

    /// <summary>The device player's colour in a staged-online match: white in the first two, black in the third,
    /// then drawn.</summary>
    CoinType StagedOnlineColour(int onlinePlayed) => onlinePlayed switch
    {
        <= 1 => CoinType.WHITE,
        2 => CoinType.BLACK,
        _ => SeatRandom.Range(0, 2) == 1 ? CoinType.BLACK : CoinType.WHITE,
    };

    /// <summary>
    /// Init makes the striker and joins the team before the player enters the players list. When no
    /// player can be generated the seat stays empty, and a seat without a profile gets a blank one.
    /// </summary>
    BasePlayer? SeatPlayer(PlayerType type, PlayerSideType sideType, int index, PlayerTeam team)
    {
        var player = PlayerManager.Instance?.GeneratePlayer(type);
        if (player == null) return null;
        var profiles = PlayerManager.Instance!.playerProfiles;
        var profile = index < profiles.Count ? profiles[index] : new PlayerProfile();
        player.Init(Carrom.Instance?.GetPlayerSide(sideType), index, team, profile);
        players.Add(player);
        return player;
    }

    /// <summary>
    /// Evaluated afresh on each loop over the players list, so that list must not change while a
    /// caller iterates.
    /// </summary>
    IEnumerable<AIPlayer> ComputerSeats() => players.OfType<AIPlayer>();

    /// <summary>The match's own draws come from the back seat's source, so a seeded match replays the same.</summary>
    RandomSource SeatRandom => backPlayer?.random ?? Rand.Source;

    // ---- analytics ----

    CarromGame VariantKind => GameManager.Instance?.currentCarromGame?.carromGame ?? CarromGame.BLACK_AND_WHITE;

    /// <summary>
    /// Drops the event when there is no PSDK instance. A null action, as the user journey events
    /// pass, selects the overload without one.
    /// </summary>
    static void LogEvent(string eventName, string? action, Dictionary<string, string> parameters)
    {
        var psdk = PSDK.instance;
        if (psdk == null) return;
        if (action == null) psdk.LogEvent(eventName, parameters);
        else psdk.LogEvent(eventName, action, parameters);
    }

    /// <summary>
    /// Cuts off the fraction, so 92.7 seconds become "92"; the invariant culture keeps the text the
    /// same under any system language.
    /// </summary>
    string GameTime() => ((int)GetTimeSinceGameStart()).ToString(CultureInfo.InvariantCulture);

    string AttemptText() => AnalyticsConstants.AttemptTypeToString(attemptType);

    Dictionary<string, string> ComputerParameters() => new()
    {
        [AnalyticsConstants.KEY_COMPUTER_GAME_MODE] = AnalyticsConstants.CarromGameToString(VariantKind),
        [AnalyticsConstants.KEY_COMPUTER_DIFFICULTY] = GetDifficultyString(),
        [AnalyticsConstants.KEY_COMPUTER_GAME_TIME] = GameTime(),
        [AnalyticsConstants.KEY_MATCH_ID] = matchId,
        [AnalyticsConstants.KEY_COMPUTER_ATTEMPT_TYPE] = AttemptText(),
    };

    /// <summary>
    /// Built anew for each event, so time, difficulty and match count are those of the moment of
    /// logging.
    /// </summary>
    Dictionary<string, string> OnlineParameters()
    {
        var gm = GameManager.Instance;
        // Decides the player type below: a total of 3 gives the bot value, 4 the fake one.
        var played = Statistics?.onlineGamesStatistics?.GetTotalGamesPlayed() ?? 0;
        return new()
        {
            [AnalyticsConstants.KEY_ONLINE_GAME_MODE] = AnalyticsConstants.CarromGameToString(VariantKind),
            [AnalyticsConstants.KEY_ONLINE_BET_AMOUNT] = (gm?.roomDetail?.entryCoins ?? 0).ToString(CultureInfo.InvariantCulture),
            [AnalyticsConstants.KEY_ONLINE_GAME_TIME] = GameTime(),
            [AnalyticsConstants.KEY_MATCH_ID] = matchId,
            [AnalyticsConstants.KEY_ONLINE_PLAY_ROOMS] = gm?.roomDetail?.name ?? "",
            [AnalyticsConstants.KEY_ONLINE_ATTEMPT_TYPE] = AttemptText(),
            [AnalyticsConstants.KEY_ONLINE_DIFFICULTY] = GetDifficultyString(),
            [AnalyticsConstants.KEY_ONLINE_MATCH_MODE] = (gm?.matchMode ?? MatchMode.NONE).ToString().ToLowerInvariant(),
            [AnalyticsConstants.KEY_ONLINE_PLAYER_TYPE] = played > 3 ? AnalyticsConstants.VALUE_ONLINE_PLAYER_TYPE_FAKE : AnalyticsConstants.VALUE_ONLINE_PLAYER_TYPE_BOT,
        };
    }

    /// <summary>
    /// Shared by the start, won, lost and abandoned events, which differ in the result passed in.
    /// </summary>
    Dictionary<string, string> JourneyParameters(string result) => new()
    {
        [AnalyticsConstants.KEY_MODES] = IsFakeOnline ? AnalyticsConstants.VALUE_USER_JOUNERY_ONLINE : AnalyticsConstants.VALUE_USER_JOUNERY_OFFLINE_AI,
        [AnalyticsConstants.KEY_GAME_NUMBER] = (DataManager.Instance?.TotalMatchNumber ?? 0).ToString(CultureInfo.InvariantCulture),
        [AnalyticsConstants.KEY_RESULT] = result,
        [AnalyticsConstants.KEY_OPPONENT_TYPE] = IsFakeOnline ? AnalyticsConstants.VALUE_USER_JOUNERY_REAL : AnalyticsConstants.VALUE_USER_JOUNERY_BOT,
    };
}
