/*
 * Checks the step in which a player turns the coin rack before aiming, from finger input through
 * the action to the panel with its hint and ready button. Most tests seat a player on a board
 * fixture, activate the action and feed it screen positions projected from points around the board
 * centre. Input takes effect when a frame runs, so a frame follows each press or move before
 * anything is asserted.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Core.Board;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Input;

public class RotateCoinsActionTests
{
    /// <summary>
    /// Shows the gameplay view and enables input before activating the action, then runs one frame
    /// so that the panel is up. The caller owns the returned fixture and must dispose of it, which
    /// the tests do through their using line.
    /// </summary>
    static (BoardFixture board, OfflinePlayer player, RotateCoinsAction action) Start()
    {
        var board = new BoardFixture();
        var player = board.Seat();
        GameplayUIManager.Instance!.gameplayView!.ShowView();
        InputManager.Instance!.SetActive(true);
        var action = (RotateCoinsAction)player.actionHandler!.rotateCoinsAction!;
        player.actionHandler.ActivateAction(action);
        board.Frame();
        return (board, player, action);
    }

    /// <summary>
    /// Gives a world point on a circle around the board centre, at the centre's height: 0 degrees
    /// lies on +x and 90 on +z, so growing angles run from x towards z.
    /// </summary>
    static Vector3 Around(BoardFixture f, float degrees, float radius = 6f)
    {
        var (s, c) = MathF.SinCos(degrees * MathX.Deg2Rad);
        return f.Board.Transform.Position + new Vector3(c * radius, 0f, s * radius);
    }

    [Fact]
    public void The_rack_follows_the_fingers_angle_around_the_centre()
    {
        var (f, _, action) = Start();
        using var _f = f;
        var coin = f.Board.coins[3];
        var before = coin.Transform.Position - f.Board.Transform.Position;

        f.Input.Press(f.Screen(Around(f, 0f)));
        f.Frame();
        foreach (var a in new[] { 20f, 45f, 70f, 90f })
        {
            f.Input.MoveTo(f.Screen(Around(f, a)));
            f.Frame();
        }
        f.Input.Release();
        f.Frame();

        var after = coin.Transform.Position - f.Board.Transform.Position;
        // Yaw turns the opposite way to Around, hence the minus: a coin at (6, 0, 0) from the
        // centre should end near (0, 0, 6) after the finger's quarter turn.
        var expected = MathX.Yaw(before, -90f);
        Assert.Equal(expected.X, after.X, 1);
        Assert.Equal(expected.Z, after.Z, 1);
        Assert.Equal(90f, action.lastAngle, 0);
        // The physics body must have moved with the transform, or the rack would be drawn in one
        // place and collide in another.
        Assert.Equal(after.X, coin.rb!.Position.X, 2);
    }

    [Fact]
    public void A_finger_outside_the_middle_band_of_the_screen_turns_nothing()
    {
        var (f, _, _) = Start();
        using var _f = f;
        var coin = f.Board.coins[3];
        var before = coin.Transform.Position;
        var h = f.Runtime.ScreenHeight;
        // Both points lie at 10 and 15 percent of the screen height, while the finger travels 300
        // pixels sideways, so it is the height that rules the swipe out.
        f.Input.Press(new Vector2(100f, 0.1f * h));
        f.Frame();
        f.Input.MoveTo(new Vector2(400f, 0.15f * h));
        f.Frame(3);
        Assert.Equal(before, coin.Transform.Position);
    }

    [Fact]
    public void Being_done_hands_the_turn_to_the_aim_and_lets_the_clock_run()
    {
        var (f, player, action) = Start();
        using var _f = f;
        var view = GameplayUIManager.Instance!.gameplayView!.rotateCoinsActionView!;
        Assert.True(view.IsShown);
        // The clock is paused by hand so that the later check proves that finishing the step
        // released it.
        player.isTimerPaused = true;

        view.OnDone();

        Assert.Same(player.actionHandler!.strikerAimAction, player.actionHandler.currentAction);
        Assert.False(action.isActive);
        Assert.False(action.Enabled);
        Assert.False(player.isTimerPaused);
        Assert.False(view.IsShown);
    }

    [Fact]
    public void The_panel_pulses_its_hint_after_a_pause_and_raises_the_ready_button()
    {
        var (f, _, _) = Start();
        using var _f = f;
        var view = GameplayUIManager.Instance!.gameplayView!.rotateCoinsActionView!;
        Assert.Equal(view.downPointObject!.Position, view.readyButton!.Transform.Position);
        Assert.False(view.swipeArrowParent!.GameObject.ActiveSelf);

        // The waits of 1.9 s and then 0.2 s bracket a hint delay of about two seconds.
        f.Seconds(1.9f);
        Assert.False(view.canBlink);
        f.Seconds(0.2f);
        Assert.True(view.canBlink);
        Assert.True(view.swipeArrowParent.GameObject.ActiveSelf);
        Assert.True(view.swipeToRotate!.GameObject.ActiveSelf);

        f.Seconds(1.1f);
        Assert.Equal(view.upPointObject!.Position.Y, view.readyButton.Transform.Position.Y, 1);
        Assert.Equal(1f, view.swipeArrowParent.Transform.LocalScale.X, 3);
        // The remainder keeps the curve's input below 1, so the pulse repeats each second: a timer
        // at 1.3 reads the curve at 0.3.
        var alpha = view.blinkCurve.Evaluate(view.tempTimer % 1f);
        Assert.InRange(view.swipeArrowParent.Color.Alpha, alpha - 0.01f, alpha + 0.01f);
        Assert.Equal(view.swipeArrowParent.Color, view.swipeToRotate.Color);
    }

    [Fact]
    public void The_ready_button_plays_its_sound_and_runs_the_completion_once_each_press()
    {
        // The panel is built alone, without a board or action; the sound manager is created first
        // because the press plays a clip.
        using var runner = new HeadlessRunner();
        new GameObject("SoundManager").AddComponent<SoundManager>();
        var view = RotateCoinsActionView.Build(new GameObject("Display"));
        int done = 0;
        view.ShowView(() => done++);
        view.OnDone();
        Assert.Equal(1, done);
        Assert.Contains(runner.Audio.Played, p => p.Clip == "Button");
        view.HideView();
        Assert.False(view.IsShown);
        Assert.False(view.canBlink);
    }

    [Fact]
    public void Deactivating_the_action_hides_its_panel_and_stops_listening()
    {
        var (f, player, action) = Start();
        using var _f = f;
        var view = GameplayUIManager.Instance!.gameplayView!.rotateCoinsActionView!;
        // Activating the null action retires the current one. The swipe that follows is of the
        // kind that turned the rack in the first test, so a still rack shows that the action no
        // longer listens.
        player.actionHandler!.ActivateAction(player.actionHandler.nullAction);
        Assert.False(view.IsShown);
        Assert.False(action.Enabled);
        var coin = f.Board.coins[3];
        var before = coin.Transform.Position;
        f.Input.Press(f.Screen(Around(f, 0f)));
        f.Frame();
        f.Input.MoveTo(f.Screen(Around(f, 60f)));
        f.Frame(2);
        Assert.Equal(before, coin.Transform.Position);
        Assert.Equal(ActionType.ROTATE_COINS, action.type);
        Assert.False(action.CanActive());
    }
}
