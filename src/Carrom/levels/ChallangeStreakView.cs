namespace Orvo.Carrom;

/// <summary>The challenge streak display. Stand-in for the match display's field; its own work builds it.</summary>
public class ChallangeStreakView : BaseView
{
}
