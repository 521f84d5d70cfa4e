namespace Orvo.Carrom;

/// <summary>The black-and-white rules. Minimal form for the match flow; the rules work judges the shots.</summary>
public class BlackAndWhiteCarromGame : BaseCarromGame
{
    public BlackAndWhiteCarromGame() => carromGame = CarromGame.BLACK_AND_WHITE;
}
