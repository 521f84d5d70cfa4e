/*
 * Proves that a recorded shot carries enough to rebuild its outcome on another board. Record plays
 * a shot with physics and returns the units and the final coin states; Replay feeds those units to
 * the simulator on a fresh board and compares. Both take the same setUp function, because the
 * comparison only means something when the two boards start alike. The recorder and simulator are
 * reached through static instances, so the first board is disposed before the second is built.
 */
using System.Numerics;
using Carrom.Tests.Core.Board;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Shots;

/// <summary>Shots recorded on the gameplay scene's board and replayed on a second board set up the same way.</summary>
public class BoardReplayTests
{
    /// <summary>Sets up a board, fires the striker and records until everything rests; returns the units and where
    /// each coin ended (or that it was pocketed).</summary>
    static (List<ReceivedNetworkShotUnit> units, (bool active, Vector3 at)[] ends) Record(Func<BoardFixture, Striker> setUp, Action<Striker> fire)
    {
        using var f = new BoardFixture(rack: true);
        var striker = setUp(f);
        f.Frame();
        var shot = CarromShotRecorder.Instance!.StartRecording(striker);
        fire(striker);
        f.Until(() => !striker.rb!.IsMoving() && f.Board.coins.All(c => !c.rb!.IsMoving()), 30f);
        // The recorder stays on for two frames after everything has come to rest.
        f.Frame(2);
        CarromShotRecorder.Instance.StopRecording();
        // Copied into a list and an array here, because the board is disposed when the method
        // returns.
        return (shot.units.Select(u => u.ToReceived()).ToList(), f.Board.allCoins.Take(19).Select(c => (c.isActive, c.Transform.Position)).ToArray());
    }

    static void Replay(Func<BoardFixture, Striker> setUp, List<ReceivedNetworkShotUnit> units, (bool active, Vector3 at)[] ends)
    {
        using var f = new BoardFixture(rack: true);
        var striker = setUp(f);
        f.Frame();
        bool done = false;
        var sim = CarromShotSimulator.Instance!;
        sim.StartSimulation(striker, null, () => done = true);
        // Fed last to first, so the simulator has to put the units in order itself.
        foreach (var u in units.AsEnumerable().Reverse()) sim.OnNetworkShotUnitReceived(u);
        Assert.True(f.Until(() => done, 30f));

        // The size of one quantised step per axis, 3843 being the top value of two base-62 digits.
        // Rounding to the nearest step can be off by half a step, which is the tolerance used
        // below, plus a little for float error.
        var step = (ShotRecordRig.BoxMax - ShotRecordRig.BoxMin) / 3843f;
        var coins = f.Board.allCoins.Take(19).ToArray();
        for (int i = 0; i < coins.Length; i++)
        {
            Assert.Equal(ends[i].active, coins[i].isActive);
            if (!ends[i].active) continue;
            Assert.InRange(MathF.Abs(coins[i].Transform.Position.X - ends[i].at.X), 0f, step.X / 2f + 1e-3f);
            Assert.InRange(MathF.Abs(coins[i].Transform.Position.Z - ends[i].at.Z), 0f, step.Z / 2f + 1e-3f);
            // Coins still on the board must be back under physics once the replay is over.
            Assert.False(coins[i].rb!.IsKinematic);
        }
    }

    static Striker Break(BoardFixture f)
    {
        var player = f.Seat();
        return f.PlaceStriker(player, player.side!.GetPosition());
    }

    [Fact]
    public void The_break_replayed_on_a_fresh_board_ends_where_it_ended()
    {
        var (units, ends) = Record(Break, s => s.AddForce(650f));
        Assert.True(units.Count > 1);
        Assert.True(ends.Count(e => e.active && Vector3.Distance(e.at, Vector3.Zero) > 4f) > 3, "the break should scatter the rack");
        Replay(Break, units, ends);
    }

    [Fact]
    public void A_coin_pocketed_in_the_shot_is_pocketed_again_in_the_replay()
    {
        Vector3 pocket = default;
        Striker Pot(BoardFixture f)
        {
            f.ClearBoard();
            var player = f.Seat();
            var spot = new Vector3(0f, 0f, player.side!.GetPosition().Z);
            pocket = f.Board.GetThisCarromHole(CarromHoleType.TOP_RIGHT)!.Transform.Position;
            // Halfway along the straight line from striker to pocket, so a shot aimed at the
            // pocket drives the coin in.
            f.PutCoin(1, Vector3.Lerp(spot, pocket, 0.5f));
            var striker = f.PlaceStriker(player, spot);
            striker.LookAlong(Vector3.Normalize(pocket - spot));
            return striker;
        }
        var (units, ends) = Record(Pot, s => s.AddForce(300f));
        // Guards the test itself: without a pocketed coin the replay would prove nothing about
        // pocketing.
        Assert.False(ends[1].active);
        Replay(Pot, units, ends);
    }
}
