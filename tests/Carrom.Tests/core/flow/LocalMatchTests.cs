/*
 * Plays local matches through OfflineGameMode on the loaded gameplay scene and checks seating,
 * turn order, queen rules, display, analytics and replay. The constructor loads the scene and
 * chooses mode, rules and game type; a test may change these and then calls StartGame. From there
 * NextShooter waits until a player can aim, and Shoot drops chosen coins into a pocket and ends
 * the turn, so most tests need no real aiming. One test shoots with the pointer on the power
 * slider instead.
 */
using Carrom.Engine;
using Carrom.Tests.Account;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Flow;

/// <summary>Local matches on the real gameplay scene through the local mode: two people on one device, seated from
/// the local profiles, playing shots whose coins drop into real pockets.</summary>
public sealed class LocalMatchTests : IDisposable
{
    readonly HeadlessRunner runner = new();
    readonly GameManager gm;
    readonly OfflineGameMode mode;
    readonly RecordingAnalytics analytics = new();

    /// <summary>
    /// The order matters: the components are registered before the scene loads, and a frame runs
    /// before the managers are read. Mode, rules and game type are then in place for StartGame,
    /// with one against one on black and white rules as the default.
    /// </summary>
    public LocalMatchTests()
    {
        GameSetup.Register(runner.Runtime);
        runner.LoadScene(Constants.SCENE_GAME_PLAY);
        runner.Frame();
        gm = GameManager.Instance!;
        mode = gm.offlineGameMode!;
        gm.currentGameMode = mode;
        gm.currentCarromGame = gm.blackAndWhiteCarromGame;
        gm.gameType = GameType.OneVsOne;
        // Put in before any match starts, so that the start events are recorded too.
        PSDK.instance!.analytics = analytics;
    }

    public void Dispose() => runner.Dispose();

    global::Orvo.Carrom.Carrom Board => global::Orvo.Carrom.Carrom.Instance!;
    GameplayView Display => GameplayUIManager.Instance!.gameplayView!;

    bool Aiming(BasePlayer p) => p.isMyTurn && p.actionHandler!.currentAction == p.actionHandler.strikerAimAction;

    /// <summary>
    /// Runs frames until the player on turn has reached the aim action, and fails the test if that
    /// does not happen within the limit. Call it before each Shoot: after a shot the next turn
    /// needs time to begin.
    /// </summary>
    BasePlayer NextShooter()
    {
        Assert.True(runner.Until(() => mode.currentPlayer != null && Aiming(mode.currentPlayer), 60 * 10), "the turn should start");
        return mode.currentPlayer!;
    }

    /// <summary>One shot: the coins (and the striker for a foul) fall into pockets, then the shot ends as it does
    /// once everything rests.</summary>
    void Shoot(BasePlayer shooter, IReadOnlyList<Coin> coins, bool foul)
    {
        // The coins are set on a pocket and the board itself has to take them in, so the pocketing
        // code runs as in a real shot.
        foreach (var c in coins) c.rb!.Teleport(Board.holes[0].Transform.Position);
        // The striker goes to a different pocket from the coins.
        if (foul) shooter.striker!.rb!.Teleport(Board.holes[3].Transform.Position);
        runner.Frame(3);
        Assert.All(coins, c => Assert.False(c.isActive));
        // Ends the turn directly instead of waiting for the pieces to rest. The coins must be
        // pocketed by now, which the check above makes sure of, or they would be missing from the
        // judged shot.
        shooter.TurnOver();
    }

    /// <summary>Every coin is on the board, in exactly one pile, or the queen waiting for its cover; never lost.</summary>
    void AssertAccounted()
    {
        foreach (var coin in Board.allCoins.Take(19))
        {
            // A coin on the board counts 1 and each time it appears in a team's pile counts 1
            // more, so a coin both on the board and in a pile gives 2, and a lost one 0.
            var places = (Board.coins.Contains(coin) ? 1 : 0) + mode.teams.Sum(t => t.coins.Count(c => c == coin));
            // While its cover is pending the queen is neither on the board nor in a pile, so 0
            // places plus 1 waiting still makes 1.
            var waiting = coin == Board.coinKing && mode.players.Any(p => p.isCoveringQueen) ? 1 : 0;
            Assert.Equal(1, places + waiting);
            // Being on the board's list and being active must agree, or a potted coin could still
            // be in play.
            Assert.Equal(Board.coins.Contains(coin), coin.isActive);
        }
    }

    static CoinType Other(CoinType c) => c == CoinType.WHITE ? CoinType.BLACK : CoinType.WHITE;

    [Fact]
    public void Two_players_play_a_whole_match_to_the_winner_and_every_coin_stays_accounted_for()
    {
        mode.StartGame();
        var shots = 0;
        // The limit of 300 shots ends the loop if the rules never finish the match; the check
        // after it then reports that.
        while (!mode.isMatchEnded && shots < 300)
        {
            var shooter = NextShooter();
            // Gives the score panels a moment to catch up before they are compared with the piles.
            runner.Seconds(0.1f);
            foreach (var panel in Display.playerTeamViews) Assert.Equal(panel.team!.GetCoinCount(), panel.ShownPoints);
            var team = shooter.team!;
            var own = Board.coins.Where(c => c.type == team.coinType).ToList();
            var others = Board.coins.Where(c => c.type == Other(team.coinType)).ToList();
            var queenFree = Board.coins.Contains(Board.coinKing!);
            var n = shots++;
            // The first condition that fits decides the shot, with n counted from 0 over both
            // players. Shots 0 and 1 pot an own coin, 2 tries the queen with an own coin, 3
            // misses, 4 is a foul and 6 pots an opponent's coin. Shot 19 fits both the foul and
            // the miss and becomes a foul. The counts above 1 keep the queen shot from taking the
            // shooter's last coin and the wrong-colour shot from taking the opponent's last.
            if (queenFree && team.isOurCoinPocketedOnce && own.Count > 1 && n % 6 == 2) Shoot(shooter, [Board.coinKing!, own[0]], false);
            else if (n % 5 == 4 && own.Count > 0) Shoot(shooter, [own[0]], true);
            else if (n % 4 == 3) Shoot(shooter, [], false);
            else if (n % 7 == 6 && others.Count > 1) Shoot(shooter, [others[0]], false);
            else if (own.Count > 0) Shoot(shooter, [own[0]], false);
            else Shoot(shooter, [], false);
            AssertAccounted();
        }

        Assert.True(mode.isMatchEnded, "the match should end");
        Assert.All(mode.players, p => Assert.True(p.turnCounter > 3));
        Assert.True(mode.IsKingCoverDone(), "the queen should have been covered on the way");
        var winner = mode.winnerTeam!;
        var loser = mode.GetOpponentTeam(winner)!;
        // Either the winner holds all its coins, or the loser pocketed all its own with the queen still uncovered.
        Assert.True(winner.GetCoinCount() == gm.coinCount || loser.GetCoinCount() == gm.coinCount && !mode.IsKingCoverDone());
        Assert.Equal(GameState.NONE, gm.gameState);

        // The winner shows with the winner's name, then the game-over screen; no turn starts any more.
        runner.Frame();
        Assert.True(Display.objectWinnerPanel!.GameObject.ActiveSelf);
        Assert.Equal(winner.players[0].profile.playerName, Display.textWin!.Value);
        // The sum of turns is kept and compared again after the wait; an equal sum proves that no
        // turn started behind the game-over screen.
        var turns = mode.players.Sum(p => p.turnCounter);
        runner.Seconds(3.5f);
        Assert.False(Display.IsShown);
        Assert.True(GameplayUIManager.Instance!.gameOverView!.IsShown);
        Assert.Equal(turns, mode.players.Sum(p => p.turnCounter));
    }

    [Fact]
    public void One_against_one_seats_front_white_and_back_black_with_the_device_players_striker()
    {
        // Set before the start, because the profiles take their striker from the device's player
        // data. Both players share the device, so both must get 3.
        DataManager.Instance!.playerData.currentStrikerId = 3;
        mode.StartGame();

        Assert.Equal([PlayerSideType.FRONT, PlayerSideType.BACK], mode.players.Select(p => p.side!.type));
        Assert.Equal([CoinType.WHITE, CoinType.BLACK], mode.teams.Select(t => t.coinType));
        Assert.Same(mode.teams[0], mode.myTeam);
        Assert.Same(mode.frontPlayer, mode.players[0]);
        Assert.Same(mode.backPlayer, mode.players[1]);
        Assert.All(mode.players, p => Assert.Equal(3, p.profile.strikerIndex));
        Assert.Same(Display.playerTeamViews1v1[0], mode.teams[0].view);
        Assert.Same(Display.playerTeamViews1v1[1], mode.teams[1].view);
        Assert.Equal(["Player 1", "Player 2"], Display.playerTeamViews1v1.Select(v => v.players[0].textPlayerName!.Value));
        // White opens at once, without the wait of a match against the computer.
        Assert.Same(mode.players[0], mode.currentPlayer);
        Assert.True(mode.players[0].isMyTurn);
    }

    [Fact]
    public void Two_against_two_takes_turns_front_right_back_left_so_the_teams_alternate()
    {
        gm.gameType = GameType.TwoVsTwo;
        mode.StartGame();

        Assert.Equal([PlayerSideType.FRONT, PlayerSideType.RIGHT, PlayerSideType.BACK, PlayerSideType.LEFT], mode.players.Select(p => p.side!.type));
        // Seats 0 and 2 form the first team, seats 1 and 3 the second.
        Assert.Equal([0, 1, 0, 1], mode.players.Select(p => mode.teams.IndexOf(p.team!)));
        Assert.Same(Display.playerTeamViews2v2[0], mode.teams[0].view);
        Assert.False(Display.go1v1!.ActiveSelf);
        // Five shots for four seats: the fifth has i % 4 = 0 and shows that the order wraps round
        // to the front player. The empty shots pot nothing, so each passes the turn.
        for (int i = 0; i < 5; i++)
        {
            var shooter = NextShooter();
            Assert.Same(mode.players[i % 4], shooter);
            Shoot(shooter, [], false);
        }
    }

    [Theory]
    [InlineData(GameType.OneVsOne, 2)]
    [InlineData(GameType.TwoVsTwo, 4)]
    public void On_the_desktop_the_display_stays_upright_for_every_seat(GameType type, int seats)
    {
        gm.gameType = type;
        mode.StartGame();
        var display = GameplayUIManager.Instance!.gameplayOriantation!;
        for (int seat = 0; seat < seats; seat++)
        {
            var shooter = NextShooter();
            Assert.Same(mode.players[seat], shooter);
            // Leaves time for a turn of the display, so that the values below are those at rest.
            runner.Seconds(0.5f);
            // DeltaAngle gives the shortest difference, so a rotation stored as 360 degrees still
            // counts as upright.
            Assert.Equal(0f, MathX.DeltaAngle(0f, display.Transform.LocalEulerAngles.Z), 3);
            Assert.Equal(1f, display.Transform.LocalScale.X, 3);
            Assert.Equal(1f, display.cg!.Alpha, 3);
            Shoot(shooter, [], false);
        }
    }

    [Theory]
    // seat on turn -> where the display's bottom (its power slider) points on the window: x, y
    [InlineData(0, 0f, -1f)]
    [InlineData(1, 1f, 0f)]
    [InlineData(2, 0f, 1f)]
    [InlineData(3, -1f, 0f)]
    public void The_display_turns_its_bottom_to_the_side_of_the_player_on_turn(int seat, float x, float y)
    {
        // A screen lying between the players.
        GameplayUIManager.Instance!.gameplayOriantation!.turnsToPlayerOnTurn = true;
        // Four seats are needed, as the quarter turns come only with the right and left players.
        gm.gameType = GameType.TwoVsTwo;
        mode.StartGame();
        // Each empty shot passes the turn on by one, so after this loop the wanted seat is next.
        for (int i = 0; i < seat; i++) Shoot(NextShooter(), [], false);
        NextShooter();
        runner.Seconds(0.5f);

        var display = GameplayUIManager.Instance!.gameplayOriantation!.Transform;
        // The display's own downward direction, turned by its rotation. For seat 1 a turn of 90
        // degrees takes (0, -1) to (1, 0), the right side of the window.
        var down = System.Numerics.Vector3.Transform(-System.Numerics.Vector3.UnitY, display.LocalRotation);
        Assert.Equal(x, down.X, 2);
        Assert.Equal(y, down.Y, 2);
        // A quarter-turned portrait display is scaled to stay on the window.
        Assert.Equal(seat % 2 == 1 ? 1080f / 1920f : 1f, display.LocalScale.X, 2);
    }

    [Fact]
    public void The_far_player_shoots_with_the_power_slider_of_the_turned_display()
    {
        // A screen lying between the players.
        GameplayUIManager.Instance!.gameplayOriantation!.turnsToPlayerOnTurn = true;
        mode.StartGame();
        var front = NextShooter();
        // An empty shot hands the turn to the far player.
        Shoot(front, [], false);
        var back = NextShooter();
        Assert.Same(mode.players[1], back);
        runner.Seconds(0.5f);

        // The slider now lies near the top of the window, turned with the display; the pointer pulls it there.
        var track = Display.strikerPowerView!.sliderPower!.rtSlider!;
        // Gives the window position of a fraction along the slider: 0 is one end of the track, at
        // minus half its width, and 1 the other. LocalToScreen brings in the display's rotation,
        // so the pointer follows the slider wherever it lies.
        System.Numerics.Vector2 At(float t) =>
            System.Numerics.Vector2.Transform(new System.Numerics.Vector2(MathX.LerpUnclamped(-track.Size.X / 2f, track.Size.X / 2f, t), 0f), track.LocalToScreen());
        Assert.True(At(0.5f).Y < runner.Runtime.ScreenHeight / 3f);
        runner.Input.Press(At(0f));
        runner.Frame();
        // The handle is pulled in ten steps with a frame after each, ending at 0.3 of the track;
        // step 5 stands at 0.15.
        for (int i = 1; i <= 10; i++) { runner.Input.MoveTo(At(0.3f * i / 10f)); runner.Frame(); }
        runner.Input.Release();
        runner.Frame();

        Assert.True(back.actionHandler!.strikerPowerAction!.isHited);
        // This shot is a real one, so the pieces need time to come to rest before the front player
        // is on turn again.
        Assert.True(runner.Until(() => mode.currentPlayer == front && front.isMyTurn, 60 * 12), "the shot should end and the turn pass");
    }

    [Fact]
    public void The_rules_tell_both_players_about_the_queen_in_a_local_match()
    {
        mode.StartGame();
        var box = Display.objPopupBox!;
        // A list of its own, taken before any shot, so that white[0] and white[1] stay the same
        // coins while Board.coins shrinks.
        var white = Board.coins.Where(c => c.type == CoinType.WHITE).ToList();

        // The queen alone before any own coin: it goes back.
        Shoot(NextShooter(), [Board.coinKing!], false);
        Assert.Equal("Pot your coin first !", box.Message);
        // The other team shoots: the queen with one own coin is a pending cover; a miss fails it.
        var black = NextShooter();
        Shoot(black, [Board.coinKing!, Board.coins.First(c => c.type == CoinType.BLACK)], false);
        Assert.True(black.isCoveringQueen);
        // Potting the queen with an own coin keeps the turn, so black gets its try at the cover.
        Assert.Same(black, NextShooter());
        Shoot(black, [], false);
        Assert.Equal("Failed to cover !", box.Message);
        Assert.Contains(Board.coinKing!, Board.coins);
        // White pots an own coin, then the queen and another: covered.
        var front = NextShooter();
        Shoot(front, [white[0]], false);
        // Black's same pair of coins only left a cover pending, since black had potted none of its
        // own before. White has potted white[0] already, so here the second coin covers the queen
        // at once.
        Shoot(NextShooter(), [Board.coinKing!, white[1]], false);
        Assert.Equal("Queen successefully covered !", box.Message);
        Assert.True(front.team!.view!.goKingCover!.ActiveSelf);
        Assert.True(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_point_based_local_match_uses_the_point_based_panels()
    {
        // Replaces the rules chosen in the constructor; it must come before StartGame, which picks
        // the panels by them.
        gm.currentCarromGame = gm.pointBasedCarromGame;
        mode.StartGame();
        Assert.True(Display.go1v1PointBased!.ActiveSelf);
        Assert.Same(Display.playerTeamViews1v1PointBased[0], mode.teams[0].view);
    }

    [Fact]
    public void A_match_start_counts_a_local_game_of_its_rules_and_logs_the_start()
    {
        var stats = DataManager.Instance!.playerData.userData.statistics.offlineGamesStatistics;
        var before = stats.GetData(CarromGame.BLACK_AND_WHITE)!.gamePlayed;
        // Set before the start, because StartGame writes it into the logged event.
        mode.attemptType = AttemptType.NEW;
        mode.StartGame();

        Assert.Equal(before + 1, stats.GetData(CarromGame.BLACK_AND_WHITE)!.gamePlayed);
        // Single also fails on a second event, so a start logged twice would be caught.
        var start = Assert.Single(analytics.Named("local_multiplayer_game_mode"));
        Assert.Equal("game_start", start.Action);
        Assert.Equal("black_and_white", start.Parameters["game_mode"]);
        Assert.Equal("new", start.Parameters["attempt_type"]);
        Assert.Equal(mode.matchId, start.Parameters["match_id"]);
        var journey = Assert.Single(analytics.Named("user_journey"));
        Assert.Equal("local", journey.Parameters["mode"]);
        Assert.Equal("game_start", journey.Parameters["result"]);
        Assert.Equal("none", journey.Parameters["opponent_type"]);
    }

    [Fact]
    public void The_end_logs_the_result_and_changes_no_statistics()
    {
        mode.StartGame();
        // Read after StartGame, which has already counted this game, so the comparison below sees
        // only what the end changes.
        var stats = DataManager.Instance!.playerData.userData.statistics.offlineGamesStatistics.GetData(CarromGame.BLACK_AND_WHITE)!.gamePlayed;
        mode.EndGame(mode.teams[1]);

        var end = Assert.Single(analytics.Named("local_multiplayer_won_lost"));
        Assert.Equal("game_end", end.Action);
        // The start logs a user_journey event as well, so the one for the end is the last.
        Assert.Equal("none", analytics.Named("user_journey").Last().Parameters["result"]);
        Assert.Equal(stats, DataManager.Instance!.playerData.userData.statistics.offlineGamesStatistics.GetData(CarromGame.BLACK_AND_WHITE)!.gamePlayed);
    }

    [Fact]
    public void Play_again_starts_a_new_match_of_the_same_type_and_names()
    {
        // The name goes on the stored profile, not on a seated player, so it has to survive into
        // the players built for the second match.
        PlayerManager.Instance!.playerProfilesForOffline[1].playerName = "Asha";
        gm.gameType = GameType.TwoVsTwo;
        mode.StartGame();
        mode.EndGame(mode.teams[0]);
        // Lets the first match reach its game-over screen before the replay is asked for.
        runner.Seconds(3.5f);

        mode.PlayAgain();
        Assert.Equal("play_again", analytics.Named("local_multiplayer_game_mode").Last().Action);
        Assert.Equal("play_again", analytics.Named("local_multiplayer_game_mode").Last().Parameters["attempt_type"]);
        // The pattern also covers a current player of null, so the wait can run while the new
        // match is still being set up.
        Assert.True(runner.Until(() => mode.players.Count == 4 && mode.currentPlayer is { isMyTurn: true }, 60 * 5), "a new match should start");

        Assert.Equal(AttemptType.PLAY_AGAIN, mode.attemptType);
        Assert.Equal("Asha", mode.players[1].profile.playerName);
        Assert.Equal(PlayerSideType.RIGHT, mode.players[1].side!.type);
        Assert.False(mode.isMatchEnded);
    }
}
