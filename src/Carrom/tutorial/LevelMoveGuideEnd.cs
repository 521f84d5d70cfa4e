using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>On the level move guide: the guide goes once the player has moved the striker (which ends the move
/// guides for the scene), instead of staying up into later levels.</summary>
public sealed class LevelMoveGuideEnd : Component
{
    public InGameTutorial? tutorial;

    protected override void Update()
    {
        if (tutorial != null && !tutorial.isShowStrikerMoveTutorial) GameObject.SetActive(false);
    }
}
