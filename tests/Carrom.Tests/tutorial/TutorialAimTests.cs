/*
 * Tests the aiming geometry and the limits that decide when a tutorial step counts as done. Some
 * tests call the calculation directly, such as SwipeFactor, IsInWindow and IsOnMark, and so need
 * no pointer. The drawing tests place the striker and a coin by hand, run two frames, call
 * TutorialTrajectory.Draw and read back the lines and the circle. The last one goes through the
 * real popup and tap.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Tutorial;

public sealed class TutorialAimTests
{
    /// <summary>
    /// The rows fit 0.36 × (1 + distance / 36): 18 gives 0.36 × 1.5 = 0.54 and 36 gives 0.72.
    /// Beyond that the factor is capped, so 80 gives 0.72 as well.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.36f)]
    [InlineData(18f, 0.54f)]
    [InlineData(36f, 0.72f)]
    [InlineData(80f, 0.72f)]
    public void The_swipe_turns_faster_the_farther_the_pointer_is_from_the_striker(float distance, float factor) =>
        Assert.Equal(factor, TutorialTrajectory.SwipeFactor(distance, TutorialTrajectory.SwipeSpeed), 4);

    [Fact]
    public void A_coin_ahead_gets_the_contact_circle_and_a_second_line_from_its_far_rim_along_the_line_of_centres()
    {
        using var h = new TutorialHarness(onboarding: true);
        var m = h.Onboarding;
        var striker = m._striker!;
        StrikerGlide.Place(striker, m.strikerDefaultPos);
        // The striker is straightened so that the aim runs along +Z, which makes the expected
        // contact point easy to work out.
        StrikerGlide.Straighten(striker);
        var guide = striker.trajectory!;
        guide.Show(true);
        var coin = m.coin1!;
        // Half a unit to the side makes the hit off-centre, so the line of centres differs from
        // the aim. With R the sum of the two radii, the contact circle lies 8 - √(R² - 0.25) ahead
        // of the striker.
        var centre = m.strikerDefaultPos + new Vector3(0.5f, 0f, 8f);
        coin.Activate(centre);
        h.Runner.Frame(2);

        TutorialTrajectory.Draw(striker, m.maskTrajectory, m.maskCoin, m.maskBorder);
        var line1 = guide.line1!.Points;
        var start = new Vector2(line1[0].X, line1[0].Z);
        var end = new Vector2(line1[1].X, line1[1].Z);
        var circle = guide.transformCircle!.Position;
        var c = new Vector2(circle.X, circle.Z);
        // Unit direction from the contact circle to the coin, the way the struck coin leaves.
        var n = Vector2.Normalize(new Vector2(centre.X, centre.Z) - c);
        // The contact circle touches the coin, and the second line leaves the coin's far rim along the line of centres.
        Assert.Equal(Striker.RADIUS + Coin.RADIUS, Vector2.Distance(c, new Vector2(centre.X, centre.Z)), 2);
        // Compared without a tolerance, so even a different order of arithmetic in the drawing can
        // fail it; the neighbouring checks allow rounding.
        Assert.Equal(new Vector2(centre.X, centre.Z) + n * Coin.RADIUS, start);
        Assert.Equal(striker.strikerDetail!.GetRealAim(), Vector2.Distance(start, end), 3);
        // The circle keeps the striker's X, since the striker travels straight ahead until
        // contact.
        Assert.Equal(m.strikerDefaultPos.X, c.X, 3);
    }

    [Fact]
    public void A_coin_right_in_front_collapses_the_main_line_but_keeps_the_circle()
    {
        using var h = new TutorialHarness(onboarding: true);
        var m = h.Onboarding;
        var striker = m._striker!;
        StrikerGlide.Place(striker, m.strikerDefaultPos);
        StrikerGlide.Straighten(striker);
        var guide = striker.trajectory!;
        guide.Show(true);
        // The distance between centres is the two radii plus 0.3, so only 0.3 separates the rims.
        m.coin1!.Activate(m.strikerDefaultPos + new Vector3(0f, 0f, Striker.RADIUS + Coin.RADIUS + 0.3f));
        h.Runner.Frame(2);

        TutorialTrajectory.Draw(striker, m.maskTrajectory, m.maskCoin, m.maskBorder);
        var line0 = guide.line0!.Points;
        // Equal ends mean a line of no length. The circle's position is checked separately,
        // because it must still be set when the line is given up.
        Assert.Equal(line0[0].X, line0[1].X);
        Assert.Equal(line0[0].Z, line0[1].Z);
        Assert.Equal(0f, line0[0].X);
        Assert.NotEqual(0f, guide.transformCircle!.Position.Z);
    }

    /// <summary>
    /// The bounds 330 and 356 are both excluded, while 343, halfway between them, locks.
    /// </summary>
    [Theory]
    [InlineData(330f, false)]
    [InlineData(356f, false)]
    [InlineData(343f, true)]
    public void An_aim_on_the_window_bound_does_not_lock(float yaw, bool locks)
    {
        using var h = new TutorialHarness(onboarding: true);
        Assert.Equal(locks, h.Onboarding.step2!.IsInWindow(yaw));
    }

    /// <summary>
    /// The limit is inclusive: exactly 1 from the mark counts as placed and 1.01 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.01f, false)]
    public void A_release_at_the_snap_distance_counts_as_placed(float distance, bool placed)
    {
        using var h = new TutorialHarness(onboarding: true);
        var m = h.Onboarding;
        var step = m.step1!;
        StrikerGlide.Place(m._striker!, step.effectStrikerGuide!.Transform.Position + new Vector3(distance, 0f, 0f));
        Assert.Equal(placed, step.IsOnMark(m._striker!));
    }

    [Fact]
    public void In_the_tap_to_aim_variant_a_tap_on_the_coin_aims_there_and_the_shoot_stage_follows_at_once()
    {
        using var h = new TutorialHarness();
        // The harness starts the ordinary first-run tutorial here, so the variant is chosen by
        // hand; the flag has to be set before Init is called.
        TutorialManager.instance!.isTaptoAimTutorialShow = true;
        h.FirstRun.Init();
        h.Runner.Seconds(1.4f);
        Assert.True(h.FirstRun.objPanelTaptoAim!.GameObject.ActiveSelf);
        h.FirstRun.OnTaptoAimContinueClick();
        h.Runner.Seconds(1.3f);
        Assert.True(h.FirstRun.objTaptoAim!.ActiveSelf);

        h.FirstRun.coin!.Activate(h.FirstRun.coinDefaultPosition);
        var at = h.Screen(h.FirstRun.coinDefaultPosition);
        h.Runner.Input.Press(at);
        h.Runner.Frame();
        h.Runner.Input.Release(at);
        h.Runner.Frame();
        // The target angle is set by the tap itself and compared to the nearest degree. The stage
        // changes only when the guide has turned far enough, hence the polling below.
        Assert.Equal(FinalTutorialManager.ShootAngle, h.FirstRun._striker!.trajectory!.targetAngleY, 0);
        Assert.True(h.Runner.Until(() => h.FirstRun.tutorialStepIndex == 3, 60));
        Assert.False(h.FirstRun.isTaptoAimTutorialShowing);
        Assert.False(h.FirstRun.objTaptoAim.ActiveSelf);
    }
}
