/*
 * Checks how a computer seat gets its personality and how a personality picks a behaviour each
 * turn. Some tests build a profile in memory and pass it fixed draws or a seeded RandomSource, so
 * they need no board. The others go through the ComputerSeat fixture, whose loaded data decides
 * which profile a difficulty, a staged match or a room leads to. Expected names and limits such as
 * 60 and 95 therefore follow that data and have to change with it.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.AI.Behaviours;

public class PersonalityTests : IDisposable
{
    readonly ComputerSeat seat = new();
    public void Dispose() => seat.Dispose();

    /// <summary>
    /// Builds a profile whose slots are named b0, b1 and so on in the order of the weights, so a
    /// test can tell from the name which slot won.
    /// </summary>
    static BaseBehaviourProfile Roulette(params int[] weights)
    {
        var profile = new BaseBehaviourProfile();
        for (int i = 0; i < weights.Length; i++)
            profile.profileBehaviours.Add(new BehaviourList { behaviourOfAI = new LazyBehaviour { name = "b" + i }, probabilityOfExecution = weights[i] });
        return profile;
    }

    /// <summary>
    /// A slot wins once the sum of weights up to it is at least the draw. With weights 30 and 30
    /// the sums are 30 and 60: a draw of 30 takes b0, 31 takes b1, and 61 is past the total and
    /// gives null. A leading weight of 0 still wins a draw of 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 50 }, 0, "b0")]
    [InlineData(new[] { 0, 50 }, 1, "b1")]
    [InlineData(new[] { 30, 30 }, 30, "b0")]
    [InlineData(new[] { 30, 30 }, 31, "b1")]
    [InlineData(new[] { 30, 30 }, 61, null)]
    public void The_roulette_takes_the_first_slot_whose_running_sum_reaches_the_draw(int[] weights, int draw, string? expected)
    {
        Assert.Equal(expected, Roulette(weights).SelectFromRoulette(draw)?.name);
    }

    [Fact]
    public void An_armed_default_behaviour_runs_once_without_a_draw()
    {
        var profile = Roulette(100);
        // With a rate of zero an ordinary turn seldom yields a behaviour, so the name returned
        // below comes from the armed default.
        profile.behaviourExecutionRate = 0;
        profile.defaultBehaviour = new LazyBehaviour { name = "default" };
        profile.ExecuteDefaultBehaviour();

        Assert.Equal("default", profile.GetAIBehaviour(new RandomSource(1), seat.Runtime.Logger)?.name);
        // The call has to clear the flag itself, or the default would run again on the next turn.
        Assert.False(profile.isDefaultBehaviourToBeExecuted);
        Assert.True(seat.Runtime.Logger.Contains("Executing Default Behaviour"));
    }

    [Fact]
    public void An_execution_rate_of_zero_still_runs_a_behaviour_about_once_in_a_hundred_and_one_turns()
    {
        var profile = Roulette(100);
        var random = new RandomSource(3);
        // One run in 101 turns makes about 200 in 20200. The bounds below leave wide room on both
        // sides of that, and the fixed seed keeps the count the same from run to run.
        var runs = Enumerable.Range(0, 20200).Count(_ => profile.GetAIBehaviour(random) != null);
        Assert.InRange(runs, 120, 290);
    }

    [Fact]
    public void A_shot_type_without_a_score_scores_zero()
    {
        var profile = new BaseBehaviourProfile();
        profile.shotsPriorityList.shotsPriorities.Add(new ShotsPriority { aIShotType = AIShotType.DIRECT_POCKET, shotPriority = 9 });
        Assert.Equal(9, profile.GetShotPriority(AIShotType.DIRECT_POCKET));
        Assert.Equal(0, profile.GetShotPriority(AIShotType.FOLLOW_POCKET));
    }

    [Theory]
    [InlineData(BehaviourProfileMode.EASY, OfflineAIGameModeType.AI, "Easy")]
    [InlineData(BehaviourProfileMode.MEDIUM, OfflineAIGameModeType.AI, "Medium")]
    [InlineData(BehaviourProfileMode.HARD, OfflineAIGameModeType.FAKE_ONLINE, "Hard")]
    public void The_difficulty_gives_the_seat_its_personality(BehaviourProfileMode mode, OfflineAIGameModeType modeType, string name)
    {
        seat.Behaviour.SetAIBehaviour(mode, modeType);
        Assert.Equal(name, seat.Behaviour.currentBehaviourProfile?.name);
    }

    [Fact]
    public void A_difficulty_no_row_offers_falls_back_to_the_first_profile_of_the_first_row()
    {
        // The only row differs from the request in both game mode and difficulty, so Medium can
        // come from nothing but the fallback.
        seat.Behaviour.aiBehaviours = [new AIBehavioursProfilesInfo { gameModeOfProfiles = OfflineAIGameModeType.AI, aiProfiles = [seat.Profile("Medium")] }];
        seat.Behaviour.SetAIBehaviour(BehaviourProfileMode.HARD, OfflineAIGameModeType.FAKE_ONLINE);
        Assert.Equal("Medium", seat.Behaviour.currentBehaviourProfile?.name);
    }

    /// <summary>
    /// The number of matches already played picks the entry: 0 and 1 give the rookie, 2 gives the
    /// third entry, Easy.
    /// </summary>
    [Theory]
    [InlineData(0, "OnlineRookie")]
    [InlineData(1, "OnlineRookie")]
    [InlineData(2, "Easy")]
    public void The_first_staged_online_matches_have_their_own_personalities(int played, string name)
    {
        seat.Behaviour.SetAIBehaviourForFirstNMatches(played);
        Assert.Equal(name, seat.Behaviour.currentBehaviourProfile?.name);
        Assert.True(seat.Runtime.Logger.Contains("Matches Played :  " + played));
    }

    /// <summary>
    /// The draws sit on both sides of each limit: up to 60 is EASY, 61 to 95 is MEDIUM, and 96
    /// matches no row and takes the room's default, HARD.
    /// </summary>
    [Theory]
    [InlineData(0, BehaviourProfileMode.EASY)]
    [InlineData(60, BehaviourProfileMode.EASY)]
    [InlineData(61, BehaviourProfileMode.MEDIUM)]
    [InlineData(95, BehaviourProfileMode.MEDIUM)]
    [InlineData(96, BehaviourProfileMode.HARD)]
    public void A_rooms_table_draws_the_difficulty_by_its_weights_and_leaves_the_rest_to_its_default(int draw, BehaviourProfileMode expected)
    {
        var room = seat.Assets.roomDifficultyForAI[0];
        Assert.Equal(expected, room.GetBehaviourProfileModeOfAI(draw));
    }

    /// <summary>
    /// The room uses the same "sum reaches draw" rule as the roulette: 0 reaches a draw of 0, so
    /// the row wins, while a draw of 1 passes it and falls to the default.
    /// </summary>
    [Fact]
    public void A_first_row_of_weight_zero_is_chosen_on_a_draw_of_zero()
    {
        var room = new RoomDifficultyForAI
        {
            possibleAIGenerationInRoom = [new AIDifficulty { behaviourProfileMode = BehaviourProfileMode.HARD, possibilityOfAIDifficulty = 0 }],
            defaultBehaviourProfileMode = BehaviourProfileMode.EASY,
        };
        Assert.Equal(BehaviourProfileMode.HARD, room.GetBehaviourProfileModeOfAI(0));
        Assert.Equal(BehaviourProfileMode.EASY, room.GetBehaviourProfileModeOfAI(1));
    }
}
