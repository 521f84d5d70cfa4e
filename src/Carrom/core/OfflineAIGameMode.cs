namespace Orvo.Carrom;

/// <summary>The vs-computer and staged-online mode. Minimal form for the match flow; the computer-opponent work
/// seats its players.</summary>
public class OfflineAIGameMode : BaseGameMode
{
    public OfflineAIGameModeType modeType;
    public BehaviourProfileMode behaviourProfileMode;
    public bool isWin;

    public OfflineAIGameMode() => gameMode = GameMode.OFFLINE_AI;
}
