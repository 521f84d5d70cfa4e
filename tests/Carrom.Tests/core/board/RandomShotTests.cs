/*
 * Plays up to twenty shots on one racked board and checks the count and places of the coins after
 * each. Every round opens a turn, brings the striker in, puts it on a valid spot, shoots and waits
 * for rest. The coins taken in each round's record are added to one list that lasts through all
 * rounds.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class RandomShotTests
{
    /// <summary>Seeded shots of every strength and direction from spots along the baseline, one after another on
    /// the same board: every coin stays on the playing surface or is taken, each exactly once.</summary>
    [Fact]
    public void Every_coin_ends_on_the_board_or_taken_once()
    {
        using var f = new BoardFixture();
        var player = f.Seat();
        // The fixed seed repeats the same shots on each run, so a failure can be replayed.
        var random = new Random(42);
        var taken = new List<Coin>();
        for (int shot = 0; shot < 20; shot++)
        {
            f.Rules.OnTurnStart();
            var striker = player.striker!;
            striker.Show(null, true);
            // Lets the striker finish sliding in before it is moved.
            f.Seconds(0.8f);
            var side = player.side!;
            striker.SetStrikerIfPositionValid(side.GetPosFromNormalizeValue((float)random.NextDouble()));
            // The random spot may be blocked by a coin or an end circle; the search then supplies
            // another.
            if (!striker.IsMyPositionValid()) striker.SetStrikerIfPositionValid(striker.GetValidPosition());
            striker.LookAlong(MathX.Yaw(side.Transform.Forward, (float)(random.NextDouble() * 160.0 - 80.0)));
            striker.AddForce((float)(random.NextDouble() * 900.0));
            f.Until(() => !striker.rb!.IsMoving() && f.Board.coins.All(c => !c.rb!.IsMoving()), 10f);

            var record = f.Rules.shotInfo;
            taken.AddRange(record.pocketedCoins);
            taken.AddRange(record.outsideCoins);
            foreach (var c in f.Board.coins)
            {
                var p = c.Transform.Position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z));
                Assert.InRange(p.X, f.Board.carromHorizontalRange.X, f.Board.carromHorizontalRange.Y);
                Assert.InRange(p.Z, f.Board.carromVerticalRange.X, f.Board.carromVerticalRange.Y);
            }
            // Coins in play plus coins taken must stay 19, so none is lost.
            Assert.Equal(19, f.Board.coins.Count + taken.Count);
            Assert.Equal(taken.Count, taken.Distinct().Count());
            if (f.Board.coins.Count == 0) break;
        }
        Assert.NotEmpty(taken);
    }
}
