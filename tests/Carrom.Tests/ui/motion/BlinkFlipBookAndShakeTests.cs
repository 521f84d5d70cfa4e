/*
 * Tests the blinking row, the pulsing image, the flip book and the object shake on an
 * AnimationRig. Components are made on switched-off objects, given their fields and then switched
 * on, because they take up their settings at that moment. Frames are then stepped by hand and the
 * visible result is read: colour, picture, position, angle or scale. Shakes are random in length
 * and size, so those tests check ranges while moving and exact values at rest.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Motion;

public sealed class BlinkFlipBookAndShakeTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own engine and clock, and
    /// Dispose ends it.
    /// </summary>
    readonly AnimationRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_row_of_three_blinks_in_order_about_gap_time_apart_in_real_time_and_starts_again()
    {
        var starts = new List<(int Image, double At)>();
        var images = new List<Image>();
        var blink = rig.Make<BlinkAnimation>(b =>
        {
            for (int i = 0; i < 3; i++)
            {
                var image = RectTransform.Create("I" + i, b.Transform).AddComponent<Image>();
                image.Color = Color.Green.WithAlpha(0f);
                images.Add(image);
            }
            b.blinkObject = images;
            b.animationTime = 0.2f;
            b.blinkCurve = CurveLibrary.Get(CurveLibrary.Blink);
        }, rect: true);
        // With the game clock stopped, only an animation driven by real time can still blink.
        rig.Time.TimeScale = 0f;
        blink.GameObject.SetActive(true);
        var lit = new bool[3];
        for (int f = 0; f < 150; f++)
        {
            rig.Frames(1);
            for (int i = 0; i < 3; i++)
            {
                var on = images[i].Color.A > 0;
                // Only the change from dark to lit is recorded, so an image that stays lit for
                // several frames counts as one start.
                if (on && !lit[i]) starts.Add((i, rig.Time.RealTime));
                lit[i] = on;
            }
        }
        Assert.Equal([0, 1, 2, 0, 1], starts.Take(5).Select(s => s.Image));
        // Starts are noticed once a frame, so a gap can only be measured to within a frame; hence
        // a range around 0.4 s.
        for (int i = 1; i < 5; i++) Assert.InRange(starts[i].At - starts[i - 1].At, 0.39, 0.46);
        // Every image takes the first one's colour.
        Assert.All(images, im => Assert.Equal((Color.Green.R, Color.Green.G, Color.Green.B), (im.Color.R, im.Color.G, im.Color.B)));
    }

    [Fact]
    public void A_pulsing_image_follows_the_game_clock_not_its_switch_on()
    {
        // Running some frames first moves the game clock away from zero, so a pulse timed from its
        // own switch-on would give a different value.
        rig.Frames(15);
        var pulse = rig.Make<BlinkImage>(b =>
        {
            b.blinkImage = b.AddComponent<Image>();
            b.blinkCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            b.blinkSpeed = 1f;
        }, rect: true);
        pulse.GameObject.SetActive(true);
        rig.Frames(1);
        // With a straight curve from 0 to 1 and speed 1, the value is the fractional part of the
        // game time: at 2.25 s it would be 0.25.
        Assert.InRange(pulse.targetAplha, (float)(rig.Time.Time % 1.0) - 0.001f, (float)(rig.Time.Time % 1.0) + 0.001f);
        rig.Time.TimeScale = 0f;
        var held = pulse.targetAplha;
        rig.Frames(10);
        Assert.Equal(held, pulse.targetAplha);
    }

    [Fact]
    public void A_flip_book_at_30_frames_a_second_and_speed_50_shows_a_new_picture_every_frame()
    {
        var pictures = Enumerable.Range(0, 4).Select(i => new Sprite(new Texture(1, 1), new Rect(0, 0, 1, 1))).ToList();
        var book = rig.Make<ImageAnimation>(a =>
        {
            a.AddComponent<Image>();
            a.sprites = pictures;
        }, rect: true);
        book.GameObject.SetActive(true);
        var shown = new List<int>();
        for (int f = 0; f < 6; f++)
        {
            // The runtime is stepped directly because the frame length matters here: exactly one
            // thirtieth of a second.
            rig.Runner.Runtime.Frame(1f / 30f);
            shown.Add(pictures.IndexOf(book.image!.Sprite!));
        }
        // The remainder covers the wrap from the last picture to the first: after 3 comes (3 + 1)
        // % 4 = 0. The starting picture is left open.
        for (int i = 1; i < shown.Count; i++) Assert.Equal((shown[i - 1] + 1) % 4, shown[i]);
    }

    ObjectShake MakeShake(Action<ObjectShake>? setUp = null) => rig.Make<ObjectShake>(s =>
    {
        s.me = s.Transform;
        s.positionCurve = s.rotationCurve = s.scaleCurve = CurveLibrary.Get(CurveLibrary.EaseInOut);
        s.minMaxPosition = new Vector2(0.2f, 0.4f);
        // Runs last, so a test can override any of the defaults set above.
        setUp?.Invoke(s);
    });

    [Fact]
    public void A_shake_moves_the_object_and_brings_it_back_to_rest_with_its_event()
    {
        var over = 0;
        var shake = MakeShake(s => s.animationOver.AddListener(() => over++));
        var rest = new Vector3(3f, 4f, 5f);
        // The place is set before switching on, so that it is the rest the shake must return to.
        shake.Transform.LocalPosition = rest;
        shake.GameObject.SetActive(true);
        shake.Shake();
        rig.Frames(10);
        Assert.NotEqual(rest, shake.Transform.LocalPosition);
        Assert.Equal(rest.Z, shake.Transform.LocalPosition.Z);
        // Six to nine random segments of at most 0.5 s, then the return.
        rig.Runner.Seconds(5.2f);
        Assert.Equal(rest, shake.Transform.LocalPosition);
        Assert.Equal(1, over);

        // Passing false shakes without raising the event, so the count stays at 1; the plain call
        // after it brings it to 2.
        shake.Shake(false);
        rig.Runner.Seconds(5.2f);
        Assert.Equal(1, over);
        shake.Shake();
        rig.Runner.Seconds(5.2f);
        Assert.Equal(2, over);
    }

    [Fact]
    public void Shakes_started_one_during_another_do_not_drift_the_view()
    {
        var shake = MakeShake();
        shake.Transform.LocalPosition = Vector3.Zero;
        shake.GameObject.SetActive(true);
        // Each shake starts while the one before has the object off its place. Taking that place
        // as the new rest would add up an offset over eight rounds, and the exact zero below would
        // fail.
        for (int i = 0; i < 8; i++)
        {
            shake.Shake(false);
            rig.Frames(7);
        }
        rig.Runner.Seconds(5.2f);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Fact]
    public void A_shake_cut_off_by_switching_off_leaves_the_object_at_rest()
    {
        var shake = MakeShake();
        shake.GameObject.SetActive(true);
        shake.Shake();
        rig.Frames(12);
        shake.GameObject.SetActive(false);
        // No frame is run after switching off, so the reset must happen in the switch-off itself.
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Fact]
    public void A_turning_shake_moves_only_the_y_angle()
    {
        var shake = MakeShake(s => { s.move = false; s.rotate = true; s.minMaxRotation = new Vector2(10f, 20f); });
        shake.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        shake.GameObject.SetActive(true);
        shake.Shake();
        rig.Frames(15);
        var e = shake.Transform.LocalEulerAngles;
        Assert.InRange(e.X, 29.9f, 30.1f);
        // The lower bound proves that the object has turned; the upper one is the 20 degree
        // maximum with a little room for rounding.
        Assert.InRange(e.Y, 0.5f, 20.1f);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Fact]
    public void The_profile_wins_over_the_components_own_values_at_each_switch_on()
    {
        var profile = new ShakeProfile { move = false, scale = true, minMaxScale = new Vector2(1.2f, 1.3f), scaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f) };
        var shake = MakeShake(s => s.shakeProfile = profile);
        shake.GameObject.SetActive(true);
        // MakeShake leaves move as it was, so the false seen here comes from the profile, copied
        // in at switch-on.
        Assert.False(shake.move);
        shake.Shake();
        rig.Frames(40);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
        Assert.InRange(shake.Transform.LocalScale.X, 1.0f, 1.3f);
        // The range above includes 1, so this check is needed to show that the scale really
        // changed.
        Assert.NotEqual(Vector3.One, shake.Transform.LocalScale);
    }

    [Fact]
    public void The_board_cameras_shake_is_read_from_data_and_returns_the_camera_to_rest()
    {
        var profile = ShakeProfile.Camera;
        Assert.True(profile.move);
        Assert.InRange(profile.minMaxPosition.Y, 0.01f, 0.5f);
        var shake = MakeShake(s => s.shakeProfile = profile);
        var rest = new Vector3(0f, 30f, 0f);
        shake.Transform.LocalPosition = rest;
        shake.GameObject.SetActive(true);
        // Three shakes four frames apart overlap, so the camera must return to its first place and
        // not to wherever a later shake found it.
        for (int i = 0; i < 3; i++)
        {
            shake.Shake(false);
            rig.Frames(4);
        }
        rig.Runner.Seconds(1f);
        Assert.Equal(rest, shake.Transform.LocalPosition);
    }
}
