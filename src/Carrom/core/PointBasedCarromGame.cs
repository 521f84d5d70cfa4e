namespace Orvo.Carrom;

/// <summary>The point-based rules. Minimal form for the match flow; the rules work judges the shots.</summary>
public class PointBasedCarromGame : BaseCarromGame
{
    public PointBasedCarromGame() => carromGame = CarromGame.POINT_BASED;
}
