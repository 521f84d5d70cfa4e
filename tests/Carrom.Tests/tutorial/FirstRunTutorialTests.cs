/*
 * Plays the first-run tutorial through simulated input, in the stages 0 welcome, 1 move, 2 aim and
 * 3 shoot. ToShootStage walks through the first three in order, and most tests go on from there
 * with a full shot, a release without power or a miss. They follow progress through
 * tutorialStepIndex, the striker and coin positions, and the list of recorded tutorial actions.
 * The last test skips the walk and sets the aim directly.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Tutorial;

public sealed class FirstRunTutorialTests
{
    static readonly Vector3 Home = TutorialScene.StrikerHome;

    /// <summary>From the scene's start to the shoot stage, as a player gets there: Continue, a drag along the
    /// baseline, a swing into the aim window.</summary>
    static void ToShootStage(TutorialHarness h, Action<int>? atStage = null)
    {
        // The waits let a stage's timed changes finish before the next input, since input that
        // comes too early is ignored. The callback runs on entering each stage, before that stage
        // gets its input.
        h.Runner.Seconds(1.4f);
        atStage?.Invoke(0);
        h.FirstRun.OnContinueClick();
        h.Runner.Seconds(1.4f);
        Assert.Equal(1, h.FirstRun.tutorialStepIndex);
        atStage?.Invoke(1);
        h.Drag(Home, Home + new Vector3(3f, 0f, 0f));
        h.Runner.Seconds(0.8f);
        Assert.Equal(2, h.FirstRun.tutorialStepIndex);
        atStage?.Invoke(2);
        // Circling clockwise seen from above swings the aim toward −x, up to the window around −30 degrees.
        for (int i = 0; i < 6 && h.FirstRun.tutorialStepIndex == 2; i++) h.Circle(Home, 6f, 60f, 110f);
        // The loop gives up after six circles, so an aim that misses the window fails at the next
        // assertion instead of circling on.
        h.Runner.Frame(2);
        Assert.Equal(3, h.FirstRun.tutorialStepIndex);
        atStage?.Invoke(3);
    }

    [Fact]
    public void Each_stage_shows_its_own_panel_and_guide_and_hides_the_last_ones()
    {
        using var h = new TutorialHarness();
        var t = h.FirstRun;
        // Shown, in stage order: the welcome board, the move panel and guide, the aim panel, the power panel and slider.
        bool[] Shown() =>
        [
            t.objPanelWelcomBoard!.GameObject.ActiveSelf,
            t.objPanelStrikerMove!.ActiveSelf,
            t.objStrikerMoveGuide!.ActiveSelf,
            t.objPanelTrajectoryMove!.ActiveSelf,
            t.objPanelPowerSlider!.ActiveSelf,
            t.objPowerSlider!.ActiveSelf,
        ];
        var seen = new List<bool[]>();
        ToShootStage(h, stage =>
        {
            seen.Add(Shown());
            if (stage == 2) Assert.True(t.objStrikerTrajectoryGuide!.ActiveSelf);
        });
        // Each row is a stage and each column an entry of Shown, so a panel left over from an
        // earlier stage turns up as an extra true.
        Assert.Equal(
        [
            [true, false, false, false, false, false],
            [false, true, true, false, false, false],
            [false, false, false, true, false, false],
            [false, false, false, false, true, true],
        ], seen);
        // The swing took the aim guide away.
        Assert.False(t.objStrikerTrajectoryGuide!.ActiveSelf);
    }

    [Fact]
    public void A_player_moves_aims_and_pockets_the_coin_and_Play_marks_the_tutorial_done_and_opens_the_menu()
    {
        using var h = new TutorialHarness();
        ToShootStage(h);
        var guide = h.FirstRun._striker!.trajectory!;
        h.Runner.Seconds(0.5f);
        // DeltaAngle turns the 0 to 360 yaw into a signed angle, so that 330 compares as -30.
        Assert.Equal(FinalTutorialManager.ShootAngle, MathX.DeltaAngle(0f, guide.Transform.LocalEulerAngles.Y), 1);

        h.Shoot(h.FirstRun.strikerPowerView!, 1f);
        Assert.True(h.Runner.Until(() => h.FirstRun.isCoinPocket, 600), "the coin drops at full power");
        h.Runner.Seconds(0.5f);
        Assert.True(h.FirstRun.objPanelCongratulationPopUp!.GameObject.ActiveSelf);

        h.FirstRun.OnPlayClick();
        Assert.True(h.Runner.Until(() => h.SceneName == Constants.SCENE_UI, 300));
        Assert.True(h.Data.IsTutorialComplete);
        // An action "2" would mean that a shot had been reset on the way; a first-time success
        // goes from "1" straight to "3".
        Assert.Equal(new[] { "1", "3" }, h.TutorialActions);
    }

    [Fact]
    public void A_drag_before_the_move_stage_moves_nothing_and_the_tutorial_goes_on_as_usual()
    {
        using var h = new TutorialHarness();
        h.Runner.Seconds(0.5f);
        h.Drag(Vector3.Zero, new Vector3(4f, 0f, 0f));
        h.Runner.Seconds(1f);
        Assert.Equal(0, h.FirstRun.tutorialStepIndex);
        Assert.Equal(0f, h.FirstRun._striker!.Transform.Position.X, 3);
        // Walking through all the stages afterwards shows that the ignored drag left no state
        // behind that blocks a later one.
        ToShootStage(h);
    }

    [Fact]
    public void A_release_at_no_power_fires_nothing_and_resets_on_the_next_frame()
    {
        using var h = new TutorialHarness();
        ToShootStage(h);
        h.Runner.Seconds(0.5f);
        var power = h.FirstRun.strikerPowerView!;
        // Half the slider's width to the left of its local origin is the end without power. The
        // point is converted to screen coordinates because the input works in those.
        h.Runner.Input.Press(Vector2.Transform(Vector2.Zero with { X = -power.sliderPower!.rtSlider!.Size.X / 2f }, power.sliderPower.rtSlider.LocalToScreen()));
        h.Runner.Frame();
        h.Runner.Input.Release();
        h.Runner.Frame();
        Assert.True(h.FirstRun.isStrikerShoot, "the shot is marked at the end of the release frame");
        // The shot flag drops one frame after the release frame, but CanShoot stays false for a
        // while longer, so the player cannot fire again until the reset is over.
        h.Runner.Frame();
        Assert.False(h.FirstRun.isStrikerShoot);
        Assert.False(h.FirstRun.CanShoot);
        h.Runner.Seconds(0.75f);
        Assert.True(h.FirstRun.CanShoot);
        Assert.Equal(new[] { "1", "2" }, h.TutorialActions);
        // The walk had dragged the striker sideways, so standing at the home x again is the work
        // of the reset.
        Assert.Equal(Home.X, h.FirstRun._striker!.Transform.Position.X, 3);
    }

    [Fact]
    public void A_missed_shot_puts_the_coin_back_at_its_start_with_no_motion_left()
    {
        using var h = new TutorialHarness();
        ToShootStage(h);
        h.Runner.Seconds(0.5f);
        var coin = h.FirstRun.coin!;
        var start = h.FirstRun.coinDefaultPosition;
        // A soft shot nudges the coin a little way, short of the pocket.
        h.Shoot(h.FirstRun.strikerPowerView!, 0.3f);
        // Proves that the coin really moved; otherwise the check for its return would also pass on
        // a coin that was never touched. Flattening leaves height out of the distance.
        Assert.True(h.Runner.Until(() => Vector3.Distance(MathX.Flatten(coin.Transform.Position), MathX.Flatten(start)) > 0.3f, 300), "the coin is hit");
        Assert.True(h.Runner.Until(() => h.TutorialActions.Contains("2"), 900), "the miss is reset");
        Assert.False(h.FirstRun.isCoinPocket);
        // Gives any leftover velocity time to carry the coin off its start before the position is
        // compared.
        h.Runner.Frame(10);
        Assert.True(Vector3.Distance(MathX.Flatten(start), MathX.Flatten(coin.Transform.Position)) < 1e-4f, "the coin is back at its start");
        Assert.Equal(Vector3.Zero, coin.rb!.Velocity);
        Assert.True(h.FirstRun.CanShoot);
    }

    /// <summary>
    /// Both edges, 318 and 342, must be refused, while 330.2 (-29.8 as a signed angle) is accepted.
    /// </summary>
    [Theory]
    [InlineData(318f, false)]
    [InlineData(342f, false)]
    [InlineData(330.2f, true)]
    [InlineData(0f, false)]
    public void The_aim_window_is_open_at_both_ends(float yaw, bool inside)
    {
        using var h = new TutorialHarness();
        var force = h.FirstRun.strikerForce!;
        force.myTrajectory!.LocalRotation = MathX.YawRotation(yaw);
        // Set together with the rotation, so that the frame below has no older target to turn the
        // guide back to.
        h.FirstRun._striker!.trajectory!.targetAngleY = yaw;
        h.Runner.Frame();
        Assert.Equal(inside, force.isCalledFlag);
    }
}
