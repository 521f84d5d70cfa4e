/*
 * Checks when a shot counts as over: once the pieces rest, but not before one second, and at 7.5
 * seconds even if something still moves. Shooting sets up a seated player ready to shoot, OnShoot
 * starts the shot, and the power action then watches the pieces frame by frame until the turn
 * ends. Times are measured from the power action's hitTime.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class ShotEndTests
{
    /// <summary>
    /// The order matters: the striker is placed and the turn opened before the aim action is made
    /// current, and the aim action is what the tests shoot through. The caller disposes the
    /// fixture.
    /// </summary>
    static (BoardFixture f, OfflinePlayer player, StrikerPowerAction power) Shooting(bool rack = false)
    {
        var f = new BoardFixture(rack);
        var player = f.Seat();
        f.PlaceStriker(player, player.side!.GetPosition());
        f.Rules.OnTurnStart();
        var handler = player.actionHandler!;
        handler.ActivateAction(handler.strikerAimAction);
        player.isMyTurn = true;
        return (f, player, handler.strikerPowerAction!);
    }

    /// <summary>
    /// A player whose current action is the null action has nothing left to do in this turn.
    /// </summary>
    static bool TurnEnded(OfflinePlayer p) => p.actionHandler!.currentAction == p.actionHandler.nullAction;

    [Fact]
    public void A_shot_that_settles_at_once_still_ends_only_at_the_first_frame_after_one_second()
    {
        var (f, player, power) = Shooting();
        using (f)
        {
            ((StrikerAimAction)player.actionHandler!.strikerAimAction!).OnShoot(0.02f);
            Assert.True(power.isHited);
            var hit = power.hitTime;
            f.Seconds(0.7f);
            // The striker already rests at 0.7 seconds, so only the one-second minimum keeps the
            // shot open.
            Assert.False(player.striker!.rb!.IsMoving());
            Assert.True(power.isHited);
            f.Until(() => TurnEnded(player), 3f);
            var ended = (float)f.Runtime.Time.Time - hit;
            // The end is noticed on a frame, so a frame and a half at 60 per second, 0.025
            // seconds, is allowed on top.
            Assert.InRange(ended, 1.0f, 1.0f + 1.5f / 60f);
            Assert.False(power.isHited);
        }
    }

    [Fact]
    public void A_coin_spinning_in_place_keeps_the_shot_open_until_the_limit_ends_it_with_the_log_line()
    {
        var (f, player, power) = Shooting();
        using (f)
        {
            var coin = f.PutCoin(2, new Vector3(3f, 0f, 0f));
            // The spinner renews the coin's turning before each physics step, so the coin stays in
            // place but never counts as stopped.
            f.Runtime.Instantiate(new Template("Spinner", go => go.AddComponent<Spinner>(s => s.body = coin.rb)));
            ((StrikerAimAction)player.actionHandler!.strikerAimAction!).OnShoot(0.05f);
            var hit = power.hitTime;
            f.Seconds(7f);
            Assert.False(TurnEnded(player));
            f.Until(() => TurnEnded(player), 2f);
            var ended = (float)f.Runtime.Time.Time - hit;
            Assert.InRange(ended, 7.5f, 7.5f + 1.5f / 60f);
            Assert.True(f.Runner.Logger.Contains("All CoinStoped Due To Time Limit"));
        }
    }

    [Fact]
    public void At_the_time_limit_every_piece_stops_so_no_coin_drops_in_after_the_shot_is_judged()
    {
        var (f, player, power) = Shooting();
        using (f)
        {
            ((StrikerAimAction)player.actionHandler!.strikerAimAction!).OnShoot(0.05f);
            var pocket = f.Board.GetThisCarromHole(CarromHoleType.TOP_LEFT)!.Transform.Position;
            // Three units from the pocket at speed 8 is about 0.4 seconds of travel, so the coin
            // would drop during the two seconds below if it were not stopped.
            var from = pocket + Vector3.Normalize(-pocket) * 3f;
            var coin = f.PutCoin(3, from);
            coin.rb!.Velocity = Vector3.Normalize(pocket - from) * 8f;
            // Moves the hit 7.6 seconds into the past, beyond the 7.5 limit, so the very next
            // frame ends the shot while the coin is still rolling.
            power.hitTime = (float)f.Runtime.Time.Time - 7.6f;
            f.Frame();
            Assert.True(TurnEnded(player));
            Assert.Equal(Vector3.Zero, coin.rb.Velocity);
            // Kept now, so the last check reads this shot's record even if shotInfo is replaced
            // later.
            var judged = f.Rules.shotInfo;
            f.Seconds(2f);
            Assert.True(coin.isActive);
            Assert.DoesNotContain(coin, judged.pocketedCoins);
        }
    }
}
