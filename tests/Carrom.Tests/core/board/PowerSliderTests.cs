/*
 * Drives the striker's power slider through simulated pointer input and checks the value, the
 * handle, the fill image and the shots asked for. Panel shows the view with a handler that
 * collects each requested power in a list, and AtFraction turns a share of the track into a screen
 * point to press or move to. A frame is run after each input so that the view can react to it
 * before the next one.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class PowerSliderTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, which is why each test wraps it
    /// in a using block.
    /// </summary>
    static (BoardFixture f, StrikerPowerView view, List<float> shots) Panel()
    {
        var f = new BoardFixture(rack: false);
        GameplayUIManager.Instance!.gameplayView!.ShowView();
        var view = GameplayUIManager.Instance.gameplayView.strikerPowerView!;
        var shots = new List<float>();
        view.ShowView(true, shots.Add);
        // The slider runs back to 0 over a quarter of a second when shown with a reset.
        f.Seconds(0.3f);
        return (f, view, shots);
    }

    static Vector2 AtFraction(StrikerPowerView view, float t)
    {
        var track = view.sliderPower!.rtSlider!;
        // Local X is measured from the middle of the track, so 0 is the left end at minus half the
        // width and 0.75 lies a quarter of the width right of the middle.
        var local = new Vector2(MathX.LerpUnclamped(-track.Size.X / 2f, track.Size.X / 2f, t), 0f);
        return Vector2.Transform(local, track.LocalToScreen());
    }

    [Fact]
    public void Setting_a_value_beyond_one_puts_the_handle_at_the_end_and_keeps_the_value()
    {
        var (f, view, _) = Panel();
        using (f)
        {
            var slider = view.sliderPower!;
            slider.SetValue(1.5f);
            Assert.Equal(1.5f, slider.value);
            // Only what is drawn stops at the end of the track; the stored value stays 1.5.
            Assert.Equal(slider.minMaxAnchoredPositionX.Y, slider.rtHandle!.AnchoredPosition.X);
            Assert.Equal(1f, view.imageFill!.FillAmount);
        }
    }

    [Fact]
    public void Pulling_the_handle_and_letting_go_asks_for_a_shot_of_that_power()
    {
        var (f, view, shots) = Panel();
        using (f)
        {
            f.Input.Press(AtFraction(view, 0f)); f.Frame();
            // Five moves of 0.15 each bring the handle to 0.75.
            for (int i = 1; i <= 5; i++) { f.Input.MoveTo(AtFraction(view, 0.15f * i)); f.Frame(); }
            Assert.True(view.sliderPower!.isPointerDown);
            Assert.Equal(0.75f, view.imageFill!.FillAmount, 2);
            f.Input.Release(); f.Frame();
            Assert.Single(shots);
            Assert.Equal(0.75f, shots[0], 2);
            Assert.False(view.sliderPower.isPointerDown);
        }
    }

    [Fact]
    public void A_release_at_zero_fires_nothing_and_a_locked_release_only_resets_the_slider()
    {
        var (f, view, shots) = Panel();
        using (f)
        {
            f.Input.Press(AtFraction(view, 0f)); f.Frame();
            f.Input.Release(); f.Frame();
            Assert.Empty(shots);

            f.Input.Press(AtFraction(view, 0.8f)); f.Frame();
            // Locked while the pointer is still down, so the release that follows finds the lock
            // in place.
            view.OnPowerLock();
            f.Input.Release(); f.Frame();
            Assert.Empty(shots);
            // The way back to 0 takes time, so the value is still above zero one frame after the
            // release and reaches it within the 0.3 seconds below.
            Assert.True(view.sliderPower!.value > 0f);
            f.Seconds(0.3f);
            Assert.Equal(0f, view.sliderPower.value);
        }
    }

    [Fact]
    public void With_no_release_handler_a_release_only_shows_its_power()
    {
        var (f, view, shots) = Panel();
        using (f)
        {
            // Replaces the collecting handler with none, so the list must stay empty.
            view.ShowView(false, null);
            f.Input.Press(AtFraction(view, 0.5f)); f.Frame();
            f.Input.Release(); f.Frame();
            Assert.Empty(shots);
            Assert.Equal(0.5f, view.imageFill!.FillAmount, 2);
        }
    }

    [Fact]
    public void The_slider_sits_below_the_band_where_the_board_takes_the_pointer()
    {
        var (f, view, _) = Panel();
        using (f)
        {
            // Divided by the screen height because BandMax is compared as a share of the screen,
            // not in pixels.
            var y = AtFraction(view, 0.5f).Y / f.Runtime.ScreenHeight;
            Assert.True(y > StrikerAimAction.BandMax);
        }
    }
}
