using Carrom.Engine;
using Carrom.Tests.Core.Board;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Rules;

/// <summary>Whole point-based matches on the real board: every shot drops its coins into a real pocket and ends
/// the turn as the power action does, and the hand-over starts the next turn.</summary>
public sealed class PointBasedMatchTests : IDisposable
{
    readonly HeadlessRunner runner = new();
    readonly BoardMatchMode mode;
    readonly PointBasedCarromGame rules;

    public PointBasedMatchTests()
    {
        GameSetup.Register(runner.Runtime);
        runner.LoadScene(Constants.SCENE_GAME_PLAY);
        runner.Frame();
        var gm = GameManager.Instance!;
        rules = gm.pointBasedCarromGame!;
        rules.SetPointValues(new PointBasedValues { blackPoint = 10, whitePoint = 20, kingPoint = 50, duePoint = -10 });
        mode = gm.GameObject.AddComponent<BoardMatchMode>();
        gm.currentCarromGame = rules;
        gm.currentGameMode = mode;
    }

    public void Dispose() => runner.Dispose();

    global::Orvo.Carrom.Carrom Board => global::Orvo.Carrom.Carrom.Instance!;

    bool Aiming(BasePlayer p) => p.isMyTurn && p.actionHandler!.currentAction == p.actionHandler.strikerAimAction;

    /// <summary>One shot of the current player: the coins (and the striker for a foul) fall into a pocket, then the
    /// shot ends. Returns the shooter.</summary>
    BasePlayer Shoot(IReadOnlyList<Coin> coins, bool foul = false)
    {
        var shooter = NextShooter();
        var hole = Board.holes[0].Transform.Position;
        foreach (var c in coins) c.rb!.Teleport(hole);
        if (foul) shooter.striker!.rb!.Teleport(Board.holes[1].Transform.Position);
        runner.Frame(3);
        Assert.All(coins, c => Assert.False(c.isActive));
        shooter.TurnOver();
        return shooter;
    }

    /// <summary>Runs frames until the next turn has begun and its player aims.</summary>
    BasePlayer NextShooter()
    {
        Assert.True(runner.Until(() => mode.currentPlayer != null && Aiming(mode.currentPlayer), 60 * 10), "the turn should start");
        return mode.currentPlayer!;
    }

    /// <summary>Every coin is on the board or in exactly one pile, never both and never lost.</summary>
    void AssertAccounted()
    {
        foreach (var coin in Board.allCoins.Take(19))
        {
            var places = (Board.coins.Contains(coin) ? 1 : 0) + mode.teams.Sum(t => t.coins.Count(c => c == coin));
            Assert.Equal(1, places);
            Assert.Equal(Board.coins.Contains(coin), coin.isActive);
        }
    }

    int Points(Coin c) => c.type == CoinType.BLACK ? 10 : c.type == CoinType.WHITE ? 20 : 0;

    [Fact]
    public void A_match_is_played_to_the_cleared_board_and_the_higher_score_wins()
    {
        mode.StartGame();
        var expected = new Dictionary<PlayerTeam, int> { [mode.teams[0]] = 0, [mode.teams[1]] = 0 };
        var shots = 0;

        // The queen and two scoring coins at once: covered straight away.
        var opening = new[] { Board.coinKing!, Board.coins.First(c => c.type == CoinType.WHITE), Board.coins.First(c => c.type == CoinType.BLACK) };
        var shooter = Shoot(opening);
        expected[shooter.team!] += 50 + 30;
        Assert.True(shooter.team!.isKingCoverDoneByTeam);
        AssertAccounted();

        while (!mode.isMatchEnded && shots++ < 60)
        {
            var foul = shots % 4 == 0;
            // A miss now and then hands the turn over, so both teams score.
            var coins = shots % 3 == 0 ? Array.Empty<Coin>() : Board.coins.Where(c => c.type != CoinType.KING).Take(1).ToArray();
            var team = NextShooter().team!;
            var pileBefore = team.coins.Count;
            shooter = Shoot(coins, foul);
            if (foul)
            {
                expected[team] -= 10;
                // The shot's coins came back and one coin of the pile went back too.
                Assert.All(coins, c => Assert.Contains(c, Board.coins));
                Assert.Equal(Math.Max(0, pileBefore - 1), team.coins.Count);
            }
            else expected[team] += coins.Sum(Points);
            runner.Frame();
            AssertAccounted();
            Assert.Equal(expected[mode.teams[0]], mode.teams[0].score);
            Assert.Equal(expected[mode.teams[1]], mode.teams[1].score);
        }

        Assert.True(mode.isMatchEnded, "the board should be cleared");
        Assert.Empty(Board.coins);
        var first = mode.teams[0].score;
        var second = mode.teams[1].score;
        Assert.Same(second < first ? mode.teams[0] : mode.teams[1], mode.winnerTeam);
        Assert.True(rules.nextTurnData.isGameOver);
        Assert.Equal(GameState.NONE, GameManager.Instance!.gameState);

        var turns = mode.players.Sum(p => p.turnCounter);
        runner.Seconds(4f);
        Assert.Equal(turns, mode.players.Sum(p => p.turnCounter));
    }

    [Fact]
    public void Leaving_only_the_queen_on_the_board_gives_the_match_to_the_other_team()
    {
        mode.StartGame();
        var shooter = Shoot(Board.coins.Where(c => c.type != CoinType.KING).ToArray());
        Assert.True(mode.isMatchEnded);
        Assert.Same(Board.coinKing, Assert.Single(Board.coins));
        Assert.Equal(270, shooter.team!.score);
        Assert.Same(mode.GetOpponentTeam(shooter.team), mode.winnerTeam);
    }
}
