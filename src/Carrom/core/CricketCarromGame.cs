namespace Orvo.Carrom;

/// <summary>The cricket rules. Minimal form for the match flow; the rules work judges the shots.</summary>
public class CricketCarromGame : BaseCarromGame
{
}
