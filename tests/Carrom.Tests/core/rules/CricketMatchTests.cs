/*
 * Plays cricket innings end to end on the loaded game-play scene. The constructor loads the scene
 * and makes a BoardMatchMode and the cricket rules the manager's current pair, after which a test
 * calls StartGame and feeds shots through Shoot. Shoot waits for the turn to reach aiming, moves
 * the chosen coins to a pocket and ends the turn, so the rules judge the shot and hand over. The
 * tests then read runs, target, innings and coin positions from the shared rules, mode and board.
 */
using Carrom.Engine;
using Carrom.Tests.Core.Board;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Rules;

/// <summary>A cricket match on the real board: shots drop coins into a real pocket and the hand-over runs.</summary>
public sealed class CricketMatchTests : IDisposable
{
    readonly HeadlessRunner runner = new();
    readonly BoardMatchMode mode;
    readonly CricketCarromGame rules;

    /// <summary>
    /// The order matters: GameManager.Instance is read only after the scene has loaded and run a
    /// frame, and the rules and mode must be in place before a test calls StartGame.
    /// </summary>
    public CricketMatchTests()
    {
        GameSetup.Register(runner.Runtime);
        runner.LoadScene(Constants.SCENE_GAME_PLAY);
        runner.Frame();
        var gm = GameManager.Instance!;
        rules = gm.cricketCarromGame!;
        mode = gm.GameObject.AddComponent<BoardMatchMode>();
        gm.currentCarromGame = rules;
        gm.currentGameMode = mode;
    }

    public void Dispose() => runner.Dispose();

    /// <summary>
    /// Inside this namespace a bare Carrom means the namespace, so the board class needs its
    /// qualified name.
    /// </summary>
    global::Orvo.Carrom.Carrom Board => global::Orvo.Carrom.Carrom.Instance!;

    /// <summary>
    /// Waits up to 600 frames for a player to be aiming, so consecutive calls also run the
    /// hand-over between shots. With a count of 0 nothing is moved and the shot is a miss. The
    /// shooter is read before TurnOver, because currentPlayer may change afterwards.
    /// </summary>
    BasePlayer Shoot(Func<Coin, bool> pick, int count)
    {
        Assert.True(runner.Until(() => mode.currentPlayer is { isMyTurn: true } p && p.actionHandler!.currentAction == p.actionHandler.strikerAimAction, 600));
        var shooter = mode.currentPlayer!;
        var coins = Board.coins.Where(pick).Take(count).ToArray();
        foreach (var c in coins) c.rb!.Teleport(Board.holes[2].Transform.Position);
        runner.Frame(3);
        shooter.TurnOver();
        return shooter;
    }

    [Fact]
    public void Two_innings_are_played_and_the_chasing_side_wins_on_reaching_the_target()
    {
        mode.StartGame();
        var first = mode.teams[0];
        var second = mode.teams[1];

        // The white team opens and bats: a white coin scores 4 and comes back; the turn stays.
        var opener = Shoot(c => c.type == CoinType.WHITE, 1);
        Assert.Same(first, opener.team);
        Assert.Equal(4, rules.run);
        Assert.Equal(19, Board.coins.Count);

        // A miss hands the turn to the bowlers, who take five wickets, keeping the turn each time.
        Shoot(_ => false, 0);
        for (int w = 1; w <= 5; w++)
        {
            var bowler = Shoot(c => c.type == CoinType.BLACK, 1);
            Assert.Same(second, bowler.team);
            // Wickets stay off the board, so 18 to 15 coins are left after the first four. The
            // fifth ends the innings and racks all 19 again, so it is checked below.
            if (w < 5) Assert.Equal(19 - w, Board.coins.Count);
        }

        Assert.Equal(Inning.SECOND, rules.inning);
        // The first innings made 4 runs, so the chasers need 4 + 1 = 5.
        Assert.Equal(5, rules.target);
        Assert.Same(second, rules.battingTeam);
        Assert.Equal(19, Board.coins.Count);
        Assert.All(Board.coins, c => Assert.True(c.isActive));

        // The second team's first player bats: the queen is 6 runs, past the target of 5.
        var chaser = Shoot(c => c.type == CoinType.KING, 1);
        Assert.Same(second.players[0], chaser);
        Assert.True(mode.isMatchEnded);
        Assert.Same(second, mode.winnerTeam);
        Assert.Equal("6/0\nTarget : 5", rules.GetScoreText());
    }

    [Fact]
    public void After_the_fifth_wicket_nothing_of_the_first_innings_striker_is_on_the_board()
    {
        mode.StartGame();
        Shoot(_ => false, 0);
        for (int w = 1; w <= 4; w++) Shoot(c => c.type == CoinType.BLACK, 1);

        // The fifth wicket's striker comes to rest in the middle of the board.
        Assert.True(runner.Until(() => mode.currentPlayer is { isMyTurn: true } p && p.actionHandler!.currentAction == p.actionHandler.strikerAimAction, 600));
        var bowler = mode.currentPlayer!;
        var striker = bowler.striker!;
        // The fifth wicket is played by hand because Shoot ends the turn itself, leaving no moment
        // to place the striker between the pocketing and TurnOver.
        Board.coins.First(c => c.type == CoinType.BLACK).rb!.Teleport(Board.holes[2].Transform.Position);
        runner.Frame(3);
        striker.rb!.Teleport(new System.Numerics.Vector3(1.5f, 0f, 0f));
        runner.Frame();
        bowler.TurnOver();

        Assert.Equal(Inning.SECOND, rules.inning);
        // The positions are taken right after the innings change, before further frames could let
        // a leftover striker push the coins.
        var racked = Board.coins.ToDictionary(c => c, c => c.Transform.Position);
        Assert.All(racked.Values, p => Assert.True(System.Numerics.Vector3.Distance(p, striker.Transform.Position) > 2f));
        Assert.True(runner.Until(() => mode.currentPlayer is { isMyTurn: true } p && p.actionHandler!.currentAction == p.actionHandler.strikerAimAction, 600));
        runner.Frame(30);
        Assert.All(racked, pair => Assert.True(System.Numerics.Vector3.Distance(pair.Key.Transform.Position, pair.Value) < 1e-3f,
            $"{pair.Key.Name} moved from {pair.Value} to {pair.Key.Transform.Position}"));
    }
}
