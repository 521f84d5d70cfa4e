/*
 * Plays the tap-to-aim variant of the first-run tutorial, where the player taps a coin and the
 * guide turns toward it. Both tests start the harness with tapToAim, wait for the popup, press
 * Continue and wait for the tap hint before touching the board. One then carries on through the
 * shot to the menu, while the other taps outside the board and expects nothing to change.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Tutorial;

public sealed class TapToAimTutorialTests
{
    [Fact]
    public void A_player_taps_the_coin_shoots_and_pockets_it_and_Play_marks_the_tutorial_done_and_opens_the_menu()
    {
        using var h = new TutorialHarness(tapToAim: true);
        var t = h.FirstRun;
        // The popup opens after a delay, and so does the hint after Continue; input sent before
        // these waits end would reach the wrong stage.
        h.Runner.Seconds(1.4f);
        Assert.True(t.isTaptoAimTutorialShowing);
        Assert.True(t.objPanelTaptoAim!.GameObject.ActiveSelf, "the tap-to-aim popup opens instead of the welcome");
        Assert.False(t.objPanelWelcomBoard!.GameObject.ActiveSelf);

        t.OnTaptoAimContinueClick();
        h.Runner.Seconds(1.4f);
        Assert.True(t.objTaptoAim!.ActiveSelf, "the tap hint shows");
        Assert.True(t.coin!.GameObject.ActiveSelf, "the coin to tap is on the board");
        Assert.Equal(0, t.tutorialStepIndex);

        var at = h.Screen(t.coin.Transform.Position);
        h.Runner.Input.Press(at);
        h.Runner.Frame();
        h.Runner.Input.Release(at);
        // The guide turns toward the tapped spot over a few frames; inside the window the shot stage stands.
        Assert.True(h.Runner.Until(() => t.tutorialStepIndex == 3, 60), "the aim reaches the window");
        // Reaching stage 3 must swap the displays: the hint goes and the power slider comes, with
        // no further click.
        Assert.False(t.isTaptoAimTutorialShowing);
        Assert.False(t.objTaptoAim.ActiveSelf);
        Assert.True(t.objPanelPowerSlider!.ActiveSelf);

        h.Runner.Seconds(0.5f);
        h.Shoot(t.strikerPowerView!, 1f);
        Assert.True(h.Runner.Until(() => t.isCoinPocket, 600), "the coin drops at full power");
        h.Runner.Seconds(0.5f);
        Assert.True(t.objPanelCongratulationPopUp!.GameObject.ActiveSelf);

        t.OnPlayClick();
        Assert.True(h.Runner.Until(() => h.SceneName == Constants.SCENE_UI, 300));
        Assert.True(h.Data.IsTutorialComplete);
        // The whole run logs a single event, for the shot stage; the tap stage adds none.
        Assert.Equal(new[] { "3" }, h.TutorialActions);
    }

    [Fact]
    public void A_tap_off_the_board_leaves_the_aim_and_the_hint_as_they_are()
    {
        using var h = new TutorialHarness(tapToAim: true);
        var t = h.FirstRun;
        h.Runner.Seconds(1.4f);
        t.OnTaptoAimContinueClick();
        h.Runner.Seconds(1.4f);
        var guide = t._striker!.trajectory!;
        // The target angle is compared, not the current one, so a tap that had only begun to turn
        // the guide would be caught too.
        var before = guide.targetAngleY;
        // A screen point close to the corner, outside the board.
        var off = new System.Numerics.Vector2(5f, 5f);
        h.Runner.Input.Press(off);
        h.Runner.Frame();
        h.Runner.Input.Release(off);
        // The extra frames give a late reaction time to show before the unchanged state is
        // checked.
        h.Runner.Frame(3);
        Assert.Equal(before, guide.targetAngleY);
        Assert.True(t.isTaptoAimTutorialShowing);
        Assert.True(t.objTaptoAim!.ActiveSelf);
    }
}
