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

    /// <summary>The table of the first room of the catalogue with the given name (exact text), else the first
    /// table; a room past the end of the tables (a list from outside) also takes the first. With no table at all,
    /// the fallback.</summary>
    public static BehaviourProfileMode ForRoom(IReadOnlyList<RoomDifficultyForAI> tables, IReadOnlyList<RoomDataModel> rooms, string? roomName,
        RandomSource random, BehaviourProfileMode fallback)
    {
        if (tables.Count == 0) return fallback;
        int index = 0;
        for (int i = 0; i < rooms.Count; i++)
            if (rooms[i].name == roomName) { index = i; break; }
        return tables[index < tables.Count ? index : 0].GetBehaviourProfileModeOfAI(random);
    }
}
