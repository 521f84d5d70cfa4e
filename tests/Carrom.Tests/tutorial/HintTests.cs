/*
 * Steps two hint views from a sampler scene through their animations and checks their state at
 * chosen moments. The constructor loads the scene and switches off its director, after which each
 * test opens, presses and waits on its own. Waits run slightly past the end of each animation so
 * that the final values have settled.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Tutorial;

public sealed class HintTests : IDisposable
{
    readonly HeadlessRunner runner = new();

    public HintTests()
    {
        HintsSamplerScene.Register(runner.Runtime);
        runner.LoadScene(HintsSamplerScene.Name);
        runner.Frame();
        // The fixture's director would reopen and turn the hints; these tests drive them by hand.
        runner.Runtime.FindObjectOfType<HintsSamplerDirector>()!.GameObject.SetActive(false);
    }

    public void Dispose() => runner.Dispose();

    /// <summary>
    /// Hidden views may be inactive, and a search among active objects alone would miss them.
    /// </summary>
    T Find<T>() where T : Component => runner.Runtime.FindObjectOfType<T>(includeInactive: true)!;

    [Fact]
    public void The_shoot_hint_shrinks_its_text_in_then_pulses_its_fill_until_a_press_closes_it()
    {
        var hint = Find<ShootHintAnimation>();
        // Puts the hint into a known closed state, so that ShowView plays its opening from the
        // start.
        hint.HideView();
        hint.canHandShow = false;
        hint.ShowView();
        // Compared with no decimals, as the scale only has to be near 5 here before it shrinks to
        // 1.
        Assert.Equal(5f, hint.hintText!.Transform.LocalScale.X, 0);
        runner.Seconds(0.55f);
        Assert.Equal(1f, hint.hintText.Transform.LocalScale.X, 3);
        Assert.False(hint.canHandShow);
        runner.Seconds(0.55f);
        Assert.True(hint.canHandShow);
        Assert.Equal(hint.targetPoint!.LocalPosition, hint.handImage!.Transform.LocalPosition);
        runner.Seconds(1f);
        // The absolute sine makes the fill swing between 0 and 1 without going negative.
        Assert.Equal(MathF.Abs(MathF.Sin(hint.tempTimer)), hint.fillAmount, 4);
        Assert.True(hint.fillAmount > 0f);

        runner.Input.Press(new Vector2(10f, 10f));
        runner.Frame();
        Assert.False(hint.IsShown);
        Assert.Equal(0f, hint.hintImageFill!.FillAmount);
    }

    [Fact]
    public void The_two_page_panel_slides_to_its_second_page_ignores_presses_while_sliding_and_Done_closes_it()
    {
        var panel = Find<TrajectoryModeTutorial>();
        Assert.False(panel.isOnSecondPage);
        Assert.False(panel.back!.ActiveSelf);
        panel.Next();
        runner.Frame();
        Assert.True(panel.isAnimating);
        // Both calls arrive in the middle of the slide and must be dropped, or the panel would
        // close or turn back instead of settling on page two.
        panel.Next();
        panel.Back();
        // The panel's speed is used as a duration in seconds, with 0.1 s to spare.
        runner.Seconds(panel.speed + 0.1f);
        Assert.False(panel.isAnimating);
        Assert.True(panel.isOnSecondPage);
        Assert.Equal(TrajectoryModeTutorial.DoneText, panel.buttonText!.Value);
        Assert.True(panel.back.ActiveSelf);
        Assert.Equal(panel.nextPos, panel.slidePanel!.LocalPosition);
        Assert.Equal(Color.White, panel.leftDot!.Color);

        panel.Switch();
        runner.Seconds(panel.speed + 0.1f);
        Assert.False(panel.isOnSecondPage);
        Assert.Equal(TrajectoryModeTutorial.NextText, panel.buttonText.Value);
        Assert.Equal(Color.White, panel.rightDot!.Color);

        panel.Next();
        runner.Seconds(panel.speed + 0.1f);
        // On the second page the same button means Done, so it closes the panel at once with no
        // slide to wait for.
        panel.Next();
        Assert.False(panel.IsShown);
    }
}
