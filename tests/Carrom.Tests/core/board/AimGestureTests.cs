/*
 * Plays finger gestures on a seated player's striker and checks what the aim action makes of them.
 * Where the press lands decides the gesture: on the striker it becomes a move along the baseline,
 * elsewhere in the middle band of the screen it becomes an aim. Aiming builds the scene, and
 * Press, Move and Release each change the input and then run one frame so that the action sees
 * every step. The caller owns the returned fixture and disposes it.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class AimGestureTests
{
    /// <summary>A seated front player whose aim action is active, with input switched on.</summary>
    static (BoardFixture f, OfflinePlayer player, Striker striker, StrikerAimAction aim) Aiming(bool rack = false)
    {
        var f = new BoardFixture(rack);
        var player = f.Seat();
        var striker = f.PlaceStriker(player, player.side!.GetPosition());
        // Input must be on and the aim action active before the frame runs; presses are read only
        // after this setup.
        InputManager.Instance!.SetActive(true);
        var aim = (StrikerAimAction)player.actionHandler!.strikerAimAction!;
        player.actionHandler.ActivateAction(aim);
        f.Frame();
        return (f, player, striker, aim);
    }

    static void Press(BoardFixture f, Vector2 screen) { f.Input.Press(screen); f.Frame(); }
    static void Move(BoardFixture f, Vector2 screen) { f.Input.MoveTo(screen); f.Frame(); }
    static void Release(BoardFixture f) { f.Input.Release(); f.Frame(); }

    /// <summary>
    /// The rows at 0.2 and 0.8 show that the limits themselves count as outside the band.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.85f)]
    [InlineData(0.2f)]
    [InlineData(0.8f)]
    public void A_press_outside_the_middle_band_of_the_screen_starts_no_gesture(float heightFraction)
    {
        var (f, _, _, aim) = Aiming();
        using (f)
        {
            Press(f, new Vector2(100f, heightFraction * f.Runtime.ScreenHeight));
            Assert.Equal(PlayerAction.NONE, aim.playerAction);
            Release(f);
            // The same X at half height does start an aim, so it was the height that stopped the
            // first press.
            Press(f, new Vector2(100f, 0.5f * f.Runtime.ScreenHeight));
            Assert.Equal(PlayerAction.AIM, aim.playerAction);
        }
    }

    [Fact]
    public void Dragging_the_striker_slides_it_along_its_baseline()
    {
        var (f, player, striker, aim) = Aiming();
        using (f)
        {
            Press(f, f.Screen(striker.Transform.Position));
            Assert.Equal(PlayerAction.MOVE, aim.playerAction);
            // The finger also wanders in Z, to -6 and -5, but only its X may reach the striker; Z
            // is checked against the side's position.
            Move(f, f.Screen(new Vector3(2f, 0f, -6f)));
            Move(f, f.Screen(new Vector3(4f, 0f, -5f)));
            Release(f);
            Assert.Equal(PlayerAction.NONE, aim.playerAction);
            Assert.Equal(4f, striker.Transform.Position.X, 1);
            Assert.Equal(player.side!.GetPosition().Z, striker.Transform.Position.Z, 3);
            Assert.True(striker.IsMyPositionValid());
        }
    }

    [Fact]
    public void A_striker_on_an_invalid_spot_can_still_be_grabbed_and_moved_off_it()
    {
        var (f, player, striker, aim) = Aiming();
        using (f)
        {
            var middle = player.side!.GetPosition();
            f.PutCoin(1, middle + new Vector3(0f, 0f, 1.2f));
            striker.SetStrikerIfPositionValid(middle);
            // On an invalid spot the striker's collider is off, so the press below has to find the
            // striker without it.
            Assert.False(striker.meshCollider!.Enabled);

            Press(f, f.Screen(middle + new Vector3(0.4f, 0f, 0f)));
            Assert.Equal(PlayerAction.MOVE, aim.playerAction);
            Move(f, f.Screen(middle + new Vector3(2.5f, 0f, 0f)));
            Move(f, f.Screen(middle + new Vector3(5f, 0f, 0f)));
            Release(f);
            // The press was 0.4 off centre and the finger ended at 5. The striker ends at 5 too,
            // so it centres on the finger and does not keep the offset.
            Assert.Equal(middle.X + 5f, striker.Transform.Position.X, 1);
            Assert.True(striker.meshCollider.Enabled);
        }
    }

    [Fact]
    public void On_a_fixed_striker_a_touch_of_the_striker_neither_moves_nor_aims()
    {
        var (f, _, striker, aim) = Aiming();
        using (f)
        {
            aim.isPosLock = true;
            var at = striker.Transform.Position;
            Press(f, f.Screen(at));
            // With the position locked, a press on the striker must not turn into an aim either.
            Assert.Equal(PlayerAction.NONE, aim.playerAction);
            Move(f, f.Screen(at + new Vector3(3f, 0f, 0f)));
            Release(f);
            Assert.Equal(at, striker.Transform.Position);
            Assert.Equal(0f, striker.trajectory!.targetAngleY);
        }
    }

    /// <summary>
    /// Returns the aim angle after one fixed quarter turn at the given speed setting, so two calls
    /// differ only in that setting.
    /// </summary>
    static float Swing(int speedSetting)
    {
        var (f, _, striker, _) = Aiming();
        using (f)
        {
            DataManager.Instance!.TrajectorySpeed = (TrajectorySpeed)speedSetting;
            var centre = striker.Transform.Position;
            // A quarter turn of the finger around the striker, counter-clockwise seen from above, held long
            // enough not to count as a tap.
            Press(f, f.Screen(centre + new Vector3(6f, 0f, 0f)));
            // Twenty steps of 4.5 degrees on a circle of radius 6 keep the distance to the striker
            // constant, and with it the distance-based factor.
            for (int i = 1; i <= 20; i++)
            {
                var a = i / 20f * MathF.PI / 2f;
                Move(f, f.Screen(centre + new Vector3(6f * MathF.Cos(a), 0f, 6f * MathF.Sin(a))));
            }
            Release(f);
            return striker.trajectory!.targetAngleY;
        }
    }

    [Fact]
    public void A_counter_clockwise_finger_turns_the_aim_counter_clockwise_scaled_by_the_aim_speed_setting()
    {
        var slow = Swing(0);
        var fast = Swing(2);
        Assert.True(fast < 0f);
        // The lowest setting turns the aim 0.4 times as far: about -37.8 degrees against -94.5.
        Assert.Equal(0.4f, slow / fast, 3);
        // 90 degrees of finger at 6 units from the striker: factor Lerp(18, 36, 6/36) / 20 = 1.05.
        Assert.Equal(-90f * 1.05f, fast, 1);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_short_tap_points_the_aim_at_the_tapped_spot_only_with_tap_to_aim_on(int setting, bool turns)
    {
        var (f, player, striker, _) = Aiming();
        using (f)
        {
            DataManager.Instance!.TapToAim = setting == 1;
            var tapped = new Vector3(6f, 0f, 2f);
            Press(f, f.Screen(tapped));
            Release(f);
            var v = player.side!.Transform.InverseTransformDirection(tapped - striker.Transform.Position);
            // Measures the angle from straight ahead in the player's own frame, clockwise
            // positive: a spot dead ahead gives 0 and one directly to the right gives 90.
            var expected = 90f - MathF.Atan2(v.Z, v.X) * 57.29578f;
            Assert.Equal(turns ? expected : 0f, striker.trajectory!.targetAngleY, 2);
        }
    }

    [Fact]
    public void Releasing_the_slider_during_a_drag_or_on_an_invalid_spot_fires_nothing()
    {
        var (f, player, striker, aim) = Aiming();
        using (f)
        {
            var view = GameplayUIManager.Instance!.gameplayView!.strikerPowerView!;
            Press(f, f.Screen(striker.Transform.Position));
            view.sliderPower!.SetValue(0.6f);
            // The press on the striker is still held, so the shot is refused: the slider returns
            // to 0 and the aim action stays current.
            aim.OnShoot(0.6f);
            Assert.Equal(0f, view.sliderPower.value);
            Assert.Same(aim, player.actionHandler!.currentAction);
            Release(f);

            // The drag has ended, so the coin in front, which makes the spot invalid, is now the
            // only thing that can stop the shot.
            f.PutCoin(1, striker.Transform.Position + new Vector3(0f, 0f, 1.2f));
            striker.SetStrikerIfPositionValid(striker.Transform.Position);
            aim.OnShoot(0.6f);
            Assert.Same(aim, player.actionHandler.currentAction);
            Assert.False(player.actionHandler.strikerPowerAction!.isHited);
        }
    }
}
