using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A room's table of computer difficulties for staged-online matches.</summary>
public sealed class RoomDifficultyForAI
{
    public List<AIDifficulty> possibleAIGenerationInRoom = new();
    public BehaviourProfileMode defaultBehaviourProfileMode;

    /// <summary>A weighted draw over the rows; whatever the weights leave of 100 falls to the default.</summary>
    public BehaviourProfileMode GetBehaviourProfileModeOfAI(RandomSource? random = null) =>
        GetBehaviourProfileModeOfAI((random ?? Rand.Source).RangeInclusive(0, 100));

    /// <summary>The row at which the running sum of weights reaches the draw (0 to 100).</summary>
    public BehaviourProfileMode GetBehaviourProfileModeOfAI(int r)
    {
        int sum = 0;
        foreach (var row in possibleAIGenerationInRoom)
        {
            sum += row.possibilityOfAIDifficulty;
            if (sum >= r) return row.behaviourProfileMode;
        }
        return defaultBehaviourProfileMode;
    }
}
