/*
 * Tests the curve-driven scale, fade, time-scale, turn and move components by stepping frames by
 * hand and comparing the result with counted progress. A test sets fields through rig.Make,
 * switches the object on, starts a pass and then calls rig.Frames. Many passes take their first
 * step inside the call that starts them, so 14 further frames make 15 steps, which is half of a
 * 0.5 s pass. Setting rig.Time.TimeScale to zero tells the two clocks apart: a pass in real time
 * goes on, a pass in game time stands. The components of one test share that rig and its clock.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Motion;

public sealed class CurveDrivenComponentTests : IDisposable
{
    /// <summary>
    /// Length of one frame in seconds. The expected values fix it at 1/60: 15 steps of a 0.5 s turn
    /// must give 45 of 90 degrees.
    /// </summary>
    const float Step = HeadlessRunner.Step;
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so a time scale changed in one
    /// case does not reach the next through this field.
    /// </summary>
    readonly AnimationRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Both ends of the range count as a match. The default tolerance is far below one step of a
    /// 0.5 s pass (about 0.033), so a pass that is one frame early or late fails.
    /// </summary>
    static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Scale_in_runs_in_real_time_from_the_switch_on_whatever_the_time_scale(float timeScale)
    {
        // The fields have to be set before the switch-on, because animateOnEnabled starts the pass
        // inside SetActive and that first step already reads the curve, speed and sizes.
        var scale = rig.Make<AnimateScale>(a =>
        {
            a.introCurve = AnimationRig.Linear;
            a.introSpeed = 0.5f;
            a.startSize = Vector3.Zero;
            a.endSize = Vector3.One;
            a.animateOnEnabled = true;
        });
        // Set before the switch-on, so in the zero case the whole pass, first step included, runs
        // on a stopped game clock.
        rig.Time.TimeScale = timeScale;
        scale.GameObject.SetActive(true);

        // The first step runs in the switch-on call, already one frame in.
        Assert.True(scale.isAnimating);
        // With introSpeed as the duration in seconds, one step is (1/60) / 0.5 = 0.033 of the way
        // from zero to one, for both time scales.
        Near(Step / 0.5f, scale.Transform.LocalScale.X);
        rig.Frames(14);
        Near(15 * Step / 0.5f, scale.Transform.LocalScale.X);
        // Makes 35 steps where 30 complete the pass, so the size must now be exactly the end size
        // and no longer just near it.
        rig.Frames(20);
        Assert.Equal(Vector3.One, scale.Transform.LocalScale);
    }

    [Fact]
    public void Scale_in_is_busy_until_its_wait_in_game_time_is_over_and_then_raises_its_event()
    {
        var raised = 0;
        // The pass takes 0.25 s, or 15 steps, in real time; the wait after it takes 0.5 s in game
        // time. Using different clocks for the two lets the test finish the first while holding
        // the second.
        var scale = rig.Make<AnimateScale>(a =>
        {
            a.introCurve = AnimationRig.Linear;
            a.introSpeed = 0.25f;
            a.endSize = Vector3.One;
            a.loopWaitTime = 0.5f;
            a.onClickEvent.AddListener(() => raised++);
        });
        scale.GameObject.SetActive(true);
        scale.ScaleIn();
        rig.Time.TimeScale = 0f;
        rig.Frames(60);
        // The pass is over (real time) but the wait (game time) stands while paused.
        Assert.Equal(Vector3.One, scale.Transform.LocalScale);
        Assert.True(scale.isAnimating);
        // The component still counts as busy during its wait, so this call must not start an
        // outro; the size stays at one.
        scale.ScaleOut();
        Assert.Equal(Vector3.One, scale.Transform.LocalScale);

        rig.Time.TimeScale = 1f;
        // The 0.5 s wait needs 30 frames at normal speed; the extra frame covers the one in which
        // the wait is found to be over and the event is raised.
        rig.Frames(31);
        Assert.Equal(1, raised);
        Assert.False(scale.isAnimating);
    }

    /// <summary>A looping scale-in starts its next pass from the start size once a pass and its wait are over.</summary>
    [Fact]
    public void A_looping_scale_in_starts_again_from_its_start_size()
    {
        // A pass of 15 steps and a wait of 0.1 s, about 6 frames, put the second pass well inside
        // the 40 frames watched below.
        var scale = rig.Make<AnimateScale>(a =>
        {
            a.introCurve = AnimationRig.Linear;
            a.introSpeed = 0.25f;
            a.startSize = Vector3.Zero;
            a.endSize = Vector3.One;
            a.loopWaitTime = 0.1f;
            a.animateOnEnabled = true;
            a.useLoop = true;
        });
        scale.GameObject.SetActive(true);
        var reachedEnd = false;
        // Starts at the end size, so it stays at 1 if no second pass begins.
        var smallestAfterEnd = 1f;
        for (int i = 0; i < 40; i++)
        {
            rig.Frames(1);
            var size = scale.Transform.LocalScale.X;
            // Checked before reachedEnd is updated, so sizes from the first pass, which are small
            // too, do not count as a restart.
            if (reachedEnd) smallestAfterEnd = MathF.Min(smallestAfterEnd, size);
            reachedEnd |= size >= 1f;
        }
        Assert.True(reachedEnd, "the first pass never reached the end size");
        // A new pass begins near 1/15 of the full size, well under the 0.5 limit, while a
        // component that merely holds its end size leaves the value at 1.
        Assert.True(smallestAfterEnd < 0.5f, $"the next pass never started (smallest size {smallestAfterEnd})");
    }

    [Fact]
    public void Scale_out_reads_its_curve_backwards_and_switching_off_puts_the_size_back_to_one()
    {
        // The start and end sizes both differ from one, so the reset to one on switching off
        // cannot be mistaken for either end of the pass.
        var scale = rig.Make<AnimateScale>(a =>
        {
            a.outroCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            a.outroSpeed = 0.5f;
            a.startSize = new Vector3(0.5f);
            a.endSize = new Vector3(2f);
        });
        scale.GameObject.SetActive(true);
        scale.ScaleOut();
        // Progress runs from the end size towards the start size: the span is 2 - 0.5 = 1.5, and
        // one step of 1/30 takes off 0.05, giving 1.95.
        Near(2f - 1.5f * Step / 0.5f, scale.Transform.LocalScale.X);
        rig.Frames(40);
        Assert.Equal(new Vector3(0.5f), scale.Transform.LocalScale);

        // Starts a second outro so that the switch-off cuts a running pass; the size must go to
        // one and the busy flag must clear.
        scale.ScaleOut();
        scale.GameObject.SetActive(false);
        Assert.Equal(Vector3.One, scale.Transform.LocalScale);
        Assert.False(scale.isAnimating);
    }

    [Fact]
    public void An_overshooting_curve_takes_the_scale_past_its_end_size()
    {
        var scale = rig.Make<AnimateScale>(a =>
        {
            // This curve rises above 1 before it settles, so the test fails if the scale is
            // clamped to the range between the start and end sizes.
            a.introCurve = CurveLibrary.Get(CurveLibrary.Overshoot);
            a.introSpeed = 0.5f;
            a.endSize = Vector3.One;
        });
        scale.GameObject.SetActive(true);
        scale.ScaleIn();
        // Keeps the peak over 40 frames, which outlast the 30 steps of the pass, so the last size
        // read is the settled one.
        var largest = 0f;
        for (int i = 0; i < 40; i++)
        {
            rig.Frames(1);
            largest = MathF.Max(largest, scale.Transform.LocalScale.X);
        }
        // The peak has to lie 5 to 12 percent above the end size; the check after it makes sure
        // that the scale comes back to one.
        Assert.InRange(largest, 1.05f, 1.12f);
        Near(1f, scale.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Scale_with_curve_runs_in_game_time_and_ends_on_the_curves_end(float timeScale)
    {
        var done = 0;
        var scale = rig.Make<ScaleWithCurve>(s =>
        {
            s.scaleInCurve = AnimationRig.Linear;
            s.scaleInSpeed = 0.5f;
        });
        scale.GameObject.SetActive(true);
        // Changed after the switch-on but before AnimateIn, with no frame between, so the first
        // step still uses the frame time of normal speed.
        rig.Time.TimeScale = timeScale;
        scale.AnimateIn(() => done++);
        Assert.True(scale.IsAnimatingIn());
        // At scale 1 this gives (1 + 14) / 30 = 0.5. At scale 0 the 14 frames add nothing and the
        // size stays at 1/30, about 0.033.
        rig.Frames(14);
        // The first step took the frame time of the frame before the pause.
        Near((1 + timeScale * 14) * Step / 0.5f, scale.Transform.LocalScale.X);
        rig.Frames(20);
        if (timeScale > 0f) Assert.Equal(Vector3.One, scale.Transform.LocalScale);
        else Near(Step / 0.5f, scale.Transform.LocalScale.X);
        Assert.Equal(timeScale > 0f ? 1 : 0, done);
        // A paused pass is still a running one: it reports busy and its callback has not been
        // called.
        Assert.Equal(timeScale == 0f, scale.IsAnimating());
    }

    [Fact]
    public void Scale_with_curve_ignores_a_call_during_its_pass_and_never_calls_that_callback()
    {
        var first = 0;
        var second = 0;
        // Both curves are set so that a wrongly accepted AnimateOut would have a curve to run on
        // and would show in the size or in its callback.
        var scale = rig.Make<ScaleWithCurve>(s => s.scaleInCurve = s.scaleOutCurve = AnimationRig.Linear);
        scale.GameObject.SetActive(true);
        scale.AnimateIn(() => first++);
        rig.Frames(10);
        // The call falls into the running pass and is dropped, not queued: the 60 frames that
        // follow finish the first pass, and the second callback still has not run.
        scale.AnimateOut(() => second++);
        Assert.True(scale.IsAnimatingIn());
        Assert.False(scale.IsAnimatingOut());
        rig.Frames(60);
        Assert.Equal((1, 0), (first, second));
        Assert.Equal(Vector3.One, scale.Transform.LocalScale);
    }

    [Fact]
    public void A_looping_fade_repeats_without_a_pause_and_a_new_start_begins_again()
    {
        var fade = rig.Make<AnimateAlphaWithCurve>(f =>
        {
            // The fade writes to the CanvasGroup in me, so the component is added and assigned
            // before the fade is switched on.
            f.me = f.AddComponent<CanvasGroup>();
            f.curve = AnimationRig.Linear;
            f.timeToCoplete = 0.5f;
            f.useLoop = true;
        });
        fade.GameObject.SetActive(true);
        fade.StartAnimation();
        rig.Frames(29);
        // StartAnimation took step 1 and the 29 frames bring it to 30 of 30, so alpha stands at 1
        // for this one frame.
        Near(30 * Step / 0.5f, fade.me!.Alpha);
        // The frame after the end is the first step of the next cycle.
        rig.Frames(1);
        Near(Step / 0.5f, fade.me.Alpha);
        rig.Frames(10);
        // Alpha is at 11/30, about 0.37, when the restart comes. It must drop to 1/30 at once,
        // which shows that the new start replaces the running cycle.
        fade.StartAnimation();
        Near(Step / 0.5f, fade.me.Alpha);
    }

    [Theory]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(0.5f, 0f, 1f)]
    public void A_time_scale_pass_runs_in_real_time_between_its_two_ends(float duration, float from, float to)
    {
        // Real time is a need here, not a choice: the reverse pass starts at time scale 0, where a
        // pass in game time could not move itself on.
        var slow = rig.Make<TimeScaleWithCurve>(t =>
        {
            t.curve = AnimationRig.Linear;
            t.speed = duration;
        });
        slow.GameObject.SetActive(true);
        rig.Time.TimeScale = from;
        // Animate takes the scale from 1 down to 0 and AnimateReverse from 0 up to 1, so the data
        // row picks the method by comparing its ends.
        if (from > to) slow.Animate(); else slow.AnimateReverse();
        Assert.True(slow.IsAnimating());
        rig.Frames(14);
        // Fifteen of 30 steps is halfway, so both rows expect 0.5 here and differ in the end value
        // checked further down.
        Near(MathX.Lerp(from, to, 15 * Step / duration), rig.Time.TimeScale);
        rig.Frames(30);
        Assert.Equal(to, rig.Time.TimeScale);
        Assert.False(slow.IsAnimating());
    }

    [Fact]
    public void A_time_scale_pass_cut_off_puts_back_the_scale_it_started_from()
    {
        var slow = rig.Make<TimeScaleWithCurve>(t =>
        {
            t.curve = AnimationRig.Linear;
            t.speed = 1f;
            // Starts the slowdown inside SetActive, where the time scale is still 1; that is the
            // value to be put back.
            t.animateOnEnable = true;
        });
        slow.GameObject.SetActive(true);
        rig.Frames(20);
        // After 21 of 60 steps the scale is somewhere between its ends, which proves that the
        // switch-off below interrupts a pass that is still changing it.
        Assert.InRange(rig.Time.TimeScale, 0.1f, 0.9f);
        // If switching off left the scale as it was, the game would stay slowed with nothing
        // running to bring it back.
        slow.GameObject.SetActive(false);
        Assert.Equal(1f, rig.Time.TimeScale);
        Assert.False(slow.IsAnimating());
    }

    [Fact]
    public void A_turn_with_curve_makes_one_full_turn_about_z_by_default_and_raises_its_event()
    {
        var after = 0;
        var turn = rig.Make<RotateWithCurve>(r =>
        {
            r.rotateCurve = AnimationRig.Linear;
            r.AssignMe();
            r.afterAnimation.AddListener(() => after++);
        });
        turn.GameObject.SetActive(true);
        turn.StartOffsetting();
        rig.Frames(29);
        // The starting call and 29 frames make 30 steps for half a turn, so the default turn takes
        // one second at 6 degrees a step. The tolerance of 0.5 degrees is too small to hide a
        // missed step.
        Near(180f, turn.Transform.LocalEulerAngles.Z, 0.5f);
        rig.Frames(40);
        Assert.Equal(1, after);
        rig.Time.TimeScale = 0f;
        turn.StartOffsetting();
        rig.Frames(30);
        Assert.Equal(1, after);
    }

    [Fact]
    public void A_rotation_animation_turns_holds_and_blinks_its_parent_until_switched_off()
    {
        var parent = new GameObject("Marker");
        var turn = rig.Make<RotationAnimation>(r =>
        {
            r.fromRotation = Vector3.Zero;
            r.toRotation = new Vector3(0f, 90f, 0f);
            r.timeToComplete = 0.5f;
            r.parent = parent;
        });
        // Switched off first, so the check after the turn is enabled shows that enabling it
        // switches the parent on.
        parent.SetActive(false);
        turn.GameObject.SetActive(true);
        Assert.True(parent.ActiveSelf);
        rig.Frames(14);
        Near(45f, turn.Transform.EulerAngles.Y, 0.5f);
        // Takes the turn to 31 steps, one past the 30 it needs, and so into the hold at 90
        // degrees.
        rig.Frames(16);
        Near(90f, turn.Transform.EulerAngles.Y, 0.01f);
        // The hold lasts about a second, and the extra 0.05 s, three frames, carries the run past
        // the moment the parent is switched off.
        rig.Runner.Seconds(1.05f);
        Assert.False(parent.ActiveSelf);
        // A second later the marker is back and the next turn has begun in that same step.
        Assert.True(rig.Runner.Until(() => parent.ActiveSelf, 70));
        // The angle is back at one step, 90 / 30 = 3 degrees, so the new turn started from
        // fromRotation and not from where the last one ended.
        Near(90f * Step / 0.5f, turn.Transform.EulerAngles.Y, 0.5f);

        // Swaps the two ends under a running turn without resetting its progress: the next frame
        // is step 2, so the angle is 2/30 of 30 degrees, or 2 degrees.
        turn.SetRotation(Vector3.Zero, new Vector3(0f, 30f, 0f));
        rig.Frames(1);
        Near(30f * 2 * Step / 0.5f, turn.Transform.EulerAngles.Y, 0.5f);
    }

    [Fact]
    public void A_move_runs_in_real_time_and_starts_one_frame_in_rather_than_at_its_start()
    {
        var events = new List<string>();
        var move = rig.Make<MoveFromOneToAnotherPoint>(m =>
        {
            m.movementCurve = AnimationRig.Linear;
            m.timeToComplete = 0.5f;
            m.startPosition = Vector3.Zero;
            m.endPosition = new Vector3(10f, 0f, 0f);
            m.beforeAnimation.AddListener(() => events.Add("before"));
            m.afterAnimation.AddListener(() => events.Add("after"));
        });
        // A place on neither end of the path, so the check after Move shows that the path comes
        // from startPosition and not from where the object stood.
        move.Transform.LocalPosition = new Vector3(-50f, 0f, 0f);
        move.GameObject.SetActive(true);
        rig.Time.TimeScale = 0f;
        move.Move();
        // One step of 10 units over 30 steps puts X at 0.33 before any frame has run.
        Near(10f * Step / 0.5f, move.Transform.LocalPosition.X);
        rig.Frames(40);
        Assert.Equal(new Vector3(10f, 0f, 0f), move.Transform.LocalPosition);
        // Comparing the whole list checks the order and also that neither event was raised twice.
        Assert.Equal(["before", "after"], events);
    }

    [Fact]
    public void A_looping_move_allocates_nothing_from_one_pass_to_the_next()
    {
        // The short pass of 3 steps and a wait of about 2 frames pack enough restarts into the 60
        // measured frames to show an allocation made per pass.
        var move = rig.Make<MoveFromOneToAnotherPoint>(m =>
        {
            m.movementCurve = AnimationRig.Linear;
            m.timeToComplete = 0.05f;
            m.waitTime = 0.02f;
            m.useLoop = true;
            m.endPosition = new Vector3(10f, 0f, 0f);
        });
        move.GameObject.SetActive(true);
        // What the frames allocate with nothing moving is the bar the moving frames are held to; no listener is
        // added, as an event copies its listeners when it is raised.
        rig.Frames(30);
        // Has to be measured before Move is called, since a looping move would add its own work to
        // the idle figure.
        var (idle, _) = Run();
        move.Move();
        // The first passes warm what the runtime makes once.
        rig.Frames(30);
        var (moving, passes) = Run();
        // Without this check a move that had stopped looping would allocate little and pass the
        // comparison below.
        Assert.True(passes >= 10, $"{passes} passes");
        Assert.True(moving <= idle, $"{moving} bytes over {passes} passes, {idle} with nothing moving");

        (long Bytes, int Passes) Run()
        {
            var starts = 0;
            // Counts this thread's allocations, so tests running on other threads do not disturb
            // the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 60; frame++)
            {
                var x = move.Transform.LocalPosition.X;
                rig.Frames(1);
                // X rises from 0 to 10 during a pass, so a fall from one frame to the next marks
                // the start of a new one.
                if (move.Transform.LocalPosition.X < x) starts++;
            }
            return (GC.GetAllocatedBytesForCurrentThread() - before, starts);
        }
    }

    [Fact]
    public void Move_object_visits_its_targets_in_order_round_and_round()
    {
        // ToList builds the three objects once; the lazy Select would create new ones at each
        // enumeration.
        var targets = new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 1f), new Vector3(0f, 0f, 1f) }
            .Select(p => { var go = new GameObject("T"); go.Transform.Position = p; return go.Transform; }).ToList();
        var mover = rig.Make<MoveObject>(m =>
        {
            m.mainObject = m.Transform;
            m.targetObjects = targets;
            m.moveSpeed = 6f;
        });
        mover.GameObject.SetActive(true);
        var visited = new List<int>();
        // The frame limit ends the loop when the mover gets stuck; the list is then too short and
        // the assertion fails instead of the test hanging.
        for (int i = 0; i < 200 && visited.Count < 5; i++)
        {
            var before = mover.currentIndex;
            rig.Frames(1);
            // The index moves on when a target is reached, so the old index names the target just
            // visited. The remainder by 3 holds whether the index wraps or keeps counting.
            if (mover.currentIndex != before) visited.Add(before % 3);
        }
        Assert.Equal([0, 1, 2, 0, 1], visited);
    }

    [Fact]
    public void Rotate_stands_while_paused_and_rotate_object_keeps_turning()
    {
        var spin = rig.Make<Rotate>();
        var turn = rig.Make<RotateObject>(r => { r.rotateDirection = Vector3.UnitZ; r.rotateSpeed = 60f; });
        spin.GameObject.SetActive(true);
        turn.GameObject.SetActive(true);
        // Half a second: the spin makes about 50 degrees with its default settings, and the turn
        // makes 30 at its 60 degrees a second.
        rig.Frames(30);
        Near(50f, spin.Transform.EulerAngles.Y, 2f);
        Near(30f, turn.Transform.LocalEulerAngles.Z, 1f);
        // From here the spin must hold its 50 degrees, while the turn adds another 30 and reaches
        // 60.
        rig.Time.TimeScale = 0f;
        rig.Frames(30);
        Near(50f, spin.Transform.EulerAngles.Y, 2f);
        Near(60f, turn.Transform.LocalEulerAngles.Z, 1f);
    }

    [Fact]
    public void The_pulse_follows_its_curve_cycle_after_cycle_in_game_time()
    {
        // animationSpeed acts as a rate, not a duration: at 2 a cycle takes 30 frames, so frames
        // 15 and 45 meet the peak of 1.08 and frame 30 the rest size of 1.
        var pulse = rig.Make<ToggleObjectScale>(t => { t.scaleCurve = CurveLibrary.Get(CurveLibrary.Pulse); t.animationSpeed = 2f; });
        pulse.GameObject.SetActive(true);
        rig.Frames(15);
        Near(1.08f, pulse.Transform.LocalScale.X, 0.005f);
        rig.Frames(15);
        Near(1f, pulse.Transform.LocalScale.X, 0.005f);
        rig.Frames(15);
        Near(1.08f, pulse.Transform.LocalScale.Y, 0.005f);
    }

    [Fact]
    public void A_graphic_fade_without_repeat_stops_a_little_past_its_end_and_keeps_the_colour()
    {
        var fade = rig.Make<AnimateGraphicAlphaWithCurve>(f =>
        {
            f.AddComponent<Image>().Color = Color.Red;
            // The curve falls from 1 to 0, so the image starts opaque and is half faded after 15
            // frames at speed 2.
            f.curveAnimateAlpha = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            f.animateSpeed = 2f;
        }, rect: true);
        fade.GameObject.SetActive(true);
        rig.Frames(15);
        var image = fade.GetComponent<Image>()!;
        Near(0.5f, image.Color.Alpha, 0.01f);
        Assert.Equal((Color.Red.R, Color.Red.G, Color.Red.B), (image.Color.R, image.Color.G, image.Color.B));
        rig.Frames(30);
        Assert.Equal(0, image.Color.A);
        // The timer stops in the frame that takes it past 1, so it can overrun by at most one step
        // of 2/60, about 0.033; the last term allows for float rounding.
        Assert.InRange(fade.timerCounter, 1f, 1f + 2f * Step + 1e-4f);
    }
}
