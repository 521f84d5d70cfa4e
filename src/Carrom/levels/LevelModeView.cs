namespace Orvo.Carrom;

/// <summary>The level display. Stand-in for the match display's field; its own work builds it.</summary>
public class LevelModeView : BaseView
{
}
