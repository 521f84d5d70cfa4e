/*
 * Plays the onboarding tutorial from its first popup to the menu, and checks its progress bar,
 * event log, skip button and pocket handling. A lesson is three steps, placing the striker, aiming
 * and shooting, so steps 1 to 9 make three lessons. The helpers ToStepOne, Place and Aim must run
 * in that order, since each leaves the tutorial in the state the next one expects; the harness's
 * Shoot then ends the lesson. The waits between them let glides and snaps finish before the next
 * input.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Tutorial;

public sealed class OnboardingTests
{
    /// <summary>
    /// Turns a lesson's signed offset, such as -5 or 7.2, into a board position through the
    /// manager, so tests and tutorial share one mapping.
    /// </summary>
    static Vector3 Spot(OnBoardingTutorialManager m, float k) => m.Spot(k);

    /// <summary>Continue, then step 1 opens after 0.65 s and its opening glide takes the striker to D + 5.</summary>
    static void ToStepOne(TutorialHarness h)
    {
        // The two checks bracket the 0.65 s delay: 0.6 s after Continue the step is still closed,
        // at 0.7 s it is open. The last wait covers the opening glide, without which a drag would
        // start from a moving striker.
        h.Runner.Seconds(0.5f);
        h.Onboarding.OnContinueClick();
        h.Runner.Seconds(0.6f);
        Assert.False(h.Onboarding.step1!.IsShown);
        h.Runner.Seconds(0.1f);
        Assert.True(h.Onboarding.step1!.IsShown);
        h.Runner.Seconds(0.7f);
    }

    /// <summary>Drags the striker from where it is onto the lesson's mark and lets go.</summary>
    static void Place(TutorialHarness h, float target)
    {
        var m = h.Onboarding;
        // Lets go 0.3 to the side of the mark, inside the snap distance of 1, so the snap has to
        // correct the rest during the following wait.
        h.Drag(m._striker!.Transform.Position, Spot(m, target) + new Vector3(0.3f, 0f, 0f));
        h.Runner.Seconds(0.7f);
    }

    /// <summary>Swings the aim with circles around the striker until the aiming step locks.</summary>
    static void Aim(TutorialHarness h, AimingStep step, bool clockwise)
    {
        // Each pass starts at bearing 90, straight along +Z, and swings 10 degrees: to 80, toward
        // +X, for clockwise, or to 100 for the other way. It then lets go, so the aim turns in
        // small strokes and the loop stops as soon as the step closes. Twelve passes bound it if
        // the aim does not lock.
        var centre = h.Onboarding._striker!.Transform.Position;
        for (int i = 0; i < 12 && step.IsShown; i++)
            h.Circle(centre, 6f, 90f, clockwise ? 80f : 100f, frames: 6);
        Assert.False(step.IsShown, "the aim locks");
    }

    [Fact]
    public void The_first_lesson_runs_place_aim_shoot_then_opens_the_second_with_the_progress_filling_on_time()
    {
        using var h = new TutorialHarness(onboarding: true);
        var m = h.Onboarding;
        ToStepOne(h);
        Assert.Equal(Spot(m, 5f).X, m._striker!.Transform.Position.X, 3);

        Place(h, -5f);
        Assert.True(m.step2!.IsShown);
        // The snap glide lands exactly on the lesson's spot, not past it.
        Assert.Equal(Spot(m, -5f).X, m._striker.Transform.Position.X, 3);

        Aim(h, m.step2, clockwise: false);
        Assert.True(m.step3!.IsShown);
        // The trajectory's snap is given half a second to settle before the shot, which is taken
        // along that line.
        h.Runner.Seconds(0.5f);
        Assert.True(m.tutorialTrajectory!.isTrajectorySnap);

        h.Shoot(m.step3.strikerPowerView!, 1f);
        Assert.True(h.Runner.Until(() => m.step4!.IsShown, 600), "the coin drops and lesson 2 opens");
        Assert.False(m.step3.IsShown);
        var progress = m.tutorialProgress!;
        Assert.True(progress.IsShown);
        h.Runner.Seconds(0.3f);
        // The tick fills over time: partly done after 0.3 s and full by 0.5 s.
        Assert.InRange(progress.imageCheckFill[0]!.FillAmount, 0.5f, 0.8f);
        h.Runner.Seconds(0.2f);
        Assert.Equal(1f, progress.imageCheckFill[0]!.FillAmount);
        // A full tick is not enough to enable the second button; that comes only with the
        // connecting bar, which is full half a second later.
        Assert.False(progress.buttonStepBg[1]!.Interactable);
        h.Runner.Seconds(0.5f);
        Assert.Equal(1f, progress.imageStepConnectFill[0]!.FillAmount);
        Assert.True(progress.buttonStepBg[1]!.Interactable);
        // One event per step opened, in order; step 4 is already open here, so its event is
        // included.
        Assert.Equal(new[] { "1", "2", "3", "4" }, h.TutorialActions);
    }

    [Fact]
    public void All_three_lessons_pocket_their_coins_and_Play_on_the_finish_popup_opens_the_menu()
    {
        using var h = new TutorialHarness(onboarding: true);
        var m = h.Onboarding;
        ToStepOne(h);
        (float target, AimingStep aim, ShootingStep shoot, bool clockwise)[] lessons =
        [
            (-5f, m.step2!, m.step3!, false),
            (7.2f, m.step5!, m.step6!, true),
            (-7.2f, m.step8!, m.step9!, true),
        ];
        // The same three actions run for each lesson, with the target and the turning direction as
        // the only differences.
        foreach (var (target, aim, shoot, clockwise) in lessons)
        {
            // Lets the striker's glide into the new lesson finish, so that Place picks it up where
            // it rests.
            h.Runner.Seconds(0.7f);
            Place(h, target);
            Assert.True(aim.IsShown, "placed");
            Aim(h, aim, clockwise);
            Assert.True(shoot.IsShown, "aimed");
            h.Runner.Seconds(0.5f);
            h.Shoot(shoot.strikerPowerView!, 1f);
            // The shooting step closes once its coin is pocketed. The failure message picks the
            // coin by target: -7.2 is below -6 and gives coin3, 7.2 gives coin2, and -5 falls
            // through to coin1.
            Assert.True(h.Runner.Until(() => !shoot.IsShown, 900), $"lesson {target}: coin at {(target < -6 ? m.coin3 : target > 0 ? m.coin2 : m.coin1)!.Transform.Position}, striker {m._striker!.Transform.Position}, yaw {m._striker.trajectory!.Transform.LocalEulerAngles.Y}");
        }
        h.Runner.Seconds(1f);
        Assert.True(m.panelTutorialFinishPopup!.GameObject.ActiveSelf);
        Assert.Equal(1f, m.tutorialProgress!.imageCheckFill[2]!.FillAmount);
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6", "7", "8", "9" }, h.TutorialActions);
        m.OnPlayClick();
        // The menu loads over later frames, so the scene name is polled rather than read at once.
        Assert.True(h.Runner.Until(() => h.SceneName == Constants.SCENE_UI, 300));
        Assert.True(h.Data.IsTutorialComplete);
    }

    [Fact]
    public void Only_step_one_counts_a_visit_and_every_event_carries_the_count()
    {
        // The stored count must be written before the scene starts, because the manager takes it
        // from the preferences. Here it starts at 4.
        using var h = new TutorialHarness(onboarding: true, beforeStart: p => p.SetInt(OnBoardingTutorialManager.KEY_NUMBER_OF_TIME_TUTORIAL_PLAYED, 4));
        var m = h.Onboarding;
        // Logging step 2 directly, before step 1 has opened, shows that an event by itself leaves
        // the count at 4.
        m.LogEvent("2");
        Assert.Equal(4, m.numberOfTimeTutorialPlayed);
        ToStepOne(h);
        Assert.Equal(5, m.numberOfTimeTutorialPlayed);
        m.OnSkipClick();
        var counts = h.Analytics.Named("tutorial").Select(e => (e.Action, e.Parameters[OnBoardingTutorialManager.ParameterPlayed])).ToArray();
        // The order is that of the calls: "2" still carries 4, then step 1 raises the count to 5
        // and the skip event carries the raised value.
        Assert.Equal(new (string?, string)[] { ("2", "4"), ("1", "5"), ("skip", "5") }, counts);
    }

    [Fact]
    public void Skip_marks_the_tutorial_complete_and_loads_the_menu()
    {
        using var h = new TutorialHarness(onboarding: true);
        ToStepOne(h);
        h.Onboarding.OnSkipClick();
        Assert.True(h.Data.IsTutorialComplete);
        Assert.True(h.Runner.Until(() => h.SceneName == Constants.SCENE_UI, 300));
    }

    [Fact]
    public void The_slider_is_dead_while_a_miss_is_put_back()
    {
        using var h = new TutorialHarness(onboarding: true);
        var m = h.Onboarding;
        ToStepOne(h);
        Place(h, -5f);
        Aim(h, m.step2!, clockwise: false);
        h.Runner.Seconds(0.5f);
        var step = m.step3!;
        // Starts the put-back by a direct call, as after a miss, so no real shot has to go wrong.
        step.ResetStep();
        h.Runner.Frame();
        Assert.True(step.IsResetting);
        step.AddForceToStriker();
        // The same call is made twice: during the put-back it leaves no force applied, and once
        // the put-back has ended it applies it.
        Assert.False(step.isForceApply);
        h.Runner.Seconds(0.7f);
        Assert.False(step.IsResetting);
        step.AddForceToStriker();
        Assert.True(step.isForceApply);
    }

    [Fact]
    public void A_striker_or_a_second_coin_entering_a_pocket_is_told_apart()
    {
        using var h = new TutorialHarness(onboarding: true);
        var m = h.Onboarding;
        m.isCoinPocket = false;
        // The full name is needed because inside this namespace plain Carrom means the namespace,
        // not the class.
        var pocket = Orvo.Carrom.Carrom.Instance!.GetThisCarromHole(CarromHoleType.TOP_LEFT)!;
        // The striker goes in first, while the flag is still false. In the other order the coin
        // would already have set it and the check would prove nothing.
        StrikerGlide.Place(m._striker!, pocket.Transform.Position);
        h.Runner.Frame(3);
        Assert.False(m.isCoinPocket);
        m.coin1!.Activate(pocket.Transform.Position);
        h.Runner.Frame(3);
        Assert.True(m.isCoinPocket);
        Assert.False(m.coin1!.GameObject.ActiveSelf);
    }
}
