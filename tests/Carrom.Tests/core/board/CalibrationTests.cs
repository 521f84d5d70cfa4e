using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;
using Xunit.Abstractions;

namespace Carrom.Tests.Core.Board;

/// <summary>
/// The physics preset against what a real board does and what the computer's force formulas expect, measured
/// with the striker force test component on the headless board (simulated time, not wall-clock time).
/// </summary>
public class CalibrationTests(ITestOutputHelper output)
{
    // The plain striker's full-power impulse (force 5).
    const float FullPower = 650f;

    sealed record Run(float Distance, float Seconds, float EndZ);

    /// <summary>Shoots the front player's striker straight up an empty board from the baseline's middle.</summary>
    static Run ShootUp(float impulse)
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var striker = f.PlaceStriker(player, player.side!.GetPosition());
        var test = new GameObject("ForceTest").AddComponent<StrikerForceTest>(t =>
        {
            t.side = player.side; t.normalizePos = 0.5f; t.striker = striker; t.force = impulse;
        });
        f.Frame();
        f.Input.TapKey(Key.F);
        f.Frame();
        var start = f.Runtime.Time.Time;
        f.Until(() => !striker.rb!.IsMoving(), 30f);
        return new Run(test.d, (float)(f.Runtime.Time.Time - start), striker.Transform.Position.Z);
    }

    [Fact]
    public void Travel_grows_with_the_impulse()
    {
        var impulses = new[] { 65f, 130f, 200f, 300f, 400f };
        var runs = impulses.Select(ShootUp).ToArray();
        for (int i = 0; i < impulses.Length; i++)
            output.WriteLine($"impulse {impulses[i],5}: travel {runs[i].Distance,6:F2} units, at rest after {runs[i].Seconds:F2} s");
        for (int i = 1; i < runs.Length; i++) Assert.True(runs[i].Distance > runs[i - 1].Distance);
    }

    /// <summary>From the weakest striker of the catalogues (force 4) to the strongest (force 10).</summary>
    [Theory]
    [InlineData(600f)]
    [InlineData(FullPower)]
    [InlineData(900f)]
    public void A_full_power_shot_up_the_board_rebounds_and_rests_within_three_to_six_seconds(float impulse)
    {
        var run = ShootUp(impulse);
        output.WriteLine($"full power {impulse}: travel {run.Distance:F1} units, at rest after {run.Seconds:F2} s, ends at z {run.EndZ:F2}");
        Assert.InRange(run.Seconds, 3f, 6f);
        // It went up, came back off the top cushion at least once.
        Assert.True(run.Distance > 2f * 21f);
    }

    /// <summary>On the powdered board a slow piece glides a little before it stops.</summary>
    [Fact]
    public void A_shot_at_a_tenth_of_full_power_goes_a_short_way_and_stops_within_two_seconds()
    {
        var run = ShootUp(0.1f * FullPower);
        output.WriteLine($"power 0.1 ({0.1f * FullPower}): travel {run.Distance:F2} units, at rest after {run.Seconds:F2} s");
        Assert.InRange(run.Distance, 1f, 8f);
        Assert.True(run.Seconds < 2f);
    }

    [Fact]
    public void The_opening_break_at_full_power_scatters_the_rack()
    {
        using var f = new BoardFixture();
        var player = f.Seat();
        var striker = f.PlaceStriker(player, player.side!.GetPosition());
        var before = f.Board.coins.Select(c => c.Transform.Position).ToArray();
        var coins = f.Board.coins.ToArray();
        striker.AddForce(FullPower);
        var start = f.Runtime.Time.Time;
        f.Until(() => !striker.rb!.IsMoving() && f.Board.coins.All(c => !c.rb!.IsMoving()), 30f);
        var seconds = f.Runtime.Time.Time - start;
        var moved = coins.Select((c, i) => c.isActive ? Vector3.Distance(before[i], c.Transform.Position) : float.PositiveInfinity).ToArray();
        var onBoard = moved.Where(float.IsFinite).ToArray();
        output.WriteLine($"break: {coins.Length - onBoard.Length} pocketed, {onBoard.Count(d => d > 2f)} of {onBoard.Length} moved over 2 units, " +
                         $"mean move {onBoard.Average():F2}, at rest after {seconds:F2} s");
        Assert.True(moved.Count(d => d > 2f) >= 12);
        Assert.True(seconds < 7.5);
    }

    /// <summary>Straight pots (striker, coin and pocket in a line) fired with the computer's direct-shot force
    /// of 10 per unit of path plus 50 go in.</summary>
    [Theory]
    [InlineData(-4f, 0.35f)]
    [InlineData(0f, 0.5f)]
    [InlineData(3f, 0.7f)]
    [InlineData(-2f, 0.8f)]
    public void A_straight_pot_at_the_computers_direct_force_goes_in(float strikerX, float coinFraction)
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var spot = new Vector3(strikerX, 0f, player.side!.GetPosition().Z);
        var pocket = f.Board.GetThisCarromHole(CarromHoleType.TOP_RIGHT)!.Transform.Position;
        var coinAt = Vector3.Lerp(spot, pocket, coinFraction);
        var coin = f.PutCoin(1, coinAt);
        var striker = f.PlaceStriker(player, spot);
        var dir = Vector3.Normalize(pocket - spot);
        striker.LookAlong(dir);
        var contact = coinAt - dir * Coin.RADIUS;
        var lp = Vector3.Distance(pocket, contact) + Vector3.Distance(contact, spot);
        var force = 10f * lp + 50f;
        striker.AddForce(force);
        f.Until(() => !coin.isActive || (!striker.rb!.IsMoving() && !coin.rb!.IsMoving()), 15f);
        output.WriteLine($"striker x {strikerX}, coin at {coinFraction:P0}: path {lp:F1}, force {force:F0}, pocketed {!coin.isActive}");
        Assert.False(coin.isActive);
        Assert.Contains(coin, f.Rules.shotInfo.pocketedCoins);
    }

    /// <summary>Fires the striker into a lone coin so that the line of centres at contact is +z and the striker
    /// comes in <paramref name="cut"/> degrees off it; returns the coin's heading off +z, positive toward the side
    /// the striker came from across.</summary>
    static float Throw(float cut, float impulse = 300f)
    {
        using var f = new BoardFixture(rack: false);
        f.ClearBoard();
        var player = f.Seat();
        var coinAt = new Vector3(0f, 0f, 2f);
        var coin = f.PutCoin(1, coinAt);
        var normal = Vector3.UnitZ;
        var contact = coinAt - normal * ShotSearch.StrikerContactDistance;
        var travel = MathX.Yaw(normal, cut);
        var striker = f.PlaceStriker(player, contact - travel * 5f);
        striker.LookAlong(travel);
        striker.AddForce(impulse);
        f.Until(() => coin.rb!.Velocity.LengthSquared() > 0f, 2f);
        f.Frame(3);
        var v = MathX.Flatten(coin.rb!.Velocity);
        return MathX.SignedAngle(normal, v);
    }

    /// <summary>On a powdered board a cut throws the coin only a little off the line of centres; the computer's
    /// search allows for what is left.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(10f)]
    [InlineData(15f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(60f)]
    public void A_cut_throws_the_coin_less_than_two_degrees_off_the_line_of_centres(float cut)
    {
        var thrown = Throw(cut);
        output.WriteLine($"cut {cut,2}: coin thrown {thrown:F2} degrees");
        Assert.InRange(MathF.Abs(thrown), 0f, 2f);
    }
}
