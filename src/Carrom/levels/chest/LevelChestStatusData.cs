using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>What the chest popup shows while the chest is in one state.</summary>
public sealed class LevelChestStatusData
{
    public LevelChestStatus currentLevelChestStatus;
    public GameObject? gameObjectToBeEnabled;
}
