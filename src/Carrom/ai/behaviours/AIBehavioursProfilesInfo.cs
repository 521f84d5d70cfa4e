namespace Orvo.Carrom;

/// <summary>The personalities a computer seat may take in one kind of computer match.</summary>
public sealed class AIBehavioursProfilesInfo
{
    public List<BaseBehaviourProfile> aiProfiles = new();
    public OfflineAIGameModeType gameModeOfProfiles;
}
