/*
 * Checks that starting a level switches on the right on-screen guides and that player input takes
 * them away again. Each test builds its own LevelFixture, starts a level by number, and reads the
 * guides from the gameplay view's inGameTutorial. Input goes through the runner's pointer as
 * screen points projected from board positions by the camera, and it takes effect only as frames
 * are run. The assertions therefore follow a frame or a timed wait.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Levels;
using Orvo.Carrom;

namespace Carrom.Tests.Tutorial;

public sealed class LevelGuideWiringTests
{
    /// <summary>
    /// Level 1 has the aim guide, level 4 the move guide and level 3 neither, so the middle row
    /// proves that both stay off when a level asks for none.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    public void Starting_a_level_starts_its_guides(int level, bool aimGuide, bool moveGuide)
    {
        using var f = new LevelFixture();
        f.Start(level);
        var guides = f.Views.gameplayView!.inGameTutorial!;
        Assert.Equal(aimGuide, guides.trejectoryGuide!.GameObject.ActiveSelf);
        Assert.Equal(moveGuide, guides.strikerMoveGuideInLevel!.ActiveSelf);
        // The angle is compared only for a level with an aim guide; it must be the one the level
        // view holds, not a fixed default.
        if (aimGuide) Assert.Equal(f.Views.gameplayView.levelModeView!.guideAngle, guides.trejectoryGuide.toRotation.Y);
    }

    [Fact]
    public void The_aim_guide_sweeps_holds_and_blinks_out_for_a_second_before_it_sweeps_again()
    {
        using var f = new LevelFixture();
        f.Start(1);
        var arrow = f.Views.gameplayView!.inGameTutorial!.trejectoryGuide!;
        var look = arrow.parent!;
        // The object that blinks is a child of the arrow, so hiding it leaves the arrow active,
        // which the loop checks on each frame.
        Assert.Same(arrow.Transform, look.Transform.Parent);
        // Over a whole cycle (a one-second sweep, a one-second hold, a second out of sight) the dashes go out once
        // and come back a second later, the arrow itself staying on.
        var frames = (int)MathF.Ceiling(4f / HeadlessRunner.Step);
        // Both hold frame numbers. A return to sight counts only after a disappearance has been
        // seen, so a start in the hidden state can't be taken for the end of a blink.
        int? off = null, on = null;
        for (int frame = 0; frame < frames && on == null; frame++)
        {
            var shown = look.ActiveSelf;
            f.Runner.Frame();
            if (shown && !look.ActiveSelf) off = frame;
            if (!shown && look.ActiveSelf && off != null) on = frame;
            Assert.True(arrow.GameObject.ActiveSelf);
        }
        Assert.NotNull(off);
        Assert.NotNull(on);
        // Frames times the step length give seconds, compared to one decimal place because the
        // blink can only begin and end on whole frames.
        Assert.Equal(1f, (on.Value - off.Value) * HeadlessRunner.Step, 1);
    }

    [Fact]
    public void In_level_1_a_swing_of_the_aim_brings_the_force_guide_and_a_press_on_the_slider_dismisses_it()
    {
        using var f = new LevelFixture();
        f.Start(1);
        var guides = f.Views.gameplayView!.inGameTutorial!;
        var input = f.Runner.Input;
        var camera = CameraManager.Instance!.camera!;
        var striker = f.Running.striker!;
        var side = f.Running.levelModePlayer!.side!.Transform;
        // Gives the screen point six units ahead of the striker, as seen from the player's side,
        // and the given distance to the right.
        Vector2 Board(float right) => camera.WorldToScreenPoint(striker.Transform.Position + side.Forward * 6f + side.Right * right);

        input.Press(Board(4f));
        f.Frame();
        // Ten moves of 0.5 carry the pointer from 4 right to 1 left of the striker, passing
        // straight ahead at i = 8.
        for (int i = 1; i <= 10; i++) { input.MoveTo(Board(4f - i * 0.5f)); f.Frame(); }
        input.Release();
        f.Frame();
        Assert.False(guides.trejectoryGuide!.GameObject.ActiveSelf);
        // The force guide comes only after its delay; the extra 0.2 s keeps the check clear of the
        // exact frame.
        f.Runner.Seconds(InGameTutorial.LevelForceGuideDelay + 0.2f);
        Assert.True(guides.strikerForceGuide!.ActiveSelf);

        var track = f.Views.gameplayView.strikerPowerView!.sliderPower!.rtSlider!;
        // Local x of minus half the width is the left end of the track, the zero end of the pull.
        // The guide is checked before the release, so the press alone must dismiss it.
        input.Press(Vector2.Transform(new Vector2(-track.Size.X / 2f, 0f), track.LocalToScreen()));
        f.Frame();
        Assert.False(guides.strikerForceGuide.ActiveSelf);
        input.Release();
        f.Frame();
    }

    [Fact]
    public void In_level_4_a_press_on_the_board_ends_the_move_guide_for_good()
    {
        using var f = new LevelFixture();
        f.Start(4);
        var guides = f.Views.gameplayView!.inGameTutorial!;
        Assert.True(guides.strikerMoveGuideInLevel!.ActiveSelf);
        var striker = f.Running.striker!;
        var side = f.Running.levelModePlayer!.side!.Transform;
        var at = CameraManager.Instance!.camera!.WorldToScreenPoint(striker.Transform.Position + side.Forward * 6f);
        f.Runner.Input.Press(at);
        f.Frame();
        f.Runner.Input.Release();
        f.Frame();
        Assert.False(guides.strikerMoveGuideInLevel.ActiveSelf);
        // The flag must be cleared as well as the object hidden.
        Assert.False(guides.isShowStrikerMoveTutorial);
    }
}
