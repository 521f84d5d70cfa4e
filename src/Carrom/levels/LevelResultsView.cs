namespace Orvo.Carrom;

/// <summary>The level results. Minimal form for the game-over screen that holds it; the level work builds it.</summary>
public class LevelResultsView : BaseView
{
}
