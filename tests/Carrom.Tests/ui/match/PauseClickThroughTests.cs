/*
 * Plays a local match up to the aiming step, opens the pause popup and taps its Resume button at a
 * spot that also lies in the striker's aim band. The popup must close, the time scale must be 1
 * and the aim angle must not have moved. The runner is disposed after the test.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Match;

public sealed class PauseClickThroughTests : IDisposable
{
    readonly HeadlessRunner runner = new();

    public void Dispose() => runner.Dispose();

    [Fact]
    public void Tapping_resume_over_the_board_closes_the_pause_and_leaves_the_aim_as_it_was()
    {
        LocalMatchStart.Register(runner.Runtime, GameType.OneVsOne, CarromGame.BLACK_AND_WHITE);
        runner.LoadScene(GameSetup.FirstScene);
        var mode = GameManager.Instance!.offlineGameMode!;
        Assert.True(runner.Until(() => mode.currentPlayer is { isMyTurn: true } p
            && p.actionHandler!.currentAction is StrikerAimAction, 60 * 10));
        // Lets a tap on the board turn the aim, so that a leaked tap would show in the angle.
        DataManager.Instance!.TapToAim = true;
        var trajectory = mode.currentPlayer!.striker!.trajectory!;
        var aimBefore = trajectory.targetAngleY;

        var pause = GameplayUIManager.Instance!.gamePauseView!;
        pause.ShowView();
        runner.Seconds(1f);
        var resume = pause.GameObject.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "Resume");
        var at = ((RectTransform)resume.Transform).ScreenCenter();
        // Without this overlap the unchanged angle would prove nothing.
        Assert.InRange(at.Y / runner.Runtime.ScreenHeight, StrikerAimAction.BandMin, StrikerAimAction.BandMax);

        runner.Input.Press(at);
        runner.Frame();
        runner.Input.Release(at);
        runner.Frame();
        runner.Seconds(1f);

        Assert.False(pause.IsShown);
        Assert.Equal(1f, runner.Time.TimeScale);
        Assert.Equal(aimBefore, trajectory.targetAngleY);
    }
}
