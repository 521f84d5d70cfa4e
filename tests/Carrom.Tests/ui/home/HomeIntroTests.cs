/*
 * Measures the home screen's intro animation, in which buttons fly in one after another and two
 * bars slide in. The constructor builds a HomeViewFx with eight buttons and straight-line curves,
 * so timing can be worked out by hand. LaunchSteps resets the view, runs one intro frame by frame
 * and reports when each button first moved. The very first intro on a view has an extra wait, so
 * tests of the normal timing run it once and use the second result.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.UI.Motion;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Home;

public sealed class HomeIntroTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own rig
    /// and a view that has not yet played its intro.
    /// </summary>
    readonly AnimationRig rig = new();
    readonly HomeViewFx fx;

    public HomeIntroTests()
    {
        fx = rig.Make<HomeViewFx>(f =>
        {
            f.motionCurve = AnimationRig.Linear;
            // Scale runs from 0.8 to 1, so a final scale of exactly one shows that the flight was
            // played to its end.
            f.scaleCurve = AnimationCurve.Linear(0f, 0.8f, 1f, 1f);
            f.buttons = Enumerable.Range(0, 8).Select(i =>
            {
                var b = new GameObject("Button " + i, parent: f.GameObject);
                b.Transform.LocalPosition = new Vector3(0f, 100f * i, 0f);
                return b;
            }).ToArray();
            f.topBarGameObject = new GameObject("Top", parent: f.GameObject);
            f.bottomBarGameObject = new GameObject("Bottom", parent: f.GameObject);
        });
        // After these two calls the start and rest positions are filled in, and one test reads
        // them before any intro has run. The buttons and bars must therefore exist already.
        fx.ShowView();
        fx.InitializeData();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Runs one intro and gives the step (1 = the call itself) at which each button left its start.</summary>
    int[] LaunchSteps(float time, int maxSteps = 400)
    {
        fx.ResetData();
        // Zero means the button has not moved yet, so steps count from 1.
        var steps = new int[fx.buttons.Length];
        void Look(int step)
        {
            // Only the first departure is recorded; later steps leave a filled entry alone.
            for (int i = 0; i < steps.Length; i++)
                if (steps[i] == 0 && fx.buttons[i].Transform.Position != fx.buttonsStartPosition[i]) steps[i] = step;
        }
        // Starting the routine already runs its first part, so the buttons are looked at once
        // before any frame passes.
        var routine = fx.StartRoutine(fx.MainAnimation(time))!;
        Look(1);
        for (int s = 2; s <= maxSteps && steps.Contains(0); s++)
        {
            rig.Frames(1);
            Look(s);
        }
        // The loop ends when the last button leaves, not when it lands; the extra second lets it
        // arrive and the routine finish.
        rig.Runner.Seconds(1f);
        Assert.True(routine.IsDone);
        return steps;
    }

    [Fact]
    public void Eight_buttons_over_three_quarters_of_a_second_launch_a_gap_apart_and_land_exactly()
    {
        LaunchSteps(0.75f);
        // Button k flies on the first step whose progress passes (k + 1) × 0.75 / 8: the Part's launch times.
        var expected = Enumerable.Range(0, 8).Select(k => (int)MathF.Floor((k + 1) * 0.09375f * 0.75f / HeadlessRunner.Step) + 1).ToArray();
        Assert.Equal(expected, LaunchSteps(0.75f));
        // Traced at 60 steps a second: 8 × 0.09375 × 0.75 = 0.5625 s, which is 33.75 steps, so the
        // last button leaves on step 34. The first needs 4.2 steps and leaves on step 5.
        Assert.Equal(34, expected[7]);
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(fx.buttonsPosition[i], fx.buttons[i].Transform.Position);
            Assert.Equal(Vector3.One, fx.buttons[i].Transform.LocalScale);
        }
        Assert.Equal(fx.topBarPosition, fx.topBarGameObject!.Transform.Position);
        Assert.Equal(fx.bottomBarPosition, fx.bottomBarGameObject!.Transform.Position);
    }

    [Fact]
    public void Only_the_first_run_waits_half_a_second_and_the_buttons_start_from_alternate_sides()
    {
        // Even and odd buttons are told apart by the first two: button 0 starts to the left of its
        // place, button 1 to the right. The top bar starts above its place and the bottom bar
        // below.
        Assert.True(fx.buttonsStartPosition[0].X < fx.buttonsPosition[0].X);
        Assert.True(fx.buttonsStartPosition[1].X > fx.buttonsPosition[1].X);
        Assert.True(fx.topBarStartPosition.Y > fx.topBarPosition.Y);
        Assert.True(fx.bottomBarStartPosition.Y < fx.bottomBarPosition.Y);
        var first = LaunchSteps(0.75f);
        var second = LaunchSteps(0.75f);
        // Half a second is 30 steps, with one step of slack for rounding.
        Assert.InRange(first[0] - second[0], 29, 31);
        Assert.Equal(5, second[0]);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Every_button_flies_even_when_the_launch_takes_a_second_or_more(float time)
    {
        LaunchSteps(time);
        var steps = LaunchSteps(time);
        // A zero left in the array is a button that had not launched when the step limit was
        // reached.
        Assert.DoesNotContain(0, steps);
        Assert.Equal(steps.Order().ToArray(), steps);
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(fx.buttonsPosition[i], fx.buttons[i].Transform.Position));
    }
}
