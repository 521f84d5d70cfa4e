using Carrom.Engine;
using Carrom.Tests.Levels;
using Orvo.Carrom;

namespace Carrom.Tests.Tutorial;

public sealed class LevelGuideWiringTests
{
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
        if (aimGuide) Assert.Equal(f.Views.gameplayView.levelModeView!.guideAngle, guides.trejectoryGuide.toRotation.Y);
    }

    [Fact]
    public void The_aim_guide_sweeps_holds_and_blinks_out_for_a_second_before_it_sweeps_again()
    {
        using var f = new LevelFixture();
        f.Start(1);
        var arrow = f.Views.gameplayView!.inGameTutorial!.trejectoryGuide!;
        var look = arrow.parent!;
        Assert.Same(arrow.Transform, look.Transform.Parent);
        // Over a whole cycle (a one-second sweep, a one-second hold, a second out of sight) the dashes go out once
        // and come back a second later, the arrow itself staying on.
        var frames = (int)MathF.Ceiling(4f / HeadlessRunner.Step);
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
        Assert.Equal(1f, (on.Value - off.Value) * HeadlessRunner.Step, 1);
    }
}
