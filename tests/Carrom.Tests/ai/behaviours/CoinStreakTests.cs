/*
 * Checks how AIBehaviour counts the computer's own coins in a row and switches on its default
 * behaviour at the personality's limit. The constructor makes the seat the current player of the
 * offline mode, since only coins pocketed in its own turn count. Tests then call the pocket and
 * turn-end handlers directly, without playing shots.
 */
using Orvo.Carrom;

namespace Carrom.Tests.AI.Behaviours;

public class CoinStreakTests : IDisposable
{
    readonly ComputerSeat seat = new();
    readonly OfflineAIGameMode mode;

    public CoinStreakTests()
    {
        // The managers exist by now because the seat's field initializer, which loads their scene,
        // runs before this body.
        var gm = GameManager.Instance!;
        mode = gm.offlineAIGameMode!;
        gm.currentGameMode = mode;
        mode.players.Add(seat.Player);
        mode.currentPlayer = seat.Player;
        var profile = seat.Profile("Hard");
        // Cleared first, so that a true value later can only come from the streak.
        profile.isDefaultBehaviourToBeExecuted = false;
        seat.Behaviour.currentBehaviourProfile = profile;
    }

    public void Dispose() => seat.Dispose();

    [Fact]
    public void Own_coins_in_the_seats_own_turns_count_one_by_one_and_arm_the_default_behaviour_at_the_limit()
    {
        var limit = seat.Behaviour.currentBehaviourProfile!.maxNumberOfCoinStreak;
        // One coin short of the limit must leave the default behaviour off; the next coin turns it
        // on.
        for (int i = 0; i < limit - 1; i++) seat.Behaviour.OnCoinPocket(CoinType.BLACK);
        Assert.Equal(limit - 1, seat.Behaviour.currentCoinStreak);
        Assert.False(seat.Behaviour.currentBehaviourProfile.isDefaultBehaviourToBeExecuted);

        seat.Behaviour.OnCoinPocket(CoinType.BLACK);
        Assert.True(seat.Behaviour.currentBehaviourProfile.isDefaultBehaviourToBeExecuted);
    }

    [Fact]
    public void Opponent_coins_and_coins_dropped_in_the_opponents_turn_do_not_count()
    {
        seat.Behaviour.OnCoinPocket(CoinType.WHITE);
        // With no current player it is not the seat's turn, so even an own coin adds nothing.
        mode.currentPlayer = null;
        seat.Behaviour.OnCoinPocket(CoinType.BLACK);
        Assert.Equal(0, seat.Behaviour.currentCoinStreak);
    }

    [Fact]
    public void A_turn_without_an_own_coin_ends_the_run_and_a_turn_with_one_keeps_it()
    {
        seat.Behaviour.OnCoinPocket(CoinType.BLACK);
        // The first turn end keeps the streak of 1 and clears isMyTurn. No own coin falls before
        // the second, which therefore resets the streak to 0.
        seat.Behaviour.OnResetCoinStreak();
        Assert.Equal(1, seat.Behaviour.currentCoinStreak);
        Assert.False(seat.Behaviour.isMyTurn);

        seat.Behaviour.OnResetCoinStreak();
        Assert.Equal(0, seat.Behaviour.currentCoinStreak);
    }

    [Fact]
    public void A_seat_without_a_personality_counts_no_streak_and_does_not_fail()
    {
        seat.Behaviour.currentBehaviourProfile = null;
        seat.Behaviour.OnCoinPocket(CoinType.BLACK);
        seat.Behaviour.OnResetCoinStreak();
        // The log is checked as well, since a failure might be reported there instead of thrown.
        Assert.DoesNotContain(seat.Runtime.Logger.Recent, e => e.Level == Carrom.Engine.LogLevel.Error);
    }
}
