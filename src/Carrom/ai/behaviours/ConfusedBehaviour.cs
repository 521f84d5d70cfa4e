using System.Numerics;

namespace Orvo.Carrom;

/// <summary>Feints at other candidates before the real shot, each aimed with the selector's confused animation.</summary>
public sealed class ConfusedBehaviour : BaseBehaviour
{
    /// <summary>Used as whole numbers: the aims made, the real one included.</summary>
    public Vector2 numberOfConfusions;
    /// <summary>Run-time: the shots aimed at this turn, the real one last.</summary>
    public List<AIShot> shots = new();

    public override void ExecuteBehaviour(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done)
    {
        shots.Clear();
        var current = aimAction.aiShot;
        if (current == null) return;
        var candidates = player.aimBot?.aiShots ?? new List<AIShot>();
        int n = player.random.RangeInclusive((int)numberOfConfusions.X, (int)numberOfConfusions.Y);
        for (int i = 0; i < n - 1 && candidates.Count > 0; i++)
        {
            var pick = candidates[player.random.Range(0, candidates.Count)];
            if (pick != current && !shots.Contains(pick)) shots.Add(pick);
        }
        shots.Add(current);
        var profile = selector.confusedAIProfile;
        if (profile == null) return;
        // The aims run one after the other; each one's completion starts the next, the real shot's is the turn's.
        var chain = shots.ToArray();
        Action next = done;
        for (int i = chain.Length - 1; i >= 0; i--)
        {
            var shot = chain[i];
            var then = next;
            next = () => profile.TakeAim(player, shot, then);
        }
        next();
    }

    public override float LongestAim(float longestSelected, float longestConfused) =>
        Math.Max(1, Math.Max((int)numberOfConfusions.X, (int)numberOfConfusions.Y)) * longestConfused;
}
