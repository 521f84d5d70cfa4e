using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The in-match guide overlay. Minimal form for the match flow; the tutorial work builds the guides.</summary>
public class InGameTutorial : Component
{
    public void StartInGameTutorial() { }

    public void StopInGameTutorial() { }

    public void StopMoveStriker() { }

    public void StopTrejectoryMoveGuideInLevel() { }

    public void StopMoveStrikerFroce() { }
}
