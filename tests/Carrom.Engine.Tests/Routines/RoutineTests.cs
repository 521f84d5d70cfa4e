/*
 * Pins down when routines start, resume and end, by starting them on a RoutineHost and advancing a
 * headless runner by exact frames or seconds. Progress is read from the host's step counter or
 * from a list that a routine writes to once its wait is over. Other cases cover the count of
 * routines begun, the sharing and allocation cost of duration waits, and what switching off or an
 * exception does to a routine. The test framework builds a new instance for each case, so each has
 * its own runner, disposed afterwards.
 */
using System.Collections;
using Carrom.Engine;
using Carrom.Engine.Tests.Scenes;

namespace Carrom.Engine.Tests.Routines;

public class RoutineTests : IDisposable
{
    readonly HeadlessRunner run = new();
    public void Dispose() => run.Dispose();

    RoutineHost Host() => new GameObject("host").AddComponent<RoutineHost>();

    [Fact]
    public void The_first_step_runs_at_once_and_yield_null_waits_a_frame()
    {
        var host = Host();
        var routine = host.StartRoutine(host.Counting());
        Assert.Equal(1, host.Steps);
        run.Frame();
        Assert.Equal(2, host.Steps);
        Assert.True(routine!.IsRunning);
    }

    /// <summary>
    /// The name is logged only when the routine is resumed after its wait, so an empty log means it
    /// is still waiting.
    /// </summary>
    static IEnumerator WaitThen(Wait wait, List<string> log, string name)
    {
        yield return wait;
        log.Add(name);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var host = Host();
        var log = new List<string>();
        host.StartRoutine(WaitThen(Wait.Seconds(0.5f), log, "game"));
        host.StartRoutine(WaitThen(Wait.RealSeconds(0.5f), log, "real"));
        run.Runtime.Time.TimeScale = 0f;

        // A full second passes, twice what either wait needs, yet only the real-time one ends.
        run.Seconds(1f);
        Assert.Equal(["real"], log);

        run.Runtime.Time.TimeScale = 1f;
        // Exactly the wait's whole length is run, so none of the frozen second may have counted
        // towards it.
        run.Seconds(0.5f);
        Assert.Equal(["real", "game"], log);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Frame_waits_resume_after_that_many_frames(int frames)
    {
        var host = Host();
        var log = new List<string>();
        host.StartRoutine(WaitThen(Wait.Frames(frames), log, "done"));
        // Stops one frame short of the wait. For a count of 1 this asks for zero frames, which
        // checks that the routine did not resume during StartRoutine.
        run.Frame(frames - 1);
        Assert.Empty(log);
        run.Frame();
        Assert.Single(log);
    }

    [Fact]
    public void Physics_step_waits_follow_the_physics_clock()
    {
        var host = Host();
        var log = new List<string>();
        host.StartRoutine(WaitThen(Wait.PhysicsSteps(3), log, "done"));
        // The wait is for three steps and ends on the third frame, so the runner must advance
        // physics by one step a frame here.
        run.Frame(2);
        Assert.Empty(log);
        run.Frame();
        Assert.Single(log);
    }

    [Fact]
    public void End_of_frame_waits_resume_in_the_same_frame_after_drawing()
    {
        var host = Host();
        var log = new List<string>();
        host.StartRoutine(WaitThen(Wait.EndOfFrame, log, "eof"));
        Assert.Empty(log);
        run.Frame();
        Assert.Single(log);
    }

    [Fact]
    public void Condition_and_nested_routines_wait_for_what_they_name()
    {
        var host = Host();
        var log = new List<string>();
        var flag = false;
        IEnumerator Outer()
        {
            yield return Wait.Until(() => flag);
            log.Add("flag");
            yield return WaitThen(Wait.Frames(2), log, "inner");
            log.Add("outer");
        }
        host.StartRoutine(Outer());
        run.Frame(3);
        Assert.Empty(log);
        flag = true;
        // One frame both sees the flag and begins the nested routine, whose two-frame wait then
        // ends two frames later. The outer routine resumes in the frame its nested one finishes,
        // so "inner" and "outer" arrive together.
        run.Frame();
        Assert.Equal(["flag"], log);
        run.Frame(2);
        Assert.Equal(["flag", "inner", "outer"], log);
    }

    [Fact]
    public void Every_routine_begun_is_counted_a_nested_one_included_and_a_frame_that_only_resumes_one_counts_none()
    {
        var host = Host();
        var log = new List<string>();
        IEnumerator Outer()
        {
            yield return null;
            yield return WaitThen(Wait.Frames(1), log, "inner");
        }
        // Taken as a baseline, so the checks hold whatever the counter already stands at.
        var begun = run.Runtime.RoutinesBegun;
        host.StartRoutine(Outer());
        Assert.Equal(begun + 1, run.Runtime.RoutinesBegun);
        // This frame resumes Outer past its first yield, and that starts the nested routine: the
        // second one begun.
        run.Frame();
        Assert.Equal(begun + 2, run.Runtime.RoutinesBegun);
        run.Frame(2);
        Assert.Equal(["inner"], log);
        Assert.Equal(begun + 2, run.Runtime.RoutinesBegun);
    }

    [Theory]
    [InlineData(0.3125f, false)]
    [InlineData(1.40625f, true)]
    public void A_wait_for_a_duration_is_made_once_and_serves_every_routine_that_waits_as_long(float seconds, bool real)
    {
        Wait For() => real ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        var first = (WaitSeconds)For();
        // A round duration beside it, alike in all but its top bits, keeps its own.
        var beside = real ? Wait.RealSeconds(seconds * 2f) : Wait.Seconds(seconds * 2f);
        // The runtime's own first calls may allocate; the wait itself is what is measured.
        for (int i = 0; i < 3; i++) For();
        // The reading is per thread, so work on other threads does not disturb it. For is called
        // directly, never as a delegate, so its captured values need no heap object.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = For();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
        // Doubling a float changes only its exponent: 0.3125 is 1.25 × 2^-2 and 0.625 is 1.25 ×
        // 2^-1. A lookup that ignored the upper bits would confuse the two.
        Assert.NotSame(first, beside);
        Assert.Equal((seconds, real), (first.Duration, first.Real));
        // Game time and real time never share one.
        var other = (WaitSeconds)(real ? Wait.Seconds(seconds) : Wait.RealSeconds(seconds));
        Assert.Equal((seconds, !real), (other.Duration, other.Real));
    }

    [Fact]
    public void A_duration_met_for_the_first_time_makes_its_wait_and_nothing_beside_it()
    {
        // Warmed on durations of its own, so the runtime's first calls are behind it.
        for (int i = 0; i < 3; i++) Wait.Seconds(7.125f + i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Must be a duration not asked for earlier in the process: a wait already kept would cost
        // nothing and the sizes would differ. The warm-up used 7.125, 8.125 and 9.125.
        Wait.Seconds(9.0625f);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        // Building one directly gives the size of a lone WaitSeconds; an equal cost above rules
        // out a boxed key or a grown table.
        _ = new WaitSeconds(9.0625f, false);
        Assert.Equal(GC.GetAllocatedBytesForCurrentThread() - before, made);
    }

    [Fact]
    public void Routines_stop_with_their_object_but_not_with_their_component()
    {
        var host = Host();
        var routine = host.StartRoutine(host.Counting());
        // Disabling only the component leaves the routine running: one step at the start and one
        // in the next frame make 2.
        host.Enabled = false;
        run.Frame();
        Assert.Equal(2, host.Steps);

        host.GameObject.SetActive(false);
        // Switching the object back on must not revive the routine, so three more frames leave the
        // count at 2.
        host.GameObject.SetActive(true);
        run.Frame(3);
        Assert.Equal(2, host.Steps);
        Assert.False(routine!.IsRunning);
    }

    [Fact]
    public void Starting_on_a_switched_off_object_is_refused_with_a_log_line()
    {
        var host = Host();
        host.GameObject.SetActive(false);
        Assert.Null(host.StartRoutine(host.Counting()));
        // Zero shows that the refused routine did not even run up to its first yield.
        Assert.Equal(0, host.Steps);
        Assert.True(run.Logger.Contains("inactive"));
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ended_while_others_go_on()
    {
        var host = Host();
        // Yields once first, so the exception is thrown while a frame resumes it and not inside
        // StartRoutine.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("routine broke"); }
        var bad = host.StartRoutine(Bad());
        host.StartRoutine(host.Counting());
        run.Frame(2);
        Assert.False(bad!.IsRunning);
        // One step at the start plus one in each of two frames: the other routine missed none.
        Assert.Equal(3, host.Steps);
        Assert.True(run.Logger.Contains("routine broke"));
        run.ExpectErrors("routine broke");
    }
}
