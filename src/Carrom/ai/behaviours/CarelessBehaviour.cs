/*
 * Reads the board, groups the seat's coins and the queen by distance, and casts the striker's path
 * toward the largest group. If the first coin met is the seat's own or the queen, it replaces the
 * aim action's shot and starts the confused animation. When any check fails, TrySmash returns
 * false before touching the shot, and the selector's usual animation plays it.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Smashes the striker, hard, into the biggest cluster of the seat's own coins when nothing of the
/// opponent's stands in the way; otherwise plays the chosen shot.</summary>
public sealed class CarelessBehaviour : BaseBehaviour
{
    /// <summary>
    /// Counts the coin the group is built around, as it lies at distance 0 from itself.
    /// </summary>
    public int minNumberOfCoinsInGroupToDetect;
    /// <summary>Board units.</summary>
    public float maxDistanceToBeDetectedInGroup;
    /// <summary>Run-time: the clusters found this turn.</summary>
    public List<GroupOfCoins> groupOfCoins = new();

    public override void ExecuteBehaviour(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done)
    {
        try
        {
            var read = player.aimBot?.ReadBoard();
            var colour = player.team?.coinType ?? CoinType.NONE;
            if (read == null || !TrySmash(player, selector, aimAction, done, read.Value.world, read.Value.board, colour))
                ExecuteTakeAimProfile(player, selector, aimAction, done);
        }
        finally
        {
            // The list belongs to the asset and outlives the call, so it is emptied on every exit,
            // or old groups would compete next turn.
            groupOfCoins.Clear();
        }
    }

    bool TrySmash(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done,
        IShotSearchWorld world, ShotSearchBoard board, CoinType colour)
    {
        var own = board.Coins.Where(c => c.Type == colour || c.Type == CoinType.KING).ToList();
        foreach (var coin in own)
        {
            // Distance is measured from this coin only, not along a chain: with three coins in a
            // row 1 apart and a limit of 1, the middle one's group holds three, the outer ones'
            // two.
            var group = new GroupOfCoins();
            foreach (var other in own)
                if (Vector3.Distance(coin.Position, other.Position) <= maxDistanceToBeDetectedInGroup) group.coinsInGroup.Add(other);
            if (group.coinsInGroup.Count >= minNumberOfCoinsInGroupToDetect) groupOfCoins.Add(group);
        }
        if (groupOfCoins.Count == 0) return false;
        // Largest first; among equals the first found.
        var biggest = groupOfCoins.OrderByDescending(g => g.coinsInGroup.Count).First();
        var from = board.StrikerPosition;
        var direction = MathX.SafeNormalize(MathX.Flatten(-biggest.GetMidPosOfGroup(from)));
        if (!world.CircleCast(from, ShotSearch.StrikerSweepRadius, direction, ShotSearch.LegLength, ShotLayers.Coins, out var hit)) return false;
        var hitCoin = board.Coins.FirstOrDefault(c => c.Index == hit.CoinIndex);
        if (hitCoin.Type != CoinType.KING && hitCoin.Type != colour) return false;
        var shot = new AIShot(hitCoin, default)
        {
            type = AIShotType.JUST_HIT_MY_COIN,
            strikerPos = from,
            strikerDir = direction,
        };
        // The angle must be set before the animation starts, since the sweep turns to it.
        shot.angle = aimAction.GetAimAngle(direction);
        aimAction.aiShot = shot;
        aimAction.shotPower = player.random.Range(0.9f, 1f);
        selector.confusedAIProfile?.TakeAim(player, shot, done);
        return true;
    }

    /// <summary>
    /// Only one of the two animations runs in a turn, so the longer counts, not the sum: 6 and 4
    /// seconds give 6.
    /// </summary>
    public override float LongestAim(float longestSelected, float longestConfused) => MathF.Max(longestSelected, longestConfused);
}
