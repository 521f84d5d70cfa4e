/*
 * Hooks a coin-count logger into the player's aiBehaviour and then aims the selected shot
 * unchanged; the logger adds the coin it is told of to its team's count.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Watches the coins pocketed for the rest of a staged-online match and logs the counts; it never leaves.</summary>
public sealed class LeaveMatchBehaviour : BaseBehaviour
{
    public int maxNumberOfLeftCoinsOfOpponent;
    public int minNumberOfLeftCoinsOfAI;

    public override void ExecuteBehaviour(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done)
    {
        player.aiBehaviour?.AddActionToBehaviour(CheckIfAICanLeaveTheMatch);
        ExecuteTakeAimProfile(player, selector, aimAction, done);
    }

    public void CheckIfAICanLeaveTheMatch(CoinType coinType)
    {
        var mode = GameManager.Instance?.currentGameMode;
        if (mode == null || mode.teams.Count < 2) return;
        int first = mode.teams[0].GetCoinCount();
        int second = mode.teams[1].GetCoinCount();
        // The coin passed in is counted on top of its team's stored count: with 4 and 6 stored and
        // a coin of the first team, the log shows 5 and 6.
        if (mode.teams[0].coinType == coinType) first++;
        else if (mode.teams[1].coinType == coinType) second++;
        var cover = mode.IsKingCoverDone() ? "True" : "False";
        Log.Info("Oppo : " + first + "    My : " + second + "  Queen State : " + cover);
    }
}
