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
}
