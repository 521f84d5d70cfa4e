using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A room's table of computer difficulties for staged-online matches.</summary>
public sealed class RoomDifficultyForAI
{
    public List<AIDifficulty> possibleAIGenerationInRoom = new();
    public BehaviourProfileMode defaultBehaviourProfileMode;

    /// <summary>A weighted draw over the rows; whatever the weights leave of 100 falls to the default.</summary>
    public BehaviourProfileMode GetBehaviourProfileModeOfAI(RandomSource? random = null)
    {
        var r = (random ?? Rand.Source).RangeInclusive(0, 100);
        int sum = 0;
        foreach (var row in possibleAIGenerationInRoom)
        {
            sum += row.possibilityOfAIDifficulty;
            if (sum >= r) return row.behaviourProfileMode;
        }
        return defaultBehaviourProfileMode;
    }
}
