/*
 * Checks what the aim guide draws for a striker: the ghost circle where the striker would first
 * touch something, line0 leading up to it and line1 showing the deflection. Tests take their scene
 * from Aiming, add a coin if they need one, call DrawTrajectory and compare the drawn points with
 * geometry worked out from the two radii. The last test runs a frame instead, to measure how fast
 * the guide turns. Aiming hands back a live fixture, so each test must dispose it.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class AimGuideTests
{
    const float R = Striker.RADIUS;
    const float r = Coin.RADIUS;

    /// <summary>
    /// Sets both the target angle and the current angle to the same yaw, so the guide has no turn
    /// left to smooth when a test draws.
    /// </summary>
    static (BoardFixture f, OfflinePlayer player, Striker striker, StrikerAimAction aim) Aiming(float yaw)
    {
        var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var striker = f.PlaceStriker(player, player.side!.GetPosition());
        striker.LookAlong(Vector3.UnitZ);
        striker.trajectory!.Show(true);
        striker.trajectory.targetAngleY = yaw;
        striker.trajectory.SetAngle(yaw);
        return (f, player, striker, (StrikerAimAction)player.actionHandler!.strikerAimAction!);
    }

    /// <summary>
    /// Drops the height, so pieces and lines lying at different heights compare on the board plane
    /// alone.
    /// </summary>
    static Vector3 Plane(Vector3 v) => new(v.X, 0f, v.Z);

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(Plane(expected), Plane(actual)) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    [InlineData(-1.2f)]
    public void Against_a_coin_the_ghost_touches_it_and_the_deflection_runs_from_the_contact_through_its_centre(float coinX)
    {
        var (f, _, striker, aim) = Aiming(0f);
        using (f)
        {
            var coinAt = new Vector3(coinX, 0f, 0f);
            f.PutCoin(1, coinAt);
            aim.DrawTrajectory();
            var t = striker.trajectory!;
            var ghost = t.transformCircle!.Position;
            // At the moment of touch the centres are exactly one striker radius plus one coin
            // radius apart.
            Assert.Equal(R + r, Vector3.Distance(Plane(ghost), coinAt), 2);
            // The aim is straight up +z, so the ghost stays on x = 0 even when the coin lies 0.8
            // or -1.2 to the side.
            Assert.True(MathF.Abs(ghost.X) < 0.01f);
            var u = Vector3.Normalize(coinAt - Plane(ghost));
            var length = striker.strikerDetail!.GetRealAim();
            // The line starts at the coin's rim on the side away from the ghost and runs on for
            // the striker's aim length.
            Near(coinAt + u * r, t.line1!.Points[0]);
            Near(coinAt + u * (r + length), t.line1.Points[1]);
            // line0 is trimmed by a striker radius at both ends, so it runs from rim to rim and
            // not between centres.
            Near(striker.Transform.Position + Vector3.UnitZ * R, t.line0!.Points[0]);
            Near(ghost - Vector3.UnitZ * R, t.line0.Points[1]);
        }
    }

    [Fact]
    public void Against_a_side_the_ghost_sits_a_radius_off_the_cushion_and_the_deflection_is_the_mirrored_aim()
    {
        var (f, _, striker, aim) = Aiming(45f);
        using (f)
        {
            aim.DrawTrajectory();
            var t = striker.trajectory!;
            var ghost = t.transformCircle!.Position;
            var face = f.Board.carromHorizontalRange.Y;
            Assert.Equal(face - R, ghost.X, 2);
            var start = striker.Transform.Position;
            // Along the 45° line from the striker to where its edge meets the cushion.
            Assert.Equal(ghost.X - start.X, ghost.Z - start.Z, 1);
            // A cushion across x flips only the x part of the aim: (1, 0, 1) comes back as (-1, 0,
            // 1).
            var n = Vector3.Normalize(new Vector3(-1f, 0f, 1f));
            var length = striker.strikerDetail!.GetRealAim();
            Near(ghost + n * R, t.line1!.Points[0]);
            Near(ghost + n * (R + length), t.line1.Points[1]);
        }
    }

    [Fact]
    public void The_big_trajectory_factor_lengthens_the_deflection_line_by_its_units()
    {
        var (f, _, striker, aim) = Aiming(0f);
        using (f)
        {
            f.PutCoin(1, Vector3.Zero);
            aim.DrawTrajectory();
            var plain = Vector3.Distance(striker.trajectory!.line1!.Points[0], striker.trajectory.line1.Points[1]);
            aim.extraTrajactoryFactor = 3;
            aim.DrawTrajectory();
            var longer = Vector3.Distance(striker.trajectory.line1.Points[0], striker.trajectory.line1.Points[1]);
            Assert.Equal(plain + 3f, longer, 3);
            aim.ResetExtraTrajectoryFactor();
            Assert.Equal(0, aim.extraTrajactoryFactor);
        }
    }

    [Fact]
    public void A_ghost_that_would_overlap_the_striker_draws_no_first_line()
    {
        var (f, player, striker, aim) = Aiming(0f);
        using (f)
        {
            // Leaves a gap of only 0.3 between the rims, so the ghost's centre lies 0.3 ahead of
            // the striker's.
            f.PutCoin(1, player.side!.GetPosition() + new Vector3(0f, 0f, R + r + 0.3f));
            aim.DrawTrajectory();
            // An undrawn line has both ends at the origin; height is ignored.
            Assert.Equal(Vector3.Zero, striker.trajectory!.line0!.Points[0] with { Y = 0f });
            Assert.Equal(Vector3.Zero, striker.trajectory.line0.Points[1] with { Y = 0f });
        }
    }

    [Fact]
    public void The_guide_closes_about_thirty_percent_of_its_turn_in_a_frame()
    {
        var (f, _, striker, _) = Aiming(0f);
        using (f)
        {
            var t = striker.trajectory!;
            t.targetAngleY = 10f;
            f.Frame();
            // This is the usual smooth-damp step from rest, with x as twice the frame time over
            // smoothTime. For example, x = 1.1 leaves about 7.0 of the 10 degrees, so about 3.0
            // are closed.
            var x = 2f * (1f / 60f) / t.smoothTime;
            var remaining = 10f * (1f + x) / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
            Assert.Equal(10f - remaining, MathX.DeltaAngle(0f, t.Transform.LocalEulerAngles.Y), 3);
            // The check above follows whatever smoothTime is set; this range is what fails if
            // smoothTime itself is changed too far.
            Assert.InRange(10f - remaining, 2.9f, 3.2f);
        }
    }
}
