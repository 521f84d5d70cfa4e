/*
 * Checks how tweens turn frame time into progress values and which values each TweenStep passes
 * on. A test starts a tween on a RoutineHost, collects the values it applies in a list, and steps
 * the HeadlessRunner until the routine ends or a frame limit is reached. Expected values come from
 * the runner's fixed step, so the durations matter: 0.04 s falls between two and three frames,
 * while a whole number of steps lands on 1.
 */
using Carrom.Engine;
using Carrom.Engine.Tests.Scenes;

namespace Carrom.Engine.Tests.Interface.Motion;

public class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own runner
    /// and clock, disposed of after it.
    /// </summary>
    readonly HeadlessRunner run = new();
    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void A_tween_on_game_time_holds_while_paused_and_one_on_real_time_runs_on(bool realTime, float expected)
    {
        var host = new GameObject("host").AddComponent<RoutineHost>();
        var value = 0f;
        // A scale of 0 stops game time but not real time. The 1 s run covers the 0.5 s tween, so
        // the real-time case ends on 1 and the other stays at 0.
        run.Runtime.Time.TimeScale = 0f;
        host.StartRoutine(Tween.Run(run.Runtime.Time, 0.5f, realTime, t => value = t));
        run.Seconds(1f);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void An_overshooting_tween_applies_the_step_past_the_end_and_ends_a_frame_later()
    {
        var host = new GameObject("host").AddComponent<RoutineHost>();
        var steps = new List<float>();
        var done = false;
        IEnumerator<object?> Then()
        {
            // Yielding the tween makes the outer routine wait for it, so done shows when the
            // caller resumes, not when the last value is applied.
            yield return Tween.Run(run.Runtime.Time, 0.04f, false, steps.Add, step: TweenStep.Overshoot);
            done = true;
        }
        host.StartRoutine(Then());
        // The count is checked first because steps[^1] throws on an empty list.
        Assert.True(run.Until(() => steps.Count > 0 && steps[^1] >= 1f, 60), "the tween never reached its end");
        Assert.True(steps[^1] > 1f);
        Assert.False(done);
        run.Frame();
        Assert.True(done);
    }

    [Fact]
    public void An_exact_tween_ends_on_one_in_the_frame_it_gets_there()
    {
        var host = new GameObject("host").AddComponent<RoutineHost>();
        var steps = new List<float>();
        var done = false;
        IEnumerator<object?> Then()
        {
            yield return Tween.Run(run.Runtime.Time, 0.04f, false, steps.Add);
            done = true;
        }
        host.StartRoutine(Then());
        Assert.True(run.Until(() => done, 60), "the tween never ended");
        Assert.Equal(1f, steps[^1]);
        // Leaves out the last value, so this also shows that 1 is applied once and not repeated.
        Assert.All(steps[..^1], t => Assert.True(t < 1f));
    }

    [Fact]
    public void A_leading_tween_shows_its_start_first_and_leaves_the_end_to_its_caller()
    {
        var host = new GameObject("host").AddComponent<RoutineHost>();
        var steps = new List<float>();
        var routine = host.StartRoutine(Tween.Run(run.Runtime.Time, 0.04f, false, steps.Add, step: TweenStep.Leading));
        // StartRoutine runs the routine up to its first yield, so the 0 is there before any frame.
        Assert.Equal([0f], steps);
        Assert.True(run.Until(() => !routine!.IsRunning, 60), "the tween never ended");
        // The values are 0, then one and two frames' worth; the third frame passes 0.04 s and ends
        // the tween without applying a value.
        Assert.Equal(3, steps.Count);
        Assert.All(steps, t => Assert.True(t < 1f));
    }

    [Theory]
    [InlineData(TweenStep.Leading, new[] { 0f, 0.25f, 0.5f, 0.75f })]
    [InlineData(TweenStep.LeadingThroughEnd, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    public void A_leading_tween_through_its_end_still_shows_a_step_landing_on_one(TweenStep step, float[] expected)
    {
        // Four frames of the fixed step make quarters with no rounding, so the fifth step is 1 exactly.
        var host = new GameObject("host").AddComponent<RoutineHost>();
        var steps = new List<float>();
        var routine = host.StartRoutine(Tween.Run(run.Runtime.Time, HeadlessRunner.Step * 4f, false, steps.Add, step: step));
        // The limit of 10 frames turns a tween that does not end into a failed check instead of a
        // hang.
        for (int frame = 0; frame < 10 && routine!.IsRunning; frame++) run.Frame();
        Assert.False(routine!.IsRunning);
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void A_tween_over_seconds_shows_the_seconds_so_far_and_stops_short_of_the_end()
    {
        var host = new GameObject("host").AddComponent<RoutineHost>();
        var steps = new List<float>();
        var routine = host.StartRoutine(Tween.OverSeconds(run.Runtime.Time, 0.05f, false, steps.Add));
        Assert.True(run.Until(() => !routine!.IsRunning, 60), "the tween never ended");
        Assert.Equal(0f, steps[0]);
        Assert.Equal(3, steps.Count);
        // The second value is one frame's time divided by the 0.05 s duration, so what is passed
        // on is a fraction and not a number of seconds.
        Assert.Equal(HeadlessRunner.Step / 0.05f, steps[1], 4);
        Assert.All(steps, t => Assert.True(t < 1f));
    }

    [Fact]
    public void A_tween_at_a_rate_grows_by_the_rate_per_second()
    {
        var host = new GameObject("host").AddComponent<RoutineHost>();
        var steps = new List<float>();
        host.StartRoutine(Tween.AtRate(run.Runtime.Time, 20f, false, steps.Add, step: TweenStep.Overshoot));
        run.Frame(10);
        // At 20 a second, 1 is reached after 1 / 20 = 0.05 s, well inside the ten frames. Only the
        // last value may be at or past 1.
        for (int i = 1; i < steps.Count; i++) Assert.Equal(HeadlessRunner.Step * 20f, steps[i] - steps[i - 1], 4);
        Assert.True(steps[^1] >= 1f);
        Assert.True(steps[^2] < 1f);
    }

    [Theory]
    [InlineData(TweenStep.Exact)]
    [InlineData(TweenStep.Overshoot)]
    [InlineData(TweenStep.Leading)]
    [InlineData(TweenStep.LeadingThroughEnd)]
    public void A_tween_made_once_and_restarted_steps_as_a_fresh_tween_does_each_time(TweenStep step)
    {
        var host = new GameObject("host").AddComponent<RoutineHost>();
        var fresh = new List<float>();
        var again = new List<float>();
        var frames = new List<int>();
        List<float>? into = null;
        // The pass is built once with one callback, so the callback looks up the list through into
        // each time it runs. Into must be set before the pass steps, or the callback throws.
        var pass = new TweenPass(run.Runtime.Time, false, t => into!.Add(t), step: step);
        // Each record starts where a frame has been, so each first step sees a frame's time.
        run.Frame();
        // Runs a routine to its end, within 20 frames, and notes how many it took, so that timing
        // is compared as well as values.
        void Record(List<float> steps, IEnumerator<object?> routine)
        {
            var running = host.StartRoutine(routine)!;
            var frame = 0;
            for (; frame < 20 && running.IsRunning; frame++) run.Frame();
            frames.Add(frame);
            Assert.False(running.IsRunning);
        }
        IEnumerator<object?> Fresh()
        {
            yield return Tween.Run(run.Runtime.Time, 0.05f, false, fresh.Add, step: step);
        }
        // An iterator's body does not run until the routine is started, so into is set just before
        // Restart.
        IEnumerator<object?> Again()
        {
            into = again;
            yield return pass.Restart(0.05f);
        }
        Record(fresh, Fresh());
        // The second round restarts a pass that has already finished once, which would show any
        // state left over from the first.
        for (int i = 0; i < 2; i++)
        {
            again.Clear();
            Record(again, Again());
            Assert.Equal(fresh, again);
        }
        Assert.Equal(frames[0], frames[1]);
        Assert.Equal(frames[0], frames[2]);
    }
}
